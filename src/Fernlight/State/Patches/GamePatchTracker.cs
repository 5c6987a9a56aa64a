namespace Fernlight.State;

/// <summary>Runs the migrations that a save has not had yet, and then tells everyone to read the save anew.</summary>
public sealed class GamePatchTracker
{
    private readonly Beans _beans;
    private readonly GameEvents _events;
    private readonly Func<List<Patch>> _getPatches;
    private readonly Action _repair;
    private readonly Func<bool> _isPlayed;

    /// <param name="repair">Mends what the migrations leave of a save that has lost records.</param>
    /// <param name="isPlayed">Whether the save shows play that only a game past its first start leaves behind.</param>
    public GamePatchTracker(Beans beans, GameEvents events, Func<List<Patch>> getPatches, Action? repair = null,
        Func<bool>? isPlayed = null)
    {
        (_beans, _events, _getPatches) = (beans, events, getPatches);
        (_repair, _isPlayed) = (repair ?? (() => { }), isPlayed ?? (() => false));
        events.onGameUpdateCheckEvent.Follow(Run);
    }

    /// <summary>Whether the migrations have run in this game, so that the records read as this build writes them.</summary>
    public bool HasRun { get; private set; }

    public void Run()
    {
        var patches = _getPatches();
        var codes = patches.ConvertAll(patch => patch.PatchCode);
        // Codes of other builds stay in the record, and go back with it.
        var applied = _beans.Values.Get(PlayerKey.Patch, OpenSet.Names, []).ToList();
        if (!applied.Intersect(codes).Any() && IsPlayed())
        {
            // Its copy went too, or what is left names none of ours. Running them again on a save that had them would undo
            // its choices and move its dates; whatever it does name stays in it.
            Log.Warning("Rebuilt a lost migration record by counting every migration as applied");
            applied = [.. applied.Where(code => code.Length > 0), .. codes];
            _beans.Values.Save(PlayerKey.Patch, OpenSet.Join(applied));
        }
        // One change for every migration that runs and for the record of it, so that a save that needs them all is written
        // once, file by file, however many rewrite the same file.
        using (var migration = _beans.Change())
        {
            foreach (var patch in patches.Where(patch => !applied.Contains(patch.PatchCode)))
            {
                // Later patches count on the earlier ones, so a failure holds them all back until the next start.
                if (!Try(patch))
                    break;
                applied.Add(patch.PatchCode);
                _beans.Values.Save(PlayerKey.Patch, OpenSet.Join(applied));
            }
            HasRun = true;
            _repair();
            migration.Done();
        }
        _events.onGamePatchRunEvent.Raise();
    }

    /// <summary>
    /// Records that no play wrote, such as the language that a first start found, may stand in a save that lost its
    /// migration record, so only what play leaves behind tells such a save from a new one.
    /// </summary>
    private bool IsPlayed() => _beans.Onboarding.Get().agreeTerms || _isPlayed();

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
