/*
 * Checks that weather, hour and settings decide what the house shows and plays: particles, lamps,
 * thunder and the comet photo. Under starts a game at a given weather and hour, the test acts
 * through the Player, and the assertions read live nodes of the stage. Moving Desk.Now changes
 * only the clock, so a Wait has to follow before the scene is read again.
 */
using Fernlight.Engine.Audio;
using Fernlight.Engine.Drawing;
using Fernlight.Engine.Particles;
using Fernlight.PlantCare;

namespace Fernlight.Tests.Journeys;

public sealed class AmbienceJourneys
{
    [Theory]
    [InlineData(Weather.Clear, 22, "Stars, Clouds")]
    [InlineData(Weather.Cloudy, 22, "Clouds, Overcast")]
    [InlineData(Weather.Snow, 22, "Snow, Frost")]
    [InlineData(Weather.Rain, 11, "Rain")]
    [InlineData(Weather.Sakura, 11, "Cherry Blossoms")]
    [InlineData(Weather.Foliage, 11, "Autumn Leaves")]
    public void Each_weather_shows_its_own_effects(Weather weather, int hour, string effects)
    {
        using var player = Under(weather, hour);

        // Names are joined in the order the nodes are found, so the expected text fixes the order
        // as well as the set.
        var playing = player.Find("Ambience").AllBelow<ParticleEmitter>().Where(effect => effect.IsEmitting);

        Assert.Equal(effects, string.Join(", ", playing.Select(effect => effect.Node.Name)));
    }

    [Fact]
    public void Lamps_burn_at_night_except_while_things_are_moved_and_go_out_by_day()
    {
        using var player = Under(Weather.Clear, hour: 22);
        var lamps = player.Stage.All<NightLight>().ToList();
        // Demanding three lamp types also keeps the Assert.All below from passing on an empty
        // list.
        Assert.Equal(3, lamps.Select(lamp => lamp.GetType()).Distinct().Count());
        Assert.All(lamps, lamp => Assert.True(IsLit(lamp)));

        player.OpenMenuOf("FODL3").Click("Item Menu/Move");
        Assert.DoesNotContain(lamps, IsLit);

        player.Hit(Key.Escape);
        Assert.All(lamps, lamp => Assert.True(IsLit(lamp)));

        // Seven hours after 22:00 is about five in the morning, which has to count as day.
        player.Desk.Now += TimeSpan.FromHours(7);
        player.Wait(3);
        Assert.DoesNotContain(lamps, IsLit);

        static bool IsLit(NightLight lamp) =>
            lamp.Node.AllBelow<PointLight>().Any(light => light is { IsRunning: true, Intensity: > 0.5f });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Thunder_is_heard_with_or_without_its_flash(bool flickerOff)
    {
        using var player = Under(Weather.Rain, hour: 11);
        player.Save.GameState.Change(state => state.flickerOff = flickerOff);
        var (storm, hasFlashed) = (player.Find("Storm"), false);
        var (thunder, lightning) = (storm.AllBelow<AudioSource>().Single(source => !source.Loop), storm.Find("Lightning"));

        player.WaitUntil(() =>
        {
            // One look at the end would miss a flash that is over before the thunder, so each poll
            // latches it.
            hasFlashed |= lightning.Active;
            return thunder.IsPlaying;
        });

        Assert.Equal(!flickerOff, hasFlashed);
    }

    [Fact]
    public void A_photo_counts_as_one_of_the_comet_only_while_it_passes()
    {
        using var player = Under(Weather.Clear, hour: 22);
        var photos = 0;
        player.Game.Events.onScreenshotStarEvent.Follow(() => photos++);
        // A photo without the comet must leave the count at 0, so the 1 below can come only from
        // the second photo.
        player.Sleep(TimeOfDay.Night, Weather.Clear, SleepTime.OneHour).Click("Screenshot Button").Wait(5);
        Assert.Equal(0, photos);

        player.AwaitComet().Click("Screenshot Button").Wait(1);

        Assert.Equal(1, photos);
    }

    private static Player Under(Weather weather, int hour) => LivingScreens.Under("", weather, hour).Play(new Desk());
}
