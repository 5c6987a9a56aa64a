namespace Fernlight.Engine.Drawing;

/// <summary>
/// What a software driver keeps of the frames drawn last. It hands each batch of drawing to its own threads whole to fill,
/// and keeps a finished batch, with everything that it drew and the textures that it read, until it next needs a batch
/// and finds that one the first of its batches that is free. A frame drawn into the window alone takes the first batch
/// every time. A frame that also draws through surfaces of its own, as a blur's copies or a faint picture's layer, hands
/// over a batch at each change of surface while those before it are still being painted, and the batch of its last part,
/// the panel drawn over the blur, goes on being held while later frames take only the first: seven to sixteen megabytes
/// once a panel has opened, until some frame changes surface as often again.
/// <para>
/// Once a frame draws into the window alone after frames that did not, the driver is handed a few empty batches one right
/// after the other, on two tiny surfaces in turn: each finds those before it still being painted and takes the next, and
/// the batch that it takes lets go of what it held. A graphics card of its own does nothing with them worth the name.
/// </para>
/// </summary>
public sealed class HeldBatches
{
    /// <summary>Most batches that a driver keeps; a frame that changed surface more often than this made them all.</summary>
    public const int Most = 64;

    private int _mostChanges;

    /// <summary>
    /// Counts a frame presented, which changed the surface drawn into <paramref name="surfaceChanges"/> times, and answers
    /// how many empty batches to hand over now: none, or as many as the busiest frame since those handed over last took,
    /// one more than its changes, and one more again, for the first of them, which the driver's threads may have filled
    /// before the next comes.
    /// </summary>
    public int AfterFrame(int surfaceChanges)
    {
        if (surfaceChanges > 0)
        {
            _mostChanges = Math.Max(_mostChanges, surfaceChanges);
            return 0;
        }
        var empty = _mostChanges > 0 ? Math.Min(_mostChanges + 2, Most) : 0;
        _mostChanges = 0;
        return empty;
    }

    /// <summary>Forgets the frames counted, whose batches the driver has taken again, or will.</summary>
    public void Forget() => _mostChanges = 0;
}
