/*
 * Turns score files into clips and keeps one clip for each path, so repeated requests share it.
 */
using System.Collections.Concurrent;
using Fernlight.Engine.Audio.Synthesis;

namespace Fernlight.Sound;

/// <summary>The score files under <c>content/Audio</c>, as clips.</summary>
public static class Scores
{
    private static readonly ConcurrentDictionary<string, AudioClip> Known = new();

    /// <summary>
    /// The clip receives a function that reads the lines; the file isn't opened here.
    /// </summary>
    public static AudioClip Get(string folder, string name) =>
        Known.GetOrAdd($"Audio/{folder}/{name}.score", path => new SynthClip(name, () => File.ReadLines(Content.PathOf(path))));

    /// <summary>
    /// GetFiles promises no order, so the paths are sorted.
    /// </summary>
    public static IEnumerable<AudioClip> All(string folder) =>
        Directory.GetFiles(Content.PathOf($"Audio/{folder}"), "*.score").Order()
            .Select(path => Get(folder, Path.GetFileNameWithoutExtension(path)));
}
