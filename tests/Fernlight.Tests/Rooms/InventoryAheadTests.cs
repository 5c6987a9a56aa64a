using Fernlight.Ui.Kit;

namespace Fernlight.Tests.Rooms;

/// <summary>
/// The inventory's first page is built ahead once the room stands, and in a house full of things its chips and its slots
/// each took most of a frame: they come in idle frames of their own.
/// </summary>
public sealed class InventoryAheadTests
{
    [Fact]
    public void The_chips_and_the_slots_of_the_page_built_ahead_come_in_frames_of_their_own()
    {
        using var player = new Player(Furnishing.Crowded);
        var (frame, loaded) = (0, -1);
        player.Game.Events.onCurrentSceneLoadedEvent.Follow(() => loaded = frame);
        player.Stepping += () => frame++;
        player.MoveTo(player.Reach("Start Button")).Press().Release();
        player.WaitUntil(() => loaded >= 0);

        var window = player.Stage.AllNodes().Single(node => node.Name == "Inventory" && node.TryGet<Toggleable>() is not null);
        var (chips, slots) = (window.FindBelow("Filter"), window.FindBelow("Slots"));
        var (chipsCame, slotsCame) = (-1, -1);
        player.Stepped += () =>
        {
            if (chipsCame < 0 && chips.Children.Any(chip => !chip.IsDestroyed))
                chipsCame = frame;
            if (slotsCame < 0 && slots.Children.Any(slot => !slot.IsDestroyed))
                slotsCame = frame;
        };
        player.WaitUntil(() => slotsCame >= 0, atMostSeconds: 30);

        Assert.True(chipsCame > loaded && slotsCame > chipsCame,
            $"The room stood in frame {loaded}, the chips came in {chipsCame}, the slots in {slotsCame}.");
        Assert.Equal(20, slots.Children.Count(slot => !slot.IsDestroyed));
        Assert.Empty(player.Errors);
    }
}
