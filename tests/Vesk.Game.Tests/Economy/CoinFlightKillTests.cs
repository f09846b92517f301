using System.Diagnostics;
using Vesk.Managers;

namespace Vesk.Game.Tests.Economy;

public sealed class CoinFlightKillTests : GameTest
{
    private const int Flight = 900;

    [Fact]
    public async Task AProcessKilledDuringACoinFlightKeepsEveryCoinItHadAdded()
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { typeof(Program).Assembly.Location, "--coin-flight", DataDirectory, Flight.ToString() }) start.ArgumentList.Add(arg);
        Stores.Close();

        var seen = 0;
        using (var child = Process.Start(start)!)
        {
            try
            {
                // Killed mid-flight, right after a frame has reported its total.
                while (seen < 300)
                {
                    var line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
                    Assert.NotNull(line);
                    seen = int.Parse(line);
                }
            }
            finally
            {
                child.Kill(entireProcessTree: true);
                await child.WaitForExitAsync();
            }
        }

        Stores.Open(DataDirectory);
        var kept = new GameObject("Data").AddComponent<DataManager>().Coins;
        Assert.InRange(kept, seen, Flight - 10);
        Assert.Equal(0, kept % 10);
    }
}
