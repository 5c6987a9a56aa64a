/*
 * Shows an ad button while the tended plant's balance is above zero, and turns its reward into an
 * undo event. The undo itself is left to listeners: for water, WaterMeterController lowers the
 * level and the plant's record.
 */
namespace Fernlight.PlantCare;

/// <summary>Offers to take one helping back from a plant that has had too much. Nothing returns to the can or the jar.</summary>
public sealed class UndoButton(Game game)
{
    public static Node Build(Game game)
    {
        var offer = Button("Ad Button", Icons.Ad, "Care_Undo", Tone.Gold)
            .With(new AdButton(game.Ads, AdUnit.UndoWatering, new UndoButton(game).Undo));
        return Panel("Undo", offer.Docked(Anchor.Bottom).At(226, 158).PopsIn(0.5f)).Keep(out Toggleable panel)
            .ShownWhile(game, IsOverdone)
            .On([game.Events.onPlantDrowningEvent, game.Events.onPlantNotDrowningEvent], () => panel.Show(IsOverdone()));

        bool IsOverdone() => game.IsTending && game.SelectedPlant!.plantHealth.balance > 0;
    }

    private void Undo()
    {
        // Checked again here, as the plant or its balance may have changed since the button was
        // shown.
        if (game.SelectedPlant?.plantHealth is not { balance: > 0 } health)
            return;

        // Water goes first; sun is taken back when the plant has had no water.
        if (health.totalDistribution[PlantNeed.Water] > 0)
        {
            game.Events.onWateringUndoEvent.Raise();
            game.Toast(TextKey.Notif_WaterUndo, "1/2");
        }
        else
        {
            game.Events.onSunBitUndoEvent.Raise();
            game.Toast(TextKey.Notif_SunUndo, 1);
        }
    }
}
