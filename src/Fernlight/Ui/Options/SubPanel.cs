namespace Fernlight.Ui.Options;

/// <summary>A window that lies on the settings and returns to them.</summary>
internal static class SubPanel
{
    public static Node Build(Game game, string name, Sprite icon, Words title, params IEnumerable<Node?> content) =>
        Window(name, Headline(icon, title), CloseButton.Cross(new CloseButton(game.State) { gameView = null }), content);
}
