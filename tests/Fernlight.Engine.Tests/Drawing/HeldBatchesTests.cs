using Fernlight.Engine.Drawing;

namespace Fernlight.Engine.Tests.Drawing;

/// <summary>When the driver is handed empty batches, so that it lets go of those that frames through surfaces left held.</summary>
public sealed class HeldBatchesTests
{
    /// <summary>
    /// Frames presented, each by its changes of surface, and what is handed over after each: nothing while frames change
    /// surface, nor while they draw into the window alone with nothing left behind; once, after the last of those that
    /// did, enough for the busiest of them.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { 0, 0, 0 })]
    [InlineData(new[] { 2, 0, 0 }, new[] { 0, 4, 0 })]
    [InlineData(new[] { 5, 5, 6, 5, 0, 0 }, new[] { 0, 0, 0, 0, 8, 0 })]
    [InlineData(new[] { 5, 0, 2, 0 }, new[] { 0, 7, 0, 4 })]
    [InlineData(new[] { 80, 0 }, new[] { 0, HeldBatches.Most })]
    public void EmptyBatchesAreHandedOverOnceAfterTheLastFrameThroughSurfacesForTheBusiestOfThem(int[] bound, int[] handedOver)
    {
        var batches = new HeldBatches();

        Assert.Equal(handedOver, bound.Select(batches.AfterFrame));
    }
}
