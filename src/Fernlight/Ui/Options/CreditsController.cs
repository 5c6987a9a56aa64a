/*
 * Turns a fixed table of entries into a scrolling sub-panel of credits. Build passes each entry
 * through RowOf, which makes a heading, a plain line or a clickable chip of it, and a chip hands
 * its link to the computer when clicked.
 */
namespace Fernlight.Ui.Options;

/// <summary>What the game is made of. A row with a link opens it.</summary>
internal static class CreditsController
{
    private static readonly CreditsEntry[] entries =
    [
        new("Main_Name", IsHeading: true),
        new("Credits_Made"),
        new("Credits_Software", IsHeading: true),
        new("Credits_Dotnet", link: "https://dotnet.microsoft.com/"),
        new("Credits_Sdl", link: "https://libsdl.org/"),
        new("Credits_Skia", link: "https://skia.org/"),
        new("Credits_HarfBuzz", link: "https://harfbuzz.github.io/"),
        new("Credits_Lettering", IsHeading: true),
        new("Credits_Fonts"),
        new("Credits_Thanks", IsHeading: true),
        new("Credits_You"),
    ];

    public static Node Build(Game game) =>
        SubPanel.Build(game, "Credits", Icons.Book, TextKey.Settings_Credits,
            ScrollList("Scroll View", entries.Select(entry => RowOf(entry, game.Computer))).Size(860, 700));

    /// <summary>
    /// The order of the cases counts: headings have an empty link too, so they must be caught
    /// before the plain lines, and whatever is left has a link to open.
    /// </summary>
    private static Node RowOf(CreditsEntry entry, IComputer computer) => entry switch
    {
        { IsHeading: true } => Heading(entry.textKey).Colored(Theme.DeepLeaf).Margin(new Edges(Top: 14)),
        { link: "" } => Body(entry.textKey),
        _ => Chip(entry.textKey, entry.textKey).OnClick(() => computer.Open(entry.link)),
    };

    private sealed record CreditsEntry(string textKey, string link = "", bool IsHeading = false);
}
