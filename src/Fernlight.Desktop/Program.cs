/*
 * Starts the game, runs it until the main loop returns, and turns a StartException into a message
 * on the console and exit code 1. The save lock comes before the log, so a second copy of the game
 * stops before it opens the log file. Window and game are then built together, and the speakers
 * are joined to the game's mixer before the loop runs on this thread.
 */
using System.Globalization;
using Fernlight;
using Fernlight.Core;
using Fernlight.Desktop;
using Fernlight.Engine;
using Fernlight.Engine.Drawing;
using Fernlight.Platform;

// Before any thread has taken a heap of its own.
NativeHeap.ShareHeaps();
try
{
    var settings = new Settings(Environment.GetEnvironmentVariable);
    var folders = settings.Home.Length > 0 ? Folders.Below(settings.Home) : SystemFolders.Find();
    var files = new DiskFiles();
    using var saveLock = SaveLock.Take(folders, files);
    KeepLog(folders, files);
    CompiledLastTime.Begin(folders.Cache, "game");
    Log.Info(ManagedHeap.Sizes);

    var (window, game) = GameWindow.OpenWhileBuilding("Fernlight", () => new Game(new Surroundings
    {
        Settings = settings,
        Folders = folders,
        Files = files,
        Computer = new DesktopComputer(files),
        Time = TimeProvider.System,
        Culture = CultureInfo.CurrentCulture,
        Seed = Random.Shared.Next(),
        LaunchLink = args.FirstOrDefault() ?? "",
    }));
    // A deconstructed pair cannot be declared with using, so these names exist only to dispose of
    // it. Disposal runs backwards: speakers, game, window, lock. The sound stream is therefore
    // gone before the game whose mixer feeds it.
    using var windowShown = window;
    using var gamePlayed = game;
    using var speakers = Speakers.Connect(game.Stage.Mixer);

    new MainLoop(window, game).Run();
    Log.Info(CompiledLastTime.OnThisThread);
    return 0;
}
catch (StartException reason)
{
    // The player's words come first, so that they stand at the top of whatever else is printed.
    Console.Error.WriteLine(reason.Message);
    if (reason.Detail.Length > 0)
        Console.Error.WriteLine(reason.Detail);
    if (reason.IsShown)
        StartNotice.Show(reason.Message);
    return 1;
}

static void KeepLog(Folders folders, IFiles files)
{
    var file = new RollingLog(files, Path.Combine(folders.Platform, "fernlight.log"));
    Log.Written += entry =>
    {
        var line = FormattableString.Invariant($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {entry.Level}: {entry.Message}");
        Console.WriteLine(line);
        file.Append(line);
    };
}
