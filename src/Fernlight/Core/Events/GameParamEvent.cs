namespace Fernlight.Core;

public interface IGameParamEventListener<T>
{
    void Invoke(GameParamEvent<T> gameEvent, T value);
}

/// <summary>Something that happened, with one value.</summary>
public abstract class GameParamEvent<T>(string name) : EventBase<IGameParamEventListener<T>>(name)
{
    public void Raise(T value)
    {
        foreach (var listener in Listeners)
            listener.Invoke(this, value);
    }

    /// <summary>Follows the event for the rest of the game. This is for services; a node uses <c>On</c>.</summary>
    public void Follow(Action<T> response) => RegisterListener(new GameParamEventListener<T>(this, response));
}
