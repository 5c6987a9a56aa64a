/*
 * Renders scores to samples and measures them: the stored sounds and music for level, quiet edges
 * and length, and short scores written inline through Clip for looping and pitch.
 */
using Fernlight.Engine.Audio;
using Fernlight.Engine.Audio.Synthesis;
using Fernlight.Music;
using Fernlight.Sound;

namespace Fernlight.Tests.Sound;

public sealed class ScoreTests
{
    private const float Inaudible = 0.002f;

    [Fact]
    public void Every_effect_is_heard_leaves_headroom_and_begins_and_ends_in_silence() => Assert.All(Scores.All("Sounds"), clip =>
    {
        var sound = Recording.Of(clip);
        // Trailing zeros are skipped, so the end check reads the last sample that sounds; a clip
        // cut off mid-wave shows up there.
        var last = Array.FindLastIndex(sound.Samples, sample => sample != 0);

        Assert.InRange(sound.Peak, -26, -6);
        Assert.InRange(sound.Samples[0], -Inaudible, Inaudible);
        Assert.InRange(sound.Samples[last], -Inaudible, Inaudible);
    });

    [Fact]
    public void Every_piece_of_music_can_be_played() =>
        Assert.All(Scores.All("Music"), clip => Assert.InRange(Recording.Of(clip.Open(), seconds: 2).Loudness, -42, -18));

    [Fact]
    public void Every_track_has_a_score_of_at_least_ninety_seconds() =>
        Assert.All(Soundtrack.musics, music => Assert.InRange(music.audioClip.Length, 90, 240));

    [Fact]
    public void A_note_rings_on_across_the_seam_of_a_loop()
    {
        var loop = Clip("tempo 60", "tail 0", "room 0", "part harp harp 1", "harp . . . A4");

        var samples = Recording.Of(loop.Open(loops: true), seconds: 1.2f).Samples[AudioClip.SampleRate..];

        Assert.InRange(new Recording(samples[^4000..]).Loudness, -30, -10);
        // Channels are interleaved, so the next sample of the same channel lies Channels places
        // on; a click at the seam would be a larger jump.
        Assert.InRange(samples.Zip(samples.Skip(AudioClip.Channels), (a, b) => Math.Abs(a - b)).Max(), 0, 0.03f);
    }

    /// <summary>
    /// In the last case the voice plays the other part's A4 twelve semitones up: 440 doubles to
    /// 880.
    /// </summary>
    [Theory]
    [InlineData(440, "voice A4")]
    [InlineData(330, "chords C", "voice 3")]
    [InlineData(370, "chords D/F#", "voice 0")]
    [InlineData(880, "part other pad 1", "other A4", "voice takes other 12")]
    public void A_symbol_sounds_at_its_pitch(int hertz, params string[] lines)
    {
        var clip = Clip(["room 0", "part voice kalimba 1 0 C4", .. lines]);

        var left = Recording.Of(clip.Open(), seconds: 1).Samples.Where((_, index) => index % AudioClip.Channels == 0).ToList();

        // A wave rises through zero once a cycle, so over exactly one second the count is the
        // pitch in hertz.
        Assert.InRange(left.Zip(left.Skip(1)).Count(pair => pair is ( < 0, >= 0)), hertz - 3, hertz + 3);
    }

    private static SynthClip Clip(params string[] lines) => new("Test", () => lines);
}
