/*
 * Starts the game three times on one data directory to check that only one process at a time can
 * hold it. The first is left running until its log shows an open game; the second must then exit
 * with the lock's own code and leave the first and its log alone. The first is killed, and the
 * third must start and finish normally. The order matters: each start relies on the state the one
 * before left behind.
 */
using Vesk.Desktop.Platform;
using Vesk.Desktop.Tests.Support;

namespace Vesk.Desktop.Tests.Reliability;

/// <summary>A second start on a data directory that a running game holds: one clear line and an exit; the first plays on untouched.</summary>
[Collection(EngineCollection.Name)]
public sealed class SecondStartTests : IClassFixture<VirtualScreen>, IDisposable
{
    private readonly VirtualScreen _screen;
    /// <summary>
    /// Only the name is made here; the started game creates the directory.
    /// </summary>
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), $"vesk-second-start-{Guid.NewGuid():N}");

    public SecondStartTests(VirtualScreen screen) => _screen = screen;

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory)) Directory.Delete(_dataDirectory, recursive: true);
    }

    [SkippableFact]
    public void TheSecondSaysSoAndExitsTheFirstRunsOnAndAKilledFirstFreesTheDirectory()
    {
        Skip.If(_screen.Display is null, "No X display and no Xvfb to open a window on.");
        var logPath = Path.Combine(_dataDirectory, LogFile.FileName);
        // So many frames that the game will not end by itself during the test; the finally block
        // ends it.
        using var first = DesktopProcess.Start(["--data-dir", _dataDirectory, "--frames", "1000000"], _screen.Display);
        try
        {
            // The second start must not come before the first is up, or it could take the
            // directory itself. The existence check comes first because ReadShared throws on a
            // missing file.
            WaitFor(() => File.Exists(logPath) && ReadShared(logPath).Contains("Game open:", StringComparison.Ordinal), first);

            // With only five frames, a second game that was wrongly let in would soon exit with
            // another code instead of hanging the test.
            var second = DesktopProcess.Run(["--data-dir", _dataDirectory, "--frames", "5"], _screen.Display);

            Assert.True(second.ExitCode == DataDirectoryLock.HeldExitCode, $"exit {second.ExitCode}\n{second.Output}\n{second.Errors}");
            // Exactly one non-empty line is allowed, so a stack trace or extra warning fails here.
            var line = Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(_dataDirectory, line);
            Assert.Contains("already", line);
            Assert.False(first.HasExited);
            // The second neither turned the first's log over nor wrote to it.
            Assert.False(File.Exists(Path.Combine(_dataDirectory, LogFile.FileName + ".1")));
            // Each start logs such a line, so a second one would show that the refused game wrote
            // to the log.
            Assert.Single(ReadShared(logPath).Split('\n'), l => l.Contains(" starting; data in ", StringComparison.Ordinal));
        }
        finally
        {
            // Killed rather than closed, so the game gets no chance to clean up. Waiting for the
            // exit matters, as the third start needs the directory to be free.
            first.Kill(entireProcessTree: true);
            first.WaitForExit(10_000);
        }

        // A killed game leaves no lock behind: the kernel drops it with the process.
        var third = DesktopProcess.Run(["--data-dir", _dataDirectory, "--frames", "5"], _screen.Display);
        Assert.True(third.ExitCode == 0, $"exit {third.ExitCode}\n{third.Output}\n{third.Errors}");
    }

    /// <summary>
    /// Polls every 100 ms for up to 60 s, and fails at once if the process ends, since the
    /// condition could then no longer come true.
    /// </summary>
    private static void WaitFor(Func<bool> condition, System.Diagnostics.Process process)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!condition())
        {
            Assert.False(process.HasExited, "the first game exited before it was up");
            Assert.True(DateTime.UtcNow < deadline, "the first game did not come up within 60 s");
            Thread.Sleep(100);
        }
    }

    private static string ReadShared(string path)
    {
        // The running game still has the log open for writing, so the reader must allow others to
        // write, rename or delete; a stricter share mode could be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }
}
