/*
 * Moves the hub's choice one tile at a time over a two-by-two grid, with SunCatcher and Oasis
 * above Worm and Memory. A click looks up the neighbour and raises it on the shared selection
 * event. Each arrow also listens to that event, so the four agree whether the choice came from an
 * arrow or a tile.
 */
using static Fernlight.Core.MiniGame;

namespace Fernlight.MiniGames;

/// <summary>One arrow of the hub's pad, which moves the choice to the neighbouring tile.</summary>
public sealed class GameBeanArrowController(Game game, GameBeanArrow arrow) : Component
{
    private MiniGame _selected = SunCatcher;

    private bool HidesMemory => game.State.Remote.Toggles.hideMemory;

    /// <summary>
    /// With Memory hidden, Down from Oasis gives Worm and Right from Worm gives Oasis. Null marks
    /// an edge, where a click does nothing.
    /// </summary>
    private MiniGame? Neighbour => (_selected, arrow) switch
    {
        (SunCatcher, GameBeanArrow.Down) or (Memory, GameBeanArrow.Left) => Worm,
        (SunCatcher, GameBeanArrow.Right) or (Memory, GameBeanArrow.Up) => Oasis,
        (Oasis, GameBeanArrow.Left) or (Worm, GameBeanArrow.Up) => SunCatcher,
        (Oasis, GameBeanArrow.Down) => HidesMemory ? Worm : Memory,
        (Worm, GameBeanArrow.Right) => HidesMemory ? Oasis : Memory,
        _ => null,
    };

    public static Node Build(Game game, GameBeanArrow arrow, Sprite icon)
    {
        var controller = new GameBeanArrowController(game, arrow);
        return IconButton($"{arrow}", icon, Tone.Paper, 80).Sounding(null).OnClick(controller.Click)
            .With(controller)
            .On(game.Events.onMiniGameSelectedEvent, selected => controller._selected = selected);
    }

    public void Click()
    {
        if (Neighbour is { } next)
            game.Events.onMiniGameSelectedEvent.Raise(next);
    }
}
