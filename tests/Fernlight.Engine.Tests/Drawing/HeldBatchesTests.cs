using Fernlight.Engine.Drawing;

namespace Fernlight.Engine.Tests.Drawing;

/// <summary>When the driver is handed empty batches, so that it lets go of those that frames through surfaces left held.</summary>
public sealed class HeldBatchesTests
{
    /// <summary>
    /// Frames presented, each by its changes of surface, and what is handed over after each: nothing while frames change
    /// surface, nor while they draw into the window alone with nothing left behind; once, after the last of those that
    /// did, enough for the busiest of them. A frame behind a load's curtain, written as -1, hands over nothing and forgets
    /// those before it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { 0, 0, 0 })]
    [InlineData(new[] { 2, 0, 0 }, new[] { 0, 4, 0 })]
    [InlineData(new[] { 5, 5, 6, 5, 0, 0 }, new[] { 0, 0, 0, 0, 8, 0 })]
    [InlineData(new[] { 5, 0, 2, 0 }, new[] { 0, 7, 0, 4 })]
    [InlineData(new[] { 80, 0 }, new[] { 0, HeldBatches.Most })]
    [InlineData(new[] { 5, -1, 12, -1, 0, 3, 0 }, new[] { 0, 0, 0, 0, 0, 0, 5 })]
    public void EmptyBatchesAreHandedOverOnceAfterTheLastFrameThroughSurfacesForTheBusiestOfThem(int[] changed, int[] handedOver)
    {
        var batches = new HeldBatches();

        Assert.Equal(handedOver, changed.Select(changes => changes < 0 ? Forgotten() : batches.AfterFrame(changes)));

        int Forgotten()
        {
            batches.Forget();
            return 0;
        }
    }
}
