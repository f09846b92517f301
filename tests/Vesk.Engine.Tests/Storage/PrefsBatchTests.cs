/*
 * Exercises batches through the preference facades, first with a separate probe process that is
 * killed, then within this process. The probe reports each stage as a line on its output and waits
 * for "go" on its input, so the kill lands at a known point of the batch. The other tests cover
 * nesting, exceptions and a batch that cannot get the write lock, and mostly close the preferences
 * before the final read so that it shows what was committed.
 */
using System.Diagnostics;

namespace Vesk.Engine.Tests.Storage;

/// <summary>Batches of writes: kept together or not at all, also when the process dies in the middle of one.</summary>
public sealed class PrefsBatchTests : StoreTest
{
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(60);

    private Process? _probe;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AProcessKilledInsideABatchKeepsNoneOfItsWritesAndOneKilledAfterItKeepsAll(bool letItFinish)
    {
        SecurePrefs.SetString("CoinsA", "before");
        _probe = StartProbe("Coins", "after");
        Assert.Equal("ready", await ReadLineAsync());
        // At this line the probe is inside its open batch and goes no further until it is told to,
        // so the read below and the kill cannot race with the commit.
        Assert.Equal("halfway", await ReadLineAsync());
        // Another connection does not see a batch before it commits.
        Assert.Equal("before", SecurePrefs.GetString("CoinsA", "none"));

        if (letItFinish)
        {
            await _probe.StandardInput.WriteLineAsync("go");
            await _probe.StandardInput.FlushAsync();
            // Waiting for this line places the kill after the probe's batch has returned.
            Assert.Equal("written", await ReadLineAsync());
        }
        _probe.Kill();
        await _probe.WaitForExitAsync();

        Prefs.Close();
        Assert.Equal(letItFinish ? "after" : "before", SecurePrefs.GetString("CoinsA", "none"));
        // CoinsB had no value before, so a rolled-back batch leaves it absent, while CoinsA falls
        // back to "before".
        Assert.Equal(letItFinish ? "after" : "none", SecurePrefs.GetString("CoinsB", "none"));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void ABatchSeesItsOwnWritesAndANestedBatchJoinsIt()
    {
        SecurePrefs.SetInt("Coins", 50);

        var done = SecurePrefs.Batch(() =>
        {
            SecurePrefs.SetInt("Coins", SecurePrefs.GetInt("Coins") - 50);
            Assert.True(SecurePrefs.Batch(() => SecurePrefs.SetInt("UndoPower", 5)));
            PlainPrefs.SetInt("Bought", 1);
            // The read inside the batch sees 50 - 50 = 0; the default of -1 tells that stored 0
            // from a missing entry.
            Assert.Equal(0, SecurePrefs.GetInt("Coins", -1));
        });

        Assert.True(done);
        Prefs.Close();
        Assert.Equal(0, SecurePrefs.GetInt("Coins", -1));
        Assert.Equal(5, SecurePrefs.GetInt("UndoPower"));
        // The plain write made inside the secure store's batch is kept along with the others.
        Assert.Equal(1, PlainPrefs.GetInt("Bought"));
    }

    [Fact]
    public void AnExceptionInsideABatchUndoesEveryWriteOfItAndIsThrownOn()
    {
        SecurePrefs.SetInt("Coins", 50);

        Assert.Throws<InvalidOperationException>(() => SecurePrefs.Batch(() =>
        {
            SecurePrefs.SetInt("Coins", 0);
            // This inner batch finishes normally, yet its write belongs to the outer one and goes
            // with it: UndoPower later reads its default 5, not 10.
            SecurePrefs.Batch(() => SecurePrefs.SetInt("UndoPower", 10));
            throw new InvalidOperationException("bug");
        }));

        Assert.Equal(50, SecurePrefs.GetInt("Coins"));
        Assert.Equal(5, SecurePrefs.GetInt("UndoPower", 5));
        // Later writes commit on their own again.
        SecurePrefs.SetInt("Coins", 7);
        Prefs.Close();
        Assert.Equal(7, SecurePrefs.GetInt("Coins"));
    }

    [Fact]
    public void ABatchThatCannotStartRunsNoneOfItsWritesAndSaysSo()
    {
        SecurePrefs.SetInt("Coins", 50);
        using var other = OpenRaw();
        using (var begin = other.CreateCommand())
        {
            // In SQLite this takes the write lock at once, and it is held until the connection is
            // disposed at the end of the test, so the batch cannot begin.
            begin.CommandText = "BEGIN IMMEDIATE;";
            begin.ExecuteNonQuery();
        }
        var ran = false;

        var done = SecurePrefs.Batch(() => ran = true);

        Assert.False(done);
        Assert.False(ran);
        Assert.StartsWith("SecurePrefs: could not start a batch", Assert.Single(Logs.Errors));
    }

    public override void Dispose()
    {
        // The probe has to be gone before the base class cleans up, and Kill returns before the
        // process has ended, hence the wait. Tests without a probe leave the field null.
        if (_probe is not null)
        {
            if (!_probe.HasExited) _probe.Kill();
            _probe.WaitForExit();
            _probe.Dispose();
        }
        base.Dispose();
    }

    /// <summary>
    /// A silent probe fails the test with a timeout after 60 seconds; one that has exited yields
    /// null, which matches none of the expected lines.
    /// </summary>
    private Task<string?> ReadLineAsync() => _probe!.StandardOutput.ReadLineAsync().WaitAsync(ProbeTimeout);

    private Process StartProbe(string key, string value)
    {
        var start = new ProcessStartInfo
        {
            FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Vesk.StoreProbe.dll"), DataDirectory, "--batch", key, value })
            start.ArgumentList.Add(argument);
        return Process.Start(start) ?? throw new InvalidOperationException("the probe did not start");
    }
}
