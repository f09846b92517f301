namespace Vesk.Engine.Tests.Physics;

/// <summary>Heaps of new bodies, as each level load makes them: their first contacts and sweeps must not grow anything in the fall.</summary>
public sealed class FreshHeapAllocationTests : EngineTest
{
    private const int BodyCount = 40;
    private const float RowsApart = 1.2f;

    [Theory]
    [InlineData(RowsApart)] // the same heap again: nothing is left to grow once it has fallen
    [InlineData(0.6f)] // lower heaps before: the new one sweeps more bodies at once, into more hits
    public void TheFallOfANewHeapAllocatesNothing(float rowsApartBefore)
    {
        PhysicsFixture.Floor(width: 30f);
        for (var i = 0; i < 2; i++) Clear(FallOfNewHeap(rowsApartBefore, out _));

        var heap = FallOfNewHeap(RowsApart, out var allocated);

        Assert.Equal(0, allocated);
        Assert.All(heap, b => Assert.True(b.IsSleeping, $"{b.Name} still moving"));
    }

    [Fact]
    public async Task TheFirstHeapOfANewWorldAllocatesNothingOnceThePhysicsIsWarm()
    {
        // As the desktop starts: the warm-up, then a world made as the level loads and its first heap.
        await Vesk.Engine.Physics.WarmUp();
        PhysicsFixture.Floor(width: 30f);
        PhysicsFixture.Trigger("Catcher", new Vector3(0, 0.5f, 0), new Vector3(2f, 1f, 2f));

        var heap = FallOfNewHeap(RowsApart, out var allocated);

        Assert.Equal(0, allocated);
        Assert.All(heap, b => Assert.True(b.IsSleeping, $"{b.Name} still moving"));
    }

    private static List<Rigidbody> FallOfNewHeap(float rowsApart, out long allocated)
    {
        // Close together so that the bodies land on each other and join into islands; rows far enough apart fall
        // fast enough to be swept.
        var heap = new List<Rigidbody>();
        for (var i = 0; i < BodyCount; i++)
        {
            var position = new Vector3(-2f + i % 4 * 1.1f, 0.5f + i / 8 * rowsApart, -2f + i / 4 % 2 * 1.1f);
            heap.Add(PhysicsFixture.Body("Box" + i, position, size: 0.8f));
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        FrameLoop.RunFor(6f);
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return heap;
    }

    private static void Clear(List<Rigidbody> heap)
    {
        foreach (var body in heap) GameObject.Destroy(body.GameObject);
        FrameLoop.RunFor(0.1f);
    }
}
