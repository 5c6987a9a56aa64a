/*
 * Checks how a save recovers from damaged files. A key's file lies in the Data folder, its copy in
 * the Cache folder as .bak, and what cannot be read is kept in Data as .unreadable. The theories
 * play a save with PlayedSave, spoil files on disk, then open the save again and read it through
 * ReadAll. Damage and Aside describe a file's content in the same form, so what was kept can be
 * compared with what was put there.
 */
using Fernlight.State;

namespace Fernlight.Tests.Core;

/// <summary>A damaged file gives way to its copy; what reads neither way is kept aside as it was.</summary>
[SideBySide]
public sealed class CopyTests : SaveFixture
{
    public static TheoryData<string> Damages => ["cut", "emptied", "zeros", "junk appended", "junk", "a folder"];

    /// <summary>Names from sets that other builds may hold more of. Any text there is a name, cut short, lengthened or new.</summary>
    private static readonly string[] OpenTexts = ["PlayerKey_Scene", "PlayerKey_Patch"];

    /// <summary>
    /// Cutting or adding junk to an open text only makes another name, which counts as sound, so
    /// those keys are left out for these damages. Emptied files, zeros and folders are tried on
    /// every key.
    /// </summary>
    private static IEnumerable<string> Damageable(IEnumerable<string> keys, string damage) =>
        keys.Where(key => damage is not ("cut" or "junk appended" or "junk") || !OpenTexts.Contains(key));

    [Theory]
    [MemberData(nameof(Damages))]
    public void Each_damaged_file_is_read_from_its_copy_and_mended(string damage)
    {
        var plants = PlayedSave();
        var sound = ReadAll(Open(), plants);
        string[] kinds = ["PlayerKey_Gold", "PlayerKey_Plant", "PlayerKey_Inventory", "PlayerKey_GameStateInfo",
            "PlayerKey_OnboardingInfo", "PlayerKey_Patch", "PlayerKey_Scene", "RoomScene_LivingRoom_Item", Watered(plants) + "_PlantLog"];
        // Makes sure that the played save has these kinds of file, or the loop below could pass
        // without having tried one of them.
        Assert.Superset(kinds.ToHashSet(), sound.Keys.ToHashSet());

        foreach (var key in Damageable(sound.Keys, damage))
        {
            var damaged = Damage(PathOf(key), damage);
            // This reading also mends the file, so the next key is damaged in a save that is sound
            // again.
            Assert.Equal(sound, ReadAll(Open(), plants));
            // Exactly one thing is kept, with the damaged content unchanged.
            Assert.Equal([damaged], Aside(key));
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void With_its_copy_damaged_too_a_file_starts_afresh_and_both_are_kept(string damage)
    {
        var plants = PlayedSave();
        var sound = ReadAll(Open(), plants);

        foreach (var key in Damageable(sound.Keys, damage))
        {
            var damaged = new[] { Damage(PathOf(key), damage), Damage(CopyOf(key), damage) };
            var read = ReadAll(Open(), plants);

            // Two empty files (a short one cut in half too) are the empty text, as saved, and no damage, unless the
            // record's own reader says it is: a room or a migration record may well be empty text.
            if (damaged.All(bytes => bytes == ""))
            {
                // The key may be missing or hold the empty text, depending on its reader; any
                // other text would be wrong.
                Assert.True(!read.TryGetValue(key, out var text) || text == "", key);
                Assert.Empty(Aside(key));
                continue;
            }
            Assert.False(read.ContainsKey(key), key);
            // Both remains are looked for in the Data folder, the copy's as well. They are sorted
            // because the folder lists them in no promised order.
            Assert.Equal(damaged.Order(), Aside(key).Order());
        }
    }

    [Fact]
    public void A_missing_file_is_read_from_its_copy_but_a_deleted_one_stays_deleted()
    {
        var save = Open();
        save.Gold.Save(new GoldInfo { curr = 500_000 });
        // Deleting the file directly leaves the copy in place, so the gold comes back.
        // DangerDelete below goes through the store, after which the copy must not bring it back
        // and the amount is 0.
        File.Delete(PathOf("PlayerKey_Gold"));
        Assert.Equal(500_000, Open().Gold.Get().curr);

        save = Open();
        save.Values.DangerDelete(PlayerKey.Gold);
        Assert.Equal(0, Open().Gold.Get().curr);
    }

    [Theory]
    [InlineData("PlayerKey_Scene", "Living\u0007Room")]
    [InlineData("PlayerKey_Scene", "Living \uFFFDoom")]
    [InlineData("PlayerKey_Patch", "0.1.3-CleanUpPlantLogPatch\u001B,0.1.4-")]
    [InlineData("PlayerKey_Sleep", "twelve")]
    [InlineData("PlayerKey_GameStateInfo", "{\"gems\":\"Opal\"}")]
    [InlineData("RoomScene_LivingRoom_Item", "{\"list\":[{\"code\":\"ALVR1\",\"gamePos\":{\"placement\":64}}]}")]
    public void A_value_that_names_nothing_is_damage(string key, string text)
    {
        var plants = PlayedSave();
        var sound = ReadAll(Open(), plants);
        File.WriteAllText(PathOf(key), text);

        // Only the main file was overwritten, so its copy is still sound and the whole save must
        // read as it did before.
        Assert.Equal(sound, ReadAll(Open(), plants));
    }

    [Theory]
    [InlineData("PlayerKey_Scene", "Attic")]
    [InlineData("PlayerKey_Scene", "Living Roomx")]
    [InlineData("PlayerKey_Scene", "Living Ro")]
    [InlineData("PlayerKey_Scene", " Kitchen")]
    [InlineData("PlayerKey_Scene", "Sun")]
    [InlineData("PlayerKey_Patch", "0.1.3-CleanUpPlantLogPatch,2.0.1-WaterTheGardenPatch")]
    [InlineData("PlayerKey_Patch", "2.0.1-WaterTheGardenPatch,0.1.3-CleanUpPlantLogPatch")]
    [InlineData("PlayerKey_Patch", "0.1.3-CleanUpPlantLogPatch,1.7.0+beta-FooPatch")]
    [InlineData("PlayerKey_Patch", "0.1.3-CleanUpPlantLogPatch,1.7.0-Foo Patch (2)")]
    [InlineData("PlayerKey_Patch", "0.1.3-CleanUpPlant")]
    [InlineData("PlayerKey_Patch", "0.1.3-CleanUpPlantLogPatch,,0.2.13-UndoLatestSunPlantLogPatch")]
    public void A_name_of_another_build_reads_as_it_stands(string key, string text)
    {
        var plants = PlayedSave();
        File.WriteAllText(PathOf(key), text);

        // The sound copy holds a different text, so getting this one back shows that the file
        // itself was believed.
        Assert.Equal(text, ReadAll(Open(), plants)[key]);
        Assert.Empty(Aside(key));
    }

    [Fact]
    public void Kept_files_stay_out_of_exports_backups_and_wipes()
    {
        PlayedSave();
        Damage(PathOf("PlayerKey_Gold"), "junk");
        Damage(PathOf("PlayerKey_Plant"), "a folder");
        var save = Open();
        // The reads are what find the damage and put the two things aside; without them there
        // would be nothing kept to look for.
        _ = (save.Gold.Get(), save.Plants.Get());

        save.Store.Export(out var exported);
        save.Store.Backup(out var backup);
        // Read into memory before the wipe below, so the check does not depend on what the wipe
        // leaves on disk.
        var backedUp = SerializerEx.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(backup));
        save.Store.ResetData(backup: false);

        Assert.DoesNotContain(exported.Keys.Concat(backedUp.Keys), key => key.Contains("unreadable"));
        // Counts entries and not files, because one of the two kept things is a folder.
        Assert.Equal(2, Directory.GetFileSystemEntries(Desk.Folders.Data, "*.unreadable").Length);
        Assert.Empty(Directory.GetFiles(Desk.Folders.Cache));
    }

    /// <summary>The aloe of <see cref="PlayedSave"/>, the one plant that has a care log.</summary>
    private static string Watered(List<string> plants) => plants.First(name => name.StartsWith("ALVR1_", StringComparison.Ordinal));

    /// <summary>A rich save that has been played: a plant placed and watered, the day's missions given.</summary>
    private List<string> PlayedSave()
    {
        var player = new Player(Saves.Rich, Desk).EnterHouse().DismissPrompts();
        // Placing and watering the aloe gives it the care log that Watered later looks for by the
        // prefix "ALVR1_".
        player.Place("ALVR1", new(0, -1.08f)).Tend("ALVR1").Pour(1);
        var plants = player.Save.Plants.Get().ConvertAll(plant => plant.name);
        // The game is closed before the tests open and damage the same files themselves.
        player.Game.Dispose();
        return plants;
    }

    /// <summary>Reads every file as the game does, each through its own repository, and answers what the save then holds.</summary>
    private static Dictionary<string, string> ReadAll(Beans save, List<string> plants)
    {
        // The results are dropped because the calls matter for their effect: asking a repository
        // makes it read its file. A new kind of file needs a call here too, or its damage would
        // not be met by its own reader.
        _ = (save.Gold.Get(), save.Supply.Get(), save.GameState.Get(), save.Onboarding.Get(), save.AdventCalendar.Get());
        _ = (save.MiniGames.Get(), save.Playlist.Get(), save.Inventory.Get(), save.Plants.Get(), save.Plantdex.Get());
        _ = (save.Missions.Get(), save.MissionLogs.Get(), save.Photos.Get());
        foreach (var key in (PlayerKey[])[PlayerKey.Scene, PlayerKey.LocalSavedDateTime, PlayerKey.Sleep])
            save.Values.Get(key);
        save.Values.Get(PlayerKey.Patch, OpenSet.Names, []);
        foreach (var room in House.Rooms)
            save.RoomItems.Get(room);
        plants.ForEach(plant => save.PlantLogs.GetAllByPlantName(plant));

        // Exported last, so that the texts show the save after any mending.
        save.Store.Export(out var texts);
        return texts;
    }

    /// <summary>Answers the bytes of the damaged file, or for a folder its one file's.</summary>
    private static string Damage(string path, string damage)
    {
        var bytes = File.ReadAllBytes(path);
        if (damage == "a folder")
        {
            File.Delete(path);
            Directory.CreateDirectory(path);
            // The text inside is the path, which tells a damaged file from its damaged copy when
            // both are kept.
            File.WriteAllText(Path.Combine(path, "inside"), path);
            return path;
        }
        // A cut keeps the first half, rounded down: 9 bytes become 4, and a single byte becomes
        // none. "junk" has no arm of its own and takes the last one, as a misspelt damage would.
        File.WriteAllBytes(path, damage switch
        {
            "cut" => bytes[..(bytes.Length / 2)],
            "emptied" => [],
            "zeros" => new byte[bytes.Length],
            "junk appended" => [.. bytes, (byte)'x'],
            _ => "%%% no save at all"u8.ToArray(),
        });
        // As hex, any bytes can be compared as text, and an empty file gives the "" that the test
        // of two damaged files looks for.
        return Convert.ToHexString(File.ReadAllBytes(path));
    }

    /// <summary>
    /// The dot after the key keeps PlayerKey_Plant from also matching what was kept of
    /// PlayerKey_Plantdex. A kept folder is described by the text of its inner file, as in Damage.
    /// </summary>
    private string[] Aside(string key) =>
    [
        .. Directory.GetFileSystemEntries(Desk.Folders.Data, $"{key}.*.unreadable").Select(path =>
            Directory.Exists(path)
                ? File.ReadAllText(Path.Combine(path, "inside"))
                : Convert.ToHexString(File.ReadAllBytes(path))),
    ];

    private string CopyOf(string key) => Path.Combine(Desk.Folders.Cache, $"{key}.bak");
}
