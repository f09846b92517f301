/*
 * Puts a directory where the log file or its predecessor belongs, then logs through the static Log
 * while a LogFile is open. An exception from any of those calls fails the test, and the obstacle
 * must still stand at the end.
 */
using Vesk.Desktop.Platform;
using Vesk.Desktop.Tests.Support;

namespace Vesk.Desktop.Tests.Reliability;

/// <summary>A log file that cannot be written (read-only or full disk, here a directory in its way): the program starts and logging never throws.</summary>
[Collection(EngineCollection.Name)]
public sealed class UnwritableLogTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), $"vesk-log-unwritable-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_directory)) Directory.Delete(_directory, recursive: true);
    }

    [Theory]
    [InlineData("the log file's place is taken")]
    [InlineData("the previous file's place is taken when the log turns over")]
    public void LogLinesGoOnWithoutTheFile(string blocked)
    {
        Directory.CreateDirectory(_directory);
        // Only the first case starts with "the log"; the other one blocks the previous file's
        // name.
        var taken = Path.Combine(_directory, blocked.StartsWith("the log", StringComparison.Ordinal) ? LogFile.FileName : LogFile.PreviousFileName);
        // The inner directory makes the obstacle non-empty, so a plain non-recursive delete cannot
        // clear it.
        Directory.CreateDirectory(Path.Combine(taken, "inside"));

        using var log = new LogFile(_directory, maxBytes: 200);
        // Twenty lines of at least 45 characters far exceed the 200-byte limit, which forces the
        // turnover that the second case blocks.
        for (var i = 0; i < 20; i++) Log.Error($"line {i} of a run whose log file cannot be kept");
        Log.Info("still logging");

        Assert.True(Directory.Exists(Path.Combine(taken, "inside")), "what stood in the way was removed");
    }
}
