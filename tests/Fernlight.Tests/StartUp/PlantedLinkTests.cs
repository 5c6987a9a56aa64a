/*
 * Plants a link, a second name, a pipe or a folder where the game is about to write, runs the code
 * that writes there, and checks that what was planted or linked to is unharmed. The Writers table
 * drives it: a key is a path under the desk's home, and its value makes the game write there and
 * returns the file to inspect with a text it must hold. NamesAndLinks crosses the keys with the
 * kinds of link, while Names gives them alone for the folder test. xUnit makes a new instance for
 * each case, so desks and outside folders are not shared. Plant and LinksTo run ln, mkfifo and
 * stat, which the system must have.
 */
using System.Diagnostics;
using System.Text;
using Fernlight.Platform;

namespace Fernlight.Tests.StartUp;

/// <summary>
/// Whatever stands at a name that the game writes beside its save, a link to a file outside or to nowhere, a second name
/// of an outside file, or a pipe, is taken away and the game's own file made in its place; the outside is never touched.
/// A photo is the one file that goes to a name of its own instead, past whatever already stands at the first.
/// </summary>
public sealed class PlantedLinkTests : IDisposable
{
    internal const string Precious = "precious, and not the game's";

    private readonly Desk _desk = new();
    private readonly string _outside = Directory.CreateTempSubdirectory("outside").FullName;

    public PlantedLinkTests() => _desk.Folders.Create();

    public void Dispose()
    {
        _desk.Dispose();
        Directory.Delete(_outside, recursive: true);
    }

    /// <summary>
    /// Nine names by four kinds of link give 36 cases, and a name added to Writers is covered
    /// without a change here.
    /// </summary>
    public static TheoryData<string, string> NamesAndLinks()
    {
        var cases = new TheoryData<string, string>();
        foreach (var name in Writers.Keys)
        {
            foreach (var link in (string[])["symbolic", "dangling", "hard", "pipe"])
                cases.Add(name, link);
        }
        return cases;
    }

    /// <summary>
    /// Each name that the game writes outside the store, what makes it write there, and what its file holds then. A game
    /// is put away before its files are looked at, and its desk with the test.
    /// </summary>
    private static readonly Dictionary<string, Func<Desk, (string File, string Holds)>> Writers = new()
    {
        ["platform/fernlight.log"] = desk =>
        {
            var log = new RollingLog(desk.Files, At(desk, "platform/fernlight.log"));
            log.Append("the first line");
            log.Append("the second line");
            return (At(desk, "platform/fernlight.log"), "the first line\nthe second line\n");
        },
        ["platform/fernlight.log.old"] = desk =>
        {
            // The first line and its newline take 15 bytes, within the limit of 20, and the second
            // brings the log to 31. The old log is then expected to hold both lines, so the log
            // moves after the line that crosses the limit, not before it.
            var log = new RollingLog(desk.Files, At(desk, "platform/fernlight.log"), limit: 20);
            log.Append("the first line");
            log.Append("the second line");
            return (At(desk, "platform/fernlight.log.old"), "the first line\nthe second line\n");
        },
        ["platform/analytics.log"] = desk =>
        {
            var analytics = new LocalAnalytics(desk.Files, desk.Folders.Platform, desk);
            analytics.EnableCollection();
            analytics.LogEvent("tutorial_begin");
            return (At(desk, "platform/analytics.log"), "tutorial_begin");
        },
        ["platform/notice-icons/worm.png"] = desk =>
        {
            var player = new Player(Saves.Finished, desk);
            RaiseWormNotice(player);
            var notice = Assert.Single(player.Wait(5).Desk.Notices);
            player.Game.Dispose();
            return (notice.IconFile, "PNG");
        },
        ["platform/notifications.json"] = desk =>
        {
            // Starting a finished save and putting the game away is enough to have a reminder's
            // fireTime in the file.
            var player = new Player(Saves.Finished, desk);
            player.Game.Dispose();
            return (At(desk, "platform/notifications.json"), "fireTime");
        },
        ["platform/consent.json"] = desk =>
        {
            var player = new Player(Saves.Finished, desk).Click("Settings Button").Click("Consent Button").Click("Consent/Allow");
            player.Game.Dispose();
            return (At(desk, "platform/consent.json"), "personalData");
        },
        ["platform/profile.json"] = desk =>
        {
            var player = new Player(Saves.Finished, desk);
            player.Game.Cloud.ManualAuthenticate(_ => { });
            player.Wait();
            player.Game.Dispose();
            return (At(desk, "platform/profile.json"), "steps");
        },
        [$"platform/cloud/{LocalGameServices.SlotName}"] = desk =>
        {
            var player = new Player(Saves.Finished, desk);
            player.Game.Cloud.ManualAuthenticate(_ => { });
            // The cloud answers through a callback, so the game is put away only once the answer
            // has come; before that the slot's file might not be written.
            var answered = false;
            player.Wait().Game.Cloud.Save(new Metadata("from the cloud", [1, 2, 3]), _ => answered = true);
            player.WaitUntil(() => answered);
            player.Game.Dispose();
            return (At(desk, $"platform/cloud/{LocalGameServices.SlotName}"), "from the cloud");
        },
        [$"data/screenshots/{Photo(new Desk())}"] = desk =>
        {
            // A photo's path is asked of the save, since with something planted at the first name
            // it ends up at another.
            var save = new Beans(desk.Folders, desk.Files, new GameDateTime(desk, desk.MadeOn));
            Assert.True(save.Photos.Screenshot(Encoding.ASCII.GetBytes("\x89PNG a picture")));
            return (save.Photos.PathOf(Assert.Single(save.Photos.Get()).fileName)!, "PNG a picture");
        },
    };

    [Theory]
    [MemberData(nameof(NamesAndLinks))]
    public void A_link_at_a_name_that_the_game_writes_is_never_written_through(string name, string link)
    {
        var planted = At(_desk, name);
        var outside = Path.Combine(_outside, "file");
        Plant(link, planted, outside);

        var (file, holds) = Writers[name](_desk);

        // These two kinds begin with nothing outside, so a file that has appeared there was
        // written through the link.
        if (link is "dangling" or "pipe")
            Assert.False(File.Exists(outside) || Directory.Exists(outside));
        else
            Assert.Equal(Precious, File.ReadAllText(outside));
        // Unchanged text alone would not show that the game let go of the shared file: ln leaves
        // it with two names, and replacing the planted one brings it back to one. A photo leaves
        // the planted name standing, so its count is not checked.
        if (file == planted && link == "hard")
            Assert.Equal("1", LinksTo(outside));
        // Reading follows a symbolic link, so the text below proves the game's own file only after
        // this check.
        Assert.Null(new FileInfo(file).LinkTarget);
        Assert.Contains(holds, File.ReadAllText(file));
    }

    /// <summary>
    /// The path and text that the writer returns are ignored here, because a folder may still stand
    /// at that name. What the writer asserts itself still counts, as does any exception it lets
    /// out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void A_folder_at_a_name_that_the_game_writes_is_left_whole_and_the_game_goes_on(string name)
    {
        var inside = Path.Combine(Directory.CreateDirectory(At(_desk, name)).FullName, "keepsake");
        File.WriteAllText(inside, Precious);

        Writers[name](_desk);

        Assert.Equal(Precious, File.ReadAllText(inside));
    }

    public static TheoryData<string> Names() => [.. Writers.Keys];

    /// <summary>
    /// A hundred lines come to 790 bytes with their newlines, ten of 7 and ninety of 8, so the
    /// limit of 100 is crossed again and again. The folder at the old name is not empty and cannot
    /// simply be replaced. The upper bound shows that text is dropped instead of piling up, the
    /// lower one that the log is still written.
    /// </summary>
    [Fact]
    public void A_log_that_cannot_become_the_old_one_begins_anew_rather_than_grow()
    {
        Directory.CreateDirectory(At(_desk, "platform/fernlight.log.old/keepsake"));
        var log = new RollingLog(_desk.Files, At(_desk, "platform/fernlight.log"), limit: 100);

        for (var line = 0; line < 100; line++)
            log.Append($"line {line}");

        Assert.InRange(new FileInfo(At(_desk, "platform/fernlight.log")).Length, 1, 100);
        Assert.True(Directory.Exists(At(_desk, "platform/fernlight.log.old/keepsake")));
    }

    /// <summary>
    /// Both rows take the same steps, a notice and a bug report; the row only chooses which folder
    /// is a link. The link is made after the game has started, and making it throws if something
    /// already stands at that name.
    /// </summary>
    [Theory]
    [InlineData("notice-icons", "worm.png")]
    [InlineData("report", "Backup_1.bak")]
    public void A_link_at_a_folder_that_the_game_keeps_for_itself_leads_nothing_elsewhere(string folder, string name)
    {
        using var office = new Journeys.LoopbackPostOffice();
        var desk = office.NewDesk();
        var player = new Player(Saves.Finished, desk);
        var (own, outside) = (Path.Combine(desk.Folders.Platform, folder), Path.Combine(_outside, name));
        File.WriteAllText(outside, Precious);
        Directory.CreateSymbolicLink(own, _outside);

        RaiseWormNotice(player);
        player.Click("Version").Click("InputField").Type(new string('x', 50)).Click("Send Button");
        player.WaitInEarnest(() => player.Sees("Bug Report/Copy"));
        var notice = Assert.Single(player.Wait(3).Desk.Notices);

        // The exact list catches a file added or deleted outside, and the next check one that was
        // overwritten.
        Assert.Equal([outside], Directory.GetFiles(_outside));
        Assert.Equal(Precious, File.ReadAllText(outside));
        Assert.True(Folders.IsOwn(own));
        Assert.Single(office.Inbox);
        Assert.StartsWith(Path.Combine(desk.Folders.Platform, "notice-icons"), notice.IconFile);
        Assert.True(File.Exists(notice.IconFile));
        player.Dispose();
    }

    /// <summary>
    /// A link to a file outside, a link to where no file is yet, a second name of a file outside, or a pipe that nobody
    /// writes to.
    /// </summary>
    internal static void Plant(string link, string at, string outside)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(at)!);
        // A hard link needs its file before ln runs, while a dangling link is dangling just
        // because this step is passed over.
        if (link is "symbolic" or "hard")
            File.WriteAllText(outside, Precious);
        if (link is "hard" or "pipe")
            Assert.True(Process.Start(link == "hard" ? "ln" : "mkfifo", link == "hard" ? [outside, at] : [at])!
                .WaitForExit(5000));
        else
            File.CreateSymbolicLink(at, outside);
    }

    /// <summary>How many names a file has.</summary>
    internal static string LinksTo(string file)
    {
        // The count comes back as text with a newline, hence the trimming and the comparison with
        // "1" as a string.
        using var stat = Process.Start(new ProcessStartInfo("stat", ["-c", "%h", file]) { RedirectStandardOutput = true })!;
        return stat.StandardOutput.ReadToEnd().Trim();
    }

    /// <summary>
    /// The notice is due two seconds ahead on the desk's clock, so a caller has to wait beyond that
    /// before looking for it.
    /// </summary>
    private static void RaiseWormNotice(Player player) => player.Game.Events.onNewMobileNotifEvent.Raise(
        new MobileNotificationInfo(MobileNotificationType.Worm, player.Desk.Now.AddSeconds(2)));

    private static string At(Desk desk, string name) => Path.Combine(desk.Home, name);

    /// <summary>The name that a photo taken on a desk's clock gets first.</summary>
    private static string Photo(Desk desk) => $"{new GameDateTime(desk, desk.MadeOn).Now().Ticks}.png";
}
