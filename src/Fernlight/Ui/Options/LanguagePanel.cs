/*
 * Lays out one tile for each language in OwnNames, three to a row, in a settings sub-panel. A
 * click stores the language in the game state, switches the texts over and marks the tile; the
 * mark is also set anew when the grid is shown. Tiles and languages are matched by the tile's
 * name.
 */
namespace Fernlight.Ui.Options;

/// <summary>The choice of language. Each is written in its own words, and those without a table cannot be chosen.</summary>
internal static class LanguagePanel
{
    /// <summary>
    /// The tiles stand in the order written here, which the ordered dictionary keeps.
    /// </summary>
    private static readonly OrderedDictionary<Language, string> OwnNames = new()
    {
        [Language.English] = "English",
        [Language.Bulgarian] = "Български",
        [Language.German] = "Deutsch",
        [Language.Spanish] = "Español",
        [Language.Filipino] = "Filipino",
        [Language.French] = "Français",
        [Language.Italian] = "Italiano",
        [Language.Portuguese] = "Português",
        [Language.Vietnamese] = "Tiếng Việt",
        [Language.Turkish] = "Türkçe",
        [Language.Thai] = "ไทย",
        [Language.ChineseSimplified] = "简体中文",
        [Language.ChineseTraditional] = "繁體中文",
        [Language.Japanese] = "日本語",
        [Language.Korean] = "한국어",
    };

    public static Node Build(Game game)
    {
        var grid = Grid(3, OwnNames.Keys.Select(language => Choice(game, language))).Width(1020);
        return SubPanel.Build(game, "Language", Icons.Globe, TextKey.Settings_Language,
            grid.WhenShown(() => MarkChosen(game, grid)));
    }

    private static Node Choice(Game game, Language language)
    {
        var isShipped = LanguageInfo.IsShipped(language);
        var name = Body(Words.Literal(OwnNames[language])).Where<Label>(label => label.Locale = language.ToDescription());
        var tile = Tile(language.ToString(), name, isShipped ? null : Caption(TextKey.Settings_ComingSoon)).AsColumn(0)
            .Height(104).FillWidth();
        return tile.Where<Button>(button => button.Interactable = isShipped).OnClick(() =>
        {
            game.Beans.GameState.Change(state => state.language = language);
            game.Texts.Language = language;
            // MarkChosen reads game.Texts.Language, so that is set first. The parent is looked up
            // at the click, since the tile has not yet been put into the grid when this handler is
            // made.
            MarkChosen(game, tile.Parent!);
        });
    }

    private static void MarkChosen(Game game, Node grid)
    {
        // Every look is compared, so the tile chosen before loses its mark in the same pass.
        foreach (var look in grid.AllBelow<ButtonLook>())
            look.Selected = look.Node.Name == game.Texts.Language.ToString();
    }
}
