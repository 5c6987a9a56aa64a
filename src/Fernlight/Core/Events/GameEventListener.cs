namespace Fernlight.Core;

/// <summary>Answers an event while its node is active.</summary>
public sealed class GameEventListener(GameEvent gameEvent, Action eventResponse) : Component, IGameEventListener
{
    public void Invoke(GameEvent raised) => eventResponse();

    protected override void OnEnable() => gameEvent.RegisterListener(this);

    protected override void OnDisable() => gameEvent.UnregisterListener(this);
}
