/*
 * Leads to the views of missions and gems, the daily reward, the gachapon and the advent calendar.
 * Most saves stop one step short of an event, such as a gem with one mission left to claim, and
 * the script takes that step. Views in December need more: InDecember changes the save of the
 * running game and restarts it on the wanted day, so it has to come before the house is entered.
 */
using Fernlight.Core;

namespace Fernlight.Play;

/// <summary>Missions, gems, the two calendars and the gachapon.</summary>
public static class MissionScreens
{
    /// <summary>
    /// Shared by the saves and by ClaimLast, so that the mission left open is also the one claimed.
    /// </summary>
    private const string SixPlants = "QUA-CMN-WTR_UQ";

    public static NamedScreen[] Screens =>
    [
        new("missions", UnderWay, player => player.EnterHouse().Choose("Jewel Box Button")),
        new("pinned-mission", UnderWay, player => InDecember(player, 26).EnterHouse().Click("Menu/Image")),
        new("gem-unlock", LastOfQuartz, player => ClaimLast(player).Wait(0.4f)),
        new("gem-unlocked", LastOfQuartz, player => ClaimLast(player).Wait(4)),
        new("gem-perfect", LastOfAll, player => ClaimLast(player, "DIA-CMN-GSP").Wait(1)),
        new("daily-reward", TwelfthDay, player => player.EnterHouse().Wait(1.5f)),
        new("gachapon", Saves.Finished, player => Gachapon(player)),
        new("gachapon-prize", Saves.Finished, player => Gachapon(player).TurnKnob()),
        new("advent", SomeDoorsOpen, player => Advent(player)),
        new("advent-missed", SomeDoorsOpen, player => Advent(player).Click("Door 15")),
        new("advent-prize", SomeDoorsOpen,
            player => Advent(player).Click("Door 15").AcceptOffer("Missed Day/Watch Ad").WaitForPrize()),
    ];

    /// <summary>Starts again on a day of December, with that day's other prompts behind the player.</summary>
    public static Player InDecember(Player player, int day)
    {
        // The year has to agree with the one in SomeDoorsOpen, or the doors opened there would
        // belong to another December.
        var date = new DateTime(2026, 12, day, 10, 0, 0);
        // Written ahead for the day of arrival, so that its check-in, holiday and event prompts do
        // not cover the view.
        player.Save.GameState.Change(state =>
            (state.lastCheckInDate, state.ackHoliday, state.ackSpecialEvent) = (date, Holiday.Christmas, SpecialEvent.Advent));
        // Plants leave both the plant list and the inventory, so that none can have gone untended
        // over the long jump and ask for attention. Rows without a known item are kept, as the
        // null test lets them through.
        player.Save.Plants.Update([]);
        player.Save.Inventory.Update(player.Save.Inventory.Get().FindAll(row => row.InventoryItem?.plantItem is null));
        // Restart adds a span to the clock, so the difference lands on the date whatever the
        // desk's time is now.
        return player.Restart(date - player.Desk.Now);
    }

    /// <summary>
    /// The code must be the mission that the save left open; LastOfAll leaves a different one from
    /// the default.
    /// </summary>
    private static Player ClaimLast(Player player, string code = SixPlants) =>
        player.EnterHouse().Choose("Jewel Box Button").ClaimMission(code);

    private static Player Gachapon(Player player) => player.EnterHouse().Choose("Gachapon Button");

    /// <summary>
    /// On the 18th, door 15 lies three days back and can be shown as missed.
    /// </summary>
    private static Player Advent(Player player) => InDecember(player, 18).EnterHouse().Click("Advent Button");

    private static void UnderWay(Game game)
    {
        Saves.Finished(game);
        game.State.AddGold(12_500, notify: false);
        // One mission is complete but unclaimed and the next is claimed, so the list shows both
        // states.
        game.Beans.Missions.Save(new PlayerMission { code = SixPlants, status = MissionStatus.Completed, progress = 6 });
        game.Beans.Missions.Save(new PlayerMission { code = "QUA-CMN-SUN_UQ", status = MissionStatus.Claimed, progress = 6 });
        game.Beans.GameState.Change(state => state.pinnedMission = "QUA-CMN-GEA");
    }

    private static void LastOfQuartz(Game game)
    {
        Saves.Finished(game);
        game.FinishGem(Gems.Quartz, SixPlants);
    }

    private static void LastOfAll(Game game)
    {
        Saves.Finished(game);
        game.FinishGem(Gems.Diamond, "DIA-CMN-GSP");
        game.ClaimDailies();
    }

    private static void TwelfthDay(Game game)
    {
        Saves.Finished(game);
        // Eleven days in a row up to yesterday make today the twelfth.
        game.CheckedIn(daysAgo: 1, streak: 11);
    }

    private static void SomeDoorsOpen(Game game)
    {
        Saves.Finished(game);
        var status = new AdventCalendarInfo { year = 2026 };
        // The highest index set is 5, so door 15 stays closed for the scripts that click it.
        status.dates[0] = status.dates[1] = status.dates[3] = status.dates[5] = true;
        game.Beans.AdventCalendar.Save(status);
    }
}
