using System.Diagnostics;

namespace Vesk.Game.Tests.Support;

/// <summary>This test assembly run again as a second process (see <see cref="Program"/>), for tests that kill it.</summary>
internal static class TestChild
{
    public static readonly TimeSpan ReplyTimeout = TimeSpan.FromSeconds(60);

    /// <summary>Starts the child with <paramref name="args"/>, its standard streams redirected.</summary>
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    /// <summary>Kills the child and waits until it is gone.</summary>
    public static async Task KillAsync(Process child)
    {
        child.Kill(entireProcessTree: true);
        await child.WaitForExitAsync();
    }

    /// <summary>Runs the child until its first line of output, then kills it; returns that line.</summary>
    public static async Task<string?> FirstLineThenKillAsync(params string[] args)
    {
        using var child = Start(args);
        try
        {
            return await child.StandardOutput.ReadLineAsync().WaitAsync(ReplyTimeout);
        }
        finally
        {
            await KillAsync(child);
        }
    }
}
