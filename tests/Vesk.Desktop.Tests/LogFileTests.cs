using System.Text.RegularExpressions;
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
            using (new LogFile(_directory)) Log.Info($"run {run} here");
        }

        // The newest file holds run 7, vesk.log.1 run 6, down to vesk.log.4 with run 3; runs 1 and 2 are gone.
        string[] files = [LogFile.FileName, .. Enumerable.Range(1, LogFile.KeptFiles - 1).Select(n => $"{LogFile.FileName}.{n}")];
        Assert.Equal(files.Order(), Directory.GetFiles(_directory).Select(Path.GetFileName).Order());
        for (var i = 0; i < files.Length; i++)
        {
            var text = File.ReadAllText(Path.Combine(_directory, files[i]));
            Assert.Contains($"run {7 - i} here", text);
            Assert.Single(Enumerable.Range(1, 7), run => text.Contains($"run {run} here"));
        }
        Assert.Equal(LogFile.PreviousFileName, files[1]);
    }

    [Fact]
    public void ALineIsWrittenWholeWithItsTimeAndLevelAndMakesNoGarbage()
    {
        long allocated;
        using (new LogFile(_directory))
        {
            Log.Info("the first line");
            Log.Error("the first failure");
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++) Log.Info("the level started");
            Log.Error("a failure");
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        var lines = File.ReadAllLines(Path.Combine(_directory, LogFile.FileName));
        Assert.Equal(23, lines.Length);
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} INFO  the first line$"), lines[0]);
        Assert.All(lines[2..22], line => Assert.EndsWith(" INFO  the level started", line));
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ERROR a failure$"), lines[22]);
        Assert.Equal(0, allocated);
    }
}
