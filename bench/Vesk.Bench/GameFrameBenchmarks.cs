using BenchmarkDotNet.Attributes;

namespace Vesk.Bench;

using Vesk.Engine;

/// <summary>Whole headless frames of the game (engine, game code, physics) on a level-100 table of 120 objects.</summary>
/// <remarks>
/// Settled: the heap has come to rest and every body sleeps. Falling: the first three seconds after a load, while the
/// heap drops onto the table and settles; each iteration loads the level afresh and the figure is per frame. Bare
/// falling: the physics steps of those frames (50 a second), in a bare Jitter world holding a copy of the loaded
/// level's bodies and shapes (<see cref="BareHeap"/>), also per frame.
/// </remarks>
[MemoryDiagnoser]
[MedianColumn]
public class GameFrameBenchmarks
{
    private const int SettledFrames = 600;
    private const int FallingFrames = 180;
    private const int FallingSteps = 150;

    private GameTable? _table;
    private Jitter2.World? _bare;
    private Jitter2.Dynamics.RigidBody[] _bareBodies = [];
    private (float HalfSmallestExtent, float Reach)[] _bareExtents = [];

    [GlobalSetup(Target = nameof(SettledFrame))]
    public void SetUpSettled()
    {
        _table = GameTable.Open();
        GameTable.StartFromHome();
        GameTable.Settle();
    }

    [GlobalSetup(Targets = [nameof(FallingFrame), nameof(BareFallingFrame)])]
    public void SetUpFalling()
    {
        _table = GameTable.Open();
        GameTable.StartFromHome();
    }

    [IterationSetup(Target = nameof(SettledFrame))]
    public void KeepTheClockRunning() => GameTable.RefillClock();

    [IterationSetup(Target = nameof(FallingFrame))]
    public void LoadAfresh()
    {
        GameTable.ClearLevel();
        GameTable.Play.LoadLevel();
    }

    [IterationSetup(Target = nameof(BareFallingFrame))]
    public void CopyAfresh()
    {
        LoadAfresh();
        _bare?.Dispose();
        (_bare, _bareBodies, _bareExtents) = BareHeap.CopyOf(Physics.World);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _bare?.Dispose();
        _table?.Dispose();
    }

    [Benchmark]
    [InvocationCount(SettledFrames)]
    public void SettledFrame() => FrameLoop.Tick(GameTable.Frame);

    [Benchmark(OperationsPerInvoke = FallingFrames)]
    [InvocationCount(1)]
    public void FallingFrame()
    {
        for (var i = 0; i < FallingFrames; i++) FrameLoop.Tick(GameTable.Frame);
    }

    [Benchmark(OperationsPerInvoke = FallingFrames)]
    [InvocationCount(1)]
    public void BareFallingFrame()
    {
        for (var i = 0; i < FallingSteps; i++) BareWorld.Step(_bare!, _bareBodies, _bareExtents, Time.FixedDeltaTime);
    }
}
