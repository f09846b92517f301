using BenchmarkDotNet.Attributes;

namespace Vesk.Bench;

using Vesk.Engine;

/// <summary>Whole headless frames of the game (engine, game code, physics) on a level-100 table of 120 objects.</summary>
/// <remarks>
/// Settled: the heap has come to rest and every body sleeps. Falling: the first three seconds after a load, while the
/// heap drops onto the table and settles; each iteration loads the level afresh and the figure is per frame.
/// </remarks>
[MemoryDiagnoser]
[MedianColumn]
public class GameFrameBenchmarks
{
    private const int SettledFrames = 600;
    private const int FallingFrames = 180;

    private GameTable? _table;

    [GlobalSetup(Target = nameof(SettledFrame))]
    public void SetUpSettled()
    {
        _table = GameTable.Open();
        GameTable.StartFromHome();
        GameTable.Settle();
    }

    [GlobalSetup(Target = nameof(FallingFrame))]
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

    [GlobalCleanup]
    public void CleanUp() => _table?.Dispose();

    [Benchmark]
    [InvocationCount(SettledFrames)]
    public void SettledFrame() => FrameLoop.Tick(GameTable.Frame);

    [Benchmark(OperationsPerInvoke = FallingFrames)]
    [InvocationCount(1)]
    public void FallingFrame()
    {
        for (var i = 0; i < FallingFrames; i++) FrameLoop.Tick(GameTable.Frame);
    }
}
