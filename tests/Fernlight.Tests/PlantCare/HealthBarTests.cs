using Fernlight.Art;
using Fernlight.PlantCare;
using static Fernlight.Play.CareScreens;

namespace Fernlight.Tests.PlantCare;

/// <summary>The bar of a tended plant, with its health set as the care log would leave it.</summary>
public sealed class HealthBarTests
{
    /// <summary>The two pointers are drawn as one only where they stand in the same whole step of the bar; both stay shown.</summary>
    [Theory]
    [InlineData(-50, -50, true)]
    [InlineData(-49.6f, -50.2f, false)]
    [InlineData(-49.3f, -49.8f, true)]
    [InlineData(20, 21, false)]
    public void The_water_pointer_shows_the_sun_too_where_both_stand_in_one_step(float water, float sun, bool joined)
    {
        using var player = new Player(Furnishing.Cosy).EnterHouse().Tend(Aloe);
        var health = player.Game.SelectedPlant!.plantHealth!;
        (health.totalDistribution[PlantNeed.Water], health.totalDistribution[PlantNeed.Sunlight]) = (water, sun);
        player.Find("Health Bar").Get<HealthBarController>().UpdateHealth();
        player.Wait(4);

        var (waterPointer, sunPointer) = (player.Find("Water Pointer").Get<Picture>(), player.Find("Sun Pointer").Get<Picture>());
        Assert.Equal(joined ? CareArt.WaterSun : Icons.Drop, waterPointer.Sprite);
        Assert.True(waterPointer.Enabled && sunPointer.Enabled);
    }
}
