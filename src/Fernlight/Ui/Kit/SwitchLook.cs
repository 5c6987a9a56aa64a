namespace Fernlight.Ui.Kit;

/// <summary>Slides a switch's knob to the side that its toggle stands at, and greens the track.</summary>
public sealed class SwitchLook(Node knob) : Component
{
    private const float Travel = 24;
    private const float Briskness = 20;

    private float _position;

    private float Target => Node.Get<Toggle>().IsOn ? 1 : 0;

    protected override void OnEnable() => _position = Target;

    protected override void LateUpdate()
    {
        _position = float.Lerp(_position, Target, Stage.ReducedMotion ? 1 : Ease.Chase(Briskness, DeltaTime));
        knob.At(Travel * (2 * _position - 1), 1).Scaled(Node.Get<Button>().IsHovered ? 1.08f : 1);
        Node.Get<Plate>().Color = Tone.Plain.Lip.Toward(Theme.Leaf, _position);
    }
}
