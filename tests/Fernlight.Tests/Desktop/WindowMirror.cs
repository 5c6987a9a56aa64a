using System.Diagnostics;
using Fernlight.Engine.Input;

namespace Fernlight.Tests.Desktop;

/// <summary>
/// Does in a real window, by xdotool, whatever a rehearsal without a window does. The window's game runs on the real clock,
/// so each input waits until at least as much real time has passed as the rehearsal has played since the two last met;
/// they meet again where the window's game has written every file of its save that the rehearsal wrote meanwhile. Nor does
/// an input come sooner after the one before it than it did in the rehearsal, however long the test itself took between them.
/// </summary>
internal sealed class WindowMirror : IDisposable
{
    // A press, a release or a key may come a little late, never early.
    private static readonly TimeSpan Slack = TimeSpan.FromSeconds(0.4);

    // What a window shows has faded in by then.
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(1.5);

    private readonly VirtualDisplay _display;
    private readonly Player _rehearsal;
    private readonly string _data;
    private readonly Stopwatch _real = Stopwatch.StartNew();
    private (DateTime Played, TimeSpan Real, DateTime Written) _met;
    private (DateTime Played, TimeSpan Real) _sent;
    private (DateTime At, string Where) _pressed;
    private TimeSpan _slack;

    /// <param name="data">The folder in which the window's game keeps its save.</param>
    /// <param name="launched">When the window's game was started, before the rehearsal was.</param>
    public WindowMirror(VirtualDisplay display, Player rehearsal, string data, DateTime launched)
    {
        (_display, _rehearsal, _data) = (display, rehearsal, data);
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
            _pressed = (DateTime.UtcNow, At(press.Position));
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

    private static string At(Vector2 pixel) => $"{(int)MathF.Round(pixel.X)} {(int)MathF.Round(pixel.Y)}";
}
