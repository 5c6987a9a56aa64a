/*
 * Plays through furnishing a room: placing, moving, flipping, storing, repotting and reordering
 * things, and using wallpapers, windows and the kitchen's key. Most tests start from InTheHouse,
 * which gives a finished save the listed items and enters the living room, then work through menus
 * and drops as a player would. Results are read from two sides, the objects on the stage and the
 * saved list that Placed returns, often after a restart so that only what reached the disk counts.
 * RefusingDisk lets one test break a save at each of its steps in turn.
 */
using Fernlight.Engine.Drawing;
using Fernlight.Rooms;

namespace Fernlight.Tests.Journeys;

public sealed class DecoratingJourneys
{
    /// <summary>
    /// Heights in room units: a thing dropped at Sill is saved with the platform "sill", and one
    /// dropped at Beam with "beam".
    /// </summary>
    private const float Sill = -1.08f;
    private const float Beam = 4.85f;
    private const string Ornament = "BOOK2";
    private const string Rod = "PIPE2";
    private const string HangingPot = "CLAY1";
    private const string OtherPot = "TERA1";
    private const string OtherHangingPot = "CANN1";

    /// <summary>
    /// Chosen from the catalogue by what they can do, so the tests need no particular code: the
    /// shelf goes on a wall and holds standing things, the picture goes on a wall and holds
    /// nothing.
    /// </summary>
    private static readonly string Shelf = Pick(ItemType.PlatformDeco, Placements.Wall, holds: Placements.Stand);
    private static readonly string Picture = Pick(ItemType.Deco, Placements.Wall);

    [Fact]
    public void Of_three_ornaments_two_stay_on_the_sill_and_the_one_in_mid_air_returns()
    {
        using var player = InTheHouse(Ornament, Ornament, Ornament);
        // Four drops for three ornaments: the one at -2.2, too near the first, and the one in mid
        // air place nothing, so one ornament is left over.
        player.Use(Ornament).DropAt(new(-2, Sill)).DropAt(new(-2.2f, Sill)).DropAt(new(2, Sill)).DropAt(new(0, 2))
            .Click("Apply Button");

        player.Restart().EnterHouse();

        // Rounded to a tenth, which still tells -2 from the refused -2.2.
        Assert.Equal([-2, 2], player.Stage.All<MovableObject>().Select(item => MathF.Round(item.Node.Position.X, 1)));
        Assert.All(Placed(player), item => Assert.Equal("sill", item.gamePos.platform));
        Assert.Equal(1, player.Save.Inventory.GetCount(Ornament));
    }

    [Fact]
    public void A_pot_hangs_from_a_rod_and_a_picture_goes_on_the_wall_but_not_on_the_floor()
    {
        using var player = InTheHouse(Rod, HangingPot, Picture);
        // HoldOf gives the point at which the rod takes a load, so the rod has to be placed before
        // the pot.
        player.Place(Rod, new(1, Beam)).Place(HangingPot, player.HoldOf(Rod));
        // The first drop is on the floor and must be refused; the picture is then still in hand
        // for the drop on the wall.
        player.Use(Picture).DropAt(new(0, -4.2f)).DropAt(new(-7, 1.2f)).Click("Apply Button");

        // The pot's platform is the name of the rod's node, not its item code, since several rods
        // may share a code.
        Assert.Equal(
            [("beam", Placements.Hang), (player.Item(Rod).Node.Name, Placements.Hang), ("wall", Placements.Wall)],
            Placed(player).Select(item => (item.gamePos.platform, item.gamePos.placement)));
    }

    [Fact]
    public void A_shelf_carries_its_load_when_it_is_moved_flipped_and_stored()
    {
        using var player = InTheHouse(Shelf, Ornament);
        // Set 0.45 off the middle on purpose: a load in the very middle would look the same after
        // a flip.
        player.Place(Shelf, new(7, 2)).Place(Ornament, player.HoldOf(Shelf) + new Vector2(0.45f, 0));
        var seat = Offset();

        // Two moves before Apply, so the load has to follow the shelf through each of them.
        player.OpenMenuOf(Shelf).Click("Item Menu/Move").MoveItem(Shelf, new(-7, 1)).MoveItem(Shelf, new(-7, 2))
            .Click("Apply Button");
        player.OpenMenuOf(Shelf).Click("Item Menu/Flip").Restart().EnterHouse();

        Assert.Equal(-7, player.Item(Shelf).Node.Position.X, 0.05f);
        // The flip mirrors the load about the shelf, so an offset of 0.45 becomes -0.45 while the
        // height stays.
        Assert.True(Vector2.Distance(seat with { X = -seat.X }, Offset()) < 0.01f);
        // A higher sorting order is drawn in front, so the ornament must stay at least one ahead
        // of the shelf that carries it.
        Assert.InRange(player.Item(Ornament).Look.SortingOrder - player.Item(Shelf).Look.SortingOrder, 1, 1080);

        // Storing the shelf stores its load as well; nothing may be left standing on a platform
        // that is gone.
        player.OpenMenuOf(Shelf).Click("Item Menu/Store");
        Assert.Empty(Placed(player));
        Assert.Empty(player.Stage.All<MovableObject>());
        Assert.Equal((1, 1), (player.Save.Inventory.GetCount(Shelf), player.Save.Inventory.GetCount(Ornament)));

        Vector2 Offset() => player.Item(Ornament).Node.Position - player.Item(Shelf).Node.Position;
    }

    [Fact]
    public void A_shelf_moved_with_three_pots_is_saved_whole_or_not_at_all_whichever_write_the_disk_refuses()
    {
        var disk = new RefusingDisk();
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            game.Give(Shelf);
            game.Give(OtherPot, 3);
        }, new Desk { Files = disk }).EnterHouse();
        player.Place(Shelf, new(7, 2));
        foreach (var along in (float[])[-0.7f, 0, 0.7f])
            player.Place(OtherPot, player.HoldOf(Shelf) + new Vector2(along, 0));
        var load = Load();
        // A check of the setup: had a pot missed the shelf, the comparisons below would prove
        // nothing about its load.
        Assert.DoesNotContain("elsewhere", load);
        Assert.Equal(3, load.Count);

        // Steps is not known until a save has gone through, so the first bound is the largest int
        // and the loop sets the real one in its first round.
        var (steps, wholes, absents) = (int.MaxValue, 0, 0);
        // Round -1 refuses nothing and counts the steps; rounds 0 to 3 then refuse from the first,
        // second, third and fourth step on.
        for (var refusedFrom = -1; refusedFrom < steps; refusedFrom++)
        {
            // The target is the opposite side of the room, 7 to -7 or back, so equality with the
            // starting place afterwards means that the move was not saved.
            var from = ShelfAt();
            player.OpenMenuOf(Shelf).Click("Item Menu/Move").MoveItem(Shelf, new(-from, 1));
            disk.RefuseFrom(refusedFrom < 0 ? int.MaxValue : refusedFrom);
            player.Click("Apply Button");
            // Read before the next call to RefuseFrom, which sets the count back to zero.
            steps = refusedFrom < 0 ? disk.Steps : steps;
            // The disk works again before the restart, so only the writes made by Apply are put at
            // risk.
            disk.RefuseFrom(int.MaxValue);

            player.Restart().EnterHouse();
            // Checked in every round, saved or not: the pots must keep their places relative to
            // the shelf, so a shelf moved without them would show here.
            Assert.Equal(load, Load());
            (wholes, absents) = ShelfAt() == from ? (wholes, absents + 1) : (wholes + 1, absents);
        }

        // The room's file is written once, aside and then in its place, and the copy beside it likewise.
        Assert.Equal((4, 4, 1), (steps, absents, wholes));

        // Read from the stage, while Load reads the saved list; after the restart both must tell
        // the same story.
        float ShelfAt() => MathF.Round(player.Item(Shelf).Node.Position.X);

        // Where each pot stands on the shelf, in hundredths of a unit; or that it stands elsewhere.
        List<string> Load()
        {
            // Offsets are relative to the shelf, so a pot placed 0.7 to the right gives about 70
            // wherever the shelf hangs. Sorting makes the order in which the pots were saved
            // irrelevant.
            var shelf = Placed(player).Single(item => item.code == Shelf);
            return [.. Placed(player).Where(item => item.code == OtherPot).Select(pot => pot.gamePos.platform == shelf.name
                ? $"{Vector2.Round((pot.gamePos.At - shelf.gamePos.At) * 100)}" : "elsewhere").Order()];
        }
    }

    [Fact]
    public void A_cancelled_move_and_a_drop_in_mid_air_leave_no_trace()
    {
        using var player = InTheHouse(Ornament);
        var before = Placed(player.Place(Ornament, new(-2, Sill)))[0].gamePos;

        // The first way out is Escape in the middle of a move.
        player.OpenMenuOf(Ornament).Click("Item Menu/Move").MoveItem(Ornament, new(3, -4)).Hit(Key.Escape);
        Assert.Equal(GameView.Default, player.View);
        // The second way out is Apply with the ornament last dropped in mid air, where nothing
        // holds it; it must go back to where it stood.
        player.OpenMenuOf(Ornament).Click("Item Menu/Move").MoveItem(Ornament, new(3, -4)).MoveItem(Ornament, new(0, 2))
            .Click("Apply Button");

        // Both the live object and the saved list are compared, as either could keep the tried
        // position alone.
        Assert.Equal(before, player.Item(Ornament).GamePosition);
        Assert.Equal(before, Placed(player)[0].gamePos);
    }

    [Fact]
    public void Repotting_exchanges_the_pots_and_cancelling_changes_nothing()
    {
        using var player = InTheHouse(OtherPot).Place("ALVR1", new(0, Sill));
        // Leaving by the exit instead of Apply is the cancel: the look, the plant's record and the
        // stock must all be as before.
        player.OpenMenuOf("ALVR1").Click("Item Menu/Deco").Click($"Pots/{OtherPot}").Click("Exit/Exit Button").Wait(1);
        Assert.Equal(("SPOT1", "SPOT1", 1),
            (player.Item("ALVR1").Look.decoItemCode, player.Save.Plants.Get()[0].pot, Count(OtherPot)));

        // Once the Deco button has been chosen, opening a plant leads straight to its pots,
        // without the item menu in between.
        player.Choose("Deco Button").OpenMenuOf("ALVR1").Click($"Pots/{OtherPot}").Click("Apply Button");
        player.Restart().EnterHouse();

        // An exchange, not a gift: the new pot leaves the inventory and the old one enters it.
        Assert.Equal((OtherPot, 0, 1), (player.Item("ALVR1").Look.decoItemCode, Count(OtherPot), Count("SPOT1")));

        int Count(string code) => player.Save.Inventory.GetCount(code);
    }

    [Fact]
    public void A_hanging_plant_refuses_a_pot_that_cannot_hang_and_keeps_its_hook_in_one_that_can()
    {
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            // The plant needs a pot that can hang before it is placed on the beam, so its record
            // is changed here, after Finished has made the save and before the house is entered.
            game.Beans.Plants.SavePlantPot(game.Beans.Plants.Get()[0].name, HangingPot);
            Array.ForEach([OtherPot, OtherHangingPot], code => game.Give(code));
        }).EnterHouse().Place("ALVR1", new(0, Beam));
        // The top of the plant's bounds stands for the hook; pots may differ in height, so it is
        // the top that must not move.
        var hook = player.Item("ALVR1").Look.Bounds.Top;

        player.OpenMenuOf("ALVR1").Click("Item Menu/Deco").Click($"Pots/{OtherPot}");
        // The refused pot leaves the look untouched, and the latest toast says why.
        Assert.Equal((HangingPot, player.Game.Texts.Localize(TextKey.Repot_Compatible)),
            (player.Item("ALVR1").Look.decoItemCode, player.Toasts[^1]));

        player.Click($"Pots/{OtherHangingPot}").Click("Apply Button").Restart().EnterHouse();

        var plant = player.Item("ALVR1");
        Assert.Equal((OtherHangingPot, "beam"), (plant.Look.decoItemCode, plant.GamePosition.platform));
        Assert.Equal(hook, plant.Look.Bounds.Top, 0.01f);
    }

    [Fact]
    public void Forward_and_backward_pass_the_neighbour_and_are_kept()
    {
        // The two overlap, and the ornament stands lower, at -3.9 against -3.6, which puts it in
        // front to begin with.
        using var player = InTheHouse(Ornament, OtherPot).Place(OtherPot, new(1, -3.6f)).Place(Ornament, new(1.6f, -3.9f));
        Assert.True(InFront(player));

        // The restart between the two halves shows that the new order is saved, not only drawn.
        ClickUncovered(player).Click("Item Menu/Forward").Restart().EnterHouse();
        Assert.False(InFront(player));

        ClickUncovered(player).Click("Item Menu/Backward");
        Assert.True(InFront(player));

        // On the side of the pot that the ornament leaves free.
        static Player ClickUncovered(Player player)
        {
            // The ornament stands to the right of the pot, so a point 0.2 inside the left edge
            // reaches the pot even while it is the one behind.
            var pot = player.Item(OtherPot).Look.Bounds;
            return player.ClickInRoom(new(pot.Left + 0.2f, pot.Center.Y));
        }

        static bool InFront(Player player) =>
            player.Item(Ornament).Look.SortingOrder > player.Item(OtherPot).Look.SortingOrder;
    }

    [Theory]
    [InlineData("STPW1", "STPW2", "Room/Wallpaper")]
    [InlineData("WIND2", "WIND1", "Room/Window")]
    public void A_wallpaper_or_fixture_is_tried_cancelled_and_applied_and_open_windows_stay_open(string tried, string original,
        string part)
    {
        // The click opens one of the three windows first; the last assertion finds it still open
        // after the change and the restart.
        using var player = InTheHouse(tried).ClickInRoom(new(2.6f, 0.2f));
        player.Use(tried);
        // Sprite names begin with the item's code and may go on after it, hence StartsWith.
        Assert.StartsWith(tried, Shown());
        player.Hit(Key.Escape);
        Assert.StartsWith(original, Shown());

        player.Use(tried).Click("Apply Button").Restart().EnterHouse();

        Assert.StartsWith(tried, Shown());
        // Applying swaps the two: the tried one is used up and the one it replaced goes into the
        // inventory.
        Assert.Equal((0, 1), (player.Save.Inventory.GetCount(tried), player.Save.Inventory.GetCount(original)));
        Assert.Equal([false, false, true], player.Stage.All<SubwindowController>().Select(window => window.IsOpen));

        string Shown() => player.Find(part).Get<SpriteRenderer>().Sprite!.Name;
    }

    [Fact]
    public void The_kitchen_is_locked_without_its_key_and_with_it_the_game_continues_there()
    {
        // Without the key the transfer offers no Yes. The two Escapes then close what was opened,
        // before the key is given.
        using var player = InTheHouse().Click("House Map Button").Click("Kitchen Button");
        Assert.False(player.Sees("Room Transfer/Yes"));
        player.Hit(Key.Escape).Hit(Key.Escape).Game.Give("KITH1");

        player.TravelTo("Kitchen");

        Assert.Equal((RoomScene.Kitchen, GameView.Default), (player.Scene, player.View));
        // The room is part of the save, so a restarted game enters the kitchen and not the living
        // room.
        Assert.Equal(RoomScene.Kitchen, player.Restart().EnterHouse().Scene);
    }

    [Fact]
    public void Tidying_up_returns_everything_with_its_nickname_and_pot()
    {
        using var player = InTheHouse(Ornament, OtherPot).Place("ALVR1", new(0, Sill)).Place(Ornament, new(2, Sill));
        // The pot is changed first, so that a plant which came back with its earlier pot would be
        // noticed.
        player.OpenMenuOf("ALVR1").Click("Item Menu/Deco").Click($"Pots/{OtherPot}").Click("Apply Button");

        player.Click("House Map Button").Click("Cleanup Button").Click("Cleanup/Yes");

        var plant = Assert.Single(player.Save.Plants.Get());
        Assert.Equal(("Spike", OtherPot), (plant.nickname, plant.pot));
        // The plant is looked up by its own name and the ornament by its code, as a plant keeps a
        // record of its own.
        Assert.True(player.Save.Inventory.IsInventory(plant.name) && player.Save.Inventory.HasItem(Ornament));
        Assert.Empty(Placed(player));
        Assert.Empty(player.Stage.All<MovableObject>());
    }

    [Fact]
    public void What_is_placed_lower_is_in_front_and_can_be_clicked_whatever_the_window_and_the_zoom()
    {
        using var player = InTheHouse(Ornament, OtherPot).Place(OtherPot, new(1, -3.6f));
        // A narrower window, a closer zoom and a shifted view together make screen and room
        // coordinates differ from their usual relation.
        player.Resize(1024, 768).MoveTo(player.Stage.Screen.Size / 2).TurnWheel(4).Wait(1).Drag(new(720, 500), new(720, 900))
            .Wait(1);
        // Confirms that the wheel and the drag really zoomed in and moved the camera down;
        // otherwise the rest would test the plain view.
        Assert.True(player.Stage.Camera.Size < 5.4f && player.Stage.Camera.Position.Y < 0);

        player.Use(Ornament).Wait(1).TurnWheel(0.4f).Wait(1).DropAt(new(1.1f, -3.9f)).Click("Apply Button")
            .Click("Inventory/Exit Button");

        // The ornament stands 0.3 lower than the pot and is about 30 ahead, so the order grows by
        // roughly a hundred per unit of height.
        Assert.InRange(player.Item(Ornament).Look.SortingOrder - player.Item(OtherPot).Look.SortingOrder, 28, 32);
        Assert.Equal(player.Item(Ornament).Node.Name, player.OpenMenuOf(Ornament).Game.State.Selection.selected);
    }

    [Fact]
    public void The_inventory_pages_round_by_arrow_and_swipe_sorts_by_kind_and_gains_a_chip_for_a_theme_acquired_later()
    {
        // The inventory is opened and closed once before the Cat items are owned, so their chip
        // has to be added to an inventory that has already been shown.
        using var player = new Player(Furnishing.Cosy).EnterHouse().Choose("Inventory Button").Hit(Key.Escape);
        foreach (var item in InventoryBook.Instance.InventoryItems.Where(item => item.Collection == "Cat").Take(25))
            player.Game.Give(item.code);

        // Back from the first page goes round to the last.
        player.Choose("Inventory Button").Click("Inventory/Prev");
        Assert.Equal("2 / 2", player.Read("Inventory/Page"));
        var slots = player.Stage.Interface.ScreenPositionOf(player.Find("Inventory/Slots"));
        // A swipe of 400 from right to left turns one page on, from the last round to the first.
        player.Drag(slots + new Vector2(200, 0), slots - new Vector2(200, 0));
        Assert.Equal("1 / 2", player.Read("Inventory/Page"));
        player.Click("Inventory/Sort");
        Assert.Equal(ItemType.Pot, InventoryBook.Instance.GetByCode(player.Find("Slots").Children[0].Name)!.type);

        player.Click("Seasonal Chip").Click("Cat Chip");
        Assert.All(player.Find("Slots").Children, slot =>
            Assert.Equal("Cat", InventoryBook.Instance.GetByCode(slot.Name)!.Collection));
    }

    [Fact]
    public void A_cancelled_move_forgets_the_beam_that_the_pot_was_held_to()
    {
        using var player = InTheHouse(HangingPot).Place(HangingPot, new(0, -4));
        // The object is kept and the game is not restarted, since a reload could hide something
        // that the live pot still remembered.
        var pot = player.Item(HangingPot);
        var before = pot.GamePosition;

        player.OpenMenuOf(HangingPot).Click("Item Menu/Move").MoveItem(HangingPot, new(1, Beam));
        // The move must really have caught the beam before it is cancelled, or there would be
        // nothing to forget.
        Assert.Equal(Placements.Hang, pot.currentPlacement);
        player.Hit(Key.Escape);

        Assert.Equal(before, pot.GamePosition);
    }

    [Fact]
    public void A_pot_that_hangs_from_two_rods_on_a_third_is_mirrored_once()
    {
        using var player = InTheHouse(Rod, Rod, Rod, HangingPot).Place(Rod, new(1, Beam));
        // Taken while there is only one rod; after the next line the code alone would no longer
        // tell the three apart.
        var (top, rail) = (player.Item(Rod), player.HoldOf(Rod));
        player.Place(Rod, rail - new Vector2(0.4f, 0)).Place(Rod, rail + new Vector2(0.4f, 0));
        var pot = player.Place(HangingPot, player.HoldOf(Rod) with { X = 1.3f }).Item(HangingPot);
        // Each of the three rods finds the pot in its load, so the flip of the top one meets it by
        // more than one path.
        Assert.Equal(3, player.Stage.All<PlatformDecoController>().Count(rod => rod.FindLoad().Exists(load => load.Item == pot)));

        top.Flip();

        // Mirrored about the top rod at 1, the pot goes from 1.3 to 2 - 1.3 = 0.7. A second
        // mirroring would bring it back to 1.3.
        Assert.Equal(0.7f, pot.Node.Position.X, 0.02f);
    }

    [Fact]
    public void A_key_that_was_used_from_the_inventory_does_not_stay_selected()
    {
        using var player = InTheHouse("KITH1").Use("KITH1").Click("Room Transfer/Later");

        Assert.Equal((GameView.Default, null), (player.View, player.Game.State.Selection.selected));
    }

    [Fact]
    public void A_change_of_weather_lets_no_sun_in_while_things_are_being_moved()
    {
        using var player = InTheHouse(Ornament).ClickInRoom(new(2.6f, 0.2f)).Use(Ornament);
        var bits = 0;
        player.Game.Events.onSunBitSpawnEvent.Follow(() => bits++);

        // Cloudy comes first so that Clear is a real change, and each is given 20 seconds in which
        // sun could appear.
        foreach (var weather in (Weather[])[Weather.Cloudy, Weather.Clear])
        {
            player.Game.Weather.StartTutorial(weather);
            player.Wait(20);
        }
        Assert.Equal(0, bits);

        // The counterpart: once the placing is left, sun does come in, so the zero above was not
        // just a room that never gets any.
        player.Hit(Key.Escape).WaitUntil(() => bits > 0, atMostSeconds: 20);
    }

    [Fact]
    public void Tidying_up_keeps_a_plant_that_has_no_object_with_its_record()
    {
        using var player = InTheHouse();
        var name = player.Save.Plants.Get()[0].name;
        // Put in the room directly, without a drop by the player, while the house is already
        // entered.
        player.Game.Put(RoomScene.LivingRoom, name, new(0, Sill), "sill");

        player.Click("House Map Button").Click("Cleanup Button").Click("Cleanup/Yes");

        // The plant must survive as itself, by name, and be counted exactly once under its code.
        Assert.Equal((true, 1), (player.Save.Inventory.IsInventory(name), player.Save.Inventory.GetCount("ALVR1")));
    }

    /// <summary>
    /// A code given more than once is owned that many times, so three Rod arguments give three
    /// rods. The items are added after Finished has made the save they go into.
    /// </summary>
    private static Player InTheHouse(params string[] owned) => new Player(game =>
    {
        Saves.Finished(game);
        Array.ForEach(owned, code => game.Give(code));
    }).EnterHouse();

    /// <summary>
    /// What the save says is placed, in its saved order; the objects on the stage are read
    /// separately.
    /// </summary>
    private static List<PlayerItem> Placed(Player player) => player.Save.RoomItems.Get(RoomScene.LivingRoom);

    /// <summary>
    /// Takes the first match and throws if there is none. With holds left null, an item that
    /// supports a placement is passed over, so a picture is never a shelf.
    /// </summary>
    private static string Pick(ItemType kind, Placements placement, Placements? holds = null) =>
        InventoryBook.Instance.InventoryItems
        .First(item => item.type == kind && item.decoItem?.myPlacements == placement
            && item.platformDecoItem?.supportedPlacement == holds).code;

    /// <summary>Refuses every write and rename from the one it is told of, counted from then, as a disk that fills up.</summary>
    private sealed class RefusingDisk : DiskFiles
    {
        private int _refusedFrom = int.MaxValue;

        /// <summary>
        /// Counts attempts since the last RefuseFrom, refused ones included.
        /// </summary>
        public int Steps { get; private set; }

        /// <summary>
        /// Also restarts the count, so RefuseFrom(2) lets two more steps through and refuses the
        /// third and those after it.
        /// </summary>
        public void RefuseFrom(int step) => (_refusedFrom, Steps) = (step, 0);

        public override void Write(string path, byte[] bytes)
        {
            // Counted before the file is touched, so a refused write leaves nothing half done;
            // Move keeps the same order.
            Step();
            base.Write(path, bytes);
        }

        public override void Move(string from, string to)
        {
            Step();
            base.Move(from, to);
        }

        private void Step()
        {
            // Compares the count before this step, so 0 refuses the very first. With int.MaxValue
            // the steps are only counted.
            if (Steps++ >= _refusedFrom)
                throw new IOException("No space left on device", 28);
        }
    }
}
