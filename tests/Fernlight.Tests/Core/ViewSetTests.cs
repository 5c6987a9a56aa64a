/*
 * Holds the views of the game to a table written by hand, which names for each GameView the fields
 * of Views that contain it. The test reads those fields by reflection, builds for each view the
 * same line of names, joined by spaces, and compares the two as whole strings. A view that joins
 * or leaves a set therefore fails until its entry is changed as well, and so does a new view
 * without an entry.
 */
namespace Fernlight.Tests.Core;

public sealed class ViewSetTests
{
    /// <summary>
    /// Move and InventoryUse share this line, so an edit here changes what is expected of both. As
    /// in the entries below, the names must stand in the order in which reflection returns the
    /// fields, because whole strings are compared.
    /// </summary>
    private const string InHand = "InHand RoomModes Applying Arranging AtWork RoomInSight Gathering Chosen Zooming Panning Faceless "
        + "Unpinned";

    /// <summary>Each view, and every named set of views that holds it. A new view is placed here, and so in the game.</summary>
    private static readonly Dictionary<GameView, string> Membership = new()
    {
        [GameView.Default] = "Idle AtRest RoomInSight Gathering AtHand Zooming Panning",
        [GameView.Move] = InHand,
        [GameView.Watering] = "Tending CloseUp RoomModes AtWork Tended Focused Blurred Panning InTheSun",
        [GameView.Inventory] = "",
        [GameView.InventoryUse] = InHand,
        [GameView.JewelBox] = "InTheJewelBox",
        [GameView.Plantdex] = "InTheBook",
        [GameView.ItemMenu] = "AtHand Chosen Blurred Faceless",
        [GameView.DailyReward] = "StartUp AfterTheTutorial",
        [GameView.PlantLevelUp] = "AtWork Tended Focused Blurred InTheSun OwnTune",
        [GameView.Marketplace] = "",
        [GameView.Observe] = "Watching Idle AtRest Watched RoomInSight Gathering Zooming Panning Faceless Unpinned",
        [GameView.ThrowAway] = "StartUp",
        [GameView.Deco] = "Repotting Tending CloseUp RoomModes Applying Arranging AtWork Tended Focused Blurred Panning",
        [GameView.DecoUse] = "Repotting CloseUp RoomModes Applying AtWork Tended Focused Blurred Panning Unpinned",
        [GameView.Settings] = "",
        // The door holds the game above whatever view it stands over, and takes none of them.
        [GameView.ExitDoor] = "",
        [GameView.WeatherForecast] = "",
        [GameView.SleepTimer] = "",
        [GameView.Sleeping] = "Watching AtRest Watched RoomInSight Gathering Zooming Panning Faceless Unpinned",
        [GameView.RoomTransfer] = "",
        [GameView.Intro] = "WithVur Unpinned",
        [GameView.Outro] = "WithVur Unpinned",
        [GameView.WallpaperUse] = "Fitting RoomModes Applying AtWork RoomInSight Gathering Panning Unpinned",
        [GameView.SeasonPrompt] = "Announcements StartUp",
        [GameView.Frenzy] = "Gathering Faceless Unpinned",
        [GameView.Photobook] = "InTheBook",
        [GameView.GameBean] = "",
        [GameView.SunCatcher] = "BeforeARound OwnTune",
        [GameView.SunCatcherPlay] = "Pausable InPlay OwnTune",
        [GameView.Oasis] = "BeforeARound OwnTune",
        [GameView.OasisPlay] = "Pausable InPlay OwnTune",
        [GameView.RecordPlayer] = "AtTheRecordPlayer",
        [GameView.RecordPlayerObserve] = "Watched AtTheRecordPlayer",
        [GameView.RecordPlayerSleeping] = "Watched AtTheRecordPlayer",
        [GameView.Gachapon] = "AtTheGachapon",
        [GameView.GachaponReveal] = "AtTheGachapon",
        [GameView.JournalCard] = "Focused Blurred InTheSun OnTheNameCard",
        [GameView.JournalCardUse] = "OnTheNameCard",
        [GameView.SleepReward] = "StartUp",
        [GameView.Language] = "Unpinned",
        [GameView.Feedback] = "StartUp",
        [GameView.VacationEnd] = "StartUp",
        [GameView.RoomItemUse] = "Fitting RoomModes Applying AtWork RoomInSight Gathering Panning Unpinned",
        [GameView.HouseMap] = "",
        [GameView.AdventCalendar] = "AtTheAdventCalendar",
        [GameView.AdventCalendarReveal] = "AtTheAdventCalendar",
        [GameView.AdventCalendarPrompt] = "AtTheAdventCalendar",
        [GameView.Worm] = "BeforeARound OwnTune",
        [GameView.WormPlay] = "Pausable InPlay OwnTune",
        [GameView.HowToPrompt] = "StartUp AfterTheTutorial",
        [GameView.GemPerfect] = "InTheJewelBox OwnTune",
        [GameView.PlantdexHome] = "InTheBook",
        [GameView.Memory] = "BeforeARound OwnTune",
        [GameView.MemoryPlay] = "InPlay OwnTune",
        [GameView.SpecialEventPrompt] = "Announcements",
    };

    /// <summary>
    /// An empty entry is a claim too: Inventory is expected in no set, and joining no names gives
    /// the same empty string.
    /// </summary>
    [Fact]
    public void Every_view_is_placed_in_the_sets_that_it_belongs_to_and_in_no_other()
    {
        // GetValue(null) reads static fields, and the cast expects an array of views, so a public
        // field of another type in Views would make this throw.
        var sets = typeof(Views).GetFields().Select(field => (field.Name, Members: (GameView[])field.GetValue(null)!)).ToList();

        // Compares in order as well as by content: the entries of the table must follow the values
        // of the enum.
        Assert.Equal(Enum.GetValues<GameView>(), Membership.Keys);
        foreach (var view in Enum.GetValues<GameView>())
        {
            var holders = sets.Where(set => set.Members.Contains(view)).Select(set => set.Name);
            // The view stands on both sides of the comparison only so that a failure names it.
            Assert.Equal((view, Membership[view]), (view, string.Join(' ', holders)));
        }
        // Contains is as true of a view listed twice as of one listed once, so repeats within a
        // set need this check of their own.
        Assert.All(sets, set => Assert.Equal(set.Members.Distinct(), set.Members));
    }
}
