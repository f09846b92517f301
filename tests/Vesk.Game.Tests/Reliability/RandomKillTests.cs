using Xunit.Abstractions;

namespace Vesk.Game.Tests.Reliability;

/// <summary>The game killed with SIGKILL at random moments while the bot plays and coins, boosts and lives are spent and earned.</summary>
/// <remarks>
/// CI runs 4 directories side by side with 13 kills each; VESK_LONG=1 runs 8 with 26 each (208 kills).
/// Each restart must open the store without an error line and find the last committed state, or that state
/// with the whole of the step the kill cut: never a level back, never coins or stars from nowhere, never half a purchase.
/// </remarks>
public sealed class RandomKillTests(ITestOutputHelper output)
{
    private static readonly bool Long = Environment.GetEnvironmentVariable("VESK_LONG") == "1";

    [Fact]
    public async Task EveryRestartFindsTheLastCommittedStateOrTheWholeOfTheStepTheKillCut()
    {
        var (chains, killsEach) = Long ? (8, 26) : (4, 13);
        var root = Path.Combine(Path.GetTempPath(), "vesk-kill-tests", Guid.NewGuid().ToString("N"));
        var harnesses = Enumerable.Range(0, chains).Select(i => new KillHarness(Path.Combine(root, i.ToString()), 1000 + i)).ToArray();
        try
        {
            await Task.WhenAll(harnesses.Select(async harness =>
            {
                for (var i = 0; i < killsEach; i++) await harness.KillOnce(TimeSpan.FromSeconds(2.5));
                await harness.CheckLast();
            })).WaitAsync(TimeSpan.FromMinutes(Long ? 20 : 4));
        }
        finally
        {
            try { Directory.Delete(root, true); }
            catch (IOException) { }
        }

        foreach (var h in harnesses)
        {
            output.WriteLine($"kills {h.Kills}, economy steps {h.EconomySteps}, kills inside one {h.KillsInEconomySteps} " +
                $"(found whole {h.StepsFoundWhole}), last: {h.Last}");
        }
        Assert.Empty(harnesses.SelectMany(h => h.Violations));
        Assert.Equal(chains * killsEach, harnesses.Sum(h => h.Kills));
        // The runs did play and trade: levels were won and the economy was used.
        Assert.Contains(harnesses, h => h.Last!.Level > 1);
        Assert.True(harnesses.Sum(h => h.EconomySteps) > chains * killsEach, "too few economy steps ran between the kills");
    }
}
