namespace Fernlight.State;

/// <summary>Runs the migrations that a save has not had yet, and then tells everyone to read the save anew.</summary>
public sealed class GamePatchTracker
{
    /// <summary>The records that a save holds once it has been played; a migration record cannot be lost before them.</summary>
    private static readonly string[] PlayerRecords =
        [.. ((PlayerKey[])[PlayerKey.OnboardingInfo, PlayerKey.GameStateInfo, PlayerKey.Gold, PlayerKey.Plant, PlayerKey.Inventory])
            .Select(StorageKeys.Of)];

    private readonly Beans _beans;
    private readonly GameEvents _events;
    private readonly Func<List<Patch>> _getPatches;
    private readonly Action _repair;

    /// <param name="repair">Mends what the migrations leave of a save that has lost records.</param>
    public GamePatchTracker(Beans beans, GameEvents events, Func<List<Patch>> getPatches, Action? repair = null)
    {
        (_beans, _events, _getPatches, _repair) = (beans, events, getPatches, repair ?? (() => { }));
        events.onGameUpdateCheckEvent.Follow(Run);
    }

    public void Run()
    {
        var patches = _getPatches();
        var codes = patches.Select(patch => patch.PatchCode).ToHashSet();
        var record = _beans.Values.Get(PlayerKey.Patch, text => text.Split(',').All(codes.Contains));
        if (record.Length == 0 && HoldsPlayerRecords())
        {
            // Its copy went too. Running them again on a save that had them would undo its choices and move its dates.
            Log.Warning("Rebuilt a lost migration record by counting every migration as applied");
            record = string.Join(",", patches.Select(patch => patch.PatchCode));
            _beans.Values.Save(PlayerKey.Patch, record);
        }
        var applied = record.Length > 0 ? record.Split(',').ToList() : [];
        foreach (var patch in patches.Where(patch => !applied.Contains(patch.PatchCode)))
        {
            // Later patches count on the earlier ones, so a failure holds them all back until the next start.
            if (!Try(patch))
                break;
            applied.Add(patch.PatchCode);
            _beans.Values.Save(PlayerKey.Patch, string.Join(',', applied));
        }
        _repair();
        _events.onGamePatchRunEvent.Raise();
    }

    private bool HoldsPlayerRecords() => _beans.Store.Export(out var texts) && PlayerRecords.Any(texts.ContainsKey);

    private static bool Try(Patch patch)
    {
        try
        {
            patch.DoPatch();
            return true;
        }
        catch (Exception failure)
        {
            Log.Error($"Failed to run {patch.PatchCode} patch. Encountered error: {failure}");
            return false;
        }
    }
}
