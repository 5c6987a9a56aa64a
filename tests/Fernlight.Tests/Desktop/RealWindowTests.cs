using System.Diagnostics;
using System.Globalization;
using System.Text;
using Fernlight.Art;
using Fernlight.Engine.Drawing;
using Fernlight.Rooms;
using Fernlight.Tests.Core;
using Fernlight.Ui.Onboarding;

namespace Fernlight.Tests.Desktop;

/// <summary>
/// These run after all the other tests and apart from them, since they play against the real clock; a few at a time, each
/// on a display of its own.
/// </summary>
[SideBySide(Lanes = 3)]
[Collection(nameof(RealWindowTests))]
[CollectionDefinition(nameof(RealWindowTests), DisableParallelization = true)]
public sealed class RealWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private static readonly string Shelf = InventoryBook.Instance.InventoryItems.First(item => item.type == ItemType.PlatformDeco
        && item.decoItem?.myPlacements == Placements.Wall && item.platformDecoItem?.supportedPlacement == Placements.Stand).code;

    /// <summary>Small enough to hang where the pinned mission shows, clear of the date above it.</summary>
    private const string SmallPicture = "BTHD7";

    private Desk _desk = new() { Now = DateTime.Now, Zone = TimeZoneInfo.Local };
    private readonly List<Process> _started = [];

    /// <summary>Rehearsals and their mirrors, which end with the test.</summary>
    private readonly List<IDisposable> _ends = [];

    [Fact]
    public void The_game_opens_a_window_that_can_be_resized_clicked_typed_into_and_closed()
    {
        using var display = new VirtualDisplay();
        using var rehearsal = new Player(WithANamelessCactus).Resize(1024, 768);
        Saves.Write(_desk, WithANamelessCactus);
        var game = Launch(display.Name);
        var window = "";
        Until(() => (window = display.Do("search --onlyvisible --name ^Fernlight$")).Length > 0);
        display.Do($"windowmove {window} 0 0 windowsize --sync {window} 1024 768 windowfocus {window}");

        Until(() => ClickAt(rehearsal.Reach("Start Button")) && Saved(PlayerKey.LocalSavedDateTime).Length > 0);
        rehearsal.EnterHouse();
        Thread.Sleep(TimeSpan.FromSeconds(6));
        foreach (var control in (string[])["Menu/Image", "Inventory Button", rehearsal.Save.Plants.Get()[^1].name, "Use Button",
            "InputField"])
            Click(control);
        display.Do("key ctrl+a type Xylia");
        Click("Journal Card/Close Button");
        Until(() => Saved(PlayerKey.Plant).Contains("\"nickname\":\"Xylia\""));

        // A second copy says why it stops in a box of its own as well, for a player who started it from a menu.
        var second = Launch(display.Name);
        var box = "";
        Until(() => (box = display.Do("search --onlyvisible --classname .*").Split('\n')
            .FirstOrDefault(id => id != window && display.Do($"getwindowname {id}") == "Fernlight") ?? "").Length > 0);
        Assert.False(second.HasExited);
        display.Close(nint.Parse(box));
        Assert.Contains("already", second.StandardError.ReadToEnd());
        Assert.Equal(1, ExitCodeOf(second));

        display.Close(nint.Parse(window));
        Assert.Equal(0, ExitCodeOf(game));

        // A game without a window, played alongside, knows where each control is.
        void Click(string control)
        {
            ClickAt(rehearsal.Reach(control));
            rehearsal.Click(control);
        }

        bool ClickAt(Vector2 point)
        {
            var pixel = rehearsal.Stage.Screen.ToWindow(point);
            return display.Do($"mousemove {(int)pixel.X} {(int)pixel.Y} click 1 sleep 1.5") == "";
        }
    }

    [Fact]
    public void A_newcomer_puts_the_aloe_on_the_glowing_sill_at_the_first_try()
    {
        using var display = new VirtualDisplay();
        var (launched, game) = (DateTime.UtcNow, Launch(display.Name));
        using var rehearsal = new Player(desk: new Desk { Now = _desk.Now, Zone = _desk.Zone, WindowSize = (1280, 720) });
        using var mirror = Mirror(display, rehearsal, launched, looks: true);

        rehearsal.Click("Terms/Agree").Click("Start Button").WaitForRoom();
        mirror.CatchUp();
        ReadToTheEnd();
        rehearsal.FollowVurUntil(() => rehearsal.IsTold(TextKey.Tutorial_DragAloe), ReadToTheEnd);
        Assert.True(rehearsal.DropAt(Sill).Stage.All<MovableObject>().Single().placeable);
        rehearsal.FollowVurUntil(() => rehearsal.View == GameView.Inventory, ReadToTheEnd);

        Until(() => SavedRoom().Contains("\"platform\":\"sill\""));
        Assert.Equal("sill", Assert.Single(rehearsal.Save.RoomItems.Get(RoomScene.LivingRoom)).gamePos.platform);
        display.Close(nint.Parse(display.Do("search --onlyvisible --name ^Fernlight$")));
        Assert.Equal(0, ExitCodeOf(game));

        // The new save had every migration in turn, as the one without a window did.
        Assert.Equal(rehearsal.Save.Values.Get(PlayerKey.Patch), Saved(PlayerKey.Patch));
        Assert.Equal(48, Saved(PlayerKey.Patch).Split(',').Length);
        Assert.Equal("0", Saved(PlayerKey.Sleep));
        Assert.DoesNotContain("Rebuilt", WindowLog());

        // A click while Vur still speaks only has the line written out, and after it the next one comes. A person reads to
        // the end first, so that the window, which speaks on its own clock, takes each click as the rehearsal did.
        void ReadToTheEnd() => rehearsal.WaitUntil(() => !rehearsal.Stage.All<Typewriter>().Any(writer => writer.IsTyping));
    }

    [Fact]
    public void A_room_that_no_house_has_opens_the_living_room_without_a_word_of_damage()
    {
        Saves.Write(_desk, Saves.Finished);
        File.WriteAllText(Path.Combine(_desk.Folders.Cache, "PlayerKey_Scene.bak"), "Kitchen");
        File.WriteAllText(Path.Combine(_desk.Folders.Data, "PlayerKey_Scene.dat"), "Attic");
        using var display = new VirtualDisplay();
        var (game, rehearsal, _) = EnterTheHouse(display);

        Until(() => Saved(PlayerKey.Scene) == "Living Room");
        Assert.Equal(RoomScene.LivingRoom, rehearsal.Scene);
        display.Close(nint.Parse(display.Do("search --onlyvisible --name ^Fernlight$")));
        Assert.Equal(0, ExitCodeOf(game));
        Assert.Empty(Directory.GetFileSystemEntries(_desk.Folders.Data, "*.unreadable"));
        Assert.DoesNotContain("Failed to read", WindowLog());
    }

    /// <summary>
    /// Entering the house and changing rooms put the loading curtain up at once and keep it up without a break while the
    /// room is built beneath it, and it lifts off the whole new room: the window, looked at every few frames from the click
    /// on, shows the curtain once for each, and at the end what the rehearsal shows of the new room.
    /// </summary>
    [Fact]
    public void Entering_the_house_and_changing_rooms_show_the_curtain_once_each_and_lift_it_off_the_whole_new_room()
    {
        Saves.Write(_desk, Furnishing.Furnished);
        using var display = new VirtualDisplay();
        var (launched, game) = (DateTime.UtcNow, Launch(display.Name));
        var rehearsal = new Player(desk: CopyOf(_desk));
        var mirror = Mirror(display, rehearsal, launched);
        _ends.AddRange([mirror, rehearsal]);
        var (width, height) = rehearsal.Desk.WindowSize;

        rehearsal.Click("Start Button");
        WatchTheLoad();
        rehearsal.WaitForRoom().DismissPrompts();
        mirror.CatchUp();
        var livingRoom = Look(rehearsal, (0, 0, width, height));
        rehearsal.Click("House Map Button").Click("Kitchen Button").Click("Room Transfer/Yes");
        WatchTheLoad();
        rehearsal.WaitForRoom();
        mirror.CatchUp();

        var (shown, kitchen) = (display.Look(0, 0, width, height), Look(rehearsal, (0, 0, width, height)));
        var (fromKitchen, fromBefore) = (Unlikeness(shown, kitchen), Unlikeness(shown, livingRoom));
        Assert.True(fromKitchen < fromBefore / 2, $"The window is {fromKitchen} from the kitchen, {fromBefore} from the room before.");
        display.Close(nint.Parse(display.Do("search --onlyvisible --name ^Fernlight$")));
        Assert.Equal(0, ExitCodeOf(game));
        Assert.DoesNotContain("Error:", WindowLog());
        // Started as a player starts it, the game collects its youngest objects before they fill more than a few megabytes.
        Assert.Contains("collects its youngest generation every 6 MB", WindowLog());

        // Until the room has stood for two seconds with the curtain gone: a strip low across the window, where the curtain
        // holds nothing but its colour and every room its floor, is looked at every few frames.
        void WatchTheLoad()
        {
            var curtained = new List<bool>();
            for (var clock = Stopwatch.StartNew(); curtained.Count < 100 || curtained[^100..].Contains(true); Thread.Sleep(20))
            {
                Assert.True(clock.Elapsed < Patience, "The curtain did not lift.");
                var strip = display.LookInColour(0, height * 9 / 10, width, 4);
                curtained.Add(strip.Cast<int>().Count(IsCurtain) > strip.Length * 9 / 10);
            }
            var runs = curtained.Where((up, at) => up && (at == 0 || !curtained[at - 1])).Count();
            Assert.True(runs == 1, $"The curtain went up {runs} times: {string.Concat(curtained.Select(up => up ? '#' : '.'))}");
        }

        static bool IsCurtain(int pixel) => Math.Abs((byte)(pixel >> 16) - Fernlight.Ui.Kit.Theme.Cream.Red)
            + Math.Abs((byte)(pixel >> 8) - Fernlight.Ui.Kit.Theme.Cream.Green)
            + Math.Abs((byte)pixel - Fernlight.Ui.Kit.Theme.Cream.Blue) < 12;
    }

    /// <summary>
    /// The second start of the game on a computer has the code that the first compiled compiled again ahead, on a thread of
    /// its own: on its way into the house its own thread compiles a small part of what the first start's did.
    /// </summary>
    [Fact]
    public void A_second_start_finds_compiled_ahead_what_the_first_compiled_as_it_went()
    {
        Saves.Write(_desk, Furnishing.Furnished);
        using var display = new VirtualDisplay();
        var first = EnterAndLeave();
        Assert.True(File.Exists(Path.Combine(_desk.Folders.Cache, "game.jit")), "What was compiled was not kept.");
        var second = EnterAndLeave();
        Assert.True(second * 2 < first, $"The first start compiled {first} methods on the game's thread, the second {second}.");

        int EnterAndLeave()
        {
            var (game, _, _) = EnterTheHouse(display);
            display.Close(nint.Parse(display.Do("search --onlyvisible --name ^Fernlight$")));
            Assert.Equal(0, ExitCodeOf(game));
            var told = System.Text.RegularExpressions.Regex.Matches(WindowLog(), "Compiled on the game's thread: ([0-9]+) methods");
            return int.Parse(told[^1].Groups[1].Value, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// In the evening, on a clock set to where it is nine now, the window's lamps light the room as the rehearsal's do: the
    /// window paints their light beside its frames and swaps it in, the rehearsal in the frame that it is asked for. Around
    /// each lamp the window is far nearer the lit rehearsal than the same rehearsal with its lamps' light put out.
    /// </summary>
    [Fact]
    public void In_the_evening_the_lamps_light_the_room_in_the_window_as_in_the_rehearsal()
    {
        var zone = WhereItIsNine();
        _desk.Dispose();
        _desk = new Desk { Now = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UtcNow, zone), Zone = zone };
        Saves.Write(_desk, game =>
        {
            LivingScreens.Lamplit(game);
            game.Beans.GameState.Change(state => state.weatherForecastDailies =
                state.weatherForecastDailies.ConvertAll(day => day with { weather = Weather.Clear }));
        });
        using var display = new VirtualDisplay();
        var (launched, game) = (DateTime.UtcNow, Launch(display.Name, new() { ["TZ"] = zone.Id }));
        var rehearsal = new Player(desk: CopyOf(_desk));
        var mirror = Mirror(display, rehearsal, launched);
        _ends.AddRange([mirror, rehearsal]);

        rehearsal.Click("Start Button").WaitForRoom().DismissPrompts().Wait(3);
        mirror.CatchUp();
        var lamps = rehearsal.Stage.All<PointLight>().Where(light => light.IsRunning).ToList();
        var areas = lamps.Select(light => AroundInTheWindow(rehearsal, light)).ToList();
        var lit = areas.Select(area => Look(rehearsal, area)).ToList();
        lamps.ForEach(light => light.Enabled = false);
        var dark = areas.Select(area => Look(rehearsal, area)).ToList();

        var (fromLit, fromDark) = (0.0, 0.0);
        Within(Patience, () =>
        {
            var shown = areas.Select(area => display.Look(area.Left, area.Top, area.Width, area.Height)).ToList();
            (fromLit, fromDark) = (shown.Zip(lit, Unlikeness).Sum(), shown.Zip(dark, Unlikeness).Sum());
            return fromLit < fromDark / 2;
        });
        Assert.True(lamps.Count >= 3, $"{lamps.Count} lamps are lit.");
        Assert.True(fromLit < fromDark / 2,
            $"Around the lamps the window is {fromLit} from the lit room, {fromDark} from the dark.");
        display.Close(nint.Parse(display.Do("search --onlyvisible --name ^Fernlight$")));
        Assert.Equal(0, ExitCodeOf(game));
        Assert.DoesNotContain("Error:", WindowLog());

        // Nine in the evening, with two hours of the night on either side; the zones of whole hours are named with the
        // sign turned round.
        static TimeZoneInfo WhereItIsNine()
        {
            var ahead = (21 - DateTime.UtcNow.Hour + 24) % 24 is var hours && hours > 14 ? hours - 24 : hours;
            var name = ahead == 0 ? "Etc/GMT" : $"Etc/GMT{(ahead > 0 ? '-' : '+')}{Math.Abs(ahead)}";
            return TimeZoneInfo.FindSystemTimeZoneById(name);
        }
    }

    /// <summary>The square of the window that a light reaches across, within the window.</summary>
    private static (int Left, int Top, int Width, int Height) AroundInTheWindow(Player rehearsal, PointLight light)
    {
        var (stage, reach) = (rehearsal.Stage, new Vector2(light.Radius));
        var (corner, opposite) = (stage.Screen.ToWindow(stage.Camera.WorldToScreen(light.Node.Position - reach)),
            stage.Screen.ToWindow(stage.Camera.WorldToScreen(light.Node.Position + reach)));
        var (width, height) = rehearsal.Desk.WindowSize;
        var (left, top) = (Math.Clamp((int)MathF.Min(corner.X, opposite.X), 0, width - 1),
            Math.Clamp((int)MathF.Min(corner.Y, opposite.Y), 0, height - 1));
        var (right, bottom) = (Math.Clamp((int)MathF.Max(corner.X, opposite.X), left + 1, width),
            Math.Clamp((int)MathF.Max(corner.Y, opposite.Y), top + 1, height));
        return (left, top, right - left, bottom - top);
    }

    /// <summary>
    /// The window is held up against a rehearsal that clicks Buy once. The prompt of another pot, whose card lies under Buy,
    /// would look much as the one that was bought from.
    /// </summary>
    [Fact]
    public void Buy_double_clicked_buys_one_pot_and_opens_nothing()
    {
        Saves.Write(_desk, game =>
        {
            Saves.Finished(game);
            game.State.AddGold(1000, notify: false);
        });
        using var display = new VirtualDisplay();
        var (_, rehearsal, mirror) = EnterTheHouse(display);
        rehearsal.DismissPrompts().Browse("Pot").PickCard("BSKP1");
        var prompt = WindowAreaOf(rehearsal, "Prompt/Border");
        var buy = rehearsal.Stage.Screen.ToWindow(rehearsal.Reach("Prompt/Buy Button"));
        var open = Look(rehearsal, prompt);
        mirror.Dispose();
        var shut = Look(rehearsal.Click("Prompt/Buy Button").Wait(1.5f), prompt);
        Assert.Equal(900, rehearsal.Save.Gold.Get().curr);
        Until(() => display.Look(prompt.Left, prompt.Top, prompt.Width, prompt.Height) is var shown
            && Unlikeness(shown, open) < Unlikeness(shown, shut));

        display.Do($"mousemove {(int)buy.X} {(int)buy.Y} click --repeat 2 --delay 90 1");
        Until(() => SavedGold() == 900);
        Thread.Sleep(TimeSpan.FromSeconds(1.5));

        var seen = display.Look(prompt.Left, prompt.Top, prompt.Width, prompt.Height);
        Assert.True(Unlikeness(seen, shut) < Unlikeness(seen, open) / 2,
            $"Where the prompt was, the window differs by {Unlikeness(seen, shut)} from the rehearsal's and by "
            + $"{Unlikeness(seen, open)} from a prompt.");
        Assert.Equal(900, SavedGold());
    }

    [Fact]
    public void A_pot_from_the_inventory_goes_onto_a_shelf_and_not_into_mid_air()
    {
        Saves.Write(_desk, game =>
        {
            Saves.Rich(game);
            game.Put(RoomScene.LivingRoom, game.Beans.Inventory.Get().First(row => row.code == Shelf).name, new(-7, 0.5f), "wall",
                Placements.Wall);
        });
        using var display = new VirtualDisplay();
        var (_, rehearsal, _) = EnterTheHouse(display);
        var pot = rehearsal.Save.Inventory.GetAll().First(row => row.InventoryItem is { type: ItemType.Pot } item
            && item.decoItem!.myPlacements.HasFlag(Placements.Stand)).code;
        rehearsal.DismissPrompts().Use(pot).DropAt(new(0, 2));
        Assert.Contains(rehearsal.Game.Texts.Localize("Placing_NoPlace"), rehearsal.Toasts);
        rehearsal.DropAt(rehearsal.HoldOf(Shelf)).Click("Apply Button");

        var shelf = rehearsal.Item(Shelf).Node.Name;
        Until(() => SavedRoom().Contains($"\"platform\":\"{shelf}\""));
        Assert.Equal([Shelf, pot], RoomCodes(SavedRoom()));
        Assert.Equal([Shelf, pot], rehearsal.Save.RoomItems.Get(RoomScene.LivingRoom).Select(item => item.code));
    }

    /// <summary>English has been read by the second switch; the card used to keep the Japanese until the main menu.</summary>
    [Fact]
    public void A_language_chosen_in_the_room_writes_the_pinned_mission_anew_in_the_window()
    {
        // The day's missions are drawn by chance, which differs between the two games.
        Saves.Write(_desk, game =>
        {
            Saves.Finished(game);
            game.Beans.GameState.Change(state => state.pinnedMission = "QUA-CMN-WTR_UQ");
        });
        using var display = new VirtualDisplay();
        var (_, rehearsal, mirror) = EnterTheHouse(display);
        rehearsal.DismissPrompts();
        var card = WindowAreaOf(rehearsal, "Pinned Mission/Text");
        var before = Look(rehearsal, card);
        foreach (var language in (Language[])[Language.Japanese, Language.English])
        {
            rehearsal.Choose("Settings Button").Click("Language Button").Click($"Language/{language}");
            mirror.CatchUp();
            rehearsal.Hit(Key.Escape).Hit(Key.Escape).Wait(1);
            var after = Look(rehearsal, card);

            var shown = LookOnceLike(display, card, after, before);
            Assert.True(Unlikeness(shown, after) < Unlikeness(shown, before) / 2,
                $"In {language} the card differs by {Unlikeness(shown, after)} from the rehearsal's and by "
                + $"{Unlikeness(shown, before)} from what it said before.");
            before = after;
        }
    }

    [Fact]
    public void A_gift_code_as_long_as_one_may_be_stays_in_sight_as_it_is_typed_and_pasted()
    {
        Saves.Write(_desk, Saves.Finished);
        using var display = new VirtualDisplay();
        var (launched, game) = (DateTime.UtcNow, Launch(display.Name));
        using var rehearsal = new Player(desk: CopyOf(_desk));
        using var mirror = Mirror(display, rehearsal, launched);

        rehearsal.Click("Settings Button").Click("Gift Code Button").Click("Code Field").Type(ServiceScreens.LongCode);
        var field = WindowAreaOf(rehearsal, "Code Field/Viewport");
        int InkAtTheEnd() => display.Look(field.Left + field.Width * 3 / 4, field.Top, field.Width / 4, field.Height)
            .Cast<byte>().Count(grey => grey < 128);

        Until(() => InkAtTheEnd() > 40);
        display.Do("key ctrl+a ctrl+c BackSpace");
        Until(() => InkAtTheEnd() < 10);
        display.Do("key ctrl+v");
        Until(() => InkAtTheEnd() > 40);

        display.Close(nint.Parse(display.Do("search --onlyvisible --name ^Fernlight$")));
        Assert.Equal(0, ExitCodeOf(game));
    }

    [Fact]
    public void A_gift_that_expires_is_typed_in_by_the_time_of_an_endless_page_and_the_values_kept_from_a_looping_configuration()
    {
        Saves.Write(_desk, Saves.Finished);
        const string Gift = """
            {"list": [{"codes": ["TIMELY"], "gold": 300, "textKey": "Promo_Fish", "active": true,
                       "hasExpiration": true, "expiration": "1/01/2040 1:00:00 AM"}]}
            """;
        File.WriteAllText(Path.Combine(_desk.Folders.Platform, "remote-config.json"),
            System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["gifts"] = Gift }));
        using var host = new LoopbackHost { Date = DateTime.UtcNow };
        host.Serve("time", line =>
        {
            line.Write(host.Head("200 OK", "Transfer-Encoding: chunked"));
            while (true)
                line.Write(System.Text.Encoding.ASCII.GetBytes($"1000\r\n{new string('x', 4096)}\r\n"));
        });
        host.Redirect("config", host.Address + "config", """{"skip_tutorial": "true"}""");
        Dictionary<string, string> settings = new()
        {
            ["FERNLIGHT_TIME_URL"] = host.Address + "time",
            ["FERNLIGHT_REMOTE_CONFIG"] = host.Address + "config",
        };
        var rehearsalDesk = CopyOf(_desk);
        foreach (var (name, value) in settings)
            rehearsalDesk.Variables[name] = value;
        using var display = new VirtualDisplay();
        var (launched, game) = (DateTime.UtcNow, Launch(display.Name, settings));
        using var rehearsal = new Player(desk: rehearsalDesk);
        rehearsal.WaitInEarnest(() => rehearsal.Game.Clock.IsFromInternet() && rehearsal.Game.State.Remote.HasAnswered);
        using var mirror = Mirror(display, rehearsal, launched);
        Until(() => WindowLog().Contains("Game Date Time") && WindowLog().Contains("Remote config fetch failed"));

        rehearsal.Click("Settings Button").Click("Gift Code Button").Click("Code Field").Type("timely").Click("Redeem Button");
        mirror.CatchUp();
        Until(() => WindowLog().Contains("Successful Gift Code Redeem: TIMELY"));

        Assert.Contains("Remote config fetch failed, so the last good values stay: it was sent on more than 10 times", WindowLog());
        Assert.DoesNotContain("Error", WindowLog());
        display.Close(nint.Parse(display.Do("search --onlyvisible --name ^Fernlight$")));
        Assert.Equal(0, ExitCodeOf(game));
    }

    [Fact]
    public void On_a_small_screen_the_first_window_stands_whole_in_the_middle_of_it()
    {
        using var display = new VirtualDisplay("1024x768");
        var game = Launch(display.Name);
        var window = "";
        Until(() => (window = display.Do("search --onlyvisible --name ^Fernlight$")).Length > 0);

        var place = display.Do($"getwindowgeometry --shell {window}").Split('\n').Select(line => line.Split('='))
            .Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
        var (x, y, width, height) = (place["X"], place["Y"], place["WIDTH"], place["HEIGHT"]);
        Assert.InRange(width, 900, 1024);
        Assert.InRange(x, 0, 1024 - width);
        Assert.InRange(y, 0, 768 - height);
        Assert.Equal((1024 - width) / 2, x, tolerance: 1);
        Assert.Equal(16 / 9f, width / (float)height, tolerance: 0.01f);
        display.Close(nint.Parse(window));
        Assert.Equal(0, ExitCodeOf(game));
    }

    /// <summary>
    /// Counted by what the software driver keeps in a cache that begins empty, as on a new computer: without the warm-up the
    /// main menu's first frame adds 24 entries to it, with it 8.
    /// </summary>
    [Fact]
    public void On_a_new_computer_the_main_menu_has_most_of_its_programs_built_aside_and_answers_in_its_first_frame()
    {
        using var display = new VirtualDisplay();
        var cache = Directory.CreateTempSubdirectory("fernlight-shaders-").FullName;
        try
        {
            var rows = Workbench(display, cache, "bench", "--launch", "menu", "--count-programs", "yes");

            Assert.Equal(1, rows["warmed_up"]);
            Assert.InRange(rows["shader_cache_entries_before_first_frame"], 15, int.MaxValue);
            Assert.InRange(rows["shader_cache_entries_of_first_frame"], 0, 9);
            // The menu is built a few milliseconds a frame, as every scene is, and answers in the first frame that draws it.
            Assert.InRange(rows["frames_until_the_menu_is_drawn"], 1, 3);
            Assert.Equal(rows["frames_until_the_menu_is_drawn"], rows["frames_until_the_menu_answers"]);
        }
        finally
        {
            Directory.Delete(cache, recursive: true);
        }
    }

    /// <summary>
    /// Counted by the programs that the window's own context links, in a tour that leaves each step once its idle work is
    /// done. The blur, what covers the whole screen close up, the plates turned at a lean and what the frame in which a
    /// load's curtain begins to lift draws first (the curtain faint, and the room's own first frame, which beneath it was
    /// never drawn) are built as the main menu is read: that frame built four programs. A load builds none: the room's sky,
    /// whose softened edges no view shows, once had the first load build a program for them. What the room at rest builds,
    /// drawing its panels ahead, is one program at most. Each program stays held for the rest of the game, a megabyte or so
    /// on the software driver, so the first room holds 17 with all its panels opened, where it held 22 when a turned round
    /// plate and the book's leaf had programs of their own. A panel that has stood open for a second keeps on the card only
    /// what its frames draw through, not the copy of the window that the blur softened as it eased in nor the layers of its
    /// own easing in: those had the card's memory stand at its limit of 12 MB with the marketplace or the Plantdex open,
    /// where they draw through 3 to 5.
    /// </summary>
    [Fact]
    public void On_a_new_computer_no_panel_waits_for_a_program_to_be_built_a_load_builds_none_and_an_open_one_holds_no_spare_textures()
    {
        using var display = new VirtualDisplay();
        var cache = Directory.CreateTempSubdirectory("fernlight-shaders-").FullName;
        try
        {
            var rows = Workbench(display, cache, "bench", "--launch", "tour");

            Assert.InRange(rows["programs_built_main_menu"], 12, int.MaxValue);
            Assert.Equal(0, rows["programs_built_loading"]);
            Assert.Equal(0, rows["programs_built_opening"]);
            Assert.InRange(rows["programs_built_at_rest"], 0, 1);
            Assert.InRange(rows["card_kb_held_open"], 1, 8 << 10);
            Assert.InRange(rows["programs_built_main_menu"] + rows["programs_built_at_rest"], 12, 18);
        }
        finally
        {
            Directory.Delete(cache, recursive: true);
        }
    }

    /// <summary>The rows that the workbench prints, on the display, with a shader cache of its own.</summary>
    private static Dictionary<string, int> Workbench(VirtualDisplay display, string shaderCache, params string[] arguments)
    {
        var program = Path.Combine(AppContext.BaseDirectory.Replace("Fernlight.Tests", "Fernlight.Workbench"),
            "Fernlight.Workbench.dll");
        var start = new ProcessStartInfo("dotnet", [program, .. arguments])
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = "", ["MESA_SHADER_CACHE_DIR"] = shaderCache },
        };
        using var launch = Process.Start(start)!;
        var rows = launch.StandardOutput.ReadToEnd().Split('\n').Select(line => line.Split(": "))
            .Where(pair => pair.Length == 2 && int.TryParse(pair[1], out _))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
        Assert.True(launch.WaitForExit(Patience));
        Assert.Equal(0, launch.ExitCode);
        return rows;
    }

    [Fact]
    public void A_pipe_a_huge_cloud_slot_and_a_hostile_table_leave_the_way_into_the_room_open()
    {
        Saves.Write(_desk, Saves.Finished);
        File.WriteAllText(Path.Combine(_desk.Folders.Platform, "profile.json"), "{}");
        using var rehearsal = new Player(desk: CopyOf(_desk));
        using var outside = new Desk();
        var cloud = Directory.CreateDirectory(Path.Combine(outside.Home, "synced")).FullName;
        using (var slot = File.Create(Path.Combine(cloud, Platform.LocalGameServices.SlotName)))
            slot.SetLength(1_200_000_000);
        var pipe = Path.Combine(outside.Home, "remote-config");
        Process.Start("mkfifo", pipe).WaitForExit();
        using var host = new LoopbackHost
        {
            ["lang/en.json"] = """{"version": 99, "list": {"Main_Start": "S\nt\na\nr\nt", "Main_Quit": "\u200B\u200B"}}""",
        };
        using var display = new VirtualDisplay();
        var stamp = Saved(PlayerKey.LocalSavedDateTime);

        var game = Launch(display.Name, new()
        {
            ["FERNLIGHT_REMOTE_CONFIG"] = pipe,
            ["FERNLIGHT_CLOUD_DIR"] = cloud,
            ["FERNLIGHT_WEB_HOST"] = host.Address,
        });
        var window = "";
        Until(() => (window = display.Do("search --onlyvisible --name ^Fernlight$")).Length > 0);
        display.Do($"windowmove {window} 0 0 windowsize --sync {window} 1280 720 windowfocus {window}");
        var start = rehearsal.Stage.Screen.ToWindow(rehearsal.Reach("Start Button"));
        Until(() => WindowLog().Contains("texts are not taken"));
        Until(() => display.Do($"mousemove {(int)start.X} {(int)start.Y} click 1 sleep 1.5") == ""
            && Saved(PlayerKey.LocalSavedDateTime) != stamp);

        var log = WindowLog();
        Assert.Contains("Remote config fetch failed, so the last good values stay: it is a pipe, not a file", log);
        Assert.Contains($"it is larger than {Platform.LocalGameServices.LargestSlot} bytes", log);
        display.Close(nint.Parse(window));
        Assert.Equal(0, ExitCodeOf(game));
    }

    [Fact]
    public void Links_planted_at_the_log_a_notice_picture_and_the_lock_are_never_written_through()
    {
        // The sun catcher was played an hour ago less half a minute, so its reminder falls due while the window is open.
        Saves.Write(_desk, game =>
        {
            Saves.Finished(game);
            game.Beans.MiniGames.Change(record =>
                record.lastPlayedDateTimes[MiniGame.SunCatcher] = _desk.Now.AddHours(-1).AddSeconds(30));
        });
        var outside = Directory.CreateTempSubdirectory("outside").FullName;
        _ends.Add(new Removal(outside));
        var platform = _desk.Folders.Platform;
        var (log, picture, lockFile) = (Path.Combine(platform, "fernlight.log"),
            Path.Combine(platform, "notice-icons", "sun_catcher.png"), Path.Combine(platform, "running.lock"));
        StartUp.PlantedLinkTests.Plant("symbolic", log, Path.Combine(outside, "diary"));
        StartUp.PlantedLinkTests.Plant("hard", picture, Path.Combine(outside, "photo"));
        StartUp.PlantedLinkTests.Plant("dangling", lockFile, Path.Combine(outside, "nothing"));
        using var display = new VirtualDisplay();

        var game = Launch(display.Name);
        Until(() => display.Do("search --onlyvisible --name ^Fernlight$").Length > 0);
        Until(() => new FileInfo(picture) is { Exists: true, LinkTarget: null, Length: > 8 }
            && File.ReadAllBytes(picture)[1..4] is [(byte)'P', (byte)'N', (byte)'G']);

        display.Close(nint.Parse(display.Do("search --onlyvisible --name ^Fernlight$")));
        Assert.Equal(0, ExitCodeOf(game));
        Assert.Equal(["diary", "photo"], Directory.GetFiles(outside).Select(Path.GetFileName).Order());
        Assert.All(Directory.GetFiles(outside), file => Assert.StartsWith("precious", File.ReadAllText(file)));
        Assert.Equal("1", StartUp.PlantedLinkTests.LinksTo(Path.Combine(outside, "photo")));
        Assert.Null(new FileInfo(log).LinkTarget);
        Assert.Null(new FileInfo(lockFile).LinkTarget);
        Assert.Contains("Info", WindowLog());
    }

    private sealed class Removal(string folder) : IDisposable
    {
        public void Dispose() => Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_picture_is_refused_where_the_pinned_mission_stands_again_once_it_is_put_down()
    {
        Saves.Write(_desk, game =>
        {
            Saves.Finished(game);
            game.Beans.GameState.Change(state => state.pinnedMission = "QUA-CMN-WTR_UQ");
            game.Give(SmallPicture);
        });
        using var display = new VirtualDisplay();
        var (_, rehearsal, mirror) = EnterTheHouse(display);
        Assert.True(rehearsal.DismissPrompts().Sees("Pinned Mission"));
        var card = rehearsal.Find("Pinned Mission").Box.Bounds;
        var underTheCard = rehearsal.Stage.Camera.ScreenToWorld(new(card.Right - 60, card.Center.Y));
        rehearsal.Use(SmallPicture).DropAt(underTheCard).Click("Apply Button").Click("Inventory/Exit Button");
        mirror.CatchUp();

        Assert.Equal(rehearsal.Game.Texts.Localize("Placing_Covered"), Assert.Single(rehearsal.Toasts));
        Assert.DoesNotContain(SmallPicture, RoomCodes(SavedRoom()));
        Assert.Contains(SmallPicture, Saved(PlayerKey.Inventory));
        Assert.True(rehearsal.Sees("Pinned Mission"));
    }

    /// <summary>A name of emoji, typed into the window, is drawn there in their own colours.</summary>
    [Fact]
    public void A_name_of_emoji_typed_in_the_window_shows_them_in_colour()
    {
        Saves.Write(_desk, Furnishing.Cosy);
        using var display = new VirtualDisplay();
        display.GiveKeys("\U0001F335", "\U0001F338");
        var (_, rehearsal, mirror) = EnterTheHouse(display);
        rehearsal.DismissPrompts().Tend("ALVR1").Click("Pencil Button").Click("InputField");
        mirror.CatchUp();
        var field = WindowAreaOf(rehearsal, "InputField");
        Assert.True(ColouredPixels(display, field) <= 40, "The name field is open, its name written in ink.");

        display.Do("key ctrl+a key U1F335 key U1F338");
        Until(() => ColouredPixels(display, field) > 40);
    }

    private static int ColouredPixels(VirtualDisplay display, (int Left, int Top, int Width, int Height) area)
    {
        var coloured = 0;
        foreach (var pixel in display.LookInColour(area.Left, area.Top, area.Width, area.Height))
        {
            new SkiaSharp.SKColor((byte)(pixel >> 16), (byte)(pixel >> 8), (byte)pixel).ToHsl(out _, out var saturation,
                out var lightness);
            coloured += saturation > 50 && lightness is > 25 and < 80 ? 1 : 0;
        }
        return coloured;
    }

    /// <summary>
    /// A plant's care and its repotting, opened with the mouse from its menu, show in the window what the rehearsal shows:
    /// the room close up with the tools, or the list of pots, painted while the menu was read.
    /// </summary>
    [Theory]
    [InlineData("Watering", "Watering Tool/Can")]
    [InlineData("Deco", "Deco/Choice/Pots")]
    public void A_plant_s_care_and_repotting_open_from_its_menu_as_the_rehearsal_shows_them(string entry, string panel)
    {
        Saves.Write(_desk, Furnishing.Cosy);
        using var display = new VirtualDisplay();
        var (_, rehearsal, mirror) = EnterTheHouse(display);
        rehearsal.DismissPrompts().OpenMenuOf("ALVR1").Wait(1);
        mirror.CatchUp();
        Thread.Sleep(TimeSpan.FromSeconds(1)); // as long as a person reads the menu
        mirror.PressAgainPastAVisitor();
        rehearsal.Click($"Item Menu/{entry}").Wait(2);
        var area = WindowAreaOf(rehearsal, panel);
        var before = display.Look(area.Left, area.Top, area.Width, area.Height);
        mirror.CatchUp();

        var rehearsed = Look(rehearsal, area);
        var shown = LookOnceLike(display, area, rehearsed, before);
        Assert.True(Unlikeness(shown, rehearsed) < Unlikeness(shown, before) / 2,
            $"The window differs by {Unlikeness(shown, rehearsed)} from the rehearsal's {entry} and by "
            + $"{Unlikeness(shown, before)} from the room before it opened.");
    }

    /// <summary>
    /// Back from a plant's care, the window shows the room as it was before the close-up: the plants, held close up at the
    /// close-up's size alone, stand in for their home size and are painted at it again.
    /// </summary>
    [Fact]
    public void Back_from_a_plant_s_care_the_room_shows_as_it_was_before_the_close_up()
    {
        Saves.Write(_desk, Furnishing.Cosy);
        using var display = new VirtualDisplay();
        // A busy window may not yet show the plant's menu when the rehearsal presses its watering can, and the press would
        // fall on the room: each press waits to see the window show what the rehearsal did.
        var (_, rehearsal, mirror) = EnterTheHouse(display, looks: true);
        rehearsal.DismissPrompts().Wait(1);
        mirror.CatchUp();
        var (width, height) = rehearsal.Desk.WindowSize;
        var before = Still(display, width, height, display.Look(0, 0, width, height)); // the room come sharp

        rehearsal.OpenMenuOf("ALVR1").Wait(1).Click("Item Menu/Watering").Wait(2);
        mirror.CatchUp();
        // A busy window may take its time to glide in: wait until it shows something else than the room, then until it
        // holds still, the close-up come sharp.
        var closeUp = display.Look(0, 0, width, height);
        Assert.True(Within(Patience, () => Unlikeness(closeUp = display.Look(0, 0, width, height), before) > CloseUpUnlike),
            $"The window never showed the close-up: it differs by {Unlikeness(closeUp, before)} from the room.");
        closeUp = Still(display, width, height, closeUp, stir: 5);
        for (var tries = 0; tries < 3 && rehearsal.View != GameView.Default; tries++)
            rehearsal.Hit(Key.Escape).Wait(1);
        mirror.CatchUp();
        var back = display.Look(0, 0, width, height);
        Within(Patience, () => Unlikeness(back = display.Look(0, 0, width, height), before) < Unlikeness(closeUp, before) / 5);

        Assert.Equal(GameView.Default, rehearsal.View);
        Assert.True(Unlikeness(back, before) < Unlikeness(closeUp, before) / 5,
            $"The room differs by {Unlikeness(back, before)} from before the close-up, which differed by {Unlikeness(closeUp, before)}.");
    }

    /// <summary>
    /// The first visit of the day brings sun bits that drift as they sink. Each is found where the window draws it and
    /// clicked there by a hand that moves in small steps and holds the button a moment: one click, one bit.
    /// </summary>
    [Fact]
    public void Each_drifting_sun_bit_is_taken_by_the_one_click_on_it()
    {
        Saves.Write(_desk, CareScreens.FirstVisit);
        using var display = new VirtualDisplay();
        var (_, rehearsal, mirror) = EnterTheHouse(display);
        rehearsal.DismissPrompts();
        mirror.CatchUp();
        Until(() => SunBitsIn(display).Count >= 3);
        var before = SavedSun();

        var (clicks, taken, missed) = (0, 0, new List<string>());
        for (var (x, y) = (640, 360); clicks < 6 && SunBitsIn(display) is [var bit, ..]; clicks++)
        {
            for (var step = 1; step <= 5; step++)
                display.Do($"mousemove {x + (bit.X - x) * step / 5} {y + (bit.Y - y) * step / 5} sleep 0.02");
            display.Do("mousedown 1 sleep 0.35 mouseup 1 sleep 0.6");
            (x, y) = bit;
            // A busy window may save the bit a while after its flight to the jar: wait for it, so that a late one is not
            // counted as a miss and then lost, since each click is judged by one more bit in the jar.
            if (Within(TimeSpan.FromSeconds(3), () => SavedSun() > before + taken))
                taken++;
            else
                missed.Add($"{bit}");
        }

        // A look may take the last glint of a bit on its way to the jar for another; one such stray click is forgiven.
        Assert.True(taken >= 3 && missed.Count <= 1, $"{taken} sun bits taken in {clicks} clicks, missed at {string.Join(" ", missed)}");
    }

    /// <summary>
    /// The middles of the sun bits that the window shows below its corner cards, in the window's pixels: a round heart of
    /// sun's colour, a glow around it and rays beyond, which sinks, as no plant's face does, whatever light the hour gives.
    /// The sun's colour is deeper than a sky at sunset, whose drifting clouds would otherwise pass for bits around a face.
    /// </summary>
    private static List<(int X, int Y)> SunBitsIn(VirtualDisplay display)
    {
        var still = HeartsIn(display);
        Thread.Sleep(200);
        return HeartsIn(display).FindAll(heart => !still.Exists(other => Math.Abs(other.X - heart.X) + Math.Abs(other.Y - heart.Y) <= 4));
    }

    private static List<(int X, int Y)> HeartsIn(VirtualDisplay display)
    {
        var colours = display.LookInColour(0, 0, 1280, 720);
        var hearts = new List<(int X, int Y)>();
        for (var y = 140; y < 570; y += 2)
        {
            for (var x = 20; x < 1260; x += 2)
            {
                if (IsHeart(x, y) && !hearts.Exists(heart => Math.Abs(heart.X - x) < 25 && Math.Abs(heart.Y - y) < 25))
                    hearts.Add((x, y));
            }
        }
        return hearts;

        bool IsHeart(int x, int y)
        {
            if (!Sunny(x, y) || !Sunny(x + 5, y) || !Sunny(x - 5, y) || !Sunny(x, y + 5) || !Sunny(x, y - 5))
                return false;
            var (rays, glow) = (0, 0);
            for (var ray = 0; ray < 8; ray++)
            {
                var angle = ray * MathF.PI / 4;
                rays += ((float[])[-0.1f, 0, 0.1f]).Any(sway => Sunny(x, y, 17, angle + sway)) ? 1 : 0;
                glow += Sunny(x, y, 13.5f, angle + MathF.PI / 8) ? 0 : 1;
            }
            return rays >= 5 && glow >= 5;
        }

        bool Sunny(int x, int y, float radius = 0, float angle = 0)
        {
            var (px, py) = ((int)(x + radius * MathF.Cos(angle)), (int)(y + radius * MathF.Sin(angle)));
            var pixel = colours[py, px];
            new SkiaSharp.SKColor((byte)(pixel >> 16), (byte)(pixel >> 8), (byte)pixel).ToHsl(out var hue, out var saturation,
                out var lightness);
            return hue is >= 30 and <= 50 && saturation > 75 && lightness is > 40 and < 80;
        }
    }

    private int SavedSun() => (int)SavedNumber(PlayerKey.Supply, "sun");

    private float SavedGold() => SavedNumber(PlayerKey.Gold, "curr");

    /// <summary>A figure of a record that is saved in Base64, or 0 while there is none.</summary>
    private float SavedNumber(PlayerKey key, string field) => Saved(key) is { Length: > 0 } text
        && System.Text.RegularExpressions.Regex.Match(System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(text)),
            $"\"{field}\":([0-9.]+)") is { Success: true } match
        ? float.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)
        : 0;

    /// <summary>
    /// A bought gachapon turn is saved with its prize as the knob turns, so the window's cross while the prize shows, before
    /// its claim, leaves the next start with the gold spent and the prize in the supply.
    /// </summary>
    [Fact]
    public void Closing_the_window_while_a_bought_gachapon_prize_shows_keeps_the_prize_with_its_price()
    {
        var (gold, water) = (0f, 0f);
        Saves.Write(_desk, game =>
        {
            Saves.Finished(game);
            game.State.AddGold(10_000, notify: false);
            game.Gachapon.TryTurn();
            game.Beans.MiniGames.Change(record => record.gachaponRewards =
                [.. Enumerable.Repeat(new GachaponReward(GachaponEgg.Water, 6), 8)]);
            (gold, water) = (game.Beans.Gold.Get().curr, game.Beans.Supply.Get().water);
        });
        using var display = new VirtualDisplay();
        var (game, rehearsal, mirror) = EnterTheHouse(display);
        rehearsal.DismissPrompts().Choose("Gachapon Button").TurnKnob();
        Assert.Equal("Water x6", rehearsal.Read("Prize Name"));
        mirror.CatchUp();

        Until(() => Saved(PlayerKey.MiniGameStateInfo).Contains("\"gachaponTries\":2"));
        display.Close(nint.Parse(display.Do("search --onlyvisible --name ^Fernlight$")));
        Assert.Equal(0, ExitCodeOf(game));
        var next = new Beans(_desk.Folders, new DiskFiles(), rehearsal.Game.Clock);
        Assert.Equal((gold - 3000, water + 6), (next.Gold.Get().curr, next.Supply.Get().water));
    }

    /// <summary>
    /// The panels over the room open by the mouse in the window and show there what they show in the rehearsal, the day's
    /// missions in the jewel box among them. What they draw by chance, the gachapon's eggs and the season's left-overs, was
    /// on the disk before any of them opened.
    /// </summary>
    [Fact]
    public void The_panels_over_the_room_open_by_the_mouse_with_what_they_drew_already_saved()
    {
        Saves.Write(_desk, Saves.Finished);
        using var display = new VirtualDisplay();
        var (_, rehearsal, mirror) = EnterTheHouse(display);
        rehearsal.DismissPrompts();
        mirror.CatchUp();
        UntilWhatTheRoomDrewIsSaved();

        foreach (var (entry, panel) in (ReadOnlySpan<(string, string)>)[("Marketplace Button", "Marketplace/Card"),
            ("Gachapon Button", "Gachapon"), ("Jewel Box Button", "Jewel Box"), ("Record Player Button", "Record Player"),
            ("Sleep Timer Button", "Sleep Timer"), ("Mini-games Button", "Game Bean"), ("House Map Button", "House Map")])
        {
            var (width, height) = rehearsal.Desk.WindowSize;
            var room = display.Look(0, 0, width, height);
            (entry == "House Map Button" ? rehearsal.Click(entry) : rehearsal.Choose(entry)).Wait(1);
            mirror.CatchUp();
            var area = WindowAreaOf(rehearsal, panel);
            var opened = Look(rehearsal, area);
            var shown = LookOnceLike(display, area, opened, Part(room, area));
            rehearsal.Hit(Key.Escape).Wait(1);
            mirror.CatchUp();

            var shut = Look(rehearsal, area);
            Assert.True(Unlikeness(shown, opened) < Unlikeness(shown, shut) / 2,
                $"{panel} differs by {Unlikeness(shown, opened)} from the rehearsal's and by {Unlikeness(shown, shut)} from the room.");
        }
    }

    /// <summary>
    /// The window's cross, with a placed plant that the disk refuses, opens the door rather than losing it; once the disk
    /// takes files again the door says that all is saved and lets the player go, and the plant is in the room's file.
    /// </summary>
    [Fact]
    public void Closing_the_window_while_the_disk_refuses_opens_the_door_and_leaving_later_loses_nothing()
    {
        Saves.Write(_desk, Saves.Finished);
        using var display = new VirtualDisplay();
        var (game, rehearsal, mirror) = EnterTheHouse(display);
        rehearsal.DismissPrompts();
        UntilWhatTheRoomDrewIsSaved();
        var desks = (Desk[])[_desk, rehearsal.Desk];
        foreach (var desk in desks)
            RefuseWrites(desk);

        // The placing is one change of several files; whichever of them the window tries first is refused.
        rehearsal.Use("ALVR1").DropAt(Sill).Click("Apply Button").Click("Inventory/Exit Button");
        Until(() => WindowLog().Contains("Failed to write to " + _desk.Folders.Data));
        var (width, height) = rehearsal.Desk.WindowSize;
        var room = display.Look(0, 0, width, height);
        display.Close(nint.Parse(display.Do("search --onlyvisible --name ^Fernlight$")));
        Assert.False(rehearsal.Game.MayClose());
        Assert.Equal(rehearsal.Game.Texts.Localize("Door_Unsaved"), rehearsal.Wait(1).Read("Exit Door/Text"));
        Assert.False(game.WaitForExit(TimeSpan.FromSeconds(3)), "The window closed with a plant unsaved.");
        Assert.Equal("", SavedRoom());

        // A busy window may open its door, or shut it, a while after the rehearsal: a Stay that came before its door stood
        // would miss it, and the Escape after it would shut the door rather than open it again.
        var area = WindowAreaOf(rehearsal, "Exit Door");
        var door = LookOnceLike(display, area, Look(rehearsal, area), Part(room, area));
        foreach (var desk in desks)
            TakeWritesAgain(desk);
        rehearsal.Click("Stay Button");
        LookOnceLike(display, area, Look(rehearsal, area), door);
        rehearsal.Hit(Key.Escape);
        Assert.Equal(rehearsal.Game.Texts.Localize("Door_Text"), rehearsal.Read("Exit Door/Text"));
        Until(() => SavedRoom().Contains("\"platform\":\"sill\""));
        rehearsal.Click("Exit Button");
        Assert.Equal(0, ExitCodeOf(game));
        Assert.Equal(["ALVR1"], RoomCodes(SavedRoom()));
    }

    /// <summary>
    /// A pot placed in a room whose file the device will not read cannot be saved with it, so the placing fails whole: in
    /// the window the pot leaves the room for the inventory, whose count shows the save as it is, with no word of it.
    /// </summary>
    [Fact]
    public void A_placing_that_fails_half_way_leaves_the_room_and_the_inventory_as_the_save_holds_them()
    {
        Saves.Write(_desk, Saves.Rich);
        using var display = new VirtualDisplay();
        var (_, rehearsal, _) = EnterTheHouse(display, desk =>
        {
            Unreadable(Path.Combine(desk.Folders.Data, "RoomScene_LivingRoom_Item.dat"));
            Unreadable(Path.Combine(desk.Folders.Cache, "RoomScene_LivingRoom_Item.bak"));
        });
        var pot = rehearsal.Save.Inventory.GetAll().First(row => row.InventoryItem is { type: ItemType.Pot } item
            && item.decoItem!.myPlacements.HasFlag(Placements.Stand));
        var (count, toasts) = (pot.count, rehearsal.DismissPrompts().Toasts.Count);

        rehearsal.Use(pot.code).DropAt(new(0, -4.1f)).Click("Apply Button").Wait(1);
        Until(() => WindowLog().Contains("A change of the save failed before it was done"));

        Assert.Empty(rehearsal.Stage.All<MovableObject>());
        Assert.Equal(count, rehearsal.Save.Inventory.GetAll().First(row => row.name == pot.name).count);
        var name = rehearsal.Game.Texts.NameOf(pot.InventoryItem!);
        Assert.DoesNotContain(rehearsal.Toasts.Skip(toasts), toast => toast.Contains(name, StringComparison.Ordinal));
        var shot = Environment.GetEnvironmentVariable("FERNLIGHT_SHOT");
        if (!string.IsNullOrEmpty(shot))
        {
            Thread.Sleep(TimeSpan.FromSeconds(1));
            var import = new ProcessStartInfo("import", ["-window", "root", shot])
            {
                Environment = { ["DISPLAY"] = display.Name },
            };
            Process.Start(import)!.WaitForExit();
            rehearsal.Screenshot(shot.Replace(".png", "-rehearsal.png"));
        }
    }

    /// <summary>
    /// A pot bought while the device will not read the inventory's file cannot be saved with its price, so the purchase
    /// fails whole at the moment the player clicks Buy: the window keeps the prompt open and the gold counter where it
    /// was, tells again that the save cannot be read, and nothing else, and the saved gold is untouched.
    /// </summary>
    [Fact]
    public void A_purchase_that_fails_half_way_keeps_the_gold_and_the_prompt_in_the_window()
    {
        Saves.Write(_desk, game =>
        {
            Saves.Finished(game);
            game.State.AddGold(1000, notify: false);
        });
        using var display = new VirtualDisplay();
        var (_, rehearsal, mirror) = EnterTheHouse(display, desk =>
        {
            foreach (var file in (string[])[Path.Combine(desk.Folders.Data, "PlayerKey_Inventory.dat"),
                         Path.Combine(desk.Folders.Cache, "PlayerKey_Inventory.bak")])
            {
                File.Delete(file);
                Unreadable(file);
            }
        });
        // The player looks at the pot long after the start told that the save cannot be read.
        rehearsal.DismissPrompts().Browse("Pot").PickCard("BSKP1").Wait(10);
        mirror.CatchUp();
        var toasts = rehearsal.Toasts.Count;

        rehearsal.Click("Prompt/Buy Button").Wait(1);
        mirror.CatchUp();
        Until(() => WindowLog().Contains("A change of the save failed before it was done"));

        Assert.Equal((1000, "1000"), (SavedGold(), rehearsal.Read("Gold Counter")));
        Assert.True(rehearsal.Sees("Prompt/Buy Button"));
        Assert.Equal([rehearsal.Game.Texts.Localize("Save_Failed_Unreadable")], rehearsal.Toasts.Skip(toasts));
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var (counter, prompt) = (WindowAreaOf(rehearsal, "Gold Counter"), WindowAreaOf(rehearsal, "Prompt/Border"));
        var shown = (display.Look(counter.Left, counter.Top, counter.Width, counter.Height),
            display.Look(prompt.Left, prompt.Top, prompt.Width, prompt.Height));
        var rehearsed = (Look(rehearsal, counter), Look(rehearsal, prompt));

        // What a purchase that stood would have left: the prompt shut, and the counter lower by the price.
        mirror.Dispose();
        rehearsal.Hit(Key.Escape).Wait(1);
        Assert.True(rehearsal.Game.State.SubtractGold(100));
        rehearsal.Wait(2);
        var stood = (Look(rehearsal, counter), Look(rehearsal, prompt));
        Assert.True(Unlikeness(shown.Item1, rehearsed.Item1) < Unlikeness(shown.Item1, stood.Item1) / 2,
            $"The counter differs by {Unlikeness(shown.Item1, rehearsed.Item1)} from the rehearsal's and by "
            + $"{Unlikeness(shown.Item1, stood.Item1)} from one that paid.");
        Assert.True(Unlikeness(shown.Item2, rehearsed.Item2) < Unlikeness(shown.Item2, stood.Item2) / 2,
            $"The prompt differs by {Unlikeness(shown.Item2, rehearsed.Item2)} from the rehearsal's and by "
            + $"{Unlikeness(shown.Item2, stood.Item2)} from the shelf without it.");
    }

    /// <summary>Something at a file's name that the device will not open, until the test ends.</summary>
    private void Unreadable(string path) => _ends.Add(UnreadableFile.At(path));

    /// <summary>
    /// On a disk that refuses every file, a sale's gold stays unwritten: the window's cross opens the door, which warns;
    /// after Stay the next cross tries again and warns again rather than closing, and once the disk takes files it writes
    /// the gold and only then closes. The same holds on the main menu, whose door offers no vacation.
    /// </summary>
    [Theory]
    [InlineData("room")]
    [InlineData("main menu")]
    public void After_Stay_the_cross_writes_what_is_unsaved_before_the_window_closes(string where)
    {
        Saves.Write(_desk, game =>
        {
            Saves.Finished(game);
            game.Give("BUNY1");
        });
        using var display = new VirtualDisplay();
        var (game, rehearsal, _) = EnterTheHouse(display);
        rehearsal.DismissPrompts();
        var (before, desks) = (Saved(PlayerKey.Gold), (Desk[])[_desk, rehearsal.Desk]);
        foreach (var desk in desks)
            RefuseWrites(desk);

        rehearsal.Browse("Sell").PickCard("BUNY1").Click("Prompt/Sell Button").Click("Marketplace/Close Button");
        Assert.True(rehearsal.Game.Beans.Store.HasUnwritten);
        Until(() => WindowLog().Contains("Failed to write to " + _desk.Folders.Data));
        if (where == "main menu")
        {
            // Each load of the main menu reads the remote configuration again.
            var loads = Loads();
            rehearsal.Click("Menu/Image").Click("Settings Button").Click("Main Menu Button").WaitUntil(() => rehearsal.Sees("Start Button")).Wait(3);
            Until(() => Loads() > loads);
        }
        var window = nint.Parse(display.Do("search --onlyvisible --name ^Fernlight$"));

        for (var cross = 0; cross < 2; cross++)
        {
            display.Close(window);
            Assert.False(rehearsal.Game.MayClose());
            Assert.Equal(rehearsal.Game.Texts.Localize("Door_Unsaved"), rehearsal.Wait(1).Read("Exit Door/Text"));
            Assert.Equal(where == "room", rehearsal.Sees("Exit Door/Next"));
            Assert.False(game.WaitForExit(TimeSpan.FromSeconds(3)), "The window closed with the sale unsaved.");
            rehearsal.Click("Stay Button").Wait(1);
        }

        foreach (var desk in desks)
            TakeWritesAgain(desk);
        Thread.Sleep(TimeSpan.FromSeconds(2));
        Assert.Equal(before, Saved(PlayerKey.Gold));
        display.Close(window);
        Assert.True(rehearsal.Game.MayClose());
        Assert.Equal(0, ExitCodeOf(game));
        var gold = new Beans(_desk.Folders, new DiskFiles(), rehearsal.Game.Clock).Gold.Get().curr;
        Assert.Equal((rehearsal.Game.State.goldInfo.curr, true), (gold, Saved(PlayerKey.Gold) != before));
    }

    /// <summary>
    /// The cross over a finished round's end prompt, with the disk refusing, opens the door; Stay gives the prompt back, and
    /// its Claim, once the disk takes files again, pays the round and goes home.
    /// </summary>
    [Fact]
    public void Stay_over_a_mini_game_s_end_prompt_gives_it_back_and_its_Claim_pays()
    {
        Saves.Write(_desk, Saves.Finished);
        using var display = new VirtualDisplay();
        // The game comes in behind a curtain that a window lifts only once it has painted the field, later than the
        // rehearsal on a busy computer, so each press waits to see what the rehearsal showed as it pressed.
        var (game, rehearsal, _) = EnterTheHouse(display, looks: true);
        rehearsal.DismissPrompts();
        UntilWhatTheRoomDrewIsSaved();
        var (before, desks) = (Saved(PlayerKey.MiniGameStateInfo), (Desk[])[_desk, rehearsal.Desk]);
        var gold = SavedGold(rehearsal);
        foreach (var desk in desks)
            RefuseWrites(desk);

        rehearsal.StartRound(MiniGame.SunCatcher);
        var (width, height) = rehearsal.Desk.WindowSize;
        var field = Look(rehearsal, (0, 0, width, height));
        rehearsal.WaitForEndPrompt().Wait(2);
        Assert.True(rehearsal.Game.Beans.Store.HasUnwritten);

        // The cross comes straight to the window, so it waits until the window's round has ended too and shows its end
        // prompt: a window that shares the computer with others may play its round a little behind.
        rehearsal.MoveTo(rehearsal.Stage.Input.Pointer);
        var card = WindowAreaOf(rehearsal, "End Prompt/Card");
        LookOnceLike(display, card, Look(rehearsal, card), Part(field, card));
        var window = nint.Parse(display.Do("search --onlyvisible --name ^Fernlight$"));
        display.Close(window);
        Assert.False(rehearsal.Game.MayClose());
        rehearsal.Wait(1).Click("Exit Door/Stay Button");
        Assert.False(game.WaitForExit(TimeSpan.FromSeconds(3)), "The window closed with the round unpaid.");

        foreach (var desk in desks)
            TakeWritesAgain(desk);
        rehearsal.Click("End Prompt/Claim").WaitForRoom();

        // The window's round caught what fell its own way; the rest after it is saved in the change that pays it.
        Until(() => Saved(PlayerKey.MiniGameStateInfo) != before && Saved(PlayerKey.Scene) == "Living Room");
        Assert.True(SavedGold(rehearsal) >= gold);
        display.Close(window);
        Assert.Equal(0, ExitCodeOf(game));
    }

    /// <summary>
    /// Over Vur's greeting, on a disk that refuses, the cross opens the door above the greeting's shade: Stay, by the
    /// pointer, gives the greeting back, and Leave, by the pointer, ends the game.
    /// </summary>
    [Fact]
    public void The_door_over_the_greeting_answers_the_pointer()
    {
        using var display = new VirtualDisplay();
        var (launched, game) = (DateTime.UtcNow, Launch(display.Name));
        using var rehearsal = new Player(desk: new Desk { Now = _desk.Now, Zone = _desk.Zone, WindowSize = (1280, 720) });
        using var mirror = Mirror(display, rehearsal, launched);
        rehearsal.Click("Terms/Agree");
        mirror.CatchUp();
        var desks = (Desk[])[_desk, rehearsal.Desk];
        foreach (var desk in desks)
            RefuseWrites(desk);

        // Nothing is written that the mirror could wait for, so the window is given the time that its room takes, built over
        // frames and readied behind its curtain, on a busy computer too; the cross waits for it as the clicks do.
        rehearsal.Click("Start Button").WaitForRoom().Wait(15);
        Assert.Equal(GameView.Intro, rehearsal.View);
        Assert.True(rehearsal.Game.Beans.Store.HasUnwritten);
        var window = nint.Parse(display.Do("search --onlyvisible --name ^Fernlight$"));
        mirror.Close(window);
        Assert.False(rehearsal.Game.MayClose());
        var line = rehearsal.Wait(1).Click("Exit Door/Stay Button").Read("Dialogue");
        Assert.False(game.WaitForExit(TimeSpan.FromSeconds(3)), "Stay left the game.");
        Assert.Equal(GameView.Intro, rehearsal.View);

        mirror.Close(window);
        Assert.False(rehearsal.Game.MayClose());
        Assert.Equal(line, rehearsal.Wait(1).Read("Dialogue"));
        rehearsal.Click("Exit Door/Exit Button");
        Assert.True(rehearsal.Game.IsQuitting);
        Assert.Equal(0, ExitCodeOf(game));
    }

    /// <summary>A file where the folder of copies belongs, so that every write is refused until it is a folder again.</summary>
    private static void RefuseWrites(Desk desk)
    {
        Directory.Move(desk.Folders.Cache, desk.Folders.Cache + ".kept");
        File.WriteAllText(desk.Folders.Cache, "");
    }

    private static void TakeWritesAgain(Desk desk)
    {
        File.Delete(desk.Folders.Cache);
        Directory.Move(desk.Folders.Cache + ".kept", desk.Folders.Cache);
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line()
    {
        var game = Launch(display: "");

        // Whatever a library may print besides, the game says it once, on a line of its own.
        var lines = game.StandardError.ReadToEnd().Split('\n', StringSplitOptions.TrimEntries);
        Assert.Single(lines, line => line == "Fernlight needs a display to open its window on, and found none.");
        Assert.Equal(1, ExitCodeOf(game));
    }

    public void Dispose()
    {
        _ends.ForEach(end => end.Dispose());
        _started.ForEach(process => process.Kill());
        _started.ForEach(process => process.WaitForExit());
        _desk.Dispose();
    }

    private static void WithANamelessCactus(Game game)
    {
        Saves.Finished(game);
        game.Give("CHIN1");
    }

    /// <summary>The middle of the sill's glowing spot, where a person points.</summary>
    private static Vector2 Sill =>
        Drawings.Get("Rooms/LivingRoom/room").Markers("stand").Single(area => area.Id == "sill").WorldArea.Center;

    /// <summary>The codes in a room's file, in the order in which the things were placed.</summary>
    private static string[] RoomCodes(string room) =>
        [.. System.Text.RegularExpressions.Regex.Matches(room, "\"code\":\"([A-Z0-9]+)\"").Select(match => match.Groups[1].Value)];

    /// <summary>Starts the window's game on this save and a rehearsal on a copy of it, and enters the house in both.</summary>
    /// <param name="beforeStart">What is done to the save folders of the window and of the rehearsal alike, once copied.</param>
    private (Process Game, Player Rehearsal, WindowMirror Mirror) EnterTheHouse(VirtualDisplay display,
        Action<Desk>? beforeStart = null, bool looks = false)
    {
        var rehearsalDesk = CopyOf(_desk);
        beforeStart?.Invoke(_desk);
        beforeStart?.Invoke(rehearsalDesk);
        var (launched, game) = (DateTime.UtcNow, Launch(display.Name));
        var rehearsal = new Player(desk: rehearsalDesk);
        var mirror = Mirror(display, rehearsal, launched, looks);
        _ends.AddRange([mirror, rehearsal]);

        rehearsal.Click("Start Button").WaitForRoom();
        mirror.CatchUp();
        return (game, rehearsal, mirror);
    }

    /// <summary>Where a control lies in the window, in whole pixels.</summary>
    private static (int Left, int Top, int Width, int Height) WindowAreaOf(Player rehearsal, string path)
    {
        rehearsal.Stage.Interface.LayOut();
        var bounds = rehearsal.Find(path).Box.Bounds;
        var (corner, opposite) = (rehearsal.Stage.Screen.ToWindow(bounds.Min), rehearsal.Stage.Screen.ToWindow(bounds.Max));
        var (left, top) = ((int)MathF.Min(corner.X, opposite.X), (int)MathF.Min(corner.Y, opposite.Y));
        return (left, top, (int)MathF.Abs(opposite.X - corner.X), (int)MathF.Abs(opposite.Y - corner.Y));
    }

    /// <summary>The grey levels of what a rehearsal shows in a rectangle of its window.</summary>
    internal static byte[,] Look(Player rehearsal, (int Left, int Top, int Width, int Height) area)
    {
        using var image = rehearsal.Stage.Graphics.Capture();
        using var picture = SkiaSharp.SKBitmap.FromImage(image);
        var grey = new byte[area.Height, area.Width];
        for (var y = 0; y < area.Height; y++)
        {
            for (var x = 0; x < area.Width; x++)
            {
                var pixel = picture.GetPixel(area.Left + x, area.Top + y);
                grey[y, x] = (byte)((pixel.Red + pixel.Green + pixel.Blue) / 3);
            }
        }
        return grey;
    }

    /// <summary>How unlike the room a close-up looks at the least, glided in: a plant's care fills most of the window.</summary>
    private const double CloseUpUnlike = 20;

    /// <summary>
    /// The window once two looks half a second apart differ by less than <paramref name="stir"/>, starting from what was
    /// last seen: a drawing coming sharp, or a glide, has ended by then. A room at rest stirs by well under 1; a close-up,
    /// whose plant sways, by 1 to 3, where its glide moves 10 and more.
    /// </summary>
    private static byte[,] Still(VirtualDisplay display, int width, int height, byte[,] last, double stir = 1)
    {
        var shown = last;
        Within(Patience, () =>
        {
            Thread.Sleep(500);
            (last, shown) = (shown, display.Look(0, 0, width, height));
            return Unlikeness(last, shown) < stir;
        });
        return shown;
    }

    /// <summary>How far apart two looks at the same rectangle are, on average per pixel.</summary>
    private static double Unlikeness(byte[,] one, byte[,] other) =>
        Enumerable.Range(0, one.GetLength(0)).SelectMany(y => Enumerable.Range(0, one.GetLength(1))
            .Select(x => Math.Abs(one[y, x] - other[y, x]))).Average();

    private WindowMirror Mirror(VirtualDisplay display, Player rehearsal, DateTime launched, bool looks = false)
    {
        var window = "";
        Until(() => (window = display.Do("search --onlyvisible --name ^Fernlight$")).Length > 0);
        var (width, height) = rehearsal.Desk.WindowSize;
        display.Do($"windowmove {window} 0 0 windowsize --sync {window} {width} {height} windowfocus {window}");
        return new WindowMirror(display, rehearsal, _desk.Folders.Data, launched, looks);
    }

    private static int ExitCodeOf(Process process) =>
        process.WaitForExit(Patience) ? process.ExitCode : throw new TimeoutException();

    internal static void Until(Func<bool> condition) =>
        Assert.True(Within(Patience, condition, looks: TimeSpan.FromMilliseconds(300)), "The window did not answer.");

    /// <summary>
    /// The area of the window once it looks more like what the rehearsal shows than half as like what it showed before, or
    /// as it looks when the patience is spent: a window that shares the computer with others may take its time.
    /// </summary>
    private static byte[,] LookOnceLike(VirtualDisplay display, (int Left, int Top, int Width, int Height) area, byte[,] rehearsed,
        byte[,] before)
    {
        var shown = display.Look(area.Left, area.Top, area.Width, area.Height);
        Within(Patience, () => Unlikeness(shown = display.Look(area.Left, area.Top, area.Width, area.Height), rehearsed)
            < Unlikeness(shown, before) / 2);
        return shown;
    }

    private static byte[,] Part(byte[,] whole, (int Left, int Top, int Width, int Height) area)
    {
        var part = new byte[area.Height, area.Width];
        for (var y = 0; y < area.Height; y++)
        {
            for (var x = 0; x < area.Width; x++)
                part[y, x] = whole[area.Top + y, area.Left + x];
        }
        return part;
    }

    /// <summary>Whether the condition comes true before the time is up.</summary>
    private static bool Within(TimeSpan time, Func<bool> condition, TimeSpan? looks = null)
    {
        for (var clock = Stopwatch.StartNew(); !condition(); Thread.Sleep(looks ?? TimeSpan.FromMilliseconds(100)))
        {
            if (clock.Elapsed > time)
                return condition();
        }
        return true;
    }

    /// <summary>A desk for a rehearsal, with a copy of this one's save, seen through a window of the real one's size.</summary>
    private Desk CopyOf(Desk desk)
    {
        var copy = new Desk { Now = desk.Now, Zone = desk.Zone, WindowSize = (1280, 720) };
        foreach (var file in Directory.GetFiles(desk.Home, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(copy.Home, Path.GetRelativePath(desk.Home, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return copy;
    }

    private string SavedRoom() => Path.Combine(_desk.Folders.Data, "RoomScene_LivingRoom_Item.dat") is var file && File.Exists(file)
        ? File.ReadAllText(file)
        : "";

    /// <summary>
    /// The first room draws the gachapon's eggs and the season's left-overs and saves them as it loads; a slow window may
    /// do so after the rehearsal has gone on.
    /// </summary>
    private void UntilWhatTheRoomDrewIsSaved() => Until(() => Saved(PlayerKey.MiniGameStateInfo).Contains("\"itemCode\"")
        && Encoding.UTF8.GetString(Convert.FromBase64String(Saved(PlayerKey.GameStateInfo))).Contains("\"offSeasonItems\":[\""));

    private float SavedGold(Player rehearsal) => new Beans(_desk.Folders, new DiskFiles(), rehearsal.Game.Clock).Gold.Get().curr;

    private string Saved(PlayerKey key) =>
        Path.Combine(_desk.Folders.Data, $"PlayerKey_{key}.dat") is var file && File.Exists(file) ? File.ReadAllText(file) : "";

    private int Loads() => WindowLog().Split("Remote config fetch").Length;

    private string WindowLog() => Path.Combine(_desk.Folders.Platform, "fernlight.log") is var file && File.Exists(file)
        ? File.ReadAllText(file)
        : "";

    private Process Launch(string display, Dictionary<string, string>? settings = null)
    {
        var program = Path.Combine(AppContext.BaseDirectory.Replace("Fernlight.Tests", "Fernlight.Desktop"),
            "Fernlight.Desktop.dll");
        var start = new ProcessStartInfo("dotnet", [program]) { RedirectStandardError = true, RedirectStandardOutput = true };
        (start.Environment["DISPLAY"], start.Environment["WAYLAND_DISPLAY"]) = (display, "");
        (start.Environment["FERNLIGHT_HOME"], start.Environment["FERNLIGHT_TIME_URL"]) = (_desk.Home, "");
        (start.Environment["SDL_AUDIO_DRIVER"], start.Environment["LC_ALL"]) = ("dummy", "C.UTF-8");
        foreach (var (name, value) in settings ?? [])
            start.Environment[name] = value;
        _started.Add(Process.Start(start)!);
        _started[^1].BeginOutputReadLine();
        return _started[^1];
    }
}
