namespace Fernlight.Engine.Drawing;

/// <summary>
/// What a software driver keeps of the frames drawn last. It hands each batch of drawing to its painting threads whole,
/// and keeps a finished batch, with everything that it drew and the textures that it read, until it next needs a batch
/// and finds that one the first of its batches that is free. A frame drawn into the window alone takes the first batch
/// every time. A frame that also draws through surfaces of its own, as a blur's copies or a faint picture's layer, hands
/// over a batch at each change of surface while those before it are still being painted, and the batch of its last part,
/// the panel drawn over the blur, goes on being held while later frames take only the first: some eight megabytes once a
/// panel has opened in a room, until some frame draws through as many surfaces again.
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

    private int _mostSurfaces = -1;

    /// <summary>
    /// Counts a frame presented, which bound surfaces of its own <paramref name="surfacesBound"/> times, and answers how
    /// many empty batches to hand over now: none, or all the batches that the busiest frame since those handed over last
    /// may have taken, and one more, for the first of them, which the painting threads may have finished before the next
    /// comes.
    /// </summary>
    public int AfterFrame(int surfacesBound)
    {
        if (surfacesBound > 0)
        {
            _mostSurfaces = Math.Max(_mostSurfaces, surfacesBound);
            return 0;
        }
        if (_mostSurfaces < 0)
            return 0;
        // A frame that bound n surfaces of its own and went back to the window after each took 2n + 1 batches.
        var empty = Math.Min(2 * _mostSurfaces + 2, Most);
        _mostSurfaces = -1;
        return empty;
    }
}
