namespace Fernlight.Core;

/// <summary>The records on the record player.</summary>
[Flags]
public enum MusicAlbums
{
    None = 0,
    Favorite = 1,
    Volume1 = 2,
    Volume2 = 4,
}
