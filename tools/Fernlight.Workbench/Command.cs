namespace Fernlight.Workbench;

/// <summary>One thing the workbench can do. <paramref name="Run"/> answers the exit code.</summary>
internal sealed record Command(string Name, string Usage, string Purpose, Func<Arguments, int> Run);
