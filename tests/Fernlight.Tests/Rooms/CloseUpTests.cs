namespace Fernlight.Tests.Rooms;

/// <summary>When the camera closes in on a plant for its care, no frame waits for a picture that is on screen already.</summary>
public sealed class CloseUpTests
{
    private const int Screenful = 1280 * 720;

    [Fact]
    public void Closing_in_on_a_plant_paints_only_what_is_new_and_keeps_no_wall_whole()
    {
        using var player = new Player(Furnishing.Crowded, new Desk { WindowSize = (1280, 720) }).EnterHouse();
        var graphics = player.Stage.Graphics;
        graphics.IsRealTime = true;
        var painted = new List<long>();
        player.Stepped += () =>
        {
            graphics.Capture().Dispose();
            painted.Add(graphics.SpritePixelsPaintedInFrame);
        };
        player.OpenMenuOfAPlant();
        painted.Clear();

        player.Click("Item Menu/Watering").Wait(1.5f);

        Assert.Equal(GameView.Watering, player.View);
        // The frame that opens the care panel paints its pictures; after it, the room comes closer on sizes painted beside
        // the frames. Painting them in the frames, as the game once did, took several screenfuls.
        var afterOpening = painted.SkipWhile(pixels => pixels == 0).Skip(1).Sum();
        Assert.True(afterOpening < Screenful / 10, $"Pixels painted in the frames of the zoom: {string.Join(", ", painted)}");
        Assert.True(graphics.SpriteMemory < graphics.SpriteMemoryLimit, $"{graphics.SpriteMemory >> 20} MB of sprites");
    }
}
