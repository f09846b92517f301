namespace Vesk.Engine.Tests.Physics;

/// <summary>Heaps of new bodies, as each level load makes them: their first contacts must not grow anything in the fall.</summary>
public sealed class FreshHeapAllocationTests : EngineTest
{
    private const int BodyCount = 40;

    [Fact]
    public void TheFallOfANewHeapAllocatesNothingOnceAHeapHasFallenBefore()
    {
        PhysicsFixture.Floor(width: 30f);
        for (var i = 0; i < 2; i++) Clear(FallOfNewHeap(out _));

        var heap = FallOfNewHeap(out var allocated);

        Assert.Equal(0, allocated);
        Assert.All(heap, b => Assert.True(b.IsSleeping, $"{b.Name} still moving"));
    }

    private static List<Rigidbody> FallOfNewHeap(out long allocated)
    {
        // Close together so that the bodies land on each other and join into islands.
        var heap = new List<Rigidbody>();
        for (var i = 0; i < BodyCount; i++)
        {
            var position = new Vector3(-2f + i % 4 * 1.1f, 0.5f + i / 8 * 1.2f, -2f + i / 4 % 2 * 1.1f);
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
