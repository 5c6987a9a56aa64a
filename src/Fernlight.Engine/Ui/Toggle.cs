using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Ui;

/// <summary>A switch that the button on its node flips.</summary>
public sealed class Toggle : Component
{
    /// <summary>The player flipped it. Setting <see cref="IsOn"/> raises nothing.</summary>
    public event Action<bool>? Changed;

    public bool IsOn { get; set; }

    protected internal override void OnCreate() => Node.Get<Button>().Clicked += Flip;

    private void Flip()
    {
        IsOn = !IsOn;
        Changed?.Invoke(IsOn);
    }
}
