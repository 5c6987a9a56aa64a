/*
 * Renders the music and the sounds to 16-bit WAV files in two subfolders of the folder given as
 * the first word. Each clip is made into a recording, which supplies both the samples written and
 * the loudness and peak in its printed row.
 */
using Fernlight.Engine.Audio;
using Fernlight.Play;
using Fernlight.Sound;

namespace Fernlight.Workbench;

/// <summary>Writes every track and effect as a WAV file, and prints how long and how loud each is.</summary>
internal static class AudioExport
{
    public static int Run(Arguments arguments)
    {
        var folder = arguments.Word(0, "The folder");
        Export(Scores.All("Music"), Path.Combine(folder, "music"));
        Export(Scores.All("Sounds"), Path.Combine(folder, "sounds"));
        return 0;
    }

    private static void Export(IEnumerable<AudioClip> clips, string folder)
    {
        Directory.CreateDirectory(folder);
        // Clips are rendered in parallel, but AsOrdered keeps the rows in the clips' order.
        foreach (var row in clips.AsParallel().AsOrdered().Select(clip => Export(clip, folder)))
            Console.WriteLine(row);
    }

    private static string Export(AudioClip clip, string folder)
    {
        var recording = Recording.Of(clip);
        WriteWave(recording.Samples, Path.Combine(folder, $"{clip.Name}.wav"));
        return $"{clip.Name,-20} {clip.Length,6:F1} s   RMS {recording.Loudness,5:F1} dB   peak {recording.Peak,5:F1} dB";
    }

    private static void WriteWave(float[] samples, string path)
    {
        // BinaryWriter writes as many bytes as a value's type has, so short and int here set the
        // width of the header's fields.
        const short Pcm = 1, FrameBytes = AudioClip.Channels * sizeof(short);
        // The 36 bytes are "WAVE" (4), the format chunk (8 + 16) and the data chunk's head (8).
        const int FormatBytes = 16, HeaderBytes = 36;

        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        file.Write(HeaderBytes + samples.Length * sizeof(short));
        file.Write("WAVEfmt "u8);
        file.Write(FormatBytes);
        file.Write(Pcm);
        file.Write((short)AudioClip.Channels);
        file.Write(AudioClip.SampleRate);
        file.Write(AudioClip.SampleRate * FrameBytes);
        file.Write(FrameBytes);
        file.Write((short)(8 * sizeof(short)));
        file.Write("data"u8);
        file.Write(samples.Length * sizeof(short));
        // Clamping keeps loud samples from overflowing: 1.5 becomes 32767.
        foreach (var sample in samples)
            file.Write((short)(Math.Clamp(sample, -1, 1) * short.MaxValue));
    }
}
