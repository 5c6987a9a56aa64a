/*
 * Opens a plant's care and repotting panels in a real window and prints the cost of each frame
 * that follows the press. Diagnose drives the player through the setup and hands drawing back and
 * forth: while the window's Draw hangs on Stepped, the player's own steps are drawn, and while it
 * is off, the loop or Rest draws each frame itself. Rest then gives a typical frame for the open
 * panel, the room and a plant's menu.
 */
using System.Diagnostics;
using Fernlight.Desktop;
using Fernlight.Engine.Input;
using Fernlight.Play;
using static Fernlight.Workbench.Benchmark;

namespace Fernlight.Workbench;

/// <summary>
/// The camera's close-up on a plant with a panel over it, frame by frame: what the game's thread did in stepping and in
/// drawing, what the graphics driver took after it, what was painted, and what was held.
/// </summary>
internal static class CloseUpBench
{
    private const int Frames = 90;

    public static int Diagnose()
    {
        using var window = GameWindow.Open("Fernlight bench");
        using var player = new Player(Furnishing.Crowded, NewDesk());
        window.Show(player.Stage);
        player.Stepped += window.Draw;
        player.EnterHouse().Wait(3);
        player.TravelTo("Balcony").Wait(3);
        player.Stepped -= window.Draw;
        // The third pass presses the same control as the first, so a repeated opening can be set
        // against the first one.
        foreach (var (name, control) in (ReadOnlySpan<(string, string)>)[("Plant Care", "Item Menu/Watering"),
                     ("Repotting", "Item Menu/Deco"), ("Plant Care again", "Item Menu/Watering")])
        {
            player.Stepped += window.Draw;
            player.OpenMenuOfAPlant().Wait(1);
            // Left subscribed, Draw could run inside the timed step and count its cost as
            // stepping.
            player.Stepped -= window.Draw;
            player.MoveTo(player.Reach(control)).Press();
            Console.WriteLine($"{name}:");
            var stage = player.Stage;
            var painted = stage.Graphics.SpritePixelsPaintedBeside;
            for (var frame = 0; frame < Frames; frame++)
            {
                var start = Stopwatch.GetTimestamp();
                // The release that completes the click is timed as frame 0, in place of a plain
                // step.
                if (frame == 0)
                    player.Release();
                else
                    stage.Step(1 / 60f);
                var stepped = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                window.Draw();
                var total = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var driver = window.DriverTime.TotalMilliseconds;
                // The counter runs on, so the frame's share is its growth: from 1000 to 1500 gives
                // 500, and 1500 becomes the next base.
                var beside = stage.Graphics.SpritePixelsPaintedBeside - painted;
                painted += beside;
                // Drawing is what remains of the total: 20 ms with 5 stepping and 8 in the driver
                // leaves 7.
                Console.WriteLine(FormattableString.Invariant(
                    $"  {frame,3}: {total,5:0.0} ms, stepping {stepped:0.0}, drawing {total - stepped - driver:0.0}, driver {driver:0.0}; ")
                    + FormattableString.Invariant($"painted {stage.Graphics.SpritePixelsPaintedInFrame}, beside {beside}; ")
                    + FormattableString.Invariant($"camera {stage.Camera.Size:0.00}; sprites {stage.Graphics.SpriteMemory >> 20} MB, ")
                    + $"rss {Environment.WorkingSet >> 20} MB");
            }
            Console.WriteLine(FormattableString.Invariant($"  at rest {Rest()} ms"));
            player.Stepped += window.Draw;
            // Stops at the default view or after three presses, so a view that stays open cannot
            // hang the bench.
            for (var tries = 0; tries < 3 && player.View != Core.GameView.Default; tries++)
                player.Hit(Key.Escape);
            player.Wait(3);
            player.Stepped -= window.Draw;
        }
        Console.WriteLine(FormattableString.Invariant($"home at rest {Rest()} ms"));
        player.OpenMenuOfAPlant().Wait(1);
        Console.WriteLine(FormattableString.Invariant($"home, a plant's menu {Rest()} ms"));
        return 0;

        string Rest()
        {
            var frames = Enumerable.Range(0, 60).Select(_ =>
            {
                var total = Milliseconds(() =>
                {
                    player.Stage.Step(1 / 60f);
                    window.Draw();
                });
                return (total, Driver: window.DriverTime.TotalMilliseconds);
            }).OrderBy(frame => frame.total).ToList();
            // Index 30 of 60 sorted frames, the upper median; the driver's part is that same
            // frame's, not a median of its own.
            var (ms, driver) = frames[frames.Count / 2];
            return FormattableString.Invariant($"{ms:0.0} (the driver's part {driver:0.0})");
        }
    }
}
