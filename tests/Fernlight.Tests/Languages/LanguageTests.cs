/*
 * Checks the shipped language tables and how the game shows them. The table tests measure each
 * language against English, which is the reference for keys, placeholders and markup, and allow
 * the extra keys that OwnKeysOf lists for a language. The others play the game in a language,
 * started in it or switched to it, and read the labels on the screen. Shipped feeds the theories
 * from the enum, so a newly shipped language is tested without an edit there.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Fernlight.Tests.Languages;

[SideBySide]
public sealed partial class LanguageTests
{
    private static readonly Dictionary<string, string> English = LanguageInfo.Shipped(Language.English)!.list;
    /// <summary>
    /// Matched by name against NamedScreen.All. A name that matches no screen is skipped silently,
    /// so renaming a screen means changing it here too.
    /// </summary>
    private static readonly string[] WordyScreens =
        ["terms", "settings", "inventory", "watering", "market-plants", "plantdex-home", "game-hub", "house-map", "exit-door",
            "dialogue"];

    public static TheoryData<Language> Shipped => [.. Enum.GetValues<Language>().Where(LanguageInfo.IsShipped)];

    [Theory]
    [MemberData(nameof(Shipped))]
    public void A_table_has_every_text_with_the_placeholders_and_markup_of_the_English(Language language)
    {
        var table = LanguageInfo.Shipped(language)!.list;

        // A missing key reads as null here and is reported together with the blank texts. This has
        // to pass before the last check, whose table[text.Key] would throw on a missing key.
        Assert.Empty(English.Keys.Concat(OwnKeysOf(language))
            .Where(key => string.IsNullOrWhiteSpace(table.GetValueOrDefault(key))).ToList());
        Assert.Empty(table.Keys.Except(English.Keys).Except(OwnKeysOf(language)));
        Assert.Empty(English.Where(text => !MarksIn(text.Value).SequenceEqual(MarksIn(table[text.Key]))).ToList());
    }

    /// <summary>Whatever a list shows, in a sentence or on a label, two things that differ are told apart by name.</summary>
    [Theory]
    [MemberData(nameof(Shipped))]
    public void No_two_different_things_share_a_name(Language language)
    {
        var texts = new LocalizationManager(CultureInfo.InvariantCulture) { Language = language };
        texts.Read(language, LanguageInfo.Shipped(language)!);
        var culture = CultureInfo.GetCultureInfo(language.ToDescription());
        // Keeps one item per thing, so that the levels of one plant, which may share a name, are
        // not reported as a clash.
        var things = InventoryBook.Instance.InventoryItems.DistinctBy(ThingOf).ToList();

        // Names are compared without regard to case or extra spaces, in the language's own casing
        // rules: "Sun  Hat" and "sun hat" would count as the same.
        foreach (var name in (Func<InventoryItem, string>[])[texts.NameOf, texts.DisplayNameOf])
            Assert.Empty(things.GroupBy(item => string.Join(' ', name(item).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    .ToLower(culture))
                .Where(same => same.Count() > 1)
                .Select(same => $"{same.Key}: {string.Join(", ", same.Select(ThingOf))}").ToList());
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void Some_font_has_a_glyph_for_every_character(Language language)
    {
        // Runes rather than chars, so that a character stored as a surrogate pair is looked up as
        // one.
        var characters = LanguageInfo.Shipped(language)!.list.Values.SelectMany(text => text.EnumerateRunes()).Distinct();

        // ASCII is skipped. The rest is matched against the fonts of the machine that runs the
        // test, so the result can differ between machines.
        Assert.Empty(characters.Where(character =>
            character.Value > 127 && SKFontManager.Default.MatchCharacter(character.Value) is null).ToList());
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void A_first_start_speaks_the_language_of_the_system_and_its_words_fit(Language language)
    {
        foreach (var screen in NamedScreen.All.Where(screen => WordyScreens.Contains(screen.Name)))
        {
            using var player = screen.Play(new Desk { Culture = CultureInfo.GetCultureInfo(language.ToDescription()) });

            Assert.Equal(language, player.Game.Texts.Language);
            Assert.Empty(player.Errors);
            // Only labels active in the tree are measured; a text in a closed panel goes unchecked
            // here.
            Assert.Empty(player.Stage.All<Label>().Where(label => label.Node.IsActiveInTree && label.Overflows)
                .Select(label => label.Text));
        }
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void Choosing_a_language_changes_the_open_screen_and_survives_a_restart(Language language)
    {
        var table = LanguageInfo.Shipped(language)!.list;
        using var player = new Player(Saves.Finished).Click("Settings Button").Click("Language Button")
            .Click($"Language/{language}");

        Assert.Equal(table["Settings_Language"], player.Read("Language/Headline"));
        // The settings beneath write their cloud save's lines anew only when they would read otherwise, as now.
        Assert.Equal((table["Settings_Offline"], table["Settings_Delete"]),
            (player.Read("Cloud Save/Status"), player.Read("Cloud Save/Last Save")));
        Assert.Empty(player.Errors);
        Assert.Equal(table["Main_Start"], player.Restart().Read("Start Button"));
    }

    /// <summary>
    /// English and Japanese have been read by the second switch, and no newer table comes, yet every text changes at once,
    /// the pinned mission's too, and the room then reads as it does when the game starts in that language.
    /// </summary>
    [Fact]
    public void Switching_the_language_in_the_room_shows_every_text_anew()
    {
        // The same six seconds as in RoomStartedIn, so that both rooms are compared at the same
        // point.
        using var player = new Player(Saves.Finished).EnterHouse().Wait(6);
        var started = new Dictionary<Language, List<string>>();
        foreach (var language in (Language[])[Language.Japanese, Language.English, Language.Japanese, Language.German,
                     Language.English])
        {
            // Each language's fresh start is played once and kept: the five switches need only
            // three starts.
            var room = started.TryGetValue(language, out var texts) ? texts : started[language] = RoomStartedIn(language);
            player.Choose("Settings Button").Click("Language Button").Click($"Language/{language}");

            Assert.Equal(LanguageInfo.Shipped(language)!.list["Settings_Language"], player.Read("Language/Headline"));
            // Read while the language panel is still open, so the pinned mission must have changed
            // without the panels being closed first.
            Assert.Contains(player.Read("Pinned Mission/Text"), room);
            Assert.Equal(room, TextsOf(player.Hit(Key.Escape).Hit(Key.Escape).Wait(1)));
        }
    }

    private static List<string> RoomStartedIn(Language language)
    {
        // The language is set in the save before the house is entered, so this room never goes
        // through a switch and can serve as the reference.
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            game.Beans.GameState.Change(state => state.language = language);
        }).EnterHouse();
        return TextsOf(player.Wait(6));
    }

    private static List<string> TextsOf(Player player) =>
        [.. player.Stage.All<Label>().Where(label => label.Node.IsActiveInTree).Select(label => label.PlainText)];

    /// <summary>A plant is one thing at every level.</summary>
    private static string ThingOf(InventoryItem item) => item.plantItem?.plantType ?? item.code;

    /// <summary>
    /// Keys that a language has beyond the English ones. They are required as well as allowed:
    /// leaving one out of the table fails the first check, and a key listed neither here nor in
    /// English fails the second. Thai, for example, needs Day_Monday and Month_1 to Month_12.
    /// </summary>
    private static IEnumerable<string> OwnKeysOf(Language language) => language switch
    {
        Language.German =>
        [
            .. InventoryBook.Instance.InventoryItems.Select(item =>
                item.plantItem is { } plant ? $"de_Plant_{plant.plantType}" : $"de_Item_{item.code}"),
            .. State.House.Rooms.SelectMany(room => (string[])[$"de_Room_{room}", $"de_GoToRoom_{room}", $"de_Mission_{room}"]),
            .. GemItemBook.Instance.GemItems.Keys.Select(gem => $"de_Gems_{gem}"),
        ],
        Language.Thai => [.. Enum.GetValues<DayOfWeek>().Select(day => $"Day_{day}"), .. Enumerable.Range(1, 12)
            .Select(month => $"Month_{month}")],
        _ => [],
    };

    /// <summary>
    /// Sorted, so a translation may move its placeholders: "{0} of {1}" and "{1}: {0}" yield the
    /// same marks.
    /// </summary>
    private static IEnumerable<string> MarksIn(string text) => Mark().Matches(text).Select(mark => mark.Value).Order();

    /// <summary>
    /// Takes each mark whole, with its format or attributes: "{0:N0} &lt;b&gt;x&lt;/b&gt;" yields
    /// "{0:N0}", "&lt;b&gt;" and "&lt;/b&gt;", so a changed number format or colour counts as a
    /// difference.
    /// </summary>
    [GeneratedRegex(@"\{\d[^}]*\}|</?(b|i|color)[^>]*>")]
    private static partial Regex Mark();
}
