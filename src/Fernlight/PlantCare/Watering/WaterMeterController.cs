/*
 * Keeps the water level of the selected plant as targetMillimeter, which Update eases the picture
 * towards. WateringToolController raises the poured event; the handler here books the pour in the
 * plant's record and the supply, and answers with the full event once the glass is full. An undo
 * lowers the level and the record.
 */
namespace Fernlight.PlantCare;

/// <summary>The glass that shows how much water the selected plant has had, and turns each pour into half a measure.</summary>
public sealed class WaterMeterController(Game game) : Component
{
    private const float WATER_INCREMENT = 0.5f;
    private const float MAX_WATER_LEVEL = 3;
    private const float smoothing = 6;

    private Picture _water = null!;

    public float targetMillimeter { get; private set; }

    public static Node Build(Game game)
    {
        var meter = new WaterMeterController(game);
        var glass = Group("Glass",
            Image(CareArt.Meter),
            Image(CareArt.MeterWater).Named("Water").At(0, -16).Keep(out meter._water),
            Image(CareArt.MeterMarks));
        meter._water.FillAmount = 0;

        return Panel("Water Meter", glass.Docked(Anchor.Bottom).At(440, 0).SlidesIn(0, -60)).With(meter).ShownWhileTending(game)
            .OnPlantChosen(game, meter.LoadWaterLevel)
            .On(game.Events.onWaterPouredEvent, meter.RaiseWaterLevel)
            .On(game.Events.onWateringUndoEvent, meter.LowerWaterLevel);
    }

    protected override void Update() =>
        _water.FillAmount = float.Lerp(_water.FillAmount, targetMillimeter / MAX_WATER_LEVEL, Ease.Chase(smoothing, DeltaTime));

    private void LoadWaterLevel()
    {
        // A plant with no entry for water counts as 0, and more than 3 shows as a full glass.
        if (game.SelectedPlant is { } plant)
            targetMillimeter = Math.Clamp(plant.plantHealth.raw.GetValueOrDefault(PlantNeed.Water), 0, MAX_WATER_LEVEL);
    }

    private void RaiseWaterLevel()
    {
        // From empty, six pours reach 3. A pour into a full glass costs no water and just raises
        // the full event again.
        if (targetMillimeter < MAX_WATER_LEVEL)
        {
            targetMillimeter += WATER_INCREMENT;
            long change;
            // The plant's water and the can's loss belong to one change, so they are kept or taken
            // back together.
            using (var pour = game.Beans.Change())
            {
                // Noted while the change is open, so that its outcome can be asked for once it has
                // closed.
                change = game.Beans.Store.OpenChange;
                game.PlantHealth.CacheWaterStat(WATER_INCREMENT);
                game.Supplies.Water.Use();
                pour.Done();
            }
            // A pour that failed shows the water that the plant's record holds.
            if (game.IsTakenBack(change))
                LoadWaterLevel();
        }

        // Halves are exact in floating point, so 2.5 + 0.5 equals 3. It comes after the reload, so
        // a pour taken back is judged by the recorded level.
        if (targetMillimeter == MAX_WATER_LEVEL)
            game.Events.onWaterMeterFullEvent.Raise();
    }

    private void LowerWaterLevel()
    {
        // At zero there is nothing to take back, and the record is left alone too.
        if (targetMillimeter <= 0)
            return;

        targetMillimeter -= WATER_INCREMENT;
        game.PlantHealth.CacheWaterStat(-WATER_INCREMENT);
    }
}
