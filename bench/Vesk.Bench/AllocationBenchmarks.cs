using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vesk.Engine;

namespace Vesk.Bench;


/// <summary>Managed memory allocated by one frame of the game on a settled level-100 table, idle and while dragging an object.</summary>
/// <remarks>The drag holds the top object of the heap and moves the pointer back and forth, a frame at a time, through the host's input path.</remarks>
[MemoryDiagnoser]
[MedianColumn]
public class AllocationBenchmarks
{
    private const int Frames = 600;
    private const float DragSwing = 60f;

    private GameTable? _table;
    private Vector2 _dragCentre;
    private int _frame;

    [GlobalSetup(Target = nameof(SettledFrame))]
    public void SetUpSettled()
    {
        _table = GameTable.Open();
        GameTable.StartFromHome();
        GameTable.Settle();
    }

    [GlobalSetup(Target = nameof(DraggingFrame))]
    public void SetUpDragging()
    {
        SetUpSettled();
        GameTable.CloseNamePopup();
        var item = GameTable.TopItem();
        _dragCentre = GameTable.ToScreen(item.Transform.Position);
        Input.SetPointer(0, _dragCentre, true);
        FrameLoop.Tick(GameTable.Frame);
        GameTable.Require(GameTable.Game.IsItemPicked, "the press did not pick the top object");
        for (var i = 0; i < 30; i++) DraggingFrame();
    }

    [IterationSetup]
    public void KeepTheClockRunning() => GameTable.RefillClock();

    [GlobalCleanup]
    public void CleanUp() => _table?.Dispose();

    [Benchmark]
    [InvocationCount(Frames)]
    public void SettledFrame() => FrameLoop.Tick(GameTable.Frame);

    [Benchmark]
    [InvocationCount(Frames)]
    public void DraggingFrame()
    {
        // A sideways swing across the heap, well clear of the stand at the front.
        var swing = MathF.Sin(_frame++ * 0.1f) * DragSwing;
        Input.SetPointer(0, _dragCentre + new Vector2(swing, 0f), true);
        FrameLoop.Tick(GameTable.Frame);
    }
}
