/*
 * Has a child process write level 23 and be killed, then reopens the store, so the level read must
 * come from disk.
 */
using Vesk.Managers;

namespace Vesk.Game.Tests.Data;

public sealed class LevelDurabilityTests : GameTest
{
    [Fact]
    public async Task LevelWrittenByAProcessThatIsThenKilledIsKept()
    {
        var reply = await TestChild.FirstLineThenKillAsync("--write-level", DataDirectory, "23");

        Assert.Equal("written", reply);
        Prefs.Close();
        Prefs.Open(DataDirectory);
        Assert.Equal(23, ManagerObjects.Create<DataManager>().Level);
    }
}
