using System.Diagnostics;
using Vesk.Controller;
using Vesk.Platform;

namespace Vesk.Game.Tests.Lives;

public sealed class SpentLifeDurabilityTests : GameTest
{
    [Fact]
    public async Task ALifeSpentByAProcessThatIsThenKilledStaysSpent()
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { typeof(Program).Assembly.Location, "--use-life", DataDirectory }) start.ArgumentList.Add(arg);

        using var child = Process.Start(start)!;
        string? reply;
        try
        {
            reply = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            await child.WaitForExitAsync();
        }

        Assert.Equal("written", reply);
        Prefs.Close();
        Prefs.Open(DataDirectory);
        TimedValues.Store = new TimedValueStore(new ManualClock(DateTime.UtcNow), GameLives.Value);
        Assert.Equal(4, GameLives.Amount);
    }
}
