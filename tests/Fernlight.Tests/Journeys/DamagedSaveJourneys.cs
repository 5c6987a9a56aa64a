/*
 * Damages the save files of a player who is a day into play, starts the game again and checks what
 * came back. A record is a .dat file in the data folder with a .bak copy in the cache folder, and
 * the tests spoil the first alone or both together. They start from Played, which leaves a save
 * already loaded once from disk, and then damage files, restart and enter the house. Two of them
 * compare the text of the files before and after through Record; the third compares the plants
 * themselves.
 */
namespace Fernlight.Tests.Journeys;

[SideBySide]
public sealed class DamagedSaveJourneys
{
    private const float Sill = -1.08f;

    [Fact]
    public void With_every_file_emptied_or_spoilt_the_copies_bring_the_whole_save_back()
    {
        using var player = Played();
        var before = Record(player);
        // Only the data folder is touched. The .bak copies in the cache folder stay whole, so
        // whatever comes back can only have come from them.
        foreach (var file in Directory.GetFiles(player.Desk.Folders.Data, "*.dat"))
            File.WriteAllText(file, "");
        // Spoilt in another way than by being empty: eight bytes encode to twelve Base64
        // characters, and the added x makes thirteen, which no longer decodes.
        File.WriteAllText(Path.Combine(player.Desk.Folders.Data, "PlayerKey_Gold.dat"), Convert.ToBase64String("{\"curr\":"u8) + "x");

        player.Restart();
        Assert.False(player.Sees("Terms/Card"));
        player.EnterHouse();

        Assert.Equal("500000", player.Read("Gold Counter"));
        Assert.Equal(before, Record(player));
        // The recovered save must also take new writes: 500000 and one more is read back from disk
        // after another restart.
        player.Game.State.AddGold(1, notify: false);
        Assert.Equal(500_001, player.Restart().Save.Gold.Get().curr);
    }

    [Theory]
    [InlineData(PlayerKey.OnboardingInfo)]
    [InlineData(PlayerKey.Patch)]
    public void A_played_save_that_lost_a_record_with_its_copy_plays_on_as_it_was(PlayerKey lost)
    {
        using var player = Played();
        var before = Record(player);
        // A record cut off in the middle of its JSON, and next its copy deleted, so neither place
        // can supply it.
        File.WriteAllText(Path.Combine(player.Desk.Folders.Data, $"{StorageKeys.Of(lost)}.dat"), "{\"agr");
        File.Delete(Path.Combine(player.Desk.Folders.Cache, $"{StorageKeys.Of(lost)}.bak"));

        player.Restart();
        Assert.False(player.Sees("Terms/Card"));
        player.EnterHouse().Wait(2);

        Assert.Equal(GameView.Default, player.View);
        Assert.Equal(before, Record(player));
        Assert.True(player.Save.Onboarding.Get().tutorial);
        // What is left of a lost record names none of ours, and stays in it as a code of another build would.
        Assert.Equal(48, player.Save.Values.Get(PlayerKey.Patch).Split(',').Count(code => code.Length > 0 && char.IsDigit(code[0])));
    }

    [Fact]
    public void Plants_whose_table_was_lost_with_its_copy_come_back_as_new_where_they_stand()
    {
        using var player = Played();
        // Single also checks the premise that exactly one plant stands in the living room.
        var placed = player.Save.Plants.Get().Single(plant => player.Save.RoomItems.IsPlaced(RoomScene.LivingRoom, plant.name));
        var stored = player.Save.Plants.Get().Count;
        // This file still parses, but its list is empty, so the loss shows only against the room's
        // own record, which still names the plant.
        File.WriteAllText(Path.Combine(player.Desk.Folders.Data, "PlayerKey_Plant.dat"), "{\"list\":[]}");
        File.Delete(Path.Combine(player.Desk.Folders.Cache, "PlayerKey_Plant.bak"));

        player.Restart().EnterHouse().Wait(2);

        var back = player.Game.RoomObjects.PlantNamed(placed.name);
        Assert.NotNull(back);
        Assert.Equal((placed.playerItem, placed.plantType), (back.playerItem.code, back.plantType.code));
        // The count covers the plants in storage too, not just the one that stands in the room.
        Assert.Equal(stored, player.Save.Plants.Get().Count);
    }

    /// <summary>A rich save, a day into play: the aloe placed and watered, the day's prompts seen, and the game started again.</summary>
    private static Player Played()
    {
        var player = new Player(Saves.Rich).EnterHouse().DismissPrompts();
        player.Place("ALVR1", new(0, Sill)).Tend("ALVR1").Pour(1).Hit(Key.Escape).Wait(1);
        // The restart makes the files settle before they are recorded, so a later difference comes
        // from the damage and not from the first load.
        return player.Restart().EnterHouse().Wait(2);
    }

    /// <summary>The files a migration run again, or a wipe of a new player, would change.</summary>
    private static string Record(Player player) =>
        string.Join("\n", ((PlayerKey[])[PlayerKey.Gold, PlayerKey.Supply, PlayerKey.GameStateInfo, PlayerKey.Inventory,
                PlayerKey.Plant, PlayerKey.Plantdex, PlayerKey.MissionLog])
            .Select(key => File.ReadAllText(Path.Combine(player.Desk.Folders.Data, $"{StorageKeys.Of(key)}.dat")))
            .Append(File.ReadAllText(Path.Combine(player.Desk.Folders.Data, "RoomScene_LivingRoom_Item.dat"))));
}
