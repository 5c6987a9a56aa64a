using System.Diagnostics;

namespace Fernlight.Tests.Desktop;

/// <summary>These run by themselves, since they play against the real clock.</summary>
[Collection(nameof(RealWindowTests))]
[CollectionDefinition(nameof(RealWindowTests), DisableParallelization = true)]
public sealed class RealWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly Desk _desk = new() { Now = DateTime.Now, Zone = TimeZoneInfo.Local };
    private readonly List<Process> _started = [];

    [Fact]
    public void The_game_opens_a_window_that_can_be_resized_clicked_typed_into_and_closed()
    {
        using var display = new VirtualDisplay();
        using var rehearsal = new Player(WithANamelessCactus).Resize(1024, 768);
        Saves.Write(_desk, WithANamelessCactus);
        var game = Launch(display.Name);
        var window = "";
        Until(() => (window = display.Do("search --onlyvisible --name ^Fernlight$")).Length > 0);
        display.Do($"windowmove {window} 0 0 windowsize --sync {window} 1024 768 windowfocus {window}");

        Until(() => ClickAt(rehearsal.Reach("Start Button")) && Saved(PlayerKey.LocalSavedDateTime).Length > 0);
        rehearsal.EnterHouse();
        Thread.Sleep(TimeSpan.FromSeconds(6));
        foreach (var control in (string[])["Menu/Image", "Inventory Button", rehearsal.Save.Plants.Get()[^1].name, "Use Button",
            "InputField"])
            Click(control);
        display.Do("key ctrl+a type Xylia");
        Click("Journal Card/Close Button");
        Until(() => Saved(PlayerKey.Plant).Contains("\"nickname\":\"Xylia\""));

        // A second copy says why it stops in a box of its own as well, for a player who started it from a menu.
        var second = Launch(display.Name);
        var box = "";
        Until(() => (box = display.Do("search --onlyvisible --classname .*").Split('\n')
            .FirstOrDefault(id => id != window && display.Do($"getwindowname {id}") == "Fernlight") ?? "").Length > 0);
        Assert.False(second.HasExited);
        display.Close(nint.Parse(box));
        Assert.Contains("already", second.StandardError.ReadToEnd());
        Assert.Equal(1, ExitCodeOf(second));

        display.Close(nint.Parse(window));
        Assert.Equal(0, ExitCodeOf(game));

        // A game without a window, played alongside, knows where each control is.
        void Click(string control)
        {
            ClickAt(rehearsal.Reach(control));
            rehearsal.Click(control);
        }

        bool ClickAt(Vector2 point)
        {
            var pixel = rehearsal.Stage.Screen.ToWindow(point);
            return display.Do($"mousemove {(int)pixel.X} {(int)pixel.Y} click 1 sleep 1.5") == "";
        }
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line()
    {
        var game = Launch(display: "");

        Assert.Single(game.StandardError.ReadToEnd().Trim().Split('\n'));
        Assert.Equal(1, ExitCodeOf(game));
    }

    public void Dispose()
    {
        _started.ForEach(process => process.Kill());
        _started.ForEach(process => process.WaitForExit());
        _desk.Dispose();
    }

    private static void WithANamelessCactus(Game game)
    {
        Saves.Finished(game);
        game.Give("CHIN1");
    }

    private static int ExitCodeOf(Process process) =>
        process.WaitForExit(Patience) ? process.ExitCode : throw new TimeoutException();

    private static void Until(Func<bool> condition)
    {
        for (var clock = Stopwatch.StartNew(); !condition(); Thread.Sleep(300))
            Assert.True(clock.Elapsed < Patience, "The window did not answer.");
    }

    private string Saved(PlayerKey key) =>
        Path.Combine(_desk.Folders.Data, $"PlayerKey_{key}.dat") is var file && File.Exists(file) ? File.ReadAllText(file) : "";

    private Process Launch(string display)
    {
        var program = Path.Combine(AppContext.BaseDirectory.Replace("Fernlight.Tests", "Fernlight.Desktop"),
            "Fernlight.Desktop.dll");
        var start = new ProcessStartInfo("dotnet", [program]) { RedirectStandardError = true, RedirectStandardOutput = true };
        (start.Environment["DISPLAY"], start.Environment["WAYLAND_DISPLAY"]) = (display, "none");
        (start.Environment["FERNLIGHT_HOME"], start.Environment["FERNLIGHT_TIME_URL"]) = (_desk.Home, "");
        (start.Environment["SDL_AUDIO_DRIVER"], start.Environment["LC_ALL"]) = ("dummy", "C.UTF-8");
        _started.Add(Process.Start(start)!);
        _started[^1].BeginOutputReadLine();
        return _started[^1];
    }
}
