/*
 * Renders a score on demand in blocks of 64 frames and hands them out in whatever sizes the caller
 * asks for. Read drains what is left of the current block and calls RenderBlock for the next,
 * which wakes the notes that are due, sums them, adds the room and fades the end. The position
 * lives in fields, so each playing needs its own instance.
 */
namespace Fernlight.Engine.Audio.Synthesis;

/// <summary>Plays a score, in blocks short enough for envelopes and glides to move in.</summary>
internal sealed class Performance(Score score, bool loops) : ISampleStream
{
    public const int BlockFrames = 64;

    private const float FadeFrames = 0.03f * AudioClip.SampleRate;

    private readonly long _frames = (long)(score.Length * AudioClip.SampleRate);
    private readonly float[] _block = new float[BlockFrames * AudioClip.Channels];
    private readonly List<SoundingNote> _sounding = [];
    private readonly Reverb? _room = score.Room > 0 ? new Reverb(score.Room) : null;
    private int _nextNote;
    private long _frame;
    private Range _unread = 0..0;

    public int Read(Span<float> samples)
    {
        var written = 0;
        while (written < samples.Length && (_block.AsSpan(_unread).Length > 0 || RenderBlock()))
        {
            var ready = _block.AsSpan(_unread);
            var count = Math.Min(ready.Length, samples.Length - written);
            ready[..count].CopyTo(samples[written..]);
            // Keeps the rest of the block for the next call, so request sizes need not be
            // multiples of a block.
            _unread = (_unread.Start.Value + count).._unread.End;
            written += count;
        }
        return written;
    }

    private bool RenderBlock()
    {
        // The end is tested only between blocks, so a loop of 1000 frames goes round in 1024.
        if (_frame >= _frames && !loops)
            return false;
        // What still sounds rings on into the next round, so a loop has no seam.
        if (_frame >= _frames)
            (_frame, _nextNote) = (0, 0);

        var now = (float)_frame / AudioClip.SampleRate;
        // Stops at the first note still to come, so the notes must be in order of start. The index
        // as seed gives each note its own noise.
        for (; _nextNote < score.Notes.Count && score.Notes[_nextNote].Start <= now; _nextNote++)
            _sounding.Add(new SoundingNote(score.Notes[_nextNote], seed: _nextNote));

        Array.Clear(_block);
        foreach (var note in _sounding)
            note.AddTo(_block);
        _sounding.RemoveAll(static note => note.HasEnded);
        _room?.Apply(_block);
        // One block early, so that the block in which the fade begins is covered; earlier frames
        // in it are clamped to full gain.
        if (!loops && _frames - _frame < FadeFrames + BlockFrames)
            FadeOut();
        _unread = 0.._block.Length;
        _frame += BlockFrames;
        return true;
    }

    private void FadeOut()
    {
        // Both channels of a frame share one gain, which reaches 0 at the last frame and stays
        // there for the remainder of the block.
        for (var i = 0; i < _block.Length; i++)
            _block[i] *= Math.Clamp((_frames - _frame - i / AudioClip.Channels - 1) / FadeFrames, 0, 1);
    }
}
