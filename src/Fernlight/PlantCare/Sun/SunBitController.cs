/*
 * Carries one sun bit from the jar until it is dropped. TakeOut spends it from the supply and
 * creates it, Moving keeps it under the pointer and marks the patch it would fill, and EndMove or
 * PutBack finishes it. Only PutBack returns it to the supply. SunJarController makes these calls
 * as the drag goes on.
 */
namespace Fernlight.PlantCare;

/// <summary>The sun bit in the player's hand, on its way from the jar to a patch.</summary>
public sealed class SunBitController(Supply sun) : Component
{
    private const float Reach = 0.15f;
    private const float EscapeHeight = 1.8f;
    private const float fadeWaitSeconds = 1;

    private SunPatchController? _target;

    public static SunBitController TakeOut(Game game)
    {
        var bit = new SunBitController(game.Supplies.Sun);
        var picture = new SpriteRenderer(CareArt.SunBit);
        game.Stage.Add(new Node("Sun Bit").Scaled(0.65f)
            .With(bit, picture, new AboveTheInterface(picture), new IdleMotion(period: 1) { Spin = 90 }));
        game.Supplies.Sun.Use();
        // Puts the bit under the pointer at once instead of where its node was created.
        bit.Moving();
        return bit;
    }

    public void Moving()
    {
        Node.Position = Stage.Camera.ScreenToWorld(Stage.Input.Pointer);
        // The nearest patch that is not yet filled wins, even if a full one is closer; with none
        // in reach the aim is cleared.
        Aim(PatchesInReach().FirstOrDefault(patch => !patch.IsFilled));
    }

    /// <summary>It fills an empty patch, comes back from a full one, and escapes anywhere else.</summary>
    public void EndMove()
    {
        Moving();
        // Kept aside because Aim(null) removes the mark and empties the field.
        var target = _target;
        Aim(null);
        if (target is not null)
        {
            target.Fill();
            Node.Destroy();
        }
        else if (PatchesInReach().Any())
        {
            PutBack();
        }
        else
        {
            Escape();
        }
    }

    public void PutBack()
    {
        Aim(null);
        // Makes up for the Use in TakeOut.
        sun.Collect(1, notify: false);
        Stage.Interface.Play(Sounds.SunBit);
        Node.Destroy();
    }

    /// <summary>
    /// Asks the physics anew each time it is gone through, so the result fits the node's present
    /// position. Hits without a patch drop out.
    /// </summary>
    private IEnumerable<SunPatchController> PatchesInReach() => Stage.Physics.Overlapping(Shape.Circle(Node.Position, Reach))
        .Select(hit => hit.Node.TryGet<SunPatchController>()).OfType<SunPatchController>()
        .OrderBy(patch => Vector2.Distance(patch.Node.Position, Node.Position));

    private void Aim(SunPatchController? patch)
    {
        // The old mark goes before the new one is set, so aiming again at the same patch leaves it
        // marked.
        _target?.IsAimedAt = false;
        _target = patch;
        _target?.IsAimedAt = true;
    }

    private void Escape()
    {
        Stage.Interface.Play(Sounds.Butterfly);
        this.Glide(Node, Node.Position + new Vector2(0, EscapeHeight), fadeWaitSeconds, Ease.InOut);
        this.Fade(Node, 0, fadeWaitSeconds);
        // Waits as long as the glide and the fade take. The spent bit is not given back.
        After(fadeWaitSeconds, Node.Destroy);
    }
}
