/*
 * Plays out the placing of ornaments and pictures in a room through a simulated player, and judges
 * each attempt by what is on the stage, in the toasts and in the save. A journey starts from a
 * finished save, takes a thing from the inventory, holds it or drops it at a point in room
 * coordinates, and clicks Apply before it reads the saved room items. A refused thing has to leave
 * the save untouched and still count in the inventory. Places and pictures come from the drawings
 * and the item catalogue, so expectations follow those rather than copied coordinates.
 */
using Fernlight.Art;
using Fernlight.Engine;
using Fernlight.Engine.Drawing;
using Fernlight.Rooms;

namespace Fernlight.Tests.Journeys;

/// <summary>Placing with a mouse and with a finger, aimed as a person aims: at the spot that glows.</summary>
public sealed class PlacingJourneys
{
    private const string Ornament = "BOOK2";
    /// <summary>
    /// Read from the drawing's markers, so the tests aim at the area the room really uses. Single
    /// throws if the drawing has no "sill" stand or has two, which fails the whole class at its
    /// static initialisation.
    /// </summary>
    private static readonly Rect Sill = Drawings.Get("Rooms/LivingRoom/room").Markers("stand").Single(area => area.Id == "sill")
        .WorldArea;

    /// <summary>
    /// The placements are compared for equality, so an item that may also stand somewhere besides
    /// the wall is passed over. Which picture this is depends on the order of the catalogue.
    /// </summary>
    private static readonly string Picture = InventoryBook.Instance.InventoryItems
        .First(item => item.type == ItemType.Deco && item.decoItem?.myPlacements == Placements.Wall).code;

    /// <summary>Small enough to hang where the pinned mission shows, clear of the date above it.</summary>
    private const string SmallPicture = "BTHD7";

    /// <summary>
    /// The pairs are fractions of the sill's width and height, counted from its lower left corner:
    /// the middle, then just inside the bottom, top, left and right edges. (0.5, 0.04) is halfway
    /// along and 4% of the height above the lower edge.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.5f, 0.04f)]
    [InlineData(0.5f, 0.96f)]
    [InlineData(0.02f, 0.5f)]
    [InlineData(0.98f, 0.5f)]
    public void With_a_mouse_anywhere_on_the_glowing_sill_takes_the_ornament_with_its_foot_at_the_pointer(float across, float up)
    {
        using var player = InTheHouse(Ornament).Resize(1280, 720);
        var spot = new Vector2(Sill.Left + across * Sill.Width, Sill.Bottom + up * Sill.Height);

        // Held over open room first, as a baseline: with a mouse the grip and the foot are at the
        // pointer itself, and nothing there accepts the thing.
        player.Use(Ornament).HoldOver(new(-3, 2));
        var held = player.Item(Ornament);
        Assert.Equal(new Vector2(-3, 2), held.Look.Guides.Single().Grip, Near);
        Assert.Equal(2, held.Look.Bounds.Bottom, 0.02f);
        Assert.False(held.placeable);

        // Glide takes screen coordinates where HoldOver takes room coordinates, hence the
        // conversion through the camera.
        player.Glide(player.Stage.Camera.WorldToScreen(spot));
        Assert.True(held.placeable);
        // The tolerance is ten times that of the check over open room, so over the sill the foot
        // may sit up to 0.2 away from the pointer's height.
        Assert.Equal(spot.Y, held.Look.Bounds.Bottom, 0.2f);
        // Exactly one platform may be lit, and what it lights has to be the whole area of the
        // sill, not just the part under the thing.
        Assert.Equal(Sill, Assert.Single(player.Stage.All<PlatformController>(), platform => platform.Lit is not null).Lit);

        player.Release().Wait().Click("Apply Button");
        Assert.Equal("sill", Assert.Single(player.Save.RoomItems.Get(RoomScene.LivingRoom)).gamePos.platform);
        Assert.Empty(player.Toasts);
    }

    [Fact]
    public void A_drop_well_away_from_every_place_comes_back_to_the_hand_and_says_so_once()
    {
        // Two ornaments are needed: one gets the place on the sill, the other is then refused
        // there as taken.
        using var player = InTheHouse(Ornament, Ornament, Picture);

        // Both drops miss, the second by 0.8 above the middle of the sill. A refused thing returns
        // to the hand, so the second drop needs no new Use, and two misses must give exactly two
        // toasts.
        player.Use(Ornament).DropAt(new(-3, 2)).DropAt(new(0, Sill.Center.Y + 0.8f));
        Assert.Equal([Words(player, "Placing_NoPlace"), Words(player, "Placing_NoPlace")], player.Toasts);
        Assert.True(player.Sees("Inventory Item/Item"));
        Assert.Empty(player.Stage.All<MovableObject>());
        // The first drop lands and the second ornament follows from the same hand. It is let go
        // 0.1 to the left of the first, so the two would overlap.
        player.DropAt(new(-2, Sill.Center.Y)).DropAt(new(-2.1f, Sill.Center.Y)).Click("Apply Button");
        Assert.Equal(Words(player, "Placing_Taken"), player.Toasts[^1]);

        // This point lies in the upper left corner, under the date card, so the refusal names the
        // cover and not a missing place.
        player.Use(Picture).DropAt(new(-8.8f, 4.4f)).Click("Apply Button");
        Assert.Equal(Words(player, "Placing_Covered"), player.Toasts[^1]);
        // The single saved item is the first ornament; the refused picture is still counted in the
        // inventory.
        Assert.Single(player.Save.RoomItems.Get(RoomScene.LivingRoom));
        Assert.Equal(1, player.Save.Inventory.GetCount(Picture));
    }

    [Fact]
    public void Escape_in_the_middle_of_a_drag_from_the_inventory_puts_the_thing_back_and_keeps_it_there()
    {
        using var player = InTheHouse(Ornament);

        // Escape comes while the button is still down, and the release follows with nothing in
        // hand. That late release must neither drop the ornament nor take it up again.
        player.Use(Ornament).HoldOver(new(0, Sill.Center.Y)).Hit(Key.Escape).Release().Wait();

        Assert.Equal(GameView.Inventory, player.View);
        Assert.Empty(player.Stage.All<MovableObject>());
        Assert.Empty(player.Save.RoomItems.Get(RoomScene.LivingRoom));
        Assert.Equal(1, player.Save.Inventory.GetCount(Ornament));
    }

    [Fact]
    public void A_finger_holds_the_thing_above_itself_so_as_not_to_hide_it()
    {
        using var player = InTheHouse(Ornament);
        // Set before the thing is taken up, so that the whole drag is made by touch.
        player.ByTouch = true;

        player.Use(Ornament).HoldOver(new(-3, 0));

        // The finger is at height 0, so the foot floats 1.1 to 1.4 above it, whereas a mouse has
        // the foot right at the pointer.
        Assert.InRange(player.Item(Ornament).Look.Bounds.Bottom, 1.1f, 1.4f);
    }

    /// <summary>
    /// With a step of 0.25, 1.13 is 4.52 steps and goes to the fifth line, 1.25, while 1.12 is 4.48
    /// steps and goes back to 1. Below zero, -0.2 is -0.8 steps and must reach -0.25; rounding that
    /// merely cut off the fraction would leave it at 0.
    /// </summary>
    [Theory]
    [InlineData(1.13f, 1.25f)]
    [InlineData(1.12f, 1)]
    [InlineData(-0.1f, 0)]
    [InlineData(-0.2f, -0.25f)]
    [InlineData(-3.24f, -3.25f)]
    [InlineData(-3.12f, -3)]
    public void The_grid_takes_the_nearest_line_on_either_side_of_the_middle(float position, float snapped) =>
        Assert.Equal(snapped, MovableObject.RoundToNearestGrid(position, 0.25f), 0.0001f);

    /// <summary>
    /// The rows mirror each other about the middle: 3.2 is 12.8 steps of 0.25 and rests at 3.25,
    /// 0.3 is 1.2 steps and rests at 0.25, and the negative pair must do the same.
    /// </summary>
    [Theory]
    [InlineData(-3.2f, -0.3f, -3.25f, -0.25f)]
    [InlineData(3.2f, 0.3f, 3.25f, 0.25f)]
    public void With_the_grid_switched_on_the_thing_in_hand_rests_on_the_nearest_line(float x, float y, float snappedX,
        float snappedY)
    {
        using var player = InTheHouse(Ornament);

        player.Use(Ornament).Click("Snap Button").HoldOver(new(x, y));

        var held = player.Item(Ornament);
        // The grid moves the thing in hand even where it cannot be put down.
        Assert.False(held.placeable);
        Assert.Equal(new Vector2(snappedX, snappedY), held.Look.Guides.Single().Grip, Near);
    }

    [Fact]
    public void The_grid_switched_on_in_one_room_is_off_in_the_next()
    {
        using var player = InTheHouse(Ornament, Ornament, "KITH1");
        player.Use(Ornament).Click("Snap Button");
        Assert.True(SnapLooksOn());
        // The first Escape puts the ornament back and leaves the inventory open, the second closes
        // it so that the player can travel.
        player.Hit(Key.Escape).Hit(Key.Escape).TravelTo("Kitchen");

        // With the grid still on, this point would come to rest at (-3.25, -0.25), about 0.07 away
        // and well beyond the 0.02 that Near forgives, so the check below tells the two apart.
        player.Use(Ornament).HoldOver(new(-3.2f, -0.3f));

        Assert.False(SnapLooksOn());
        Assert.Equal(new Vector2(-3.2f, -0.3f), player.Item(Ornament).Look.Guides.Single().Grip, Near);

        bool SnapLooksOn() => player.Find("Snap Button").Get<Ui.Kit.ButtonLook>().Selected;
    }

    [Fact]
    public void What_is_carried_is_drawn_in_front_of_the_corner_cards()
    {
        using var player = InTheHouse(Ornament);

        player.Use(Ornament).HoldOver(new(-8.5f, 4.8f));

        // The depth belongs to the layer that the label lies in, so it is looked up from the label
        // towards the root.
        var card = player.Find("Today 1").TryGetAbove<Engine.Ui.InterfaceLayer>()!;
        Assert.All(player.Item(Ornament).Node.AllBelow<SpriteRenderer>(), part => Assert.True(part.Depth.CompareTo(card.Depth) > 0));
    }

    [Fact]
    public void A_picture_that_an_older_game_hung_under_the_date_can_still_be_clicked_and_moved_and_goes_behind_windows_and_the_drawer()
    {
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            game.Give(Picture);
            // Put writes the picture straight into the save at a spot in the corner that a drop
            // would be refused, which is how such a picture can exist.
            game.Put(RoomScene.LivingRoom, Picture, new(-8.7f, 4.5f), "wall", Placements.Wall);
        }).EnterHouse();
        var picture = player.Item(Picture);
        Assert.True(picture.Look.IsAboveCards);
        // Opening the inventory lowers the picture again, so that it does not cover the window.
        Assert.False(player.Choose("Inventory Button").Item(Picture).Look.IsAboveCards);
        // Escape closes the inventory before the menu drawer is opened; the click after the depth
        // check closes the drawer, so that the picture can be clicked.
        player.Hit(Key.Escape).Click("Menu/Image").Wait();
        var date = player.Find("Today 1").TryGetAbove<Engine.Ui.InterfaceLayer>()!;
        Assert.All(picture.Node.AllBelow<SpriteRenderer>(), part => Assert.True(part.Depth.CompareTo(date.Depth) < 0,
            "The picture stands in front of the open drawer."));
        player.Click("Menu/Image");

        player.OpenMenuOf(Picture).Click("Item Menu/Move").MoveItem(Picture, new(-7, 1)).Click("Apply Button");

        Assert.Equal(new Vector2(-7, 1), picture.Look.Guides.Single().Area.Center, Near);
        Assert.Equal(picture.GamePosition, Assert.Single(player.Save.RoomItems.Get(RoomScene.LivingRoom)).gamePos);
        // Once it hangs clear of the card the picture no longer needs to be raised above it.
        Assert.False(picture.Look.IsAboveCards);
    }

    /// <summary>
    /// The pinned mission steps aside while a thing is in hand, and stands there again once it is put down: the place stays
    /// refused meanwhile, at every shape of the window, or the thing would lie under the card a moment later.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Nothing_is_put_where_the_pinned_mission_stands_while_it_steps_aside(int width, int height)
    {
        using var player = WithThePinnedMission(game => game.Give(SmallPicture), size: (width, height));
        // The bounds are taken before the picture is in hand, because the card is gone from sight
        // from then on.
        var card = player.Find("Pinned Mission").Box.Bounds;
        // Sixty pixels in from the card's right edge at its middle height, worked out from the
        // card itself so that it holds at each window size.
        var spot = player.Stage.Camera.ScreenToWorld(new(card.Right - 60, card.Center.Y));

        player.Use(SmallPicture).HoldOver(spot);
        Assert.False(player.Sees("Pinned Mission"));
        Assert.False(player.Item(SmallPicture).placeable);
        player.Release().Wait().Click("Apply Button");

        Assert.Equal(Words(player, "Placing_Covered"), player.Toasts[^1]);
        Assert.Empty(player.Save.RoomItems.Get(RoomScene.LivingRoom));
        Assert.Equal(1, player.Save.Inventory.GetCount(SmallPicture));
        // The card comes back once the inventory is left.
        Assert.True(player.Click("Inventory/Exit Button").Sees("Pinned Mission"));
    }

    [Fact]
    public void The_pinned_mission_covers_as_much_as_its_card_shows_in_the_language_it_is_read_in()
    {
        float english;
        // This first player exists just to measure the English card, and is disposed before the
        // two that are compared start.
        using (var player = WithThePinnedMission())
            english = InRoom(player.Find("Pinned Mission").Box.Bounds.Bottom);
        var height = ItemArt.Of(Picture).WorldBounds.Height;
        // The picture's top edge ends 0.05 below the English card. If that card ended at 2 and the
        // picture were 1 high, its centre would go to 1.45 and its top to 1.95: free in English,
        // but covered by a card that reaches further down.
        var justBelow = new Vector2(-6, english - 0.05f - height / 2);

        using var inEnglish = WithThePinnedMission(game => Hang(game, justBelow));
        using var inGerman = WithThePinnedMission(game => Hang(game, justBelow), "de-DE");

        Assert.True(InRoom(inGerman.Find("Pinned Mission").Box.Bounds.Bottom) < english);
        Assert.False(inEnglish.Item(Picture).Look.IsAboveCards);
        Assert.True(inGerman.Item(Picture).Look.IsAboveCards);

        // Measures from the middle of the screen and divides by the pixels of a unit, so the
        // middle gives 0 and lower edges give smaller numbers.
        static float InRoom(float screenHeight) => (screenHeight - Screen.Height / 2) / Sprite.PixelsPerUnit;

        static void Hang(Game game, Vector2 place)
        {
            game.Give(Picture);
            game.Put(RoomScene.LivingRoom, Picture, place, "wall", Placements.Wall);
        }
    }

    /// <summary>
    /// Two points count as equal within 0.02. The hash is constant because close but unequal points
    /// must not get different hashes.
    /// </summary>
    private static readonly IEqualityComparer<Vector2> Near =
        EqualityComparer<Vector2>.Create((a, b) => Vector2.Distance(a, b) < 0.02f, _ => 0);

    private static string Words(Player player, string key) => player.Game.Texts.Localize(key);

    /// <summary>
    /// The preparation runs after the mission is pinned and before the player enters, so what it
    /// hangs is already there when the room is built.
    /// </summary>
    private static Player WithThePinnedMission(Action<Game>? prepare = null, string culture = "en-US",
        (int, int)? size = null) => new Player(game =>
    {
        Saves.Finished(game);
        game.Beans.GameState.Change(state => state.pinnedMission = "QUA-CMN-WTR_UQ");
        prepare?.Invoke(game);
    }, new Desk { WindowSize = size ?? (1280, 720), Culture = System.Globalization.CultureInfo.GetCultureInfo(culture) }).EnterHouse();

    /// <summary>
    /// A code listed twice is given twice, which is how a test asks for two of a kind.
    /// </summary>
    private static Player InTheHouse(params string[] owned) => new Player(game =>
    {
        Saves.Finished(game);
        Array.ForEach(owned, code => game.Give(code));
    }).EnterHouse();
}
