using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Ui;

/// <summary>Makes a node clickable. How it looks meanwhile is up to others, who read its state.</summary>
public sealed class Button : Component, IPointerListener
{
    /// <summary>Handlers are called in the order in which they were added.</summary>
    public event Action? Clicked;

    /// <summary>False greys the button out. To make it inert without showing it, disable the component.</summary>
    public bool Interactable { get; set; } = true;

    public bool IsHovered { get => field && Responds; private set; }
    public bool IsPressed { get => field && IsHovered; private set; }

    internal bool Responds => Interactable && IsRunning;

    void IPointerListener.OnPointerEnter() => IsHovered = true;

    void IPointerListener.OnPointerExit() => IsHovered = false;

    void IPointerListener.OnPointerDown() => IsPressed = true;

    void IPointerListener.OnPointerUp() => IsPressed = false;

    void IPointerListener.OnClick()
    {
        if (Responds)
            Clicked?.Invoke();
    }
}
