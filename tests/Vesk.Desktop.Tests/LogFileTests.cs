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
    public void EachRunStartsAFreshFileAndKeepsThePreviousOne()
    {
        using (new LogFile(_directory)) Log.Info("first run");
        using (new LogFile(_directory)) Log.Info("second run");

        var current = File.ReadAllText(Path.Combine(_directory, LogFile.FileName));
        var previous = File.ReadAllText(Path.Combine(_directory, LogFile.PreviousFileName));
        Assert.Contains("second run", current);
        Assert.DoesNotContain("first run", current);
        Assert.Contains("first run", previous);
    }

    [Fact]
    public void TheFileStopsGrowingAtItsLimitWithOneNotice()
    {
        using (new LogFile(_directory, maxBytes: 2000))
        {
            for (var i = 0; i < 200; i++) Log.Info($"line {i}");
        }

        var path = Path.Combine(_directory, LogFile.FileName);
        var lines = File.ReadAllLines(path);
        Assert.True(new FileInfo(path).Length <= 2100);
        Assert.Contains("line 0", lines[0]);
        Assert.Single(lines, l => l.StartsWith("Log file full"));
        Assert.StartsWith("Log file full", lines[^1]);
    }
}
