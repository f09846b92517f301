/*
 * Starts a child process that flies coins into the store, kills it once it has reported at least
 * 300, then reopens the same data directory and checks that no reported coin was lost.
 */
using System.Diagnostics;
using Vesk.Managers;

namespace Vesk.Game.Tests.Economy;

public sealed class CoinFlightKillTests : GameTest
{
    private const int Flight = 900;

    [Fact]
    public async Task AProcessKilledDuringACoinFlightKeepsEveryCoinItHadAdded()
    {
        // The child uses this same directory, so the stores are closed here until it is dead.
        Stores.Close();

        var seen = 0;
        using (var child = TestChild.Start("--coin-flight", DataDirectory, Flight.ToString()))
        {
            try
            {
                // Killed mid-flight, right after a frame has reported its total.
                while (seen < 300)
                {
                    var line = await child.StandardOutput.ReadLineAsync().WaitAsync(TestChild.ReplyTimeout);
                    Assert.NotNull(line);
                    seen = int.Parse(line);
                }
            }
            finally
            {
                await TestChild.KillAsync(child);
            }
        }

        Stores.Open(DataDirectory);
        var kept = new GameObject("Data").AddComponent<DataManager>().Coins;
        // The child may add coins between its last report and the kill, hence a range. The upper
        // end, 890, proves that the flight was cut short.
        Assert.InRange(kept, seen, Flight - 10);
        Assert.Equal(0, kept % 10);
    }
}
