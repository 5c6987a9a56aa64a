/*
 * Picks a command from a table by the first argument and runs it on the remaining ones. The number
 * that the command returns is the exit code. A UsageException that reaches this point is printed
 * with that command's usage, and gives 2.
 */
using Fernlight.Engine.Drawing;
using Fernlight.Workbench;

// Before any thread has taken a heap of its own.
NativeHeap.ShareHeaps();

// TradeKills.Child starts this assembly again with the trade row's name and words, so a change to
// either must be made there too.
Command[] commands =
[
    new("shot", $"NAME FILE {Screenshots.Options}", "Plays to a named screen and writes a PNG.", Screenshots.One),
    new("screens", $"DIR [--only NAME,NAME] {Screenshots.Options}", "Writes every screen as NAME.png.", Screenshots.All),
    new("sprites", "DIR", "Writes CODE.png for every item and plant, and contact sheets in sheets/.", SpriteExport.Run),
    new("audio", "DIR", "Writes music/NAME.wav and sounds/NAME.wav, and prints their levels.", AudioExport.Run),
    new("save", "finished|rich|crowded|thousand DIR", "Writes a FERNLIGHT_HOME to play from; thousand holds 1,000 plants.", PreparedSaves.Write),
    new("bench", "", "Measures the game in a window on a display of its own.", Benchmark.Run),
    new("soak", "--seed N --days N", "Plays at random for many days, and exits 1 on a fault.", Soak.Run),
    new("kills", "[--times N] [--seed N] [--only TRADE,TRADE]", "Kills the real game in trades and in mid-play, and exits 1 on a torn save or trade.", Kills.Run),
    new("trade", "buy|sell|gift|place|store|grow|gachapon|advent|frenzy|apply HOME whole|small STEP", "Plays one trade, and dies before its file operation STEP; for kills.", TradeKills.Play),
];

// With no arguments FirstOrDefault gives null, which matches no name, so a bare call lists the
// commands as an unknown one does.
if (commands.FirstOrDefault(candidate => candidate.Name == args.FirstOrDefault()) is not { } command)
{
    foreach (var known in commands)
        Console.Error.WriteLine($"workbench {known.Name} {known.Usage}\n    {known.Purpose}");
    return 2;
}

try
{
    return command.Run(new Arguments(args.Skip(1)));
}
catch (UsageException problem)
{
    Console.Error.WriteLine($"{problem.Message}\nworkbench {command.Name} {command.Usage}");
    return 2;
}
