using System.Diagnostics;
using Vesk.Managers;

namespace Vesk.Game.Tests.Data;

public sealed class LevelDurabilityTests : GameTest
{
    [Fact]
    public async Task LevelWrittenByAProcessThatIsThenKilledIsKept()
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { typeof(Program).Assembly.Location, "--write-level", DataDirectory, "23" }) start.ArgumentList.Add(arg);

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
        Assert.Equal(23, ManagerObjects.Create<DataManager>().Level);
    }
}
