/*
 * Opens the record player from the house or from the observing view and plays a track or changes
 * tabs. Opened is the way in that most scripts share.
 */
namespace Fernlight.Play;

/// <summary>The record player and the banner of a new track.</summary>
public static class MusicScreens
{
    public static NamedScreen[] Screens =>
    [
        new("record-player", Saves.Finished, player =>
            Opened(player).Click("OpenWindow/Heart").Click("BrightMorning").Wait(1.5f)),
        new("record-player-no-favourites", Saves.Finished, player => Opened(player).Click("Tabs/Favorite")),
        new("record-player-watched", Saves.Finished, player =>
            player.EnterHouse().Choose("Observe Button").Click("Observe/Record Player Button").Wait(1.5f)),
        new("now-playing", Saves.Finished, NowPlaying),
    ];

    private static Player Opened(Player player) => player.EnterHouse().Choose("Record Player Button");

    /// <summary>
    /// Skips to another track and closes the record player, so that the banner can be seen over the
    /// room 4.2 seconds later.
    /// </summary>
    private static void NowPlaying(Player player) =>
        Opened(player).Click("Deck/Next").Click("Record Player/Exit Button").Wait(4.2f);
}
