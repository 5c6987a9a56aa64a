/*
 * Reads the Plantdex as a player does, by opening the book, turning pages, choosing chips and
 * clicking entries. Most journeys prepare a save first, often one in which each species is already
 * known, and then compare captions, page numbers and icons with the plant catalogue. The helpers
 * at the end look at tiles that are active in the tree, so they describe the page in view. Several
 * journeys close and reopen the book or restart the game, to see that counts and marks follow the
 * state and the save.
 */
using Fernlight.Art;
using Fernlight.Ui.Plantdex;

namespace Fernlight.Tests.Journeys;

[SideBySide]
public sealed class PlantdexJourneys
{
    [Fact]
    public void A_newcomer_has_three_entries_waiting_behind_a_badge_until_each_has_been_opened()
    {
        using var player = new Player().Arrive();
        player.FollowVurUntil(() => player.View == GameView.HowToPrompt);
        player.DismissPrompts().Click("Menu/Image");
        // The drawer has just been opened, so its own badge and the one on the book's button
        // inside it can both be seen.
        Assert.True(player.Sees("Plantdex Button/Badge") && player.Sees("Menu/Image/Badge"));

        player.Click("Plantdex Button");
        // With new entries waiting the book opens among the plants. After the restart further
        // down, with each of them opened, it starts at its home page instead.
        Assert.Equal(GameView.Plantdex, player.View);
        Assert.Equal(3, Cells(player).Count);
        Assert.All(Cells(player), cell => Assert.NotNull(cell.TryFind("Plus")));

        // Opening an entry takes away its plus; after the third none may be left.
        player.ClickEntry(0).ClickEntry(1).ClickEntry(2);
        Assert.False(player.Sees("Plus"));

        player.Hit(Key.Escape).Hit(Key.Escape).Click("Menu/Image");
        Assert.False(player.Sees("Plantdex Button/Badge"));

        player.Restart().EnterHouse().DismissPrompts().Choose("Plantdex Button");
        Assert.Equal(GameView.PlantdexHome, player.View);
        Assert.StartsWith("3 of 121", player.Read("Home/Achievements"));
    }

    [Fact]
    public void Eleven_pages_hold_every_species_once_and_wrap_both_ways()
    {
        using var player = new Player(KnowsAll).EnterHouse().OpenBook("Plants");
        var names = new List<string>();
        // A page holds twelve, so 121 species fill ten pages and leave one for the eleventh. The
        // last click on Next goes past page 11 and has to arrive at page 1.
        for (var page = 1; page <= 11; page++)
        {
            Assert.Equal($"{page} / 11", player.Read("Footer/Page"));
            names.AddRange(Names(player));
            player.Click("Footer/Next");
        }

        Assert.Equal((121, 121), (names.Count, names.Distinct().Count()));
        // The shop's codes carry one more character than those of the species, which is cut off
        // before the lookup. The seasonal species must lead the book in the shop's order, 21 of
        // them.
        var seasonal = SalesBook.Instance.SeasonalPlants.Select(code => PlantBook.Instance.GetByCode(code[..^1])!);
        Assert.Equal(seasonal.Select(species => player.Game.Texts.DisplayNameOf(species)), names.Take(21));
        Assert.Equal("1 / 11", player.Read("Footer/Page"));

        // Dragging to the right turns back, here from page 1 to page 11, which holds just the last
        // name.
        player.Drag(new Vector2(500, 500), new Vector2(1200, 500));
        Assert.Equal([names[^1]], Names(player));
        // Sorting also leads back to the first page, now with the first twelve names in the order
        // of the invariant culture.
        Assert.Equal(names.Order(StringComparer.InvariantCulture).Take(12), Names(player.Click("Tools/Sort")));
    }

    [Fact]
    public void A_sheet_shows_the_needs_of_its_species_and_an_unknown_one_has_no_sheet()
    {
        // The needs are picked for the icons they make: 1.5 of water is a full drop and a half
        // one, 2 of sunlight is two suns.
        var species = PlantBook.Instance.PlantItems.First(species => species is { Water.value: 1.5f, Sunlight.value: 2 });
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            // A plant in the inventory goes by the code of its species with a digit behind it.
            game.Give(species.code + "1");
        }).EnterHouse().OpenBook("Plants");

        // The index is that of the caption on the page in view, so the species has to be on the
        // first page.
        player.ClickEntry(Names(player).IndexOf(player.Game.Texts.DisplayNameOf(species)));
        Assert.Equal([Icons.Drop, Icons.HalfDrop], Pictures("Prompt/Water Needs"));
        Assert.Equal([Icons.Sun, Icons.Sun], Pictures("Prompt/Sun Needs"));
        Assert.Equal("Some sun", player.Read("Prompt/Sunlight"));

        // Entries not yet discovered can be clicked, but no sheet opens and their names stay
        // hidden.
        player.Click("Undiscovered Chip").ClickEntry(0);
        Assert.False(player.Sees("Sheet/Prompt") || player.Sees("Water Needs"));
        Assert.All(Names(player), name => Assert.Equal("???", name));

        IEnumerable<object?> Pictures(string path) => player.Find(path).AllBelow<Picture>().Select(picture => picture.Sprite);
    }

    [Fact]
    public void Taking_back_the_only_favourite_of_the_last_page_leaves_no_page_beyond_the_last()
    {
        using var player = new Player(game =>
        {
            KnowsAll(game);
            // Thirteen favourites are one more than a page holds, so the second page has a single
            // entry.
            foreach (var species in PlantBook.Instance.PlantItems.Take(13))
                game.Beans.Plantdex.TryFavorite(species.code);
        }).EnterHouse().OpenBook("Plants").Click("Favorites Chip").Click("Footer/Next");
        Assert.Equal("2 / 2", player.Read("Footer/Page"));

        player.ClickEntry(0).Click("Prompt/Heart");
        Assert.False(player.Sees("Tile/Heart"));

        // Twelve favourites fit one page. The book stood on page 2, which no longer exists, and
        // must show page 1 in full.
        player.ClickEntry(0);
        Assert.Equal(("1 / 1", 12), (player.Read("Footer/Page"), Cells(player).Count));
        Assert.Equal(12, player.Restart().Save.Plantdex.Get().Count(row => row.favorite));
    }

    [Fact]
    public void A_tier_that_is_unlocked_during_a_visit_gets_a_chip_that_works()
    {
        using var player = new Player(KnowsAll).EnterHouse().OpenBook("Plants").Click("Gems Chip");
        Assert.True(player.Sees("LockedGems Chip") && !player.Sees("Ruby Chip"));

        // The gem is added to those already unlocked while the book is closed; the next opening
        // has to show its chip without a restart.
        player.Hit(Key.Escape).Game.State.unlockedGems |= Gems.Ruby;
        player.OpenBook("Plants").Click("Ruby Chip");

        Assert.All(Cells(player), cell => Assert.Equal(Icons.Of(Gems.Ruby), cell.Find("Gem Unlock").Get<Picture>().Sprite));
    }

    [Fact]
    public void A_bookmark_that_is_left_before_its_leaf_has_landed_shows_nothing()
    {
        using var player = new Player(KnowsAll).EnterHouse().OpenBook("Home");

        // Pressed and released with no wait in between, so that the next tab is clicked while the
        // first leaf is still turning. The photo page must not appear afterwards.
        player.MoveTo(player.Reach("Photos Tab")).Press().Release().Click("Plants Tab");
        Assert.True(player.Sees("Plants/Pages"));
        Assert.False(player.Sees("Photobook/Pages") || player.Sees("Home/Pages"));

        // The same haste, but this time the whole book is left while the leaf turns.
        player.MoveTo(player.Reach("Photos Tab")).Press().Release().Click("Plantdex/Exit Button");
        Assert.Equal(GameView.Default, player.View);
    }

    [Fact]
    public void Home_counts_the_plants_of_each_place_by_their_health()
    {
        using var player = new Player(game =>
        {
            Furnishing.Cosy(game);
            game.Give("ALVR1", 3);
            // The current streak of 5 is longer than the stored record of 3, so the page must show
            // 5, padded to two digits.
            game.Beans.GameState.Change(state => (state.dailyStreak, state.longestStreak) = (5, 3));
        }).EnterHouse();
        // The stored plants are changed in the loaded save before the book is opened: one gets a
        // balance of -101, one a balance of 1, and one is dead. The row then reads 1 and 1 and has
        // no healthy count.
        var stored = player.Save.Plants.Get().FindAll(plant => player.Save.Inventory.IsInventory(plant.name));
        (stored[0].plantHealth.balance, stored[1].plantHealth.balance, stored[2].plantHealth.isDead) = (-101, 1, true);

        player.OpenBook("Home");

        Assert.Equal("Inventory 1 1", player.Read("Inventory Row"));
        Assert.False(player.Sees("Inventory Row/Healthy"));
        Assert.Equal("3", player.Read("LivingRoom Row/Healthy"));
        Assert.True(player.Sees("Kitchen Row/Locked"));
        Assert.Equal("05", player.Read("Longest Streak/Number"));
    }

    /// <summary>The front is built ahead while the room stands; what the player did since is counted when the book opens.</summary>
    [Fact]
    public void Home_counts_a_plant_where_it_went_since_the_book_was_last_open()
    {
        using var player = new Player(Saves.Rich).EnterHouse().DismissPrompts().OpenBook("Home");
        // Taken as a baseline, so that the checks compare differences and do not depend on what
        // the rich save contains.
        var (stored, placed) = (PlantsIn(player, "Inventory Row"), PlantsIn(player, "LivingRoom Row"));

        player.Hit(Key.Escape).Place("ALVR1", new(0, -1.08f)).Wait(1).OpenBook("Home");
        Assert.Equal((stored - 1, placed + 1), (PlantsIn(player, "Inventory Row"), PlantsIn(player, "LivingRoom Row")));

        // One plant left the inventory and two come in, so the row ends one above where it began.
        player.Hit(Key.Escape).Game.Give("ALVR1", 2);
        player.Wait(1).OpenBook("Home");
        Assert.Equal(stored + 1, PlantsIn(player, "Inventory Row"));
    }

    /// <summary>
    /// Adds up the numbers of a row and takes other words as 0: "Inventory 1 1" gives 2.
    /// </summary>
    private static int PlantsIn(Player player, string row) =>
        player.Read(row).Split(' ').Sum(word => int.TryParse(word, out var count) ? count : 0);

    private static void KnowsAll(Game game)
    {
        Saves.Finished(game);
        foreach (var species in PlantBook.Instance.PlantItems)
            game.Beans.Plantdex.Acknowledge(species.code);
    }

    /// <summary>
    /// Tiles that are not active, such as those of pages out of view, are left out, so the count is
    /// that of the page shown.
    /// </summary>
    private static List<Node> Cells(Player player) =>
        [.. player.Stage.All<PlantdexEntryButton>().Select(cell => cell.Node.Find("Tile")).Where(tile => tile.IsActiveInTree)];

    private static List<string> Names(Player player) => Cells(player).ConvertAll(tile => tile.Find("Caption").Get<Label>().Text);
}
