using System.Runtime.CompilerServices;

namespace Fernlight.Core;

public interface IGameEventListener
{
    void Invoke(GameEvent gameEvent);
}

/// <summary>Something that happened, without a value. It is named after the property that holds it.</summary>
public sealed class GameEvent([CallerMemberName] string name = "") : EventBase<IGameEventListener>(name)
{
    public void Raise()
    {
        foreach (var listener in Listeners)
            listener.Invoke(this);
    }

    /// <summary>Follows the event for the rest of the game. This is for services; a node uses <c>On</c>.</summary>
    public void Follow(Action response) => RegisterListener(new GameEventListener(this, response));
}
