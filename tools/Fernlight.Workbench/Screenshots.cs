/*
 * Plays the game to a named screen and saves the picture as a PNG, for one screen or for several
 * in parallel. One and All both go through Take, which starts a player of its own on a desk built
 * from the options, and answers whether the picture was made. Game errors and overflowing labels
 * are printed but leave the exit code at 0; a PlayException makes it 1.
 */
using System.Globalization;
using Fernlight.Engine.Scenes;
using Fernlight.Engine.Ui;
using Fernlight.Play;

namespace Fernlight.Workbench;

/// <summary>Plays to named screens and takes their pictures.</summary>
internal static class Screenshots
{
    public const string Options = "[--lang CODE] [--size WxH] [--at DATE]";

    public static int One(Arguments arguments)
    {
        var name = arguments.Word(0, "NAME");
        var screen = NamedScreen.All.FirstOrDefault(known => known.Name == name)
            ?? throw new UsageException($"The screens are: {string.Join(", ", NamedScreen.All.Select(known => known.Name))}.");
        return Take(screen, arguments.Word(1, "FILE"), arguments) ? 0 : 1;
    }

    public static int All(Arguments arguments)
    {
        var folder = arguments.Word(0, "DIR");
        // Without --only the left side is null, so every screen is kept.
        var chosen = NamedScreen.All.Where(screen => arguments.Option("only")?.Split(',').Contains(screen.Name) ?? true);
        // Count goes through every chosen screen, where a test that stops at the first failure
        // could leave later pictures unwritten.
        return chosen.AsParallel().Count(screen => !Take(screen, Path.Combine(folder, $"{screen.Name}.png"), arguments)) == 0
            ? 0
            : 1;
    }

    private static bool Take(NamedScreen screen, string file, Arguments arguments)
    {
        try
        {
            using var player = screen.Play(DeskFor(arguments));
            // A bare name such as shot.png has an empty directory part, which CreateDirectory
            // rejects, so the path is made full first.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            player.Screenshot(file);
            var clipped = player.Stage.All<Label>().Where(label => label.Node.IsActiveInTree && label.Overflows);
            foreach (var error in player.Errors.Concat(clipped.Select(label => $"\"{label.Text}\" does not fit.")).Distinct())
                Console.Error.WriteLine($"{screen.Name}: {error}");
            return true;
        }
        catch (PlayException failure)
        {
            Console.Error.WriteLine($"{screen.Name}: {failure}");
            return false;
        }
    }

    private static Desk DeskFor(Arguments arguments)
    {
        try
        {
            // 800x600 gives [800, 600]; 800 alone or 0x600 misses the pattern below and becomes a
            // UsageException, as letters do.
            var size = Array.ConvertAll((arguments.Option("size") ?? "1920x1080").Split('x'), int.Parse);
            return new Desk
            {
                WindowSize = size is [> 0 and var width, > 0 and var height]
                    ? (width, height)
                    : throw new FormatException("A size is WxH."),
                Culture = CultureInfo.GetCultureInfo(arguments.Option("lang") ?? "en-US"),
                Now = arguments.Option("at") is { } date ? DateTime.Parse(date, CultureInfo.InvariantCulture) : Desk.UsualTime,
            };
        }
        catch (Exception nonsense) when (nonsense is FormatException or CultureNotFoundException)
        {
            throw new UsageException(nonsense.Message);
        }
    }
}
