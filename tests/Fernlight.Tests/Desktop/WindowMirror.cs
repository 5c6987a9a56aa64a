using System.Diagnostics;
using Fernlight.Engine.Input;
using Fernlight.Ui.Onboarding;

namespace Fernlight.Tests.Desktop;

/// <summary>
/// Does in a real window, by xdotool, whatever a rehearsal without a window does. The window's game runs on the real clock,
/// so each input waits until at least as much real time has passed as the rehearsal has played since the two last met;
/// they meet again where the window's game has written every file of its save that the rehearsal wrote meanwhile. Nor does
/// an input come sooner after the one before it than it did in the rehearsal, however long the test itself took between them.
/// A busy computer draws the window's game fewer frames a second, and what is counted in frames (a scene built a little a
/// frame, a step of the tutorial that waits for a panel's opening) comes later there than by the rehearsal's clock; so,
/// where it is asked to look, a press also waits, as a person would, until the window shows what the rehearsal showed as
/// it pressed.
/// </summary>
internal sealed class WindowMirror : IDisposable
{
    // A press, a release or a key may come a little late, never early.
    private static readonly TimeSpan Slack = TimeSpan.FromSeconds(0.4);

    // A press that follows the one before this closely belongs to one gesture with it, a double click, and keeps its pace.
    private static readonly TimeSpan Gesture = TimeSpan.FromSeconds(0.3);

    // The window is looked at in cells of this many pixels square, and so many cells on each side of a press. A cell has
    // changed where its grey level moved by more than this; fewer cells than this are no change to wait for, and the
    // window shows a change around a press, and in the lines written out, once these shares of its cells do. It stands
    // still where fewer of its cells than this change from one look to the next, as a hand that bobs or a cloud that
    // drifts would have them, and none in a line: a line still being written out changes a few cells at a time.
    private const int Cell = 20, Near = 4, Changed = 8, FewestChanged = 4, Moving = 8;
    private const double ShownNear = 0.8, ShownInLines = 0.5;

    // What a window shows has faded in by then.
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(1.5);

    private readonly VirtualDisplay _display;
    private readonly Player _rehearsal;
    private readonly string _data;
    private readonly bool _looks;
    private readonly Stopwatch _real = Stopwatch.StartNew();
    private (DateTime Played, TimeSpan Real, DateTime Written) _met;
    private (DateTime Played, TimeSpan Real) _sent;
    private (DateTime At, string Where) _pressed;
    private TimeSpan _slack;
    private DateTime _lastPressPlayed;
    private byte[,] _seen = new byte[0, 0];

    /// <param name="data">The folder in which the window's game keeps its save.</param>
    /// <param name="launched">When the window's game was started, before the rehearsal was.</param>
    /// <param name="looks">Whether each press waits to see the window show what the rehearsal did (<see cref="WaitToSee"/>).</param>
    public WindowMirror(VirtualDisplay display, Player rehearsal, string data, DateTime launched, bool looks = false)
    {
        (_display, _rehearsal, _data, _looks) = (display, rehearsal, data, looks);
        _met = (rehearsal.Desk.Now, _real.Elapsed, launched);
        _rehearsal.Sending += Mirror;
        CatchUp();
    }

    /// <summary>Waits, however long the window takes, until it has written what the rehearsal has; the clocks start afresh.</summary>
    public void CatchUp()
    {
        var written = WrittenSince(_rehearsal.Desk.Folders.Data, _met.Written);
        RealWindowTests.Until(() => written.IsSubsetOf(WrittenSince(_data, _met.Written)));
        (_met, _slack) = ((_rehearsal.Desk.Now, _real.Elapsed, DateTime.UtcNow), Settle);
        _sent = (_met.Played, _met.Real);
        _seen = Coarse(RealWindowTests.Look(_rehearsal, (0, 0, _rehearsal.Desk.WindowSize.Width, _rehearsal.Desk.WindowSize.Height)));
    }

    /// <summary>
    /// The two games let their visitors in at places of their own, and the rehearsal's hand lets its own pass; one that
    /// flutters only in the window may take the last press there, as it would from a person, who then clicks again on what
    /// lay beneath it. A catch fills the purse, which the rehearsal has not written since that press. Asked once the
    /// window has had time to answer the press.
    /// </summary>
    public void PressAgainPastAVisitor()
    {
        string[] purse = [PlayerKey.Gold.ToJsonKey() + ".dat", PlayerKey.Inventory.ToJsonKey() + ".dat"];
        var caught = WrittenSince(_data, _pressed.At).Intersect(purse)
            .Except(WrittenSince(_rehearsal.Desk.Folders.Data, _pressed.At)).Any();
        if (!caught)
            return;
        Thread.Sleep(Settle); // the caught visitor flies off
        _display.Do($"mousemove {_pressed.Where} mousedown 1 sleep 0.1 mouseup 1");
        CatchUp();
    }

    /// <summary>The window manager's cross on the window, timed as any input is; the rehearsal is asked on its own.</summary>
    public void Close(nint window)
    {
        WaitForTurn(pressed: true);
        _display.Close(window);
    }

    public void Dispose() => _rehearsal.Sending -= Mirror;

    private static HashSet<string> WrittenSince(string folder, DateTime since) =>
    [
        .. (Directory.Exists(folder) ? Directory.GetFiles(folder) : [])
            .Where(file => File.GetLastWriteTimeUtc(file) >= since).Select(Path.GetFileName).OfType<string>(),
    ];

    private void WaitForTurn(bool pressed)
    {
        if (pressed)
            _slack += Slack;
        var now = _rehearsal.Desk.Now;
        var due = _met.Real + (now - _met.Played) + _slack;
        var next = _sent.Real + (now - _sent.Played);
        while (_real.Elapsed < due || _real.Elapsed < next)
            Thread.Sleep(5);
        _sent = (now, _real.Elapsed);
    }

    private void Mirror(InputEvent input)
    {
        WaitForTurn(pressed: input is not InputEvent.PointerMoved);
        if (input is InputEvent.PointerPressed press)
        {
            // What comes after the press keeps the rehearsal's pace from when the press is given, however long it waited.
            if (_looks && _rehearsal.Desk.Now - _lastPressPlayed >= Gesture)
            {
                WaitToSee(press.Position);
                _sent.Real = _real.Elapsed;
            }
            (_pressed, _lastPressPlayed) = ((DateTime.UtcNow, At(press.Position)), _rehearsal.Desk.Now);
        }
        var command = input switch
        {
            InputEvent.PointerMoved moved => $"mousemove {At(moved.Position)}",
            InputEvent.PointerPressed pressed => $"mousemove {At(pressed.Position)} mousedown 1",
            InputEvent.PointerReleased released => $"mousemove {At(released.Position)} mouseup 1",
            InputEvent.KeyPressed { Key: Key.Escape } => "key Escape",
            InputEvent.TextTyped typed => $"type {typed.Text}",
            _ => "",
        };
        if (command != "")
            _display.Do(command);
    }

    /// <summary>
    /// Waits until the window shows what changed in the rehearsal since its last press around where this one lands and in
    /// the lines that are being written out, and stands still, however long a busy computer takes to draw it: the hand
    /// that shows what to click, the panel that holds it, opened to the end, and what Vur says, written to its end. A cell
    /// shows the change where it looks like the rehearsal now, or more like it than as it was. What moves of itself (a
    /// cloud, a visitor) goes its own way in each game, and a prompt or a name may differ, so most cells will do; but a
    /// line must be written to its very end, or the click would only finish writing it.
    /// </summary>
    private void WaitToSee(Vector2 press)
    {
        var (width, height) = _rehearsal.Desk.WindowSize;
        var now = Coarse(RealWindowTests.Look(_rehearsal, (0, 0, width, height)));
        var (before, last) = (_seen, (byte[,]?)null);
        _seen = now;
        if (before.Length != now.Length)
            return;
        var (row, column) = ((int)press.Y / Cell, (int)press.X / Cell);
        var lines = _rehearsal.Stage.All<Typewriter>().Where(writer => writer.Node.IsActiveInTree).Select(writer =>
        {
            _rehearsal.Stage.Interface.LayOut();
            var bounds = writer.Node.Box.Bounds;
            var (corner, opposite) = (_rehearsal.Stage.Screen.ToWindow(bounds.Min), _rehearsal.Stage.Screen.ToWindow(bounds.Max));
            return (Top: (int)MathF.Min(corner.Y, opposite.Y) / Cell, Bottom: (int)MathF.Max(corner.Y, opposite.Y) / Cell,
                Left: (int)MathF.Min(corner.X, opposite.X) / Cell, Right: (int)MathF.Max(corner.X, opposite.X) / Cell);
        }).ToList();
        var changed = Cells(now.GetLength(0), now.GetLength(1))
            .Where(cell => Math.Abs(now[cell.Row, cell.Column] - before[cell.Row, cell.Column]) > Changed).ToList();
        var around = changed.Where(cell => Math.Abs(cell.Row - row) <= Near && Math.Abs(cell.Column - column) <= Near).ToList();
        var inALine = Cells(now.GetLength(0), now.GetLength(1)).Where(cell => lines.Any(line => cell.Row >= line.Top
            && cell.Row <= line.Bottom && cell.Column >= line.Left && cell.Column <= line.Right)).ToList();
        var written = changed.Intersect(inALine).ToList();
        var (nearby, inLines) = (1.0, 1.0);
        try
        {
            RealWindowTests.Until(() =>
            {
                var window = Coarse(_display.Look(0, 0, width, height));
                (nearby, inLines) = (Share(window, around), Share(window, written));
                var moved = last is null ? [] : Cells(window.GetLength(0), window.GetLength(1))
                    .Where(cell => Math.Abs(window[cell.Row, cell.Column] - last[cell.Row, cell.Column]) > Changed).ToList();
                var isSteady = last is not null && moved.Count < Moving && !moved.Intersect(inALine).Any();
                last = window;
                return nearby >= ShownNear && inLines >= ShownInLines && isSteady;
            });
        }
        catch (Xunit.Sdk.XunitException)
        {
            Assert.Fail($"The window never stood still showing what changed in the rehearsal before the press at {At(press)}: "
                + $"{nearby:P0} of {around.Count} cells around it, {inLines:P0} of {written.Count} in the lines written out.");
        }

        // The share of the cells that show their change; so few changed cells are no change to wait for.
        double Share(byte[,] window, List<(int Row, int Column)> cells) =>
            cells.Count < FewestChanged ? 1 : cells.Count(cell => Shows(window, cell)) / (double)cells.Count;

        bool Shows(byte[,] window, (int Row, int Column) cell) =>
            Math.Abs(window[cell.Row, cell.Column] - now[cell.Row, cell.Column]) is var fromNow
            && (fromNow <= Changed || fromNow < Math.Abs(window[cell.Row, cell.Column] - before[cell.Row, cell.Column]));
    }

    private static IEnumerable<(int Row, int Column)> Cells(int rows, int columns) =>
        from row in Enumerable.Range(0, rows) from column in Enumerable.Range(0, columns) select (row, column);

    /// <summary>A look's grey levels averaged over square cells.</summary>
    private static byte[,] Coarse(byte[,] look)
    {
        var coarse = new byte[look.GetLength(0) / Cell, look.GetLength(1) / Cell];
        foreach (var (row, column) in Cells(coarse.GetLength(0), coarse.GetLength(1)))
        {
            var sum = 0;
            for (var y = 0; y < Cell; y++)
            {
                for (var x = 0; x < Cell; x++)
                    sum += look[row * Cell + y, column * Cell + x];
            }
            coarse[row, column] = (byte)(sum / (Cell * Cell));
        }
        return coarse;
    }

    private static string At(Vector2 pixel) => $"{(int)MathF.Round(pixel.X)} {(int)MathF.Round(pixel.Y)}";
}
