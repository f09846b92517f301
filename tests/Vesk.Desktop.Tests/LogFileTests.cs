/*
 * Checks that opening a LogFile moves the last run's file aside and starts an empty one. Each test
 * writes into its own random directory under the temp path, removed afterwards.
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
    public void EachRunStartsAFreshFileAndKeepsThePreviousOne()
    {
        // The using closes the first file before the second opens, as two separate runs would.
        using (new LogFile(_directory)) Log.Info("first run");
        using (new LogFile(_directory)) Log.Info("second run");

        var current = File.ReadAllText(Path.Combine(_directory, LogFile.FileName));
        var previous = File.ReadAllText(Path.Combine(_directory, LogFile.PreviousFileName));
        Assert.Contains("second run", current);
        Assert.DoesNotContain("first run", current);
        Assert.Contains("first run", previous);
    }
}
