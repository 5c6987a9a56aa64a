namespace Fernlight.Core;

/// <summary>Answers an event and its value while its node is active.</summary>
public sealed class GameParamEventListener<T>(GameParamEvent<T> gameEvent, Action<T> eventResponse)
    : Component, IGameParamEventListener<T>
{
    public void Invoke(GameParamEvent<T> raised, T value) => eventResponse(value);

    protected override void OnEnable() => gameEvent.RegisterListener(this);

    protected override void OnDisable() => gameEvent.UnregisterListener(this);
}
