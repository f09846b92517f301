/*
 * Checks that the shuffle draws distinct numbers from a pool starting at 0 or 1, that the order
 * varies with the seed, and that odd sizes give a short or empty list.
 */
using Vesk.Utils;

namespace Vesk.Game.Tests.GamePlay;

public sealed class ShuffleTests : GameTest
{
    [Theory]
    [InlineData(5, false, 1)]
    [InlineData(5, true, 0)]
    [InlineData(125, false, 1)]
    public void DrawingTheWholePoolGivesAPermutation(int limit, bool startFrom0, int first)
    {
        for (var seed = 0; seed < 20; seed++)
        {
            GameRandom.Seed(seed);
            var drawn = Utility.GetRandomShuffleArray(limit, limit, startFrom0);
            // Sorting removes the order, so equality means each pool value came exactly once:
            // limit 5 must give 1 to 5, or 0 to 4 when starting from 0.
            Assert.Equal(Enumerable.Range(first, limit), drawn.Order());
        }
    }

    [Fact]
    public void DrawsAreNotAlwaysInPoolOrder()
    {
        // A single seed may happen to draw in pool order, so twenty seeds are compared and two
        // different orders are enough.
        var orders = Enumerable.Range(0, 20)
            .Select(seed => { GameRandom.Seed(seed); return string.Join(",", Utility.GetRandomShuffleArray(5, 5, false)); })
            .Distinct();

        Assert.True(orders.Count() > 1);
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(0, 3)]
    [InlineData(-2, 3)]
    [InlineData(5, -1)]
    public void EmptyPoolOrNoElementsGiveAnEmptyList(int limit, int count) =>
        Assert.Empty(Utility.GetRandomShuffleArray(limit, count, false));

    [Fact]
    public void AskingForMoreThanThePoolHoldsGivesThePoolOnce()
    {
        // Ten are asked of a pool of three; the draw stops when the pool is used up instead of
        // repeating values.
        var drawn = Utility.GetRandomShuffleArray(3, 10, true);

        Assert.Equal([0, 1, 2], drawn.Order());
    }
}
