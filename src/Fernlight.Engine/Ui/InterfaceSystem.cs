using System.Numerics;
using Fernlight.Engine.Audio;
using Fernlight.Engine.Input;
using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Ui;

/// <summary>Lays the canvases out, and hands the keyboard and the pointer to what is on them.</summary>
public sealed class InterfaceSystem
{
    private readonly Stage _stage;
    private readonly SecondClicks _secondClicks;
    private readonly PointerRouter _pointer;

    internal InterfaceSystem(Stage stage)
    {
        (_stage, _secondClicks) = (stage, new SecondClicks(stage));
        _pointer = new PointerRouter(stage, _secondClicks);
    }

    /// <summary>A control wants to be heard. The game decides on which channel.</summary>
    public event Action<AudioClip>? SoundWanted;

    /// <summary>What the pointer is on in this frame, or null when it is over the world.</summary>
    public Node? UnderPointer { get; private set; }

    /// <summary>The control that a press would go to.</summary>
    public Node? Hovered => _pointer.Hovered;

    /// <summary>Whether a press on this node would drag something of the interface: a list, a slider or a tool.</summary>
    public bool TakesDrag(Node? node) => PointerRouter.Nearest<IDragListener>(node) is not null;

    /// <summary>The field that takes what is typed.</summary>
    public TextField? Focus { get; internal set; }

    /// <summary>While it is set, only the nodes that it admits answer the pointer, and Escape does nothing.</summary>
    public Predicate<Node>? Admits { get; set; }

    internal List<UiCanvas> Canvases { get; } = [];

    /// <summary>The shades that show.</summary>
    internal List<Dimmer> Shades { get; } = [];

    /// <summary>Where the lowest shade that shows is drawn, if it is drawn on this sorting layer or beneath it.</summary>
    public (int Layer, int Order)? LowestShade(int layer)
    {
        (int Layer, int Order)? lowest = null;
        foreach (var shade in Shades)
        {
            var depth = shade.Depth;
            if (depth.Layer <= layer && (lowest is not { } low || depth.CompareTo(low) < 0))
                lowest = depth;
        }
        return lowest;
    }

    /// <summary>The front-most node that stops the pointer at a point of the screen.</summary>
    public Node? HitAt(Vector2 point)
    {
        LayOut();
        var (renderers, inRoom) = (_stage.Graphics.BackToFront(), _stage.Camera.ScreenToWorld(point));
        for (var i = renderers.Count - 1; i >= 0; i--)
        {
            if (renderers[i].Covers(inRoom))
                return null;
            if (renderers[i] is InterfaceLayer layer && layer.HitAt(point) is { } hit)
                return hit;
        }
        return null;
    }

    /// <summary>Where a node is on the screen, whether it is on a canvas or in the world.</summary>
    public Vector2 ScreenPositionOf(Node node)
    {
        LayOut();
        return node.TryGetAbove<UiCanvas>() is { InWorld: false } ? node.Position : _stage.Camera.WorldToScreen(node.Position);
    }

    /// <summary>A point of the screen in the space of a node on a canvas.</summary>
    public static Vector2 ToLocal(Node node, Vector2 screenPoint) =>
        node.ToLocal(node.TryGetAbove<UiCanvas>()?.FromScreen(screenPoint) ?? screenPoint);

    public void Play(AudioClip sound) => SoundWanted?.Invoke(sound);

    /// <summary>Brings every box up to date. Call it to read a size or a position in the frame that changed it.</summary>
    public void LayOut()
    {
        foreach (var canvas in Canvases)
            _stage.Guard(canvas, static it => it.LayOut());
    }

    internal void HandleInput()
    {
        UnderPointer = HitAt(_stage.Input.Pointer) is { } hit && Answers(hit) ? hit : null;
        if (_stage.Input.WasPressed && _secondClicks.FallsThrough())
            _stage.Input.Swallow();
        if (_stage.Input.WasPressed && Focus is { } field && UnderPointer?.IsWithin(field.Node) != true && Answers(field.Node))
            _stage.Guard(field, static it => it.Blur());

        _pointer.Route(UnderPointer);
        foreach (var input in _stage.Input.Typing)
            _stage.Guard(input, Type);
    }

    /// <summary>A hold lets only what it holds up answer; without one, the game's own filter decides.</summary>
    private bool Answers(Node node) => _stage.Holder is { } holder ? node.IsWithin(holder) : Admits?.Invoke(node) != false;

    private void Type(InputEvent input)
    {
        if (Focus is { } field && Answers(field.Node))
            field.Take(input);
        else if (input is InputEvent.KeyPressed { Key: Key.Escape } && (Admits is null || _stage.Holder is not null))
            GoBack();
    }

    private void GoBack()
    {
        foreach (var listener in Enumerable.Reverse(_stage.Roster.BackListeners).ToArray())
        {
            if (listener is Component component && Answers(component.Node) && listener.OnBack())
                return;
        }
    }
}
