namespace Fernlight.Core;

/// <summary>The listeners of an event, in the order in which they registered.</summary>
public abstract class EventBase<TListener>(string name) where TListener : class
{
    public string Name => name;

    /// <summary>Replaced at every change, so that a raise goes on with those who listened when it began.</summary>
    protected TListener[] Listeners { get; private set; } = [];

    public void RegisterListener(TListener listener)
    {
        if (!Listeners.Contains(listener))
            Listeners = [.. Listeners, listener];
    }

    public void UnregisterListener(TListener listener) => Listeners = Array.FindAll(Listeners, other => other != listener);

    public override string ToString() => Name;
}
