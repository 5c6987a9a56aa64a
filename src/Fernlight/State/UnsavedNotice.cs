namespace Fernlight.State;

/// <summary>
/// Tells the player once, calmly, that progress is not being saved and why: a write refused, or a save that cannot be read.
/// It says so again only after a save has got through and another has been refused, so a disk that stays full does not nag.
/// </summary>
public sealed class UnsavedNotice
{
    /// <summary>What the systems answer for a full disk: Unix, and Windows twice over.</summary>
    private static readonly int[] DiskFull = [28, unchecked((int)0x80070070), unchecked((int)0x80070027)];

    /// <summary>A read-only file system on Unix.</summary>
    private const int ReadOnly = 30;

    private readonly Game _game;
    private bool _hasTold;

    public UnsavedNotice(Game game)
    {
        _game = game;
        game.Beans.Wrote += Hear;
    }

    private void Hear(Exception? refusal)
    {
        if (refusal is null)
        {
            _hasTold = false;
            return;
        }
        if (_hasTold)
            return;
        _hasTold = true;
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
