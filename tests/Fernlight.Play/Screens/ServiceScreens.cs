using Fernlight.Core;

namespace Fernlight.Play;

/// <summary>Gift codes, bug reports and feedback.</summary>
public static class ServiceScreens
{
    public static NamedScreen[] Screens =>
    [
        new("gift-code", Saves.Finished, player =>
            player.Click("Settings Button").Click("Gift Code Button").Click("Code Field").Type("fern")),
        new("gift-code-long", Saves.Finished, player => player.Click("Settings Button").Click("Gift Code Button")
            .Click("Code Field").Type(LongCode)),
        new("bug-report", Saves.Finished, BugReport),
        new("bug-report-by-mail", Saves.Finished, player => player.Click("Version")),
        new("feedback", game => WithClaimedMissions(game, 5), player => player.EnterHouse().Wait(2)),
        new("not-saving", Saves.Finished, NotSaving),
    ];

    /// <summary>As long as a code may be, and as wide as the letters come.</summary>
    public const string LongCode = "WWWWMMMMWWWWMMMMWWWWMMMMWWWWMMMMWWWWMMMMWWWWMMMMWWWWMMMMWWWWMMMM";

    public static void WithClaimedMissions(Game game, int count)
    {
        Saves.Finished(game);
        foreach (var number in Enumerable.Range(1, count))
            game.Beans.Missions.Save(new PlayerMission { code = $"PAST-{number}", status = MissionStatus.Claimed });
    }

    /// <summary>A folder stands where the game state is written aside, so that the disk refuses it as the room is entered.</summary>
    private static void NotSaving(Player player)
    {
        Directory.CreateDirectory(Path.Combine(player.Desk.Folders.Cache, $"{StorageKeys.Of(PlayerKey.GameStateInfo)}.bak.tmp"));
        player.EnterHouse().Wait(1);
    }

    private static void BugReport(Player player)
    {
        var variables = player.Desk.Variables;
        variables["FERNLIGHT_SMTP_HOST"] = "localhost";
        variables["FERNLIGHT_SMTP_USER"] = variables["FERNLIGHT_BUG_EMAIL"] = variables["FERNLIGHT_SUPPORT_EMAIL"] =
            "bugs@fernlight.test";
        player.Restart().Click("Version").Click("InputField").Type("My aloe winked at me while I was watering the cactus.");
    }
}
