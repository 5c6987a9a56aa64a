/*
 * Plays the inventory screen at several window sizes and checks that its window stays on screen,
 * that it overlaps no corner card except the pinned mission in narrower shapes, and that its Use
 * button still responds.
 */
using Fernlight.Rooms;

namespace Fernlight.Tests.Rooms;

public sealed class InventoryLayoutTests
{
    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(1024, 768, false)]
    [InlineData(1440, 1080, false)]
    [InlineData(2520, 1080, true)]
    public void The_inventory_leaves_the_date_supplies_and_gold_in_sight_and_the_mission_where_there_is_room(int width,
        int height, bool roomForTheMission)
    {
        using var player = NamedScreen.All.Single(screen => screen.Name == "inventory")
            .Play(new Desk { WindowSize = (width, height) });
        var window = player.Find("Inventory/Card").Box.Bounds;

        Assert.True(player.Stage.Screen.Bounds.Contains(window));
        // A card whose OnScreen is null compares as not true, so it never counts as covered.
        var covered = player.Stage.All<CornerCard>().Where(card => card.OnScreen?.Overlaps(window) == true)
            .Select(card => card.Node.Name);
        Assert.Equal(roomForTheMission ? [] : ["Pinned Mission"], covered);
        Assert.Equal(GameView.InventoryUse, player.Click("Use Button").View);
    }
}
