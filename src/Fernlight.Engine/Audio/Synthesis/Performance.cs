namespace Fernlight.Engine.Audio.Synthesis;

/// <summary>Plays a score once, in blocks short enough for envelopes and glides to move in.</summary>
internal sealed class Performance(Score score) : ISampleStream
{
    public const int BlockFrames = 64;

    private const float Headroom = 0.25f;
    private const float FadeSeconds = 0.03f;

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
            _unread = (_unread.Start.Value + count).._unread.End;
            written += count;
        }
        return written;
    }

    private bool RenderBlock()
    {
        if (_frame >= _frames)
            return false;

        var now = (float)_frame / AudioClip.SampleRate;
        for (; _nextNote < score.Notes.Count && score.Notes[_nextNote].Start <= now; _nextNote++)
            _sounding.Add(new SoundingNote(score.Notes[_nextNote], seed: _nextNote));

        Array.Clear(_block);
        foreach (var note in _sounding)
            note.AddTo(_block);
        _sounding.RemoveAll(static note => note.HasEnded);
        _room?.Apply(_block);

        for (var i = 0; i < _block.Length; i++)
        {
            var left = _frames - _frame - i / AudioClip.Channels;
            _block[i] *= Headroom * (score.IsSeamless ? 1 : Math.Clamp(left / (FadeSeconds * AudioClip.SampleRate), 0, 1));
        }
        _unread = 0..((int)Math.Min(BlockFrames, _frames - _frame) * AudioClip.Channels);
        _frame += BlockFrames;
        return true;
    }
}
