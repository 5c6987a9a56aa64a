using System.Numerics;
using Fernlight.Core;
using Fernlight.Engine.Particles;
using Fernlight.Engine.Scenes;

namespace Fernlight.Play;

/// <summary>The living house: its hours and weathers, the frenzy, sleep and the vacation.</summary>
public static class LivingScreens
{
    public static NamedScreen[] Screens =>
    [
        new("room-sunrise", Lamplit, player => Under(player, Weather.Sakura, hour: 6)),
        new("room-sunset", Lamplit, player => Under(player, Weather.Foliage, hour: 17)),
        new("room-night", Lamplit, player => AwaitComet(Under(player, Weather.Clear, hour: 22))),
        new("room-rain", Lamplit, player => Under(player, Weather.Rain, hour: 11)),
        new("room-snow", Lamplit, player => Under(player, Weather.Snow, hour: 11)),
        new("balcony-night", Furnishing.Furnished, player => AwaitComet(Under(player, Weather.Clear, hour: 22).TravelTo("Balcony"))),
        new("observe", Lamplit, player => player.EnterHouse().Choose("Observe Button")),
        new("frenzy", Lamplit, player => player.EnterHouse().StartFrenzy().CatchUntil(() => player.Game.Idle.frenzyGold > 30).Wait(4)),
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

        void Place(string code, Vector2 place, string platform, Placements placement)
        {
            game.Give(code);
            game.Put(RoomScene.LivingRoom, code, place, platform, placement);
        }
    }

    /// <summary>Enters the house at that hour of a day with that weather, in the first month whose season has it.</summary>
    public static Player Under(Player player, Weather weather, int hour)
    {
        var month = weather switch { Weather.Snow => 12, Weather.Foliage => 11, _ => 9 };
        var time = new DateTime(player.Desk.Now.Year, month, player.Desk.Now.Day, hour, 0, 0);
        player.Save.Plants.Get().ForEach(plant => plant.dateAcquired = time);
        player.Desk.Now = time;
        player.Save.Plants.Get().ToList().ForEach(plant => player.Save.Plants.UpdateByName(plant.name, plant));
        player.Save.GameState.Change(state =>
        {
            (state.lastCheckInDate, state.ackHoliday) = (time, State.Calendar.HolidayOf(time));
            state.weatherForecastDailies = [.. Enum.GetValues<DayOfWeek>().Select(day => new WeatherForecastDaily(day, weather))];
        });

        // One forecast in five is wrong; the sky is looked at anew on waking.
        player.Restart();
        while (player.Game.Weather.currentWeather.Weather != weather)
        {
            player.Game.Weather.WakeUp();
            player.Game.Weather.TryNow(0);
        }

        return player.EnterHouse().Wait(3);
    }

    public static Player AwaitComet(Player player)
    {
        var comet = player.Find("Comet").Get<ParticleEmitter>();
        return player.WaitUntil(() => comet.IsPlaying, atMostSeconds: 480).Wait(0.5f);
    }

    private static void Rested(Game game)
    {
        Lamplit(game);
        game.Beans.MiniGames.Change(state => state.sleepReward = new SleepReward(gold: 320, sun: 4, water: 17));
    }

    private static void OnVacation(Game game)
    {
        Lamplit(game);
        game.Beans.GameState.Change(state => (state.vacation, state.vacationStartDate) = (true, game.Clock.Now()));
    }
}
