/*
 * Checks which lines LogFile writes and what happens when it reaches its size limit. Two tests log
 * in this process through the static Log; the last starts the desktop program itself and reads the
 * log it leaves in its data directory. Current and Previous read the files anew on each use, and
 * the tests call them only after the LogFile is disposed. The virtual screen is shared by the
 * class, the directory belongs to one test.
 */
using Vesk.Desktop.Platform;
using Vesk.Desktop.Tests.Support;

namespace Vesk.Desktop.Tests;

/// <summary>The log file: debug lines only when verbose, and a full file set aside instead of dropping lines.</summary>
[Collection(EngineCollection.Name)]
public sealed class LogLevelsTests : IClassFixture<VirtualScreen>, IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly string _directory = Path.Combine(Path.GetTempPath(), $"vesk-log-levels-{Guid.NewGuid():N}");

    public LogLevelsTests(VirtualScreen screen) => _screen = screen;

    public void Dispose()
    {
        if (Directory.Exists(_directory)) Directory.Delete(_directory, recursive: true);
    }

    private string Current => File.ReadAllText(Path.Combine(_directory, LogFile.FileName));

    private string Previous => File.ReadAllText(Path.Combine(_directory, LogFile.PreviousFileName));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DebugLinesReachTheFileOnlyWhenVerbose(bool verbose)
    {
        using (new LogFile(_directory, verbose: verbose))
        {
            Log.Debug("item enabled Body");
            Log.Info("Show Banner");
            Log.Error("broken");
        }

        Assert.Equal(verbose, Current.Contains("DEBUG item enabled Body"));
        Assert.Contains("INFO  Show Banner", Current);
        Assert.Contains("ERROR broken", Current);
    }

    [Fact]
    public void AFullFileIsKeptAsThePreviousOneAndAnErrorAfterTheCapIsInTheNewFile()
    {
        using (new LogFile(_directory, maxBytes: 2000))
        {
            for (var i = 0; i < 40; i++) Log.Info($"line {i:00} of the first file");
            Log.Error("the error after the cap");
        }

        Assert.Contains("line 00 of the first file", Previous);
        Assert.Contains("ERROR the error after the cap", Current);
        Assert.True(new FileInfo(Path.Combine(_directory, LogFile.FileName)).Length <= 2000);
        Assert.True(new FileInfo(Path.Combine(_directory, LogFile.PreviousFileName)).Length <= 2000);
        // Every line is in one of the two files, once.
        for (var i = 0; i < 40; i++)
        {
            var line = $"line {i:00} of the first file";
            // The exclusive or fails both for a line that was lost and for one that is in both
            // files.
            Assert.True(Previous.Contains(line) ^ Current.Contains(line), line);
        }
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALevelInTheProgramLogsItsPerFrameLinesOnlyWithVerbose(bool verbose)
    {
        // Without a display the program cannot open its window, so the case is reported as skipped
        // and not as failed.
        Skip.If(_screen.Display is null, "No X display and no Xvfb to open a window on.");
        string[] args = ["--data-dir", _directory, "--level", "1", "--seed", "3", "--frames", "90"];
        var result = DesktopProcess.Run(verbose ? [.. args, "--verbose"] : args, _screen.Display);

        Assert.Equal(0, result.ExitCode);
        var lines = File.ReadAllLines(Path.Combine(_directory, LogFile.FileName));
        var enabledLines = lines.Count(l => l.EndsWith("DEBUG item enabled Body", StringComparison.Ordinal));
        // Asking for 60 lines in 90 frames leaves room for frames that do not log the item, yet
        // still shows that the line repeats.
        if (verbose) Assert.True(enabledLines >= 60, $"{enabledLines} per-frame lines in 90 frames");
        else
        {
            Assert.Equal(0, enabledLines);
            Assert.DoesNotContain(lines, l => l.Contains(" DEBUG ", StringComparison.Ordinal));
            // Debug lines must stay out of the program's output too, not just out of its file.
            Assert.DoesNotContain("item enabled", result.Output);
        }
    }
}
