namespace Fernlight.State;

/// <summary>Runs the migrations that a save has not had yet, and then tells everyone to read the save anew.</summary>
public sealed class GamePatchTracker
{
    private readonly Beans _beans;
    private readonly GameEvents _events;
    private readonly Func<List<Patch>> _getPatches;

    public GamePatchTracker(Beans beans, GameEvents events, Func<List<Patch>> getPatches)
    {
        (_beans, _events, _getPatches) = (beans, events, getPatches);
        events.onGameUpdateCheckEvent.Follow(Run);
    }

    public void Run()
    {
        var patches = _getPatches();
        var codes = patches.Select(patch => patch.PatchCode).ToHashSet();
        var record = _beans.Values.Get(PlayerKey.Patch, text => text.Split(',').All(codes.Contains));
        var applied = record.Length > 0 ? record.Split(',').ToList() : [];
        foreach (var patch in patches.Where(patch => !applied.Contains(patch.PatchCode)))
        {
            // Later patches count on the earlier ones, so a failure holds them all back until the next start.
            if (!Try(patch))
                break;
            applied.Add(patch.PatchCode);
            _beans.Values.Save(PlayerKey.Patch, string.Join(',', applied));
        }
        _events.onGamePatchRunEvent.Raise();
    }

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
