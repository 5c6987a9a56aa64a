/*
 * Leads to the views of the house that depend on the hour, the weather or time spent away. Under
 * makes the views of hour and weather: one half sets the clock and forecast while the save is
 * written, the other settles the actual weather once the player is there. The remaining views
 * start from a save, usually Lamplit or one built on it, and reach their moment by script. Rested
 * and OnVacation store a state that would otherwise take hours or days to come about.
 */
using System.Numerics;
using Fernlight.Core;

namespace Fernlight.Play;

/// <summary>The living house: its hours and weathers, the frenzy, sleep and the vacation.</summary>
public static class LivingScreens
{
    public static NamedScreen[] Screens =>
    [
        Under("room-sunrise", Weather.Sakura, hour: 6),
        Under("room-sunset", Weather.Foliage, hour: 17),
        Under("room-night", Weather.Clear, hour: 22, player => player.AwaitComet()),
        Under("room-rain", Weather.Rain, hour: 11),
        Under("room-snow", Weather.Snow, hour: 11),
        Under("balcony-night", Weather.Clear, hour: 22,
            player => player.TravelTo("Balcony").AwaitComet(), Furnishing.Furnished),
        new("observe", Lamplit, player => player.EnterHouse().Choose("Observe Button")),
        new("frenzy", Lamplit, player =>
            player.EnterHouse().StartFrenzy().CatchUntil(() => player.Game.Idle.frenzyGold > 30).Wait(4)),
        new("sleep", Lamplit, player => player.EnterHouse().Choose("Sleep Timer Button")),
        new("sleeping", Lamplit, player => player.EnterHouse().Sleep(TimeOfDay.Night, Weather.Rain, SleepTime.TwoHours).Wait(6)),
        new("sleep-reward", Rested, player => player.EnterHouse()),
        new("vacation", Lamplit, player => player.EnterHouse().AskAboutVacation()),
        new("vacation-booked", Saves.Rich, player => player.EnterHouse().AskAboutVacation().Click("Vacation Button")),
        new("vacation-end", OnVacation, player => player.Restart(TimeSpan.FromDays(10)).EnterHouse()),
    ];

    /// <summary>The cosy room with a lamp of each kind and a humidifier.</summary>
    public static void Lamplit(Game game)
    {
        Furnishing.Cosy(game);
        Place("FODL3", new Vector2(6.6f, -1.55f), "sideboard", Placements.Stand);
        Place("HUMI1", new Vector2(8, -1.55f), "sideboard", Placements.Stand);
        Place("RTNS1", new Vector2(-5.9f, -4.1f), "floor", Placements.Stand);
        Place("FRYL1", new Vector2(-7.2f, 1.6f), "wall", Placements.Wall);
        Place("FALL49", new Vector2(6.2f, 4.9f), "beam", Placements.Hang);

        // Gives the item before putting it up, so that the inventory has one to place. The room is
        // the living room in all cases, whatever scene the save starts in.
        void Place(string code, Vector2 place, string platform, Placements placement)
        {
            game.Give(code);
            game.Put(RoomScene.LivingRoom, code, place, platform, placement);
        }
    }

    /// <summary>A room at that hour of a day with that weather, in a month whose season has it.</summary>
    public static NamedScreen Under(string name, Weather weather, int hour, Action<Player>? then = null,
        Action<Game>? save = null)
    {
        // The two halves run at different times: Prepare on the game that writes the save, Reach
        // on the player that later opens it.
        return new NamedScreen(name, Prepare, Reach);

        // The clock is set before the save is made, because a save records the check-in and
        // holiday of its own day. The forecast is changed last, since the save fills the list that
        // is rewritten here; each entry keeps its weekday and gets the wanted weather. The cast
        // needs a game that runs on a Desk.
        void Prepare(Game game)
        {
            var month = weather switch { Weather.Snow => 8, Weather.Foliage => 11, _ => 9 };
            ((Desk)game.Computer).Now = new DateTime(Desk.UsualTime.Year, month, Desk.UsualTime.Day, hour, 0, 0);
            (save ?? Lamplit)(game);
            game.Beans.GameState.Change(state =>
                state.weatherForecastDailies = state.weatherForecastDailies.ConvertAll(day => day with { weather = weather }));
        }

        // One forecast in five is wrong.
        void Reach(Player player)
        {
            // Has the weather chosen again until it is the wanted one, before the house is
            // entered. After 20 tries it goes on without complaint in whatever weather there is,
            // so a picture with the wrong sky points here.
            for (var looks = 0; looks < 20 && player.Game.Weather.currentWeather.Weather != weather; looks++)
                player.Game.Weather.TryNow(player.Game.Weather.durationMinutes);

            // The house gets 3 seconds under the new weather before any further step, such as
            // waiting for the comet.
            player.EnterHouse().Wait(3);
            then?.Invoke(player);
        }
    }

    private static void Rested(Game game)
    {
        Lamplit(game);
        // The reward already waits in the save, so entering the house is all that the script has
        // to do.
        game.Beans.MiniGames.Change(state => state.sleepReward = new SleepReward(gold: 320, sun: 4, water: 17));
    }

    private static void OnVacation(Game game)
    {
        Lamplit(game);
        // The vacation starts at the time of the save, and the script restarts 10 days later,
        // which is what brings its end.
        game.Beans.GameState.Change(state => (state.vacation, state.vacationStartDate) = (true, game.Clock.Now()));
    }
}
