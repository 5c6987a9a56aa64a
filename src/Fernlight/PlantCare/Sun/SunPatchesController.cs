namespace Fernlight.PlantCare;

/// <summary>The sun patches of one plant, which are out while it is being looked after.</summary>
public sealed class SunPatchesController(Game game, Node sunPatches) : Component
{
    private static readonly Vector2[] Places = [new(-1.3f, 0.05f), new(-1.2f, 0.85f), new(-0.8f, 1.55f)];

    private bool _preloaded;

    private IEnumerable<SunPatchController> Patches => sunPatches.AllBelow<SunPatchController>();
    private bool IsSelected => game.State.Selection.IsSelected(Node.Name);

    public static void Attach(Game game, Node item)
    {
        var sunPatches = Group("Sun Patches", Places.Select(place => SunPatchController.Build(game, place))).Inactive();
        var patches = new SunPatchesController(game, sunPatches);
        item.With(patches).Add(sunPatches)
            .OnPlantChosen(game, patches.Show)
            .On(game.Events.onGameViewChangedEvent, patches.Show)
            .On(game.Events.onSunBitUndoEvent, patches.Undo);
    }

    /// <summary>A plant made again while it is looked after, as after a change that failed, shows its patches at once.</summary>
    protected override void OnStart() => Show();

    private void Show()
    {
        sunPatches.Active = IsSelected && game.State.IsIn(Views.InTheSun);
        if (sunPatches.Active && !_preloaded)
            PreloadSunlight();
    }

    private void PreloadSunlight()
    {
        _preloaded = true;
        var sunlight = game.SelectedPlant!.plantHealth.raw.GetValueOrDefault(PlantNeed.Sunlight);
        foreach (var patch in Stage.Flair.Shuffled(Patches).Take((int)MathF.Ceiling(sunlight)))
            patch.IsFilled = true;
    }

    private void Undo()
    {
        if (IsSelected)
            Stage.Flair.Shuffled(Patches).FirstOrDefault(patch => patch.IsFilled)?.Unfill();
    }
}
