using System.Diagnostics;
using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Bot;
using Vesk.Managers;
using Vesk.Platform;
using Vesk.Platform.Backend;
using Vesk.SceneBuild;
using Xunit.Abstractions;

namespace Vesk.Game.Tests.Reliability;

/// <summary>The bot plays the real game headless for a long stretch of game time, posting each level to the embedded backend as the leaderboard does.</summary>
/// <remarks>
/// CI plays 10 minutes of game time on small levels; VESK_LONG=1 plays 60 minutes on the game's own level sizes.
/// Managed memory (after a full collection) and the scene's object count are read at every level's end; frame cost is printed.
/// </remarks>
public sealed class LongRunTests(ITestOutputHelper output) : GameTest
{
    private static readonly bool Long = Environment.GetEnvironmentVariable("VESK_LONG") == "1";

    /// <summary>Managed memory the heap may gain from the first level's end to the last: caches filling, not a leak.</summary>
    private const long MemorySlack = 12 << 20;

    [Fact]
    public void MemoryAndObjectsStayFlatAndNoErrorIsLoggedOverALongRun()
    {
        var minutes = Long ? 60 : 10;
        Scene.Load(GameScene.Build);
        Step();
        var game = Manager.GameManager!;
        if (!Long)
        {
            game.oddLevelObjects = 3;
            game.evenLevelObjects = 3;
        }
        game.Init();
        using var backend = EmbeddedBackend.Open(DataDirectory, new BackendSettings());
        var failures = new List<string>();
        var backendFailures = 0;
        var posted = 0;
        var loggedIn = false;
        void Failed(PlayFabError e)
        {
            backendFailures++;
            failures.Add($"{e.Error}: {e.ErrorMessage}");
        }
        backend.LoginWithCustomID(new LoginWithCustomIDRequest { CustomId = "long-run", CreateAccount = true }, _ => loggedIn = true, Failed);
        // The game logs in before it posts anything; so does this run.
        for (var wait = Stopwatch.StartNew(); !loggedIn && backendFailures == 0 && wait.Elapsed < TimeSpan.FromSeconds(10);)
        {
            Thread.Sleep(1);
            Step();
        }
        Assert.True(loggedIn, string.Join("; ", failures));

        var bot = AutoPlayer.Attach();
        var samples = new List<(int Level, long Memory, int Objects, double FrameMs, int Frames)>();
        var clock = new Stopwatch();
        var frames = (int)(minutes * 60 * 60);
        var levelFrames = 0;
        var seen = bot.LevelsCleared;
        for (var i = 0; i < frames; i++)
        {
            clock.Start();
            FrameLoop.Tick(Frame);
            clock.Stop();
            levelFrames++;
            if (bot.LevelsCleared == seen) continue;
            seen = bot.LevelsCleared;
            var level = Manager.DataManager!.Level;
            backend.UpdatePlayerStatistics(new UpdatePlayerStatisticsRequest { Statistics = [new StatisticUpdate { StatisticName = "PlayerLevel", Value = level }] },
                _ => posted++, Failed);
            backend.GetLeaderboard(new GetLeaderboardRequest { StatisticName = "PlayerLevel", MaxResultsCount = 10 }, _ => { }, Failed);
            samples.Add((level, GC.GetTotalMemory(forceFullCollection: true), CountObjects(), clock.Elapsed.TotalMilliseconds / levelFrames, levelFrames));
            clock.Reset();
            levelFrames = 0;
        }
        for (var wait = Stopwatch.StartNew(); posted < samples.Count && backendFailures == 0 && wait.Elapsed < TimeSpan.FromSeconds(10);) Step();

        foreach (var s in samples) output.WriteLine($"level {s.Level}: {s.Memory / 1024} KB managed, {s.Objects} objects, {s.FrameMs:F3} ms a frame over {s.Frames} frames");
        Assert.True(samples.Count >= 3, $"only {samples.Count} levels were won in {minutes} minutes");
        Assert.Empty(Errors);
        Assert.True(backendFailures == 0, string.Join("; ", failures));
        Assert.Equal(samples.Count, posted);
        var first = samples[0];
        Assert.All(samples.Skip(1), s => Assert.True(s.Memory - first.Memory < MemorySlack, $"level {s.Level}: managed memory grew by {(s.Memory - first.Memory) / 1024} KB"));
        // Objects at each level's end screen: a level's table is gone before the next is drawn.
        Assert.All(samples.Skip(1), s => Assert.True(s.Objects <= first.Objects + 50, $"level {s.Level}: {s.Objects} objects against {first.Objects}"));
    }

    private static int CountObjects() => Scene.Roots.Sum(root => Count(root.Transform));

    private static int Count(Transform transform) => 1 + transform.Children.Sum(Count);
}
