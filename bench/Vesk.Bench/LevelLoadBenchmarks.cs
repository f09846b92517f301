using BenchmarkDotNet.Attributes;

namespace Vesk.Bench;

using Vesk.Engine;

/// <summary>Loading level 100 on the play screen: 60 kinds, two copies of each, spawned into the scene.</summary>
/// <remarks>
/// The previous level's objects are destroyed and the next kinds drawn before each iteration, outside the figure.
/// <see cref="LoadLevelAndFirstFrame"/> adds the frame that follows, where the new components start and their bodies
/// take their first step.
/// </remarks>
[MemoryDiagnoser]
[MedianColumn]
public class LevelLoadBenchmarks
{
    private GameTable? _table;

    [GlobalSetup]
    public void SetUp()
    {
        _table = GameTable.Open();
        GameTable.StartFromHome();
        FrameLoop.Tick(GameTable.Frame);
    }

    [IterationSetup]
    public void Clear() => GameTable.ClearLevel();

    [IterationCleanup]
    public void Check() => GameTable.Require(GameTable.ObjectCount == 120, $"a load spawned {GameTable.ObjectCount} objects, not 120");

    [GlobalCleanup]
    public void CleanUp() => _table?.Dispose();

    [Benchmark]
    [InvocationCount(1)]
    public void LoadLevel() => GameTable.Play.LoadLevel();

    [Benchmark]
    [InvocationCount(1)]
    public void LoadLevelAndFirstFrame()
    {
        GameTable.Play.LoadLevel();
        FrameLoop.Tick(GameTable.Frame);
    }
}
