namespace Fernlight.MiniGames;

/// <summary>Watches a value of the round and shows it whenever it has changed.</summary>
public sealed class Gauge<T>(Func<T> read, Action<T> show) : Component where T : struct
{
    private T? _shown;

    protected override void LateUpdate()
    {
        var value = read();
        if (_shown is { } shown && EqualityComparer<T>.Default.Equals(shown, value))
            return;

        _shown = value;
        show(value);
    }
}
