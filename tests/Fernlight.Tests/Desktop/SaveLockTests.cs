/*
 * Spoils a save folder, runs the built game on it as a separate process, and judges it by its exit
 * code and what it prints to standard error. Each test prepares the folders of its own `_desk`,
 * calls `Start`, then checks the messages and what is left on disk. The preparation must come
 * first, since `Start` returns only after the game has ended. The expected exit code is 1
 * throughout, so the messages alone tell one cause from another.
 */
using System.Diagnostics;

namespace Fernlight.Tests.Desktop;

/// <summary>The real game started on a save that it cannot have, told apart by why, and nothing of the save touched.</summary>
public sealed class SaveLockTests : IDisposable
{
    private readonly Desk _desk = new();

    public void Dispose() => _desk.Dispose();

    [Fact]
    public void A_lock_held_by_a_running_copy_is_told_as_such()
    {
        _desk.Folders.Create();
        // Held until the test returns, so the game meets the lock for the whole of its run.
        using var held = new FileStream(Path.Combine(_desk.Folders.Platform, "running.lock"), FileMode.OpenOrCreate,
            FileAccess.ReadWrite, FileShare.None);

        var (code, told) = Start();

        Assert.Equal(1, code);
        Assert.Contains("Fernlight is already running on this save.", Lines(told));
    }

    [Theory]
    [InlineData("read-only", "data")]
    [InlineData("data", "data")]
    [InlineData("cache", "cache")]
    [InlineData("platform", "platform")]
    public void A_lock_left_by_an_earlier_run_on_a_folder_that_cannot_be_written_names_the_folder(string spoilt, string named)
    {
        _desk.Folders.Create();
        // The lock file exists but nobody holds it, so its mere presence must not be told as a
        // running copy.
        File.WriteAllText(Path.Combine(_desk.Folders.Platform, "running.lock"), "");
        if (spoilt != "read-only")
        {
            Directory.Delete(Path.Combine(_desk.Home, spoilt), recursive: true);
            File.WriteAllText(Path.Combine(_desk.Home, spoilt), "a file where a folder belongs");
        }
        // Taken after the spoiling, so a difference later can only come from the run.
        var before = Listing();

        var (code, told) = Start(readOnly: spoilt == "read-only");

        Assert.Equal(1, code);
        Assert.Contains($"Fernlight cannot write to its save folder: {Path.Combine(_desk.Home, named)}", Lines(told));
        Assert.Equal(before, Listing());
    }

    [Theory]
    [InlineData("symbolic")]
    [InlineData("dangling")]
    [InlineData("hard")]
    [InlineData("pipe")]
    public void The_lock_is_taken_on_a_file_of_its_own_whatever_stands_at_its_name(string planted)
    {
        _desk.Folders.Create();
        var (outside, at) = (Path.Combine(_desk.Home, "outside"), Path.Combine(_desk.Folders.Platform, "running.lock"));
        StartUp.PlantedLinkTests.Plant(planted, at, outside);
        // Null stands for no file, so the later comparison also catches one created through a
        // link.
        var before = File.Exists(outside) ? File.ReadAllText(outside) : null;

        var (code, told) = Start();

        Assert.Equal(1, code);
        Assert.DoesNotContain("already running", told);
        Assert.DoesNotContain("cannot write", told);
        Assert.Equal(before, File.Exists(outside) ? File.ReadAllText(outside) : null);
        // Nothing is written to the lock, so a second name of it is kept: a copy started beside one that runs still finds
        // the running one's lock there.
        if (planted == "hard")
            Assert.Equal("2", StartUp.PlantedLinkTests.LinksTo(outside));
        Assert.Equal(FileKind.Regular, BoundedFile.KindOf(at));
        Assert.Null(new FileInfo(at).LinkTarget);
        // Throws, and so fails the test, if anything still holds the lock once the game has ended.
        using var held = new FileStream(at, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
    }

    /// <summary>The game's words stand on lines of their own, among whatever a library prints.</summary>
    private static string[] Lines(string told) => told.Split('\n', StringSplitOptions.TrimEntries);

    /// <summary>
    /// Sorted because the file system promises no order; contents are included so that a rewritten
    /// file shows as well as an added or removed one.
    /// </summary>
    private string Listing() => string.Join("\n", Directory.GetFileSystemEntries(_desk.Home, "*", SearchOption.AllDirectories)
        .Order().Select(path => $"{path} {(File.Exists(path) ? File.ReadAllText(path) : "folder")}"));

    /// <summary>A read-only folder is made so by a mount of its own, which only the game's process sees.</summary>
    private (int Code, string Told) Start(bool readOnly = false)
    {
        var program = Path.Combine(AppContext.BaseDirectory.Replace("Fernlight.Tests", "Fernlight.Desktop"), "Fernlight.Desktop.dll");
        // The shell receives the home folder as `$0` and the program as `$1`; `exec` then puts the
        // game in the shell's place.
        var start = readOnly
            ? new ProcessStartInfo("unshare", ["-m", "sh", "-c", "mount --bind -o ro \"$0\" \"$0\" && exec dotnet \"$1\"", _desk.Home, program])
            : new ProcessStartInfo("dotnet", [program]);
        (start.RedirectStandardError, start.RedirectStandardOutput) = (true, true);
        (start.Environment["FERNLIGHT_HOME"], start.Environment["FERNLIGHT_TIME_URL"]) = (_desk.Home, "");
        (start.Environment["DISPLAY"], start.Environment["WAYLAND_DISPLAY"], start.Environment["LC_ALL"]) = ("", "", "C.UTF-8");
        using var game = Process.Start(start)!;
        // Read alongside standard output, because a game blocked on one full pipe would never
        // close the other.
        var told = game.StandardError.ReadToEndAsync();
        game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)));
        return (game.ExitCode, told.GetAwaiter().GetResult().Trim());
    }
}
