namespace Fernlight.Rooms;

/// <summary>What <see cref="InputManager"/> makes of the pointer, for a room's nodes to listen to.</summary>
public sealed class Gestures
{
    /// <summary>True in every frame in which something selected is dragged, and false at every release.</summary>
    public GameParamEvent<bool> OnDragDetected { get; } = new Gesture<bool>(nameof(OnDragDetected));

    /// <summary>Positive means closer.</summary>
    public GameParamEvent<float> OnZoomDetected { get; } = new Gesture<float>(nameof(OnZoomDetected));

    public GameParamEvent<SwipeInfo> OnSwipeDetected { get; } = new Gesture<SwipeInfo>(nameof(OnSwipeDetected));

    private sealed class Gesture<T>(string name) : GameParamEvent<T>(name);
}
