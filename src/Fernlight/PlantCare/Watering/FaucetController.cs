/*
 * Answers a click on the faucet with two routines that run side by side: Turn plays the handle's
 * frames, and Gush releases the drops if the supplies allow it. Attach ties the controller to an
 * existing node, and the Fixture callback keeps the item code from which Turn picks its art.
 */
using static Fernlight.Core.GameView;

namespace Fernlight.PlantCare;

/// <summary>A faucet turns whenever it is clicked, and the first time each day it gushes drops.</summary>
public sealed class FaucetController(Game game) : Component
{
    private const int DailyDrops = 10;
    private const int MaxIx = 2;
    private const float delay = 0.3f;
    private const float burstDelay = 0.15f;
    private const float burstOffset = 4;
    private const float openDelay = 1.9f;
    /// <summary>
    /// Seconds for each frame, not frames in a second.
    /// </summary>
    private const float fps = 0.09f;

    private string _currItemCode = "";
    private Routine? _turning;

    public static Node Attach(Game game, Node faucet)
    {
        var controller = new FaucetController(game);
        return faucet.With(controller, new Fixture(ItemType.Faucet, code => controller._currItemCode = code))
            .On(game.Events.onObjectSelectedEvent, controller.OnObjectSelected);
    }

    private void OnObjectSelected(string name)
    {
        if (name == Node.Name && game.State.IsIn(Views.RoomInSight))
            Open();
    }

    private void Open()
    {
        // A new click restarts the turn from its first frame; a gush under way is left to finish.
        _turning?.Stop();
        _turning = Run(Turn());
        Stage.Interface.Play(Sounds.Faucet);
        if (game.Supplies.TryOpenFaucet())
            Run(Gush());
    }

    private IEnumerable<Wait> Turn()
    {
        for (var frame = 1; frame <= 2 * MaxIx; frame++)
        {
            // Frames 1 to 4 give the pieces 1, 2, 1, 0: open, hold, and close again.
            Node.Get<SpriteRenderer>().Sprite = ItemArt.PieceOf(_currItemCode, $"turn-{MaxIx - Math.Abs(MaxIx - frame)}");
            yield return Wait.Seconds(frame == MaxIx ? openDelay : fps);
        }
    }

    private IEnumerable<Wait> Gush()
    {
        // The last of the ten drops leaves after 0.3 + 9 × 0.15 = 1.65 seconds, before the handle
        // starts back at about 2.
        yield return Wait.Seconds(delay);
        for (var i = 0; i < DailyDrops; i++)
        {
            var splash = new Vector2(Stage.Flair.Range(-burstOffset, burstOffset), Stage.Flair.Range(0f, 2f));
            WaterDropController.Release(game, Node.Find("Spout").Position, splash);
            yield return Wait.Seconds(burstDelay);
        }
    }
}
