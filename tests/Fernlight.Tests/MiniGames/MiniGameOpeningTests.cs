namespace Fernlight.Tests.MiniGames;

/// <summary>
/// A mini-game comes in from the room's hub as a room does, behind the loading curtain: the room is taken apart over
/// frames, the game arrives and starts in frames of their own behind it, and it is painted before the curtain lifts, so
/// that no frame of the opening waits for a screenful of pictures.
/// </summary>
public sealed class MiniGameOpeningTests
{
    public static TheoryData<MiniGame> Games => [MiniGame.SunCatcher, MiniGame.Oasis, MiniGame.Worm, MiniGame.Memory];

    [Theory]
    [MemberData(nameof(Games))]
    public void Opening_a_mini_game_brings_it_in_behind_the_curtain_and_paints_it_there(MiniGame miniGame)
    {
        using var player = new Player(Saves.Finished, new Desk { WindowSize = (960, 540) });
        var (graphics, scenes) = (player.Stage.Graphics, player.Stage.Scenes);
        graphics.IsRealTime = true;
        var (isOpening, frames) = (false, new List<(bool Covered, bool Swapping, long Painted)>());
        player.Stepped += () =>
        {
            graphics.Capture().Dispose();
            if (isOpening)
            {
                frames.Add((graphics.Cover is { Opacity: >= 1 }, scenes.IsArriving || scenes.IsStarting,
                    graphics.SpritePixelsPaintedInFrame));
            }
        };
        player.EnterHouse().Choose("Mini-games Button").Click($"Game Bean/{miniGame}");

        isOpening = true;
        player.Click("Game Bean/Play").WaitForRoom().Wait(0.5f);

        Assert.Equal(player.Game.MiniGames.Of(miniGame).Info.Scene, player.Scene);
        var screenful = 960L * 540;
        var painted = frames.Max(frame => frame.Painted);
        Assert.True(painted <= screenful / 4, $"A frame of the opening painted {painted} sprite pixels, of a screen of {screenful}.");
        Assert.InRange(scenes.FramesLeaving, 2, scenes.FramesBuilt);
        Assert.Contains(frames, frame => frame.Swapping);
        Assert.All(frames.Where(frame => frame.Swapping), frame => Assert.True(frame.Covered));
        Assert.True(player.Sees("Start Prompt/Play"));
        Assert.Empty(player.Errors);
    }
}
