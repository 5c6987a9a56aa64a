namespace Fernlight.Core;

/// <summary>Gives one answer to any of several events while its node is active.</summary>
public sealed class MultiGameEventListener(GameEvent[] gameEvents, Action eventResponse) : Component, IGameEventListener
{
    public void Invoke(GameEvent raised) => eventResponse();

    protected override void OnEnable() => Array.ForEach(gameEvents, gameEvent => gameEvent.RegisterListener(this));

    protected override void OnDisable() => Array.ForEach(gameEvents, gameEvent => gameEvent.UnregisterListener(this));
}
