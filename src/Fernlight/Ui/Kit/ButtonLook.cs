/*
 * Eases one number, the lift, toward the button's hover or press state, then derives scale,
 * colours and lip from it and the tones. Dressing repeats every LateUpdate, so a changed tone,
 * selection or availability shows without a call here. The node must carry a Button and a Plate
 * before creation; label and icon are optional.
 */
using SkiaSharp;

namespace Fernlight.Ui.Kit;

/// <summary>
/// Dresses a button for its state: lighter and larger under the pointer, sunk when pressed, pale when unavailable.
/// </summary>
public sealed class ButtonLook(Tone tone) : Component
{
    internal const string WordingName = "Label";

    private const float Lip = 5;
    private const float HoverGrowth = 5;
    private const float Briskness = 22;

    private Button _button = null!;
    private Plate _face = null!;
    private Label? _wording;
    private Node? _icon;

    /// <summary>1 under the pointer, -1 pressed, 0 at rest.</summary>
    private float _lift;

    public Tone Tone { get; set; } = tone;
    public Tone SelectedTone { get; set; } = Tone.Primary;
    public bool Selected { get; set; }

    protected override void OnCreate()
    {
        _button = Node.Get<Button>();
        _face = Node.Get<Plate>();
        _wording = Node.TryFind(WordingName)?.TryGet<Label>();
        _icon = Node.TryFind("Icon");
    }

    protected override void OnEnable() => Dress();

    protected override void LateUpdate()
    {
        var wanted = _button.IsPressed ? -1 : _button.IsHovered ? 1 : 0;
        if (_lift != wanted)
        {
            // Within 0.02 it lands exactly on the target, so the check above turns false and the
            // scale is left alone.
            _lift = MathF.Abs(wanted - _lift) < 0.02f ? wanted : float.Lerp(_lift, wanted, Ease.Chase(Briskness, DeltaTime));
            // Dividing by width keeps growth near 5 units: with a divisor of 250, full hover
            // scales to 1.02.
            var growth = Stage.ReducedMotion ? 0 : HoverGrowth / MathF.Max(Theme.ControlHeight, Node.Box.Size.X);
            Node.Scale = new Vector2(1 + growth * _lift);
        }
        Dress();
    }

    private void Dress()
    {
        var isBare = Tone == Tone.Bare && !Selected;
        // Selection outranks availability; an unselected bare button keeps its tone when
        // unavailable, and only ink and icon pale.
        var shown = Selected ? SelectedTone : _button.Interactable || isBare ? Tone : Tone.Unavailable;
        var hasRim = shown == Tone.ChosenTile || shown == Tone.Tile;

        _face.Color = isBare ? Theme.Track.Faded(MathF.Abs(_lift) * 0.8f) : Lit(shown.Face);
        // Fully pressed, the lip is 5 × 0.3 = 1.5; the cap stops hover lengthening it.
        _face.Shadow = (shown.Lip, Lip * MathF.Min(1, 1 + 0.7f * _lift));
        _face.Border = hasRim ? (shown.Lip.Toward(Theme.LightLeaf, _lift), Selected ? 4 : 2) : default;
        _wording?.Color = _button.Interactable || Selected ? shown.Ink : Tone.Unavailable.Ink;
        _icon?.Opacity = _button.Interactable || Selected ? 1 : 0.45f;
    }

    private SKColor Lit(SKColor face) =>
        _lift >= 0 ? face.Toward(Theme.Snow, 0.16f * _lift) : face.Toward(Theme.Ink, -0.08f * _lift);
}
