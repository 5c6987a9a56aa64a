/*
 * Each frame takes a press first, then a zoom or else the travel since the press, and last a
 * release. The fields carry one gesture from press to release: it may begin as both a tap and a
 * swipe, until travel or a zoom rules them out. Taps leave through the game's events, the rest
 * through its gestures.
 */
using static Fernlight.Core.GameView;

namespace Fernlight.Rooms;

/// <summary>Turns the pointer's doings in a room into taps, drags, swipes and zooms.</summary>
public sealed class InputManager(Game game) : Component
{
    /// <summary>In centimetres.</summary>
    private const float MIN_SWIPE_LENGTH = 0.5f;
    /// <summary>
    /// Compared with the sideways part of a travel scaled to length one, so up to 60 degrees from
    /// the horizontal counts as sideways: (30, 40) becomes (0.6, 0.8), which is Right, and (10, 40)
    /// becomes (0.24, 0.97), which is Up.
    /// </summary>
    private const float ANGLE = 0.5f;
    private const float DCPM_FACTOR = 2.54f;
    private const float ZoomPerNotch = 0.5f;
    private const float ZoomPerPinchedPixel = 0.05f;

    // In the order in which they win a tap.
    private static readonly int[] _itemMenuLayers = [Layers.PlayerUi, Layers.Player, Layers.Platform];
    private static readonly int[] _frenzyLayers = [Layers.Drop, Layers.Butterfly];
    private static readonly int[] _nonIdleLayers = [.. _frenzyLayers, .. _itemMenuLayers];
    private static readonly int[] _observeLayers = [.. _frenzyLayers, Layers.Faucet, Layers.Window];
    private static readonly int[] _layers = [.. _frenzyLayers, Layers.Faucet, .. _itemMenuLayers, Layers.Window];

    private Vector2? _startClickPos;

    /// <summary>
    /// What lay under the press. A click takes it, even if it has drifted away from under the pointer by the release, as a sun
    /// bit does while the button is down.
    /// </summary>
    private string? _pressedName;

    private bool _swiping;
    private bool _tapping;
    private Swipe _swipe;

    private InputState Input => Stage.Input;
    private bool HasSelected => game.State.Selection.HasSelected();
    private bool DragsItems => game.State.IsIn(Views.InHand);

    protected override void Update()
    {
        if (Input.WasPressed)
            Press();

        if (Input.Wheel * ZoomPerNotch + Input.Pinch * ZoomPerPinchedPixel is var increment and not 0)
        {
            game.Gestures.OnZoomDetected.Raise(increment);
            _swiping = _tapping = false;
        }
        else if (Input.IsHeld && _startClickPos is { } start && Input.Pointer != start)
        {
            Travel(Input.Pointer - start);
        }

        if (Input.WasReleased)
            Release();
    }

    private static Swipe GetSwipe(Vector2 travel) => Vector2.Normalize(travel) switch
    {
        { X: < -ANGLE } => Swipe.Left,
        { X: > ANGLE } => Swipe.Right,
        { Y: > 0 } => Swipe.Up,
        _ => Swipe.Down,
    };

    /// <summary>A press that a list, a slider or a tool has taken is theirs, and never a swipe.</summary>
    private void Press()
    {
        var hit = Stage.Interface.UnderPointer;
        (_startClickPos, _tapping) = (Input.Pointer, hit is null);
        _pressedName = _tapping ? NameUnderPointer() : null;
        _swiping = !Stage.Interface.TakesDrag(hit);
        // Where items are carried, the press itself selects, so that the same press can go on to
        // drag. That uses up the tap, and the release selects nothing more.
        if (DragsItems)
            TrySelectObject();
    }

    private void Travel(Vector2 travel)
    {
        if (HasSelected)
            game.Gestures.OnDragDetected.Raise(true);

        // From pixels by way of inches: at 254 dots per inch, 50 pixels make 0.5 and are just
        // enough. The direction is then settled until the release.
        var centimetres = travel.Length() / Stage.Screen.Dpi * DCPM_FACTOR;
        if (_swiping && _swipe == Swipe.None && centimetres >= MIN_SWIPE_LENGTH && !(DragsItems && HasSelected))
            (_swipe, _tapping) = (GetSwipe(travel), false);
    }

    private void Release()
    {
        if (_swipe != Swipe.None && _startClickPos is { } start)
        {
            // Start less release, so that adding it to the camera's position moves the room along
            // with the pointer.
            var displacement = Stage.Camera.ScreenToWorld(start) - Stage.Camera.ScreenToWorld(Input.Pointer);
            game.Gestures.OnSwipeDetected.Raise(new SwipeInfo(_swipe, displacement));
        }
        TrySelectObject();
        (_startClickPos, _pressedName, _swiping, _swipe) = (null, null, false, Swipe.None);
        game.Gestures.OnDragDetected.Raise(false);
    }

    private void TrySelectObject()
    {
        // The interface is asked again, since the pointer may have moved onto it after the press.
        // A tap on nothing deselects.
        if (_tapping && Stage.Interface.UnderPointer is null)
        {
            if (_pressedName is { } name)
                game.Events.onObjectSelectedEvent.Raise(name);
            else
                game.Events.onObjectDeselectedEvent.Raise();
        }
        _tapping = false;
    }

    private string? NameUnderPointer()
    {
        var hits = Stage.Physics.At(Stage.Camera.ScreenToWorld(Input.Pointer));
        hits.RemoveAll(hit => Stage.Interface.Admits?.Invoke(hit.Node) == false);
        // A hit on either of these layers hides whatever else lies under the pointer.
        if (hits.Exists(hit => hit.Node.Layer is Layers.Default or Layers.Ui))
            return null;

        // The order of the layers decides, and the order of the hits only within one layer.
        var node = GetDetectableLayers().SelectMany(layer => hits.Where(hit => hit.Node.Layer == layer)).FirstOrDefault()?.Node;
        return node?.Layer is Layers.Player or Layers.Platform ? node.Root.Name : node?.Name;
    }

    /// <summary>
    /// The first arm that fits wins. While a selected plant is tended no layer counts, so a tap
    /// finds no name and deselects.
    /// </summary>
    private int[] GetDetectableLayers() => game.State.GameView switch
    {
        var view when Views.Tending.Contains(view) && HasSelected => [],
        var view when Views.RoomModes.Contains(view) => _nonIdleLayers,
        ItemMenu => _itemMenuLayers,
        var view when Views.Watching.Contains(view) => _observeLayers,
        GameView.Frenzy => _frenzyLayers,
        _ => _layers,
    };
}
