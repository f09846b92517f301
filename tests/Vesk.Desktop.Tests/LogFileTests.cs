/*
 * Starts the log seven times in a directory of its own and checks which runs survive the rotation,
 * and under which names.
 */
using Vesk.Desktop.Platform;
using Vesk.Desktop.Tests.Support;

namespace Vesk.Desktop.Tests;

[Collection(EngineCollection.Name)]
public sealed class LogFileTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), $"vesk-log-test-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_directory)) Directory.Delete(_directory, recursive: true);
    }

    [Fact]
    public void EachRunStartsAFreshFileAndTheLastFiveStartsAreKept()
    {
        for (var run = 1; run <= 7; run++)
        {
            // Disposing closes this run's log before the next one opens, so each message lands in
            // its own run's file.
            using (new LogFile(_directory)) Log.Info($"run {run} here");
        }

        // The newest file holds run 7, vesk.log.1 run 6, down to vesk.log.4 with run 3; runs 1 and 2 are gone.
        string[] files = [LogFile.FileName, .. Enumerable.Range(1, LogFile.KeptFiles - 1).Select(n => $"{LogFile.FileName}.{n}")];
        // Both sides are sorted because GetFiles promises no order.
        Assert.Equal(files.Order(), Directory.GetFiles(_directory).Select(Path.GetFileName).Order());
        for (var i = 0; i < files.Length; i++)
        {
            var text = File.ReadAllText(Path.Combine(_directory, files[i]));
            Assert.Contains($"run {7 - i} here", text);
            // Exactly one run's message may be found in each file, so a log that appended to an
            // older run's file would fail here.
            Assert.Single(Enumerable.Range(1, 7), run => text.Contains($"run {run} here"));
        }
        Assert.Equal(LogFile.PreviousFileName, files[1]);
    }
}
