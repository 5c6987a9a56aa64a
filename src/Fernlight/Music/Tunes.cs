using System.Runtime.CompilerServices;

namespace Fernlight.Music;

/// <summary>The pieces that are on no album. Each goes round without a seam, and is the score of its name.</summary>
public static class Tunes
{
    public static AudioClip Frenzy { get; } = Named();
    public static AudioClip Memory { get; } = Named();
    public static AudioClip Oasis { get; } = Named();
    public static AudioClip SunCatcher { get; } = Named();
    public static AudioClip Tutorial { get; } = Named();
    public static AudioClip Worm { get; } = Named();

    private static AudioClip Named([CallerMemberName] string name = "") => Scores.Get("Music", name);
}
