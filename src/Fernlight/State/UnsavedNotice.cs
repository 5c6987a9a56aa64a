namespace Fernlight.State;

/// <summary>
/// Tells the player once, calmly, that progress is not being saved and why: a write refused, or a save that cannot be read.
/// It says so again only after a save has got through and another has been refused, so a disk that stays full does not nag,
/// and when a refusal has made the player's act fail whole, as a purchase that cannot be saved with its price does, since
/// that act is lost then: at most once in a while, so that a can held over a plant does not tell it at every drop.
/// </summary>
public sealed class UnsavedNotice
{
    /// <summary>What the systems answer for a full disk: Unix, and Windows twice over.</summary>
    private static readonly int[] DiskFull = [28, unchecked((int)0x80070070), unchecked((int)0x80070027)];

    /// <summary>A read-only file system on Unix.</summary>
    private const int ReadOnly = 30;

    /// <summary>Seconds after which an act that fails whole is told of again.</summary>
    private const double Patience = 10;

    private readonly Game _game;
    private bool _hasTold;
    private double _toldAt = double.NegativeInfinity;

    /// <summary>The last refusal heard, until a save has left nothing unwritten.</summary>
    private Exception? _refusal;

    public UnsavedNotice(Game game)
    {
        _game = game;
        game.Beans.Wrote += Hear;
        game.Beans.ChangeEnded += Ended;
    }

    private void Hear(Exception? refusal)
    {
        _refusal = refusal;
        if (refusal is null)
        {
            _hasTold = false;
            return;
        }
        if (_hasTold)
            return;
        _hasTold = true;
        Tell(refusal);
    }

    private void Ended(bool stands)
    {
        if (!stands && _refusal is { } refusal && _game.Beans.Store.HasUnwritten
            && _game.Stage.Time.Elapsed - _toldAt >= Patience)
            Tell(refusal);
    }

    private void Tell(Exception refusal)
    {
        _toldAt = _game.Stage.Time.Elapsed;
        _game.ToastAtOnce(ReasonOf(refusal));
    }

    private static string ReasonOf(Exception refusal) => refusal switch
    {
        FalteringReadException => "Save_Failed_Unreadable",
        IOException full when DiskFull.Contains(full.HResult) => "Save_Failed_Full",
        UnauthorizedAccessException or IOException { HResult: ReadOnly } => "Save_Failed_Locked",
        _ => "Save_Failed_Other",
    };
}
