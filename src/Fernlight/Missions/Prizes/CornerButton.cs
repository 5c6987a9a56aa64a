namespace Fernlight.Missions;

/// <summary>A place in the row of round buttons at the bottom left of a room.</summary>
internal static class CornerButton
{
    private const float Size = 88;
    private const float Pitch = Size + 16;

    public static Node Build(Game game, string name, Sprite icon, int slot, Action open, Node? tag = null)
    {
        var button = IconButton($"{name} Button", icon, Tone.Paper, Size).Sounding(Sounds.Open).OnClick(open).Add(tag);
        return Panel($"{name} Entry", button.Docked(Anchor.BottomLeft).At(slot * Pitch, 0))
            .ShownWhile(game, () => game.State.GameView == GameView.Default && !game.State.tutorial);
    }
}
