using Fernlight.Engine.Drawing;

namespace Fernlight.Engine.Tests.Drawing;

/// <summary>When the driver is handed empty batches, so that it lets go of those that frames through surfaces left held.</summary>
public sealed class HeldBatchesTests
{
    /// <summary>
    /// Frames presented, each by the surfaces of its own that it bound, and what is handed over after each: nothing while
    /// frames draw through surfaces, nor while they draw into the window alone with nothing left behind; once, after the
    /// last of those that did, enough for the busiest of them, each going back to the window after each surface.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { 0, 0, 0 })]
    [InlineData(new[] { 1, 0, 0 }, new[] { 0, 4, 0 })]
    [InlineData(new[] { 4, 4, 5, 4, 0, 0 }, new[] { 0, 0, 0, 0, 12, 0 })]
    [InlineData(new[] { 5, 0, 1, 0 }, new[] { 0, 12, 0, 4 })]
    [InlineData(new[] { 40, 0 }, new[] { 0, HeldBatches.Most })]
    public void EmptyBatchesAreHandedOverOnceAfterTheLastFrameThroughSurfacesForTheBusiestOfThem(int[] bound, int[] handedOver)
    {
        var batches = new HeldBatches();

        Assert.Equal(handedOver, bound.Select(batches.AfterFrame));
    }
}
