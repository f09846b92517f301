/*
 * Checks that a life spent by a child process survives its being killed, by reopening the
 * preferences from the same directory and reading 4 lives through a new store.
 */
using Vesk.Controller;
using Vesk.Platform.Lives;

namespace Vesk.Game.Tests.Lives;

public sealed class SpentLifeDurabilityTests : GameTest
{
    [Fact]
    public async Task ALifeSpentByAProcessThatIsThenKilledStaysSpent()
    {
        var reply = await TestChild.FirstLineThenKillAsync("--use-life", DataDirectory);

        Assert.Equal("written", reply);
        Prefs.Close();
        Prefs.Open(DataDirectory);
        TimedValues.Store = new TimedValueStore(new ManualTimedValueClock(DateTime.UtcNow), GameLives.Value);
        Assert.Equal(4, GameLives.Amount);
    }
}
