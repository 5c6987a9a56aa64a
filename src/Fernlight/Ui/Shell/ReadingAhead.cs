namespace Fernlight.Ui;

/// <summary>For a panel over the room: its drawings are read while the player is busy with the room, not when it opens.</summary>
public static class ReadingAhead
{
    extension(Node panel)
    {
        /// <summary>
        /// Once the room has loaded, reads in idle time every drawing that the panel holds, and those that it will show but
        /// makes only when it opens (<paramref name="shownLater"/>).
        /// </summary>
        public Node ReadsAhead(Game game, Func<IEnumerable<Sprite>>? shownLater = null) =>
            panel.On(game.Events.onCurrentSceneLoadedEvent, () => Sprite.ReadInIdleTime(
                panel.AllBelow<Picture>().Select(picture => picture.Sprite).OfType<Sprite>().Concat(shownLater?.Invoke() ?? []),
                sprite => sprite));
    }
}
