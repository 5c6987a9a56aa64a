using System.Diagnostics;
using System.Numerics;
using Fernlight.Core;
using Fernlight.Desktop;
using Fernlight.Engine.Input;
using Fernlight.Engine.Scenes;
using Fernlight.Engine.Ui;
using Fernlight.Play;
using Fernlight.Rooms;
using Fernlight.State;
using static Fernlight.Workbench.Benchmark;

namespace Fernlight.Workbench;

/// <summary>What it costs to own everything: opening every panel, memory, and a pour after a year of play.</summary>
internal static class TourBench
{
    /// <summary>
    /// Answers the longest frame while a panel or one of its tabs opens. A frame is what the game does in it, stepping and
    /// drawing, as in the room's own figure; what the player here does between frames to find a control is left out.
    /// </summary>
    public static double Measure(GameWindow window)
    {
        // Shown before the room is entered, so that the room loads as it does in the game's window.
        using var player = new Player(Furnishing.Crowded, NewDesk());
        window.Show(player.Stage);
        player.EnterHouse();
        var (frame, worst) = (Stopwatch.StartNew(), 0.0);
        player.Stepping += frame.Restart;
        player.Stepped += Draw;
        player.Wait(2).Click("Menu/Image");
        var entries = player.Find("Menu/Mask").AllBelow<Button>().Select(button => button.Node.Name).ToList();
        player.Hit(Key.Escape);

        var panels = entries.Select(entry => Open(entry, () => player.Click("Menu/Image"), $"Menu/{entry}")).ToList();
        foreach (var room in House.Rooms.Skip(1))
        {
            player.Stepped -= Draw;
            player.TravelTo($"{room}").Stepped += Draw;
            player.Wait(1);
        }
        Report("rss_mb", Environment.WorkingSet >> 20);
        Report("sprite_cache_mb", player.Stage.Graphics.SpriteMemory >> 20);

        // The panels that open from the room itself rather than from the menu.
        panels.Add(Open("House Map", () => { }, "House Map Button"));
        panels.Add(Open("Forecast", () => { }, "Today 1/Bg"));
        panels.Add(Open("Supplies", () => { }, "Supply/Counters"));
        panels.Add(Open("Plant Care", () => player.OpenMenuOfAPlant(), "Item Menu/Watering"));
        panels.Add(Open("Repotting", () => player.OpenMenuOfAPlant(), "Item Menu/Deco"));
        foreach (var (name, milliseconds) in panels.OrderByDescending(panel => panel.Milliseconds))
            Console.WriteLine(FormattableString.Invariant($"  {name}: {milliseconds:0.#} ms"));
        var (worstPanel, longest) = panels.MaxBy(panel => panel.Milliseconds);
        Report("worst_panel_open_ms", longest);
        Console.WriteLine($"worst_panel: {worstPanel}");
        return longest;

        (string Name, double Milliseconds) Open(string name, Action prepare, string control)
        {
            prepare();
            worst = 0;
            player.Click(control);
            foreach (var tab in player.Stage.All<Ui.Kit.TabStrip>().Where(strip => strip.IsRunning)
                .SelectMany(strip => strip.Node.AllBelow<Button>()).ToList())
                player.ClickAt(player.Stage.Interface.ScreenPositionOf(tab.Node));
            var longest = worst;
            for (var tries = 0; tries < 3 && player.View != GameView.Default; tries++)
                player.Hit(Key.Escape);
            if (player.View != GameView.Default)
                player.Game.State.SetView(GameView.Default);
            return (name, longest);
        }

        void Draw()
        {
            window.Draw();
            worst = Math.Max(worst, frame.Elapsed.TotalMilliseconds);
        }
    }

    public static void MeasurePouring() =>
        Report("year_vs_new_save", Median(3, () => Pour(AYearOn)) / Median(3, () => Pour(Furnishing.Cosy)));

    /// <summary>The longest frame while the can is held, which is one in which the water is booked.</summary>
    private static double Pour(Action<Game> save)
    {
        using var player = new Player(save, NewDesk()).EnterHouse().OpenMenuOf("ALVR1").Click("Item Menu/Watering").Wait(1);
        var (frame, worst) = (Stopwatch.StartNew(), 0.0);
        player.MoveTo(player.Reach("Watering Tool/Group")).Press();
        frame.Restart();
        player.Stepped += () =>
        {
            worst = Math.Max(worst, frame.Elapsed.TotalMilliseconds);
            frame.Restart();
        };
        player.Wait(0.6f).Release().Wait(2);
        return worst;
    }

    private static void AYearOn(Game game)
    {
        Furnishing.Cosy(game);
        game.Give("SNKE1", 297);
        var year = Enumerable.Range(1, 365).Select(days => game.Clock.Now().AddDays(-days)).ToList();
        game.Beans.MissionLogs.Create(
            [.. year.SelectMany(day => Enumerable.Repeat(new MissionLog(MissionType.Watered, "", 1, day), 30))]);
    }
}
