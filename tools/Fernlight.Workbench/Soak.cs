/*
 * Has a seeded Monkey play for a number of days, and returns 0 with the views it did not see, or 1
 * with the fault and the command that repeats it.
 */
using Fernlight.Core;
using Fernlight.Play;

namespace Fernlight.Workbench;

/// <summary>Lets the monkey play for many days.</summary>
internal static class Soak
{
    public static int Run(Arguments arguments)
    {
        var (seed, days) = (Number(arguments, "seed"), Number(arguments, "days"));
        using var monkey = new Monkey(seed);
        try
        {
            monkey.Play(days);
            Console.WriteLine($"Clean. Views not seen: {string.Join(", ", Enum.GetValues<GameView>().Except(monkey.ViewsSeen))}");
            return 0;
        }
        catch (PlayException fault)
        {
            // The innermost exception's stack shows where the fault began, not where it was
            // wrapped.
            Console.Error.WriteLine(
                $"{fault.Message}\n{fault.GetBaseException().StackTrace}\nRepeat with: workbench soak --seed {seed} --days {days}");
            return 1;
        }
    }

    /// <summary>
    /// TryParse also fails on null, so a missing option is refused like a malformed one.
    /// </summary>
    private static int Number(Arguments arguments, string name) =>
        int.TryParse(arguments.Option(name), out var number)
            ? number
            : throw new UsageException($"--{name} needs a whole number.");
}
