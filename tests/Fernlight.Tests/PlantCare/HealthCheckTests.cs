/*
 * Checks the balance that a plant's care logs come to, each test running against its own save. Log
 * writes care dated back from the fixture's clock, and Check then runs the health checker on a
 * plant made on the spot, which shares nothing with the logs but its name, so the care must be
 * logged first.
 */
using Fernlight.PlantCare;
using Fernlight.Tests.Core;

namespace Fernlight.Tests.PlantCare;

public sealed class HealthCheckTests : SaveFixture
{
    private const string Name = "ALVR1_1";

    private readonly Beans _save;

    public HealthCheckTests() => _save = Open();

    [Theory]
    [InlineData(0, 0, 0, -100)]
    [InlineData(0, 1, 0, -50)]
    [InlineData(0, 1, 3, 0)]
    [InlineData(0, 1.5f, 3, 25)]
    [InlineData(0, 1.5f, 0, 25)]
    [InlineData(0, 1, 4, 0)]
    [InlineData(0, 3.5f, 3, 100)]
    [InlineData(1, 1, 3, -100)]
    [InlineData(5, 1, 3, -500)]
    [InlineData(10, 1, 3, -1000)]
    public void An_aloe_cared_for_on_its_first_day_has_this_balance_days_later(int days, float water, float sun, float balance)
    {
        Log(PlantNeed.Water, water, days);
        Log(PlantNeed.Sunlight, sun, days);

        var health = Check("ALVR", days);

        // Each day without care costs 100, and death needs a balance below -500: the row of five
        // days, at exactly -500, still lives.
        Assert.Equal((balance, balance < -500), (health.balance, health.isDead));
        Assert.Equal(Clock.Today(), health.checkedDistribution[PlantNeed.Water]);
    }

    [Fact]
    public void Care_beyond_what_a_window_holds_is_written_off_once()
    {
        Log(PlantNeed.Water, 3.5f, daysAgo: 0);

        Check("ALVR", age: 0);
        // The plant is built anew for this second check, so only the correction saved by the
        // first, 3.5 down to 3, can stop another -0.5.
        Check("ALVR", age: 0);

        Assert.Equal([new PlantLog(PlantNeed.Water, Name, -0.5f, Clock.Today())], _save.PlantLogs.GetAllByPlantName(Name)
            .Skip(1));
    }

    [Fact]
    public void The_first_care_after_a_drought_starts_from_nothing()
    {
        Log(PlantNeed.Water, 0.5f, daysAgo: 0);
        Log(PlantNeed.Sunlight, 1, daysAgo: 0);

        var health = Check("ALVR", age: 10);

        Assert.False(health.isDead);
        // The shares run from -50 at no care to 0 at enough: 0.5 of 1 water gives -25, and 1 of 3
        // sun gives -33.3.
        Assert.Equal(-25, health.totalDistribution[PlantNeed.Water]);
        Assert.Equal(-33.3, health.totalDistribution[PlantNeed.Sunlight], 1);
    }

    [Fact]
    public void A_week_is_counted_from_its_first_watering_and_days_between_two_weeks_do_not_count()
    {
        Log(PlantNeed.Water, 3, daysAgo: 7);
        Log(PlantNeed.Water, 1, daysAgo: 2);

        var health = Check("NUNS", age: 9);

        Assert.Equal((0, Clock.Today()), (health.raw[PlantNeed.Water], health.checkedDistribution[PlantNeed.Water]));
    }

    /// <summary>
    /// A negative age puts the plant's first day two days after the clock's present.
    /// </summary>
    [Fact]
    public void A_clock_that_was_set_back_leaves_the_plant_unchecked() =>
        Assert.Empty(Check("ALVR", age: -2).checkedDistribution);

    private void Log(PlantNeed need, float amount, int daysAgo) =>
        _save.PlantLogs.Create(Name, new PlantLog(need, Name, amount, Clock.Now().AddDays(-daysAgo)));

    private PlantHealth Check(string species, int age) => new PlantHealthChecker(_save, Clock).HealthCheck(
        PlayerPlant.NewPlant($"{species}1", species, Name, Clock.Now().AddDays(-age), InventoryBook.DefaultPot),
        PlantBook.Instance.GetByCode(species)!);
}
