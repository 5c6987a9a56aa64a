using Fernlight.Engine.Drawing;

namespace Fernlight.Engine.Tests.Drawing;

/// <summary>When the driver is handed empty batches, so that it lets go of those that frames through surfaces left held.</summary>
public sealed class HeldBatchesTests
{
    /// <summary>A frame behind a load's curtain, by its changes of surface.</summary>
    private const int Covered = 1000;

    /// <summary>The frame behind the curtain that lets go of the scene before.</summary>
    private const int LettingGo = 2000;

    /// <summary>
    /// Frames presented, each by its changes of surface, and what is handed over after each: nothing while frames change
    /// surface, nor while they draw into the window alone with nothing left behind; once, after the last of those that
    /// did, enough for the busiest of them. Behind a load's curtain (<see cref="Covered"/> plus its changes), only the frame
    /// that lets go of the scene before hands over, once, for the busiest frame since the last handing over, those that led
    /// to the curtain among them, and never fewer than <see cref="HeldBatches.AtALetGo"/>; the frames after it, which warm
    /// up the next scene, are forgotten.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { 0, 0, 0 })]
    [InlineData(new[] { 2, 0, 0 }, new[] { 0, 4, 0 })]
    [InlineData(new[] { 5, 5, 6, 5, 0, 0 }, new[] { 0, 0, 0, 0, 8, 0 })]
    [InlineData(new[] { 5, 0, 2, 0 }, new[] { 0, 7, 0, 4 })]
    [InlineData(new[] { 80, 0 }, new[] { 0, HeldBatches.Most })]
    [InlineData(
        new[] { 9, Covered, Covered + 1, LettingGo, Covered + 12, Covered, 0 },
        new[] { 0, 0, 0, HeldBatches.AtALetGo, 0, 0, 0 })]
    [InlineData(new[] { 30, Covered, LettingGo, 0 }, new[] { 0, 0, 32, 0 })]
    [InlineData(new[] { 80, LettingGo }, new[] { 0, HeldBatches.Most })]
    [InlineData(new[] { 5, Covered + 12, Covered, 0, 3, 0 }, new[] { 0, 0, 0, 14, 0, 5 })]
    [InlineData(new[] { 0, Covered, LettingGo, Covered, LettingGo, 0 }, new[] { 0, 0, HeldBatches.AtALetGo, 0, 0, 0 })]
    public void EmptyBatchesAreHandedOverOnceAfterTheLastFrameThroughSurfacesForTheBusiestOfThem(int[] changed, int[] handedOver)
    {
        var batches = new HeldBatches();

        Assert.Equal(handedOver, changed.Select(changes => changes switch
        {
            >= LettingGo => batches.BehindTheCurtain(changes - LettingGo, hasLetGoOfAScene: true),
            >= Covered => batches.BehindTheCurtain(changes - Covered, hasLetGoOfAScene: false),
            _ => batches.AfterFrame(changes),
        }));
    }
}
