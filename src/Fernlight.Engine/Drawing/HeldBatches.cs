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
/// They are waited for until painted: otherwise the next frame's first batch, the whole room, found them still being
/// painted, took another batch than the first, and left the room's drawing held there twice.
/// </para>
/// <para>
/// Behind a load's curtain that waits for the frame in which the scene before is let go of: the batches of the frames that
/// led to the curtain still hold the textures of the scene that left, which the driver would keep through the next scene
/// and beyond, some ten megabytes of a room's walls and a dozen more of the C heap when a mini-game opens from it. The
/// frames after it warm up what the next scene draws, and that scene takes every batch again.
/// </para>
/// </summary>
public sealed class HeldBatches
{
    /// <summary>Most batches that a driver keeps; a frame that changed surface more often than this made them all.</summary>
    public const int Most = 64;

    /// <summary>
    /// Fewest empty batches handed over in the frame that lets go of the scene before. A frame that draws into the window
    /// alone takes the first batch that is free, but on a busy computer, while the driver's threads still fill the one
    /// before, the next: the frames that led to the curtain may have left more batches held than their changes of surface
    /// tell, and with them the textures of a room's walls, which the scene after it would otherwise find held beside its
    /// own, and the room found again when a mini-game is left, twice.
    /// </summary>
    public const int AtALetGo = 16;

    private int _mostChanges;
    private bool _hasLetGoOfTheScene;

    /// <summary>
    /// Counts a frame presented, which changed the surface drawn into <paramref name="surfaceChanges"/> times, and answers
    /// how many empty batches to hand over now: none, or as many as the busiest frame since those handed over last took,
    /// one more than its changes, and one more again, for the first of them, which the driver's threads may have filled
    /// before the next comes.
    /// </summary>
    public int AfterFrame(int surfaceChanges)
    {
        _hasLetGoOfTheScene = false;
        if (surfaceChanges > 0)
        {
            _mostChanges = Math.Max(_mostChanges, surfaceChanges);
            return 0;
        }
        return HandedOver();
    }

    /// <summary>
    /// Counts a frame presented behind a load's curtain, and answers how many empty batches to hand over now: only in the
    /// frame that let go of the scene before (<paramref name="hasLetGoOfAScene"/>), as many as the busiest frame since
    /// those handed over last took, and <see cref="AtALetGo"/> at least. The frames after it, until the curtain has gone,
    /// are forgotten.
    /// </summary>
    public int BehindTheCurtain(int surfaceChanges, bool hasLetGoOfAScene)
    {
        _mostChanges = Math.Max(_mostChanges, surfaceChanges);
        if (hasLetGoOfAScene && !_hasLetGoOfTheScene)
        {
            _hasLetGoOfTheScene = true;
            return Math.Max(HandedOver(), AtALetGo);
        }
        if (_hasLetGoOfTheScene)
            _mostChanges = 0;
        return 0;
    }

    private int HandedOver()
    {
        var empty = _mostChanges > 0 ? Math.Min(_mostChanges + 2, Most) : 0;
        _mostChanges = 0;
        return empty;
    }
}
