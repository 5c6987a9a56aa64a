namespace Fernlight.Core;

/// <summary>
/// A change of the save that is open. It is kept only when its work reaches <see cref="Done"/>: a change disposed
/// before that, by an exception in its body or a return that skipped it, failed, and is left out whole.
/// </summary>
public sealed class SaveChange : IDisposable
{
    private readonly Action<bool> _end;
    private bool _isEnded;

    internal SaveChange(Action<bool> end) => _end = end;

    /// <summary>Ends the change with all its work done, so that its saves are kept.</summary>
    public void Done() => End(isDone: true);

    public void Dispose() => End(isDone: false);

    private void End(bool isDone)
    {
        if (_isEnded)
            return;
        _isEnded = true;
        _end(isDone);
    }
}
