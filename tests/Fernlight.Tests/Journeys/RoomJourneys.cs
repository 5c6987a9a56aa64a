/*
 * Goes through the rooms and tries each surface and fixture with things from the inventory, then
 * restarts to see that the result was kept. Surfaces are taken from the markers in the room's
 * drawing, and fixtures from the catalogue's default items, so a changed room is tested as it is
 * drawn. Order matters in the first test: stands, shelves and hooks have to be placed before pots
 * can go on them, and the expected platforms are listed in the order of placing. The counts given
 * at the start are chosen so that the inventory left at the end proves that each thing went where
 * it should.
 */
using Fernlight.Art;
using Fernlight.Engine;
using Fernlight.Engine.Drawing;
using Fernlight.Rooms;
using Fernlight.State;

namespace Fernlight.Tests.Journeys;

/// <summary>The rooms one by one: every surface, tried with things from the inventory, and every fixture exchanged.</summary>
public sealed class RoomJourneys
{
    private const string StandingPot = "TERA1";
    private const string HangingPot = "CLAY1";
    private const string PlantStand = "TRIP1";
    private const string WallShelf = "FLOT1";
    private const string WallHook = "HANG1";

    private static readonly string Picture = InventoryBook.Instance.InventoryItems
        .First(item => item.type == ItemType.Deco && item.decoItem?.myPlacements == Placements.Wall).code;

    [Theory]
    [InlineData(RoomScene.LivingRoom)]
    [InlineData(RoomScene.Kitchen)]
    [InlineData(RoomScene.Bathroom)]
    [InlineData(RoomScene.Bedroom)]
    [InlineData(RoomScene.Balcony)]
    public void A_room_takes_pots_on_its_stands_and_hangs_things_on_its_wall_and_keeps_them(RoomScene room)
    {
        var art = Drawings.Get($"Rooms/{room}/room");
        var (stands, hangs) = (art.Markers("stand").ToList(), art.Markers("hang").ToList());
        // A room may have several walls; the one with the most space below the corner cards is
        // used, so that drops on it are not refused as covered.
        var wall = art.Markers("wall").MaxBy(area => AreaBelowTheCards(area.WorldArea))!.WorldArea;
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            foreach (var key in House.Rooms.Select(room => House.GetRoomByScene(room)!.keyName))
                game.Give(key);
            // One pot for each stand, one for the plant stand, one for the shelf, and one to spare
            // that is refused at the wall. With 4 stands, 7 are given, 6 are placed and 1 remains.
            game.Give(StandingPot, stands.Count + 3);
            // One for each hanging place and one for the hook, so none remains.
            game.Give(HangingPot, hangs.Count + 1);
            Array.ForEach([PlantStand, WallShelf, WallHook, Picture], code => game.Give(code));
        }).EnterHouse();
        if (room != RoomScene.LivingRoom)
            player.TravelTo($"{room}");

        // A pot held against the wall, and a picture held over the floor, come back to the hand.
        player.Use(StandingPot);
        // The next pot is in hand after each drop, so one Use serves for the whole row.
        stands.ForEach(stand => player.DropAt(stand.WorldArea.Center));
        player.DropAt(wall.Center).Click("Apply Button");
        player.Use(HangingPot);
        hangs.ForEach(hang => player.DropAt(ClearOfTheCorners(hang.WorldArea)));
        player.Click("Apply Button");
        // The first drop is over a stand, which a picture is not made for; the second is on the
        // wall, with the picture still in hand.
        player.Use(Picture).DropAt(stands[0].WorldArea.Center + new Vector2(1.5f, 0)).DropAt(Along(wall, 0.5f, 0.25f))
            .Click("Apply Button");

        // The shelf goes a quarter along the wall and the hook three quarters, both low, to stay
        // clear of the picture in the middle. Each must be placed before HoldOf can say where it
        // holds something.
        player.Place(PlantStand, new(stands[0].WorldArea.Left + 1.2f, stands[0].WorldArea.Center.Y))
            .Place(WallShelf, Along(wall, 0.25f, 0.15f)).Place(WallHook, Along(wall, 0.75f, 0.15f));
        player.Use(StandingPot).DropAt(player.HoldOf(PlantStand)).DropAt(player.HoldOf(WallShelf)).Click("Apply Button");
        player.Place(HangingPot, player.HoldOf(WallHook));

        // A pot on furniture has the name of that piece as its platform, where one on the room
        // itself has the marker's id.
        Assert.Equal([.. Ids(stands), NameOf(player, PlantStand), NameOf(player, WallShelf)], PlatformsOf(player, StandingPot));
        Assert.Equal([.. Ids(hangs), NameOf(player, WallHook)], PlatformsOf(player, HangingPot));
        Assert.Equal([stands[0].Id, "wall", "wall", "wall"],
            new[] { PlantStand, WallShelf, WallHook, Picture }.SelectMany(code => PlatformsOf(player, code)));
        Assert.Equal((1, 0), (player.Save.Inventory.GetCount(StandingPot), player.Save.Inventory.GetCount(HangingPot)));

        // Keyed by node name, which must therefore be unique in the room; a double name would
        // throw here.
        var before = player.Stage.All<MovableObject>().ToDictionary(item => item.Node.Name, item => item.GamePosition);
        player.Restart().EnterHouse();

        // The restart leads back to the room the player was in, not to the living room.
        Assert.Equal(room, player.Scene);
        Assert.Equal(before, player.Stage.All<MovableObject>().ToDictionary(item => item.Node.Name, item => item.GamePosition));
    }

    [Theory]
    [InlineData(RoomScene.Kitchen)]
    [InlineData(RoomScene.Bathroom)]
    [InlineData(RoomScene.Bedroom)]
    [InlineData(RoomScene.Balcony)]
    public void Every_fixture_and_the_wallpaper_of_a_room_can_be_exchanged_and_stay_so(RoomScene room)
    {
        var defaults = InventoryBook.Instance.DefaultRoomItems.Where(entry => entry.Key.Room == room).ToList();
        // For each default the first other item of its kind that has art is chosen. Fixtures must
        // belong to this room, while wallpaper is not tied to one and is taken from the whole
        // catalogue.
        var chosen = defaults.Select(entry => InventoryBook.Instance.InventoryItems.First(item => item.type == entry.Key.Kind
            && item.code != entry.Value && ItemArt.Has(item.code)
            && (item.type == ItemType.Wallpaper || RoomItemLoader.RoomOf(item) == room)).code).ToList();
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            game.Give(House.GetRoomByScene(room)!.keyName);
            chosen.ForEach(code => game.Give(code));
        }).EnterHouse().TravelTo($"{room}");

        // Fixtures need no drop: Use puts the new one in the place of the old, and Apply keeps it.
        chosen.ForEach(code => player.Use(code).Click("Apply Button"));
        player.Restart().EnterHouse();

        var shown = player.Stage.All<SpriteRenderer>().Select(picture => picture.Sprite?.Name ?? "").ToList();
        // A sprite may be named by the code alone or by the code, a dot and more. The dot keeps a
        // longer code with the same beginning from passing.
        Assert.All(chosen, code => Assert.Contains(shown, name => name.StartsWith(code + ".") || name == code));
        Assert.Equal(chosen, defaults.Select(entry => player.Save.GameState.Get().roomItems
            .Single(item => item.roomScene == room && item.itemType == entry.Key.Kind).code));
        // The exchange works both ways: the default goes to the inventory, and the chosen one has
        // left it.
        Assert.All(defaults, entry => Assert.Equal(1, player.Save.Inventory.GetCount(entry.Value)));
        Assert.All(chosen, code => Assert.Equal(0, player.Save.Inventory.GetCount(code)));
    }

    private static string[] Ids(List<Marker> areas) => [.. areas.Select(area => area.Id)];

    /// <summary>Where each of a kind stands, in the order in which they were placed.</summary>
    private static string[] PlatformsOf(Player player, string code) =>
        [.. player.Save.RoomItems.Get(player.Scene).Where(item => item.code == code).Select(item => item.gamePos.platform ?? "")];

    /// <summary>How much of a wall lies below the cards in the top corners of the screen.</summary>
    private static float AreaBelowTheCards(Rect area) => area.Width * Math.Max(0, Math.Min(area.Top, 2.5f) - area.Bottom);

    /// <summary>The middle of a place, or as near to it as the cards in the top corners of the screen leave free.</summary>
    private static Vector2 ClearOfTheCorners(Rect area) => new(Math.Clamp(0, area.Left + 0.6f, area.Right - 0.6f), area.Center.Y);

    /// <summary>
    /// Fractions are counted from the lower left corner, so on a wall from -5 to 5 an across of
    /// 0.25 gives -2.5.
    /// </summary>
    private static Vector2 Along(Rect area, float across, float up = 0.5f) =>
        new(area.Left + across * area.Width, area.Bottom + up * area.Height);

    private static string NameOf(Player player, string code) => player.Item(code).Node.Name;
}
