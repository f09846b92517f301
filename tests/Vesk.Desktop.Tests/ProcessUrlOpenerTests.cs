/*
 * Checks that ProcessUrlOpener passes an address to its handler program unchanged, and that a
 * handler that cannot start gives false and one logged error. FakeHandler writes a shell script
 * that records its arguments, and WaitForLines reads that record once the separate process has
 * produced it.
 */
using Vesk.Desktop.Platform;
using Vesk.Desktop.Tests.Support;

namespace Vesk.Desktop.Tests;

[Collection(EngineCollection.Name)]
public sealed class ProcessUrlOpenerTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), $"vesk-url-test-{Guid.NewGuid():N}");

    public ProcessUrlOpenerTests() => Directory.CreateDirectory(_directory);

    public void Dispose()
    {
        if (Directory.Exists(_directory)) Directory.Delete(_directory, recursive: true);
    }

    // A stand-in handler that writes how many arguments it got and each one on its own line.
    private string FakeHandler(out string record)
    {
        record = Path.Combine(_directory, "args.txt");
        var script = Path.Combine(_directory, "handler.sh");
        File.WriteAllText(script, $"#!/bin/sh\n{{ echo \"$#\"; for a in \"$@\"; do echo \"$a\"; done; }} > '{record}'\n");
        // Unix starts a script directly only if its execute bit is set.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    private static string[] WaitForLines(string record)
    {
        // Waits up to 100 * 50 ms, about five seconds. The shell creates the file before it writes
        // to it, hence the further pause before reading.
        for (var i = 0; i < 100 && !File.Exists(record); i++) Thread.Sleep(50);
        Thread.Sleep(50);
        return File.ReadAllLines(record);
    }

    [Theory]
    [InlineData("https://example.com/privacy")]
    [InlineData("https://example.com/a%20b?q=1;touch%20x&r=$(id)")]
    public void TheAddressReachesTheHandlerAsItsOneArgument(string url)
    {
        Assert.True(ProcessUrlOpener.Launch(FakeHandler(out var record), url));

        // The count comes first, so an address split into several arguments would fail.
        Assert.Equal(["1", url], WaitForLines(record));
        Assert.False(File.Exists(Path.Combine(_directory, "x")));
    }

    [Fact]
    public void AMissingHandlerIsLoggedAndReportedAsNotOpened()
    {
        using var logs = new LogRecorder();
        Assert.False(ProcessUrlOpener.Launch(Path.Combine(_directory, "no-such-handler"), "https://example.com/"));
        Assert.Contains("could not start", Assert.Single(logs.Errors));
    }
}
