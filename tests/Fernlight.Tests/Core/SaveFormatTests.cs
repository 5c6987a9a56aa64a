/*
 * Saves records through the repositories under a foreign culture, then compares the files with
 * literal JSON, so a change of member order, number format or date format fails here. Some files
 * are read as plain JSON and others decoded from Base64 first. The fixture's clock is seven hours
 * ahead of universal time, which is why the dates in the files differ from the one saved.
 */
using System.Globalization;

namespace Fernlight.Tests.Core;

public sealed class SaveFormatTests : SaveFixture
{
    private static readonly DateTime Morning = new(2026, 3, 5, 6, 30, 0);

    [Theory]
    [InlineData("de-DE")]
    [InlineData("th-TH")]
    public void Files_are_the_same_in_any_culture_and_hold_universal_time(string culture)
    {
        // Set before the save is opened, so all the writing runs under it. German writes 0.5 with
        // a comma, and the Thai calendar counts 2026 as 2569; neither may reach a file.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        var save = Open();

        save.Inventory.Add(new PlayerInventoryItem("TERA1", 3, Morning));
        save.Plants.Create(PlayerPlant.NewPlant("ALVR1", "ALVR", "ALVR1_7", Morning, "SPOT1"));
        save.PlantLogs.Create("ALVR1_7", new PlantLog(PlantNeed.Water, "ALVR1_7", 0.5f, Morning));
        save.Plantdex.TryUnlock("ALVR");
        save.RoomItems.Create(RoomScene.LivingRoom,
            new PlayerItem { code = "TERA1", name = "TERA1_8", gamePos = new(new(1.5f, -2.25f), 765, null, 0, Placements.Hang) });
        save.Supply.Save(new SupplyInfo { water = 12, sun = 3 });
        save.GameState.Change(state => (state.music, state.lastCheckInDate) = (0.25f, Morning));

        // 06:30 on 5 March less seven hours is 23:30 on 4 March, so the day changes as well as the
        // hour.
        const string Then = "3/04/2026 11:30:00 PM";
        Assert.Equal($$"""{"list":[{"code":"TERA1","name":"TERA1","count":3,"dateAcquired":"{{Then}}"}]}""", Stored("PlayerKey_Inventory"));
        // The literal is wrapped only for reading; its line breaks are removed because the file is
        // a single line.
        Assert.Equal(
            $$"""
            {"list":[{"code":"ALVR1","plantType":"ALVR","name":"ALVR1_7","nickname":"","dateAcquired":"{{Then}}","pot":"SPOT1",
            "plantHealth":{"balance":-100,"isDead":false,"dateChecked":"{{Then}}","raw":[],
            "checkedDistribution":[{"key":0,"value":"{{Then}}"},{"key":1,"value":"{{Then}}"}],
            "totalDistribution":[],"todayDistribution":[],"prevDistribution":[]},"healthStreak":0,"max":false,"wateredDateTime":""}]}
            """.ReplaceLineEndings(""),
            Stored("PlayerKey_Plant"));
        Assert.Equal($$"""{"list":[{"type":0,"plantName":"ALVR1_7","value":0.5,"logDateTime":"{{Then}}"}]}""", Stored("ALVR1_7_PlantLog"));
        Assert.Equal("""{"list":[{"code":"ALVR","acknowleged":false,"favorite":false}]}""", Stored("PlayerKey_Plantdex"));
        // The platform given as null is stored as an empty text, and the placement as its number.
        Assert.Equal(
            """
            {"list":[{"code":"TERA1","name":"TERA1_8","gamePos":{"position":{"x":1.5,"y":-2.25,"z":0},
            "sortingOrder":765,"platform":"","platformSortingOrder":0,"placement":2},"flipped":false}]}
            """.ReplaceLineEndings(""),
            Stored("RoomScene_LivingRoom_Item"));
        Assert.Equal("""{"water":12,"sun":3,"waterLimit":0,"sunLimit":0}""", Decoded("PlayerKey_Supply"));
        // The comma closes the number, so 0.25 with further digits would not match.
        Assert.Contains("\"music\":0.25,", Decoded("PlayerKey_GameStateInfo"));
        Assert.Contains($"\"lastCheckInDate\":\"{Then}\"", Decoded("PlayerKey_GameStateInfo"));
        Assert.DoesNotContain("null", Decoded("PlayerKey_GameStateInfo"));
        // A newly opened save has to read the file, which shows that the universal time turns back
        // into the local time saved.
        Assert.Equal(Morning, Open().Plants.Get()[0].dateAcquired);
    }
}
