/*
 * Plays the care of house plants from start to finish: water, sunlight, growth, undo, refills and
 * names. Most tests begin with Tending, which starts a game from a save, enters the house and
 * opens the aloe. They then pour, drag or type through the Player and read the result from the
 * screen, from live controllers or from the save. StoredAloe restarts the game to prove that a
 * change was stored, so whatever belongs to the running screen has to be checked before it is
 * called.
 */
using Fernlight.Art;
using Fernlight.PlantCare;
using static Fernlight.Play.CareScreens;

namespace Fernlight.Tests.Journeys;

[SideBySide]
public sealed class CareJourneys
{
    [Fact]
    public void Two_pours_and_three_suns_make_an_aloe_perfect_and_it_is_so_after_a_restart()
    {
        // Two pours take the water from 10 to 8 and raise the meter by 1, so one pour is worth
        // half a millimetre. Three suns take the jar from 10 to 7 and fill three patches.
        using var player = Tending(Furnishing.Cosy).Pour(2).GiveSun(3);
        Assert.Equal("8 / 99 7 / 99", player.Read("Supply"));
        Assert.Contains("Watered: Today", player.Read("Journal"));

        player.Restart().EnterHouse().Tend(Aloe);

        Assert.Equal((1, 3, "8 / 99 7 / 99"), (Meter(player), FilledPatches(player), player.Read("Supply")));
        Assert.True(player.Sees("Health Bar/Gem Fx"));

        player.Click("Next Button");
        // The next plant must show its own state, with nothing left over from the aloe.
        Assert.Equal((0, 0, false), (Meter(player), FilledPatches(player), player.Sees("Health Bar/Gem Fx")));
        Assert.StartsWith("Penny", player.Read("Journal"));
    }

    [Fact]
    public void Three_perfect_days_make_it_grow_in_the_room_and_in_the_files()
    {
        using var player = Tending(Furnishing.Cosy).Pour(2).GiveSun(3);
        // The first perfect day is done above, so the loop adds days 2 and 3.
        for (var day = 2; day <= 3; day++)
            player.ComeBackIn(days: 1).EnterHouse().Tend(Aloe).Pour(2).GiveSun(3);

        player.BeginCelebration().WaitUntil(() => player.View == GameView.Watering);

        Assert.Same(PlantArt.Of("ALVR2"), player.Item(Aloe).Node.Get<PlantController>().Sprite);
        Assert.Contains("Lv.2", player.Read("Journal"));
        // This restarts the game, so the checks on the live sprite and journal come first. Growth
        // has to reach both the plant record and the item in the room, and it sets the streak back
        // to 0.
        var plant = StoredAloe(player);
        Assert.Equal(("ALVR2", 0), (plant.playerItem, plant.healthStreak));
        Assert.Equal("ALVR2", player.Save.RoomItems.GetByName(RoomScene.LivingRoom, plant.name)!.code);
    }

    [Fact]
    public void A_full_grown_plant_pays_a_thousand_once_and_then_a_hundred_a_day()
    {
        using var player = new Player(game =>
        {
            Furnishing.Cosy(game);
            var name = game.GivePlant("ALVR3", "Elder");
            // With a streak of 6, the one perfect day played below is enough for the big payment.
            game.Beans.Plants.GetByPlantName(name)!.healthStreak = 6;
            // The plant is looked up afresh here, so the 6 is stored only because the look-up
            // gives back the object changed above.
            game.Beans.Plants.UpdateByName(name, game.Beans.Plants.GetByPlantName(name)!);
            game.Put(RoomScene.LivingRoom, name, new Vector2(-3, -1.08f), "sill");
        });
        var gold = player.Game.State.goldInfo.curr;

        player.EnterHouse().Tend("ALVR3").Pour(2).GiveSun(3).BeginCelebration().Click("Blocker").Click("Blocker").Wait(5);
        Assert.Equal(gold + 1000, player.Save.Gold.Get().curr);
        Assert.Contains("MAX", player.Read("Journal"));

        // The second day adds 100 to the 1000, and no celebration takes the player out of the
        // watering view.
        player.ComeBackIn(days: 1).EnterHouse().Tend("ALVR3").Pour(2).GiveSun(3);
        Assert.Equal((gold + 1100, GameView.Watering), (player.Save.Gold.Get().curr, player.View));
    }

    [Fact]
    public void A_pour_too_many_is_undone_and_the_empty_can_and_jar_are_refilled()
    {
        // Three pours make 1.5 on the meter, which is already too much. They also use up the last
        // water, as the one sun does the last of the jar.
        using var player = Tending(NearlyOut).GiveSun(1).Pour(3).Wait(1);
        Assert.Same(Icons.FaceDrowning, player.Find("Health Bar/Pointer").Get<Picture>().Sprite);

        player.AcceptOffer("Undo/Ad Button");
        // Undo takes back one pour, from 1.5 to 1, but does not return the water to the can.
        Assert.Equal((1, false, "0 / 99 0 / 99"), (Meter(player), player.Sees("Undo/Ad Button"), player.Read("Supply")));

        player.AcceptOffer("Watering Tool/Watch Ad").AcceptOffer("Sun Jar/Watch Ad");
        Assert.Equal(("20 / 99 20 / 99", false), (player.Read("Supply"), player.Sees("Watch Ad")));
    }

    [Theory]
    [InlineData("watering-parched", "FaceParched")]
    [InlineData("watering-too-much", "FaceDrowning")]
    public void The_face_at_an_end_of_the_health_bar_leaves_its_words_readable(string screen, string face)
    {
        using var player = NamedScreen.All.Single(named => named.Name == screen).Play(new Desk());
        var pointer = player.Find("Health Bar/Pointer");

        // Attribute arguments must be constants, so the theory passes the name of the sprite's
        // property and reflection fetches the sprite.
        Assert.Same(typeof(Icons).GetProperty(face)!.GetValue(null), pointer.Get<Picture>().Sprite);
        Assert.All(player.Find("Health Bar/Card").AllBelow<Label>(), words =>
            Assert.False(words.Node.Box.Bounds.Overlaps(pointer.Box.Bounds), $"{words.PlainText} under the face"));
    }

    [Fact]
    public void Undoing_sun_empties_a_filled_patch()
    {
        using var player = new Player(Furnishing.Cosy).EnterHouse().Tend("SWIS3").GiveSun(2).Wait();

        player.AcceptOffer("Undo/Ad Button");

        // Two suns had filled two patches. Undo has to lower the stored sunlight along with the
        // visible patches, leaving 1 in both.
        Assert.Equal((1, 1), (FilledPatches(player), player.Game.SelectedPlant!.plantHealth.raw[PlantNeed.Sunlight]));
    }

    [Fact]
    public void A_sun_bit_returns_from_the_jar_and_from_a_full_patch_and_is_lost_in_the_air()
    {
        using var player = Tending(Furnishing.Cosy).GiveSun(1);
        var jar = player.Reach("Sun Jar/Sun Jar");

        // Neither drop may cost anything: 30 units from the jar still counts as the jar, and a
        // filled patch sends the bit back. The jar stays at 9.
        player.Drag(jar, jar + new Vector2(30)).DragSunTo(player.Patches.Single(patch => patch.IsFilled).Node);
        Assert.Equal("9 / 99", player.Read("Supply/Sun Jar"));

        // Far from the jar and the patches the bit is spent, so the jar falls to 8 and no patch is
        // gained.
        player.Drag(jar, jar + new Vector2(700, 400));
        Assert.Equal(("8 / 99", 1), (player.Read("Supply/Sun Jar"), FilledPatches(player)));
    }

    [Fact]
    public void The_can_stops_at_a_full_meter_and_pours_nothing_for_a_click()
    {
        // Letting go at once makes this a click, which must not pour.
        using var player = Tending(Furnishing.Cosy).HoldCan().Release().Wait(1);
        Assert.Equal(0, Meter(player));

        // The meter is full at 3, which takes six pours and leaves 4 of the 10 water. Holding the
        // can a second time must use no more.
        player.HoldCan().Wait(8).Release().HoldCan().Wait(2);

        Assert.Equal((3, "4 / 99"), (Meter(player), player.Read("Supply/Watering Can")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_can_that_was_held_when_the_view_changed_does_not_pour_by_itself_later(bool throughLevelUp)
    {
        using var player = Tending(AboutToGrow).GiveSun(3).HoldCan();
        // In one case the view changes through growth, in the other through Escape with the can
        // still held, so that the release comes outside the watering view.
        if (throughLevelUp)
            player.Wait(3).Release().BeginCelebration().WaitUntil(() => player.View == GameView.Watering);
        else
            player.Hit(Key.Escape).Release().Wait(1).Tend(Aloe);

        player.Wait(3);

        // After growth the meter keeps the 1 it had, and after Escape it is still 0. A can that
        // went on pouring would have raised either during the last wait.
        Assert.Equal(throughLevelUp ? 1 : 0, Meter(player));
    }

    /// <summary>A name is as long as what a reader sees of it; Japanese and the like say much in one character.</summary>
    [Theory]
    [InlineData(Language.English, "<b>Bo</b>", "<b>Bo</b>")]
    [InlineData(Language.English, "B", "Spike")]
    [InlineData(Language.English, "   ", "Spike")]
    [InlineData(Language.English, "\u200B\u200B", "Spike")]
    [InlineData(Language.Korean, "\u3164\u3164", "Spike")]
    [InlineData(Language.English, "\U0001F335", "Spike")]
    [InlineData(Language.English, "\U0001F335\U0001F33F", "\U0001F335\U0001F33F")]
    [InlineData(Language.English, "A\u0301\u0301", "Spike")]
    [InlineData(Language.English, "Zoe\u0308", "Zoe\u0308")]
    [InlineData(Language.Japanese, "苔", "苔")]
    [InlineData(Language.Japanese, "\u200B", "Spike")]
    public void The_name_card_keeps_a_name_as_it_was_typed_unless_too_little_of_it_shows(
        Language language, string typed, string kept)
    {
        // Outside Japanese a name needs two visible characters. A single cactus is two UTF-16
        // units but counts as one, and so does an A with two combining accents, while zero-width
        // spaces and Hangul fillers count as none. An accepted name is kept unchanged, tags and
        // combining marks included.
        using var player = Tending(game =>
        {
            Furnishing.Cosy(game);
            game.Beans.GameState.Change(state => state.language = language);
        }).Click("Pencil Button").Click("InputField").Hit(Key.SelectAll).Type(typed);

        player.Click("Journal Card/Close Button");

        Assert.Equal(kept, player.Read("Journal/Nickname"));
        Assert.Equal(kept, StoredAloe(player).nickname);
        // The newest toast is the complaint exactly when the name was refused. An accepted name
        // must have raised some toast too, or the index would throw.
        Assert.Equal(kept != typed, player.Toasts[^1] == player.Game.Texts.Localize(TextKey.Card_FailedLength));
    }

    /// <summary>A name of emoji is drawn in their own colours, where a face without them would draw boxes in ink.</summary>
    [Fact]
    public void A_name_of_emoji_shows_them_on_the_name_card_and_in_the_journal()
    {
        using var player = Tending(Furnishing.Cosy).Click("Pencil Button").Click("InputField").Hit(Key.SelectAll)
            .Type("\U0001F335\U0001F338");
        Assert.True(ColouredPixels(player, "InputField") > 40, "The name field draws the emoji in colour.");

        player.Click("Journal Card/Close Button");
        Assert.Equal("\U0001F335\U0001F338", player.Read("Journal/Nickname"));
        Assert.True(ColouredPixels(player, "Journal/Nickname") > 40, "The journal draws the emoji in colour.");
    }

    /// <summary>
    /// Counts the strongly coloured pixels inside a node's box in a capture of the stage. Black,
    /// white and grey have no saturation and add nothing, while pure red, with saturation 100 and
    /// lightness 50, counts.
    /// </summary>
    private static int ColouredPixels(Player player, string path)
    {
        // The box is read directly, so the layout has to be brought up to date first.
        player.Stage.Interface.LayOut();
        var bounds = player.Find(path).Box.Bounds;
        // Both corners are converted and then sorted with Min and Max, because an axis may run the
        // other way in the window.
        var (corner, opposite) = (player.Stage.Screen.ToWindow(bounds.Min), player.Stage.Screen.ToWindow(bounds.Max));
        using var seen = SkiaSharp.SKBitmap.FromImage(player.Stage.Graphics.Capture());
        var count = 0;
        for (var y = (int)MathF.Min(corner.Y, opposite.Y); y < (int)MathF.Max(corner.Y, opposite.Y); y++)
        {
            for (var x = (int)MathF.Min(corner.X, opposite.X); x < (int)MathF.Max(corner.X, opposite.X); x++)
            {
                seen.GetPixel(x, y).ToHsl(out _, out var saturation, out var lightness);
                count += saturation > 50 && lightness is > 25 and < 80 ? 1 : 0;
            }
        }
        return count;
    }

    [Fact]
    public void A_nameless_plant_is_named_on_its_way_into_the_room()
    {
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            game.Give("PILE1");
        });

        player.EnterHouse().Use("PILE1").Click("Randomize Button").Click("Journal Card/Close Button")
            .DropAt(new Vector2(2, -1.08f)).Click("Apply Button").Click("Inventory/Exit Button")
            .Click("Supply/Counters").OpenMenuOf("PILE1");

        Assert.NotEmpty(player.Read("Journal/Nickname"));
        // The name is random, so the plant is found by its type and the stored name compared with
        // the one on screen.
        var stored = player.Save.Plants.Get().Single(plant => plant.plantType == "PILE");
        Assert.Equal(stored.nickname, player.Read("Journal/Nickname"));
    }

    [Theory]
    [InlineData(1920, 1080, false)]
    [InlineData(1024, 768, false)]
    [InlineData(2520, 1080, true)]
    [InlineData(1024, 768, true)]
    public void The_greeting_of_a_newly_named_plant_leaves_the_name_card_readable(int width, int height, bool fromInventory)
    {
        using var player = new Player(game =>
        {
            Furnishing.Cosy(game);
            game.Give("PILE1");
        }, new Desk { WindowSize = (width, height) }).EnterHouse();
        (fromInventory ? player.Use("PILE1") : player.Tend(Aloe).Click("Pencil Button")).Click("Randomize Button");

        // The waits add up, so the toast is checked at 0.05, 0.25 and 1.25, which covers its
        // arrival as well as its resting place.
        foreach (var moment in new[] { 0.05f, 0.2f, 1f })
        {
            var (toast, title) = (player.Wait(moment).Find("Toasts/Toast"), player.Find("Journal Card/Title"));
            Assert.False(toast.Box.Bounds.Overlaps(title.Box.Bounds), $"{toast.Box.Bounds} on {title.Box.Bounds}");
        }
    }

    [Fact]
    public void A_sun_bit_fills_the_empty_patch_that_a_full_one_overlaps()
    {
        using var player = new Player(Furnishing.Cosy).EnterHouse().Tend("ALVR1").GiveSun(1);
        var (full, empty) = (player.Patches.Single(patch => patch.IsFilled), player.Patches.First(patch => !patch.IsFilled));
        // Only the collider moves, not the patch. Its offset is in the patch's own space, hence
        // ToLocal, and afterwards one drop point touches both patches.
        empty.Node.Get<Engine.Physics.Collider>().Offset = empty.Node.ToLocal(full.Node.Position);

        player.DragSunTo(full.Node);

        Assert.True(empty.IsFilled);
    }

    [Fact]
    public void A_toast_shows_a_nickname_as_it_was_typed()
    {
        using var player = new Player(Furnishing.Cosy);
        // Saving the nickname directly skips the name card, so the test depends only on how the
        // toast treats the tags.
        player.Save.Plants.SaveNickname(player.Save.Plants.Get().Single(plant => plant.playerItem == "ALVR1").name, "<i>Al</i>");

        player.EnterHouse().OpenMenuOf("ALVR1").Click("Item Menu/Store");

        Assert.StartsWith("<i>Al</i> is back", player.Read("Toasts/Toast"));
    }

    private static Player Tending(Action<Game> save) => new Player(save).EnterHouse().Tend(Aloe);

    /// <summary>
    /// Reads the aloe after a restart, so it sees only what was stored. It searches by plantType,
    /// which stays ALVR when playerItem goes from ALVR1 to ALVR2, and Single fails if there is a
    /// second aloe.
    /// </summary>
    private static PlayerPlant StoredAloe(Player player) =>
        player.Restart().Save.Plants.Get().Single(plant => plant.plantType == "ALVR");

    /// <summary>
    /// Takes the level the meter is heading for, so a test need not wait for the display to reach
    /// it.
    /// </summary>
    private static float Meter(Player player) => player.Find("Water Meter").Get<WaterMeterController>().targetMillimeter;

    private static int FilledPatches(Player player) => player.Patches.Count(patch => patch.IsFilled);
}
