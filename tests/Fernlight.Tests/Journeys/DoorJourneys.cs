/*
 * Opens the exit door over the game's views and checks that everything beneath it stands still
 * until Stay is chosen. The door appears when MayClose is asked while the disk refuses to write a
 * change, which Cross sets up in one call. Ways holds a route to each view that can be reached,
 * and one theory runs over them, comparing snapshots from Controls and Beneath. The other tests
 * take moments where something is running, such as a dialogue, a countdown or two open cards, and
 * check that it goes on properly afterwards.
 */
using Fernlight.Engine.Ui;

namespace Fernlight.Tests.Journeys;

/// <summary>The door that the window's cross opens on a disk that refuses to write: it holds whatever view it stands over.</summary>
[SideBySide]
public sealed class DoorJourneys
{
    /// <summary>
    /// An ordinary window, a narrower one and a very wide one; both buttons of the door must be
    /// reachable in each.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768), (2560, 1080)];

    /// <summary>The views that no way leads to, and why.</summary>
    private static readonly Dictionary<GameView, string> Unreachable = new()
    {
        [GameView.ExitDoor] = "the door itself, which opens over each of the others",
        [GameView.Language] = "nothing enters it: the languages are a page of the settings",
        [GameView.DecoUse] = "nothing enters it: a new pot is chosen in the close-up of the plant's menu",
    };

    /// <summary>A way to every other view, most of them by a named screen.</summary>
    private static readonly Dictionary<GameView, Func<FullDisk, Player>> Ways = new()
    {
        [GameView.Default] = disk => Screen("living-room", disk),
        [GameView.Move] = disk => Screen("item-menu", disk).Click("Item Menu/Move"),
        [GameView.Watering] = disk => Screen("item-menu", disk).Click("Item Menu/Watering"),
        [GameView.Inventory] = disk => Screen("inventory", disk),
        [GameView.InventoryUse] = disk => Screen("inventory", disk).Click("Use Button"),
        [GameView.JewelBox] = disk => Screen("missions", disk),
        [GameView.Plantdex] = disk => Screen("plantdex-plants", disk),
        [GameView.ItemMenu] = disk => Screen("item-menu", disk),
        [GameView.DailyReward] = disk => Screen("daily-reward", disk),
        [GameView.PlantLevelUp] = disk => Screen("level-up", disk),
        [GameView.Marketplace] = disk => Screen("market-plants", disk),
        [GameView.Observe] = disk => Screen("observe", disk),
        [GameView.ThrowAway] = disk => Screen("throw-away", disk),
        [GameView.Deco] = disk => Screen("repot", disk),
        [GameView.Settings] = disk => Screen("settings", disk),
        [GameView.WeatherForecast] = disk => Screen("forecast", disk),
        [GameView.SleepTimer] = disk => Screen("sleep", disk),
        [GameView.Sleeping] = disk => Screen("sleeping", disk),
        [GameView.RoomTransfer] = disk => Screen("locked-room", disk),
        [GameView.Intro] = disk => Screen("dialogue", disk),
        [GameView.Outro] = disk =>
        {
            // A player without a prepared save, who follows the story until the farewell. The
            // lambda has a body because the condition needs the same player that it waits for.
            var newcomer = new Player(desk: new Desk { Files = disk }).Arrive();
            return newcomer.FollowVurUntil(() => newcomer.View == GameView.Outro);
        },
        [GameView.WallpaperUse] = disk => With(Fixture(ItemType.Wallpaper), disk).Use(Fixture(ItemType.Wallpaper)),
        [GameView.SeasonPrompt] = disk => Screen("season-prompt", disk),
        [GameView.Frenzy] = disk => Screen("frenzy", disk),
        [GameView.Photobook] = disk => Screen("photobook", disk),
        [GameView.GameBean] = disk => Screen("game-hub", disk),
        [GameView.SunCatcher] = disk => Screen("sun-catcher-start", disk),
        [GameView.SunCatcherPlay] = disk => Screen("sun-catcher", disk),
        [GameView.Oasis] = disk => Screen("oasis-start", disk),
        [GameView.OasisPlay] = disk => Screen("oasis", disk),
        [GameView.RecordPlayer] = disk => Screen("record-player", disk),
        [GameView.RecordPlayerObserve] = disk => Screen("record-player-watched", disk),
        [GameView.RecordPlayerSleeping] = disk => Screen("sleeping", disk).Click("Sleeping/Record Player Button"),
        [GameView.Gachapon] = disk => Screen("gachapon", disk),
        [GameView.GachaponReveal] = disk => Screen("gachapon-prize", disk),
        [GameView.JournalCard] = disk => Screen("name-card", disk),
        [GameView.JournalCardUse] = disk => Screen("tutorial-nickname", disk),
        [GameView.SleepReward] = disk => Screen("sleep-reward", disk),
        [GameView.Feedback] = disk => Screen("feedback", disk),
        [GameView.VacationEnd] = disk => Screen("vacation-end", disk),
        [GameView.RoomItemUse] = disk => With(Fixture(ItemType.Window), disk).Use(Fixture(ItemType.Window)),
        [GameView.HouseMap] = disk => Screen("house-map", disk),
        [GameView.AdventCalendar] = disk => Screen("advent", disk),
        [GameView.AdventCalendarReveal] = disk => Screen("advent-prize", disk),
        [GameView.AdventCalendarPrompt] = disk => Screen("advent-missed", disk),
        [GameView.Worm] = disk => Screen("worm-start", disk),
        [GameView.WormPlay] = disk => Screen("worm", disk),
        [GameView.HowToPrompt] = disk => Screen("how-to", disk),
        [GameView.GemPerfect] = disk => Screen("gem-perfect", disk),
        [GameView.PlantdexHome] = disk => Screen("plantdex-home", disk),
        [GameView.Memory] = disk => Screen("memory-start", disk),
        [GameView.MemoryPlay] = disk => Screen("memory", disk),
        [GameView.SpecialEventPrompt] = disk => new Player(Saves.Finished,
            new Desk { Files = disk, Now = new DateTime(2026, 10, 16, 10, 0, 0) }).ComeBackIn(days: 1).EnterHouse(),
    };

    /// <summary>
    /// Taken from the keys of Ways, so a view that gets a way is tested without being listed again.
    /// </summary>
    public static TheoryData<GameView> Views => [.. Ways.Keys];

    [Fact]
    public void Every_view_has_a_way_there_or_a_reason_why_not()
    {
        // Two sorted lists must be equal, so a view missing from both tables fails, and so does
        // one that stands in both.
        Assert.Equal(Enum.GetValues<GameView>().Order(), Ways.Keys.Concat(Unreachable.Keys).Order());
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void The_door_holds_the_game_still_above_every_view_and_Stay_gives_it_back(GameView view)
    {
        var disk = new FullDisk();
        using var player = Ways[view](disk);
        Assert.Equal(view, player.View);
        // Kept so that the window can go back to its size before the controls are compared;
        // another size could lay them out differently.
        var window = player.Stage.Screen.WindowSize;

        // The order matters: the disk must be full before the gold changes, so that there is
        // something unsaved when the game is asked to close.
        disk.IsFull = true;
        player.Game.State.AddGold(1, notify: false);
        // Taken before the door opens, as the door would cover the controls and HitAt would no
        // longer find them.
        var controls = Controls(player);
        Assert.False(player.Game.MayClose());

        // What the door covers loses the pointer in the frame in which it opens, and only then.
        var beneath = Beneath(player.Wait(1 / 60f));
        // Ten seconds in which an animation, a clock or a dialogue that still ran beneath the door
        // would change the snapshot.
        player.Wait(10);

        Assert.True(player.Sees("Exit Door/Stay Button"), "The door still stands");
        Assert.Equal(beneath, Beneath(player));
        foreach (var (width, height) in Sizes)
        {
            player.Resize(width, height).Reach("Exit Door/Stay Button");
            player.Reach("Exit Door/Exit Button");
        }

        // The size is restored first, and the button is pressed at the point that Reach gives for
        // it there.
        player.Resize(window.Width, window.Height).MoveTo(player.Reach("Exit Door/Stay Button")).PressAtOnce().Release();
        Assert.False(player.Sees("Exit Door/Stay Button"));
        Assert.Equal(view, player.View);
        // The same controls must answer as before, so none may stay covered or out of action after
        // the door has gone.
        Assert.Equal(controls, Controls(player));
    }

    [Fact]
    public void Over_the_greeting_the_door_answers_and_the_tutorial_still_begins_after_Stay()
    {
        var disk = new FullDisk();
        using var player = Screen("dialogue", disk);
        var line = player.Read("Dialogue");

        // The line is compared as well as the view, since a click on the door that also reached
        // the dialogue would move it on.
        Cross(player, disk).Click("Exit Door/Stay Button");
        Assert.Equal((GameView.Intro, line), (player.View, player.Read("Dialogue")));
        // Cross works a second time because it changes the gold again, and so leaves a new change
        // unsaved.
        Assert.False(Cross(player, disk).Hit(Key.Escape).Sees("Exit Door/Stay Button"), "Escape is Stay");
        Assert.Equal(GameView.Intro, player.View);

        // Cross leaves the disk full; it is freed here so that what follows can be saved.
        disk.IsFull = false;
        player.FollowVurUntil(() => player.View != GameView.Intro);
        Assert.True(player.Game.State.tutorial && player.Sees("Tutorial/Prompt"), "The tutorial begins");
        // The greeting was interrupted twice, yet the plant must be given exactly once.
        Assert.Equal(1, player.Save.Inventory.GetCount("ALVR1"));
    }

    [Fact]
    public void Over_the_farewell_the_door_stands_until_it_is_answered_and_the_how_to_comes_after()
    {
        var disk = new FullDisk();
        using var player = Ways[GameView.Outro](disk);

        // A farewell that ran on behind the door would have left the view within these ten
        // seconds.
        Cross(player, disk).Wait(10);
        Assert.Equal((true, GameView.Outro), (player.Sees("Exit Door/Stay Button"), player.View));

        // Only the answer lets the farewell continue, and the how-to prompt must follow it, not be
        // skipped.
        player.Click("Exit Door/Stay Button").FollowVurUntil(() => player.View != GameView.Outro);
        Assert.Equal(GameView.HowToPrompt, player.Wait(2).View);
    }

    [Fact]
    public void The_door_holds_the_countdown_of_a_second_chance_and_the_round_goes_on_after_Stay()
    {
        var disk = new FullDisk();
        using var player = Screen("sun-catcher-start", disk).Click("Start Prompt/Play");
        var state = player.Game.MiniGames.SunCatcher;
        // The round is left to run out, then continued; half a second later the countdown is under
        // way and the play has not resumed.
        player.WaitForEndPrompt().Click("End Prompt/Continue").Wait(0.5f);
        var (countdown, seconds) = (player.Read("Countdown"), state.currSeconds);

        Cross(player, disk).Wait(10);
        Assert.True(player.Sees("Exit Door/Stay Button"));
        // Three things are held together: the number on show, the time left, and the fact that
        // play has not begun.
        Assert.Equal((countdown, seconds, false), (player.Read("Countdown"), state.currSeconds, state.play));

        player.Click("Exit Door/Stay Button").WaitUntil(() => state.play, 3);
        Assert.Equal(GameView.SunCatcherPlay, player.View);
        // currSeconds counts down, so a smaller value after two seconds means that the round is
        // truly running.
        Assert.True(player.Wait(2).Game.MiniGames.SunCatcher.currSeconds < seconds, "The clock runs again");
    }

    [Fact]
    public void Stay_gives_back_a_round_s_start_prompt_and_its_end_prompt_whose_winnings_are_then_claimed()
    {
        var disk = new FullDisk();
        using var player = Screen("sun-catcher-start", disk);
        var state = player.Game.MiniGames.SunCatcher;

        // A hand that has just pressed Stay looks at the prompt again before it presses Play.
        Cross(player, disk).Click("Exit Door/Stay Button").Wait(1);
        // Each Cross fills the disk again, so it has to be freed after each one before something
        // is to be saved.
        disk.IsFull = false;
        player.Click("Start Prompt/Play").CatchSun(() => state.IsOver).WaitForEndPrompt();
        Assert.True(state.gold > 0);

        Cross(player, disk).Click("Exit Door/Stay Button").Wait(1);
        // Read after Cross, which itself adds one gold; a figure taken earlier would be one short.
        var gold = player.Game.State.goldInfo.curr + state.gold;
        disk.IsFull = false;
        player.Click("End Prompt/Claim").WaitForRoom();
        // Read after a restart, so the winnings must have reached the disk.
        Assert.Equal(gold, player.Restart().Save.Gold.Get().curr);
    }

    [Fact]
    public void A_start_up_prompt_asked_while_the_door_stands_comes_only_after_Stay()
    {
        var disk = new FullDisk();
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            // The last check-in was yesterday, which makes a daily reward due when the house is
            // entered.
            game.CheckedIn(daysAgo: 1, streak: 3);
        }, new Desk { Files = disk });

        // Pressed without waiting, so that the door opens before the start has led anywhere.
        player.MoveTo(player.Reach("Start Button")).PressAtOnce().Release();
        Cross(player, disk).Wait(10);
        // Still in the main menu after ten seconds: the door holds back the change of room as well
        // as the prompt.
        Assert.Equal((RoomScene.MainMenu, true), (player.Scene, player.Sees("Exit Door/Stay Button")));

        player.Click("Exit Door/Stay Button").WaitForRoom().Wait(1.5f);
        Assert.Equal((RoomScene.LivingRoom, GameView.DailyReward), (player.Scene, player.View));
        Assert.True(player.Sees("Daily Reward/Claim"));
    }

    [Fact]
    public void The_memory_game_waits_behind_the_door_with_its_cards_as_they_lay()
    {
        var disk = new FullDisk();
        using var player = Screen("memory-start", disk).Click("Start Prompt/Play").Wait(1);
        var cards = player.Cards();
        // The second card is one that does not match the first, because such a pair has to be
        // turned back after a while.
        var (first, second) = (cards[0], cards.First(card => !card.Face.Matches(cards[0].Face)));
        player.Turn(first).Turn(second);

        Cross(player, disk).Wait(10);
        // That while is shorter than these ten seconds, as two suffice once the door is gone, so
        // cards still face up show that the timer was held.
        Assert.True(first.ShowsFace && second.ShowsFace, "The two cards wait face up");

        player.Click("Exit Door/Stay Button").Wait(2);
        Assert.False(first.ShowsFace || second.ShowsFace);
    }

    /// <summary>The disk refuses what was just done, and the window's cross is pressed.</summary>
    private static Player Cross(Player player, FullDisk disk)
    {
        // The disk stays full on return; a caller that goes on to save must free it. The gold
        // gives the full disk something to refuse, and so makes MayClose answer false.
        disk.IsFull = true;
        player.Game.State.AddGold(1, notify: false);
        Assert.False(player.Game.MayClose());
        return player.Wait();
    }

    /// <summary>
    /// Single throws if a name is missing or used twice, so a renamed screen fails here at once.
    /// The screen is played on a desk with the given disk, which the test can then fill.
    /// </summary>
    private static Player Screen(string name, FullDisk disk) =>
        NamedScreen.All.Single(screen => screen.Name == name).Play(new Desk { Files = disk });

    /// <summary>
    /// For things that need to be owned but have no named screen; prompts are dismissed so that the
    /// item can be used straight away.
    /// </summary>
    private static Player With(string code, FullDisk disk) => new Player(game =>
    {
        Saves.Finished(game);
        game.Give(code);
    }, new Desk { Files = disk }).EnterHouse().DismissPrompts();

    /// <summary>A wallpaper, or a fixture of the living room.</summary>
    private static string Fixture(ItemType type) => InventoryBook.Instance.InventoryItems
        .First(item => item.type == type && (type == ItemType.Wallpaper || Fernlight.Rooms.RoomItemLoader.RoomOf(item) == RoomScene.LivingRoom))
        .code;

    /// <summary>The controls that a click would reach at their middles, outside the door.</summary>
    private static string[] Controls(Player player) =>
    [
        .. player.Stage.All<Button>()
            .Where(button => button.IsRunning && button.Node.IsActiveInTree && !IsOfTheDoor(button.Node)
                && player.Stage.Interface.HitAt(player.Stage.Interface.ScreenPositionOf(button.Node)) is { } hit
                && hit.IsWithin(button.Node))
            .Select(button => Path(button.Node)).Order(),
    ];

    /// <summary>Everything beneath the door that could show a change: where each node is, whether it shows, what it says.</summary>
    private static string[] Beneath(Player player)
    {
        // Layout is brought up to date first, so a position still waiting to be worked out is not
        // taken for a change.
        player.Stage.Interface.LayOut();
        return
        [
            .. player.Stage.AllNodes().Where(node => !IsOfTheDoor(node) && !player.Stage.Scenes.Outlasts(node))
                .Select(node => $"{Path(node)} {node.IsActiveInTree} {node.Position} {node.Scale} {node.Rotation} {node.Opacity} "
                    + (node.TryGet<Label>()?.Text ?? "")),
            $"view {player.View}",
        ];
    }

    /// <summary>
    /// Goes up through the parents, so whatever lies anywhere inside the door counts as part of it.
    /// A root that is not the door ends the search with false.
    /// </summary>
    private static bool IsOfTheDoor(Node node) => node.Name == "Exit Door" || node.Parent is { } parent && IsOfTheDoor(parent);

    /// <summary>
    /// The whole way from the root, as in "Exit Door/Stay Button" with its parents before it, so
    /// nodes that share a name in different places are told apart in the snapshots.
    /// </summary>
    private static string Path(Node node) => node.Parent is { } parent ? $"{Path(parent)}/{node.Name}" : node.Name;
}
