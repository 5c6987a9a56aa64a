/*
 * Puts a game into a known state by acting on a live Game, so that a script can begin from there.
 * Write opens a game on a desk, brings it up to date, lets an action change it and closes it
 * again. Finished is such an action and the common ground: Rich calls it first and adds to what it
 * left, so its amounts come on top.
 */
using Fernlight.Catalogues;
using Fernlight.Core;
using Fernlight.State;

namespace Fernlight.Play;

/// <summary>Saves to begin from. Each is written through the game's own services.</summary>
public static class Saves
{
    /// <summary>
    /// The patches run before the action, which therefore works on a patched save. The game is
    /// disposed even when the action throws, while the desk stays the caller's.
    /// </summary>
    public static void Write(Desk desk, Action<Game> prepare)
    {
        using var game = new Game(desk.Surroundings);
        game.Patches.Run();
        prepare(game);
    }

    /// <summary>Just past the tutorial, with today's prompts behind it: a named aloe and a few supplies.</summary>
    public static void Finished(Game game)
    {
        var today = game.Clock.Today();
        game.Beans.Onboarding.Change(onboarding => (onboarding.agreeTerms, onboarding.tutorial) = (true, true));
        game.Beans.Onboarding.Change(onboarding => onboarding.ackPlantNeeds = [PlantNeed.Water, PlantNeed.Sunlight]);
        game.Beans.Values.Save(PlayerKey.Scene, RoomScene.LivingRoom.ToDescription());
        // Check-in, holiday and event are those of the day on the game's clock, so a play on a
        // later date may meet its prompts again.
        game.Beans.GameState.Change(state =>
        {
            (state.gems, state.ackHowTo, state.lastCheckInDate, state.dailyStreak) = (Gems.Quartz, true, today, 1);
            state.lastCheckInRooms = [.. House.Rooms];
            (state.ackHoliday, state.ackSpecialEvent) = (Calendar.HolidayOf(today), Calendar.SpecialEventOf(today));
            state.weatherForecastDailies =
                [.. Enum.GetValues<DayOfWeek>().Select(day => new WeatherForecastDaily(day, Weather.Clear))];
        });
        game.Supplies.Sun.Collect(10, notify: false);
        game.Supplies.Water.Collect(10, notify: false);
        game.GivePlant("ALVR1", "Spike");
    }

    /// <summary>Every gem, a fortune, and one of everything.</summary>
    public static void Rich(Game game)
    {
        Finished(game);
        game.Beans.GameState.Change(state => state.gems = Enum.GetValues<Gems>().Aggregate((all, gem) => all | gem));
        game.State.AddGold(500_000, notify: false);
        // Finished has already collected 10 of each, so 89 more make 99.
        game.Supplies.Sun.Collect(89, notify: false);
        game.Supplies.Water.Collect(89, notify: false);
        // Plants are left out because the loop below gives them, by species code and top level.
        var things = InventoryBook.Instance.InventoryItems.Where(item => item.plantItem is null && item.code != "LIVI1");
        game.Beans.Inventory.Create([.. things.DistinctBy(item => item.code).Select(item => game.Inventory.NewRow(item.code))]);
        foreach (var species in PlantBook.Instance.PlantItems)
            game.Give(species.code + InventoryBook.TopLevel);
    }

    extension(Game game)
    {
        public void Give(string code, int count = 1) =>
            game.Inventory.ReceiveItem(game.Inventory.NewRow(code, count), notify: false);

        /// <summary>Answers the name by which the plant is stored.</summary>
        public string GivePlant(string code, string nickname)
        {
            game.Give(code);
            // Takes the last stored plant for the one just given, so it relies on new plants being
            // added at the end.
            var name = game.Beans.Plants.Get()[^1].name;
            game.Beans.Plants.SaveNickname(name, nickname);
            return name;
        }
    }
}
