using static Fernlight.Core.GameView;

namespace Fernlight.Rooms;

/// <summary>
/// Fits the room to the screen, and glides to wherever the player zooms and pans or a plant is being looked after.
/// </summary>
public sealed class CameraController(Game game) : Component
{
    private const float zoomMin = 2.5f;
    private const float zoomSize = 2;
    private const float smoothing = 8;
    private const int dragOffset = 70;
    private static readonly Vector2 offset = new(0, 0.7f);
    private static readonly Vector2 RoomSize = new(19.2f, 10.8f);
    private static readonly Vector2 ExtraInFullScreen = new(0, 10);

    private float _initOthographicSize = Camera.HomeSize;
    private float _targetZoom = Camera.HomeSize;
    private Vector2 _targetPan;
    private Vector2 _startPos;
    private bool _cameraLock, _fullScreen, _inFrenzy;

    /// <summary>The player has zoomed or panned far enough to want a way back.</summary>
    public bool IsAway => _targetZoom < (int)Camera.HomeSize || Vector2.Abs(_targetPan - _startPos) is { X: > 2 } or { Y: > 2 };

    private Camera Camera => Stage.Camera;
    private GameState State => game.State;
    private bool IsLocked => _cameraLock || _inFrenzy || State.tutorial;
    private Rect Boundary => Rect.Around(_startPos, _fullScreen ? RoomSize + ExtraInFullScreen : RoomSize);

    public static Node Build(Game game)
    {
        var (camera, events) = (new CameraController(game), game.Events);
        return new Node("Main Camera").With(camera)
            .On(game.Gestures.OnZoomDetected, camera.OnZoomDetected)
            .On(game.Gestures.OnSwipeDetected, camera.OnSwipeDetected)
            .On(game.Gestures.OnDragDetected, camera.OnDragDetected)
            .On([events.onWateringEnterEvent, events.onDecoEnterEvent], camera.ZoomInOnSelected)
            .On(events.onPlantNavigationChangedEvent, camera.ZoomInOnSelected)
            .On(events.onItemMenuOpenedEvent, camera.PaintCloseUpAhead)
            .On(events.onItemMenuClosedEvent, () => camera.Stage.Graphics.LetGoOfPaintedAhead())
            .On(events.onCurrentSceneLoadedEvent, camera.DrawCloseUpAhead)
            .On(events.onCameraResetEvent, camera.ResetCamera)
            .On(events.onFullScreenToggleEvent, camera.ToggleFullScreen)
            .On(events.onCameraLockToggleEvent, camera.ToggleLockCamera)
            .On(events.onFrenzyStartedEvent, camera.OnFrenzyStarted)
            .On(events.onFrenzyEndedEvent, () => camera._inFrenzy = false);
    }

    public void ZoomIn(Vector2 targetPos) => (_targetPan, _targetZoom) = CloseUpOn(targetPos);

    public void ResetCamera() => (_targetPan, _targetZoom) = (_startPos, _initOthographicSize);

    public void ToggleFullScreen(bool value)
    {
        _fullScreen = value;
        Fit();
    }

    public void ToggleLockCamera(bool value)
    {
        _cameraLock = value;
        if (value)
            ResetCamera();
    }

    protected override void OnCreate()
    {
        (_fullScreen, _cameraLock) = (game.Beans.GameState.Get().fullScreen, game.Beans.GameState.Get().cameraLock);
        Stage.Screen.Resized += Fit;
        Fit();
        (Camera.Position, Camera.Size) = (_targetPan, _targetZoom);
    }

    protected override void OnDestroy() => Stage.Screen.Resized -= Fit;

    protected override void Update()
    {
        // The last hair's breadth is jumped, so that the pictures settle at one size.
        var isAsGoodAsThere = Vector2.Distance(Camera.Position, _targetPan) + MathF.Abs(Camera.Size - _targetZoom) < 0.004f;
        var step = Stage.ReducedMotion || isAsGoodAsThere ? 1 : Math.Min(1, smoothing * DeltaTime);
        Camera.Size = float.Lerp(Camera.Size, _targetZoom, step);
        Camera.Position = Vector2.Lerp(Camera.Position, _targetPan, step);
    }

    /// <summary>A narrow screen sees more of the room's height, up to a point; what it gains is added above.</summary>
    private void Fit()
    {
        var narrowness = Math.Min(1, Stage.Screen.Aspect / (RoomSize.X / RoomSize.Y));
        var (fitted, capped) = (Camera.HomeSize / narrowness, Camera.HomeSize + narrowness);
        (_initOthographicSize, _startPos) = _fullScreen || fitted < capped
            ? (fitted, Vector2.Zero)
            : (capped, new Vector2(0, narrowness));
        ResetCamera();
        if (State.IsIn(Views.Focused))
            ZoomInOnSelected();
    }

    private void ZoomInOnSelected()
    {
        if (State.Selection.selected is { } name && Stage.TryFind(name) is { } plant)
            ZoomIn(plant.Position);
    }

    /// <summary>Where the camera goes to look after a plant: half as far, with the plant a little below the middle.</summary>
    private (Vector2 Pan, float Zoom) CloseUpOn(Vector2 plant)
    {
        var zoom = (_fullScreen ? Camera.HomeSize : _initOthographicSize) / zoomSize;
        return (Within(RoomScenery.Painted, plant + offset, zoom), zoom);
    }

    /// <summary>
    /// A plant's menu leads to its care and its repotting, both seen close up, so the plants and pots in that view are
    /// painted at its size while the player reads the menu, and the glide there lands on them sharp. The rest of the room
    /// is sharpened once the camera rests; painting all of it ahead would hold the room twice over. A menu left for the
    /// room lets go of what was painted for its close-up, and one opened for another plant of what was painted before it.
    /// </summary>
    private void PaintCloseUpAhead()
    {
        if (game.SelectedPlant is { } chosen && Stage.TryFind(chosen.name) is { } plant)
        {
            var (pan, zoom) = CloseUpOn(plant.Position);
            Stage.Graphics.PaintAhead(pan, zoom, renderer =>
                game.RoomObjects.PlantNamed(renderer.Node.TryGetAbove<MovableObject>()?.Node.Name) is not null);
        }
    }

    /// <summary>Once the room stands, what draws itself rather than a sprite is drawn ahead close up, in idle time.</summary>
    private void DrawCloseUpAhead() => InIdleTime(() =>
    {
        var (pan, zoom) = CloseUpOn(_startPos);
        Stage.Graphics.DrawAheadFrom(pan, zoom);
    });

    private void OnFrenzyStarted()
    {
        _inFrenzy = true;
        ResetCamera();
    }

    private void OnZoomDetected(float increment)
    {
        if (IsLocked || !State.IsIn(Views.Zooming))
            return;

        _targetZoom = Math.Clamp(_targetZoom - increment, zoomMin, _initOthographicSize);
        _targetPan = Within(Boundary, _targetPan);
    }

    private void OnSwipeDetected(SwipeInfo swipe)
    {
        var mayPan = State.IsIn(Views.Panning);
        if (mayPan && !IsLocked && !State.Selection.HasSelected())
            _targetPan = Within(Boundary, Camera.Position + swipe.Displacement);
    }

    /// <summary>An item that is carried to the edge of the screen pulls the view after it.</summary>
    private void OnDragDetected(bool isDragging)
    {
        var pointer = Stage.Input.Pointer;
        if (isDragging && !IsLocked && State.IsIn(Views.InHand)
            && !Stage.Screen.Bounds.Grown(-dragOffset).Contains(pointer))
            _targetPan = Within(Boundary, Camera.ScreenToWorld(pointer));
    }

    private Vector2 Within(Rect area, Vector2 position, float? zoom = null)
    {
        var view = 2 * (zoom ?? _targetZoom) * new Vector2(Stage.Screen.Aspect, 1);
        return Rect.Around(area.Center, Vector2.Max(Vector2.Zero, area.Size - view)).Clamp(position);
    }
}
