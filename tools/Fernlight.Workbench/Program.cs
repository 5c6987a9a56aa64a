using Fernlight.Workbench;

Command[] commands =
[
];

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
