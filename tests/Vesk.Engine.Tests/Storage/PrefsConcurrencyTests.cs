/*
 * Puts the preference database under competition: a probe process that writes and is killed, a
 * second set of stores in this process, and a raw connection that holds the write lock. Each test
 * sets up the rival, writes through the usual stores, and then checks both the values and the
 * error log, since a write that fails must leave a line there. Probes are collected in a list and
 * ended in Dispose, so a failing test leaves none behind.
 */
using System.Diagnostics;

namespace Vesk.Engine.Tests.Storage;

/// <summary>Other processes and connections on the same data directory, and processes that die mid-run.</summary>
public sealed class PrefsConcurrencyTests : StoreTest
{
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(60);

    private readonly List<Process> _probes = [];

    [Fact]
    public async Task AWriteSurvivesItsProcessBeingKilledRightAfterIt()
    {
        // Without a count the probe writes under the key as given, and to both stores, as the two
        // reads below show.
        var probe = StartProbe(DataDirectory, "Level", "12");
        Assert.Equal("written", await ReadUntilDoneAsync(probe));
        probe.Kill();
        await probe.WaitForExitAsync();

        Assert.Equal("12", PlainPrefs.GetString("Level", "none"));
        Assert.Equal("12", SecurePrefs.GetString("Level", "none"));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public async Task TwoProcessesWritingAtOnceLoseNothing()
    {
        const int count = 150;
        var probe = StartProbe(DataDirectory, "probe", "p", count);
        // Waiting for "ready" before the loop starts makes sure that the probe is up and that the
        // two writers overlap.
        Assert.Equal("ready", await probe.StandardOutput.ReadLineAsync().WaitAsync(ProbeTimeout));
        var written = 0;
        // Started but not awaited, so the probe's output is read while this thread is busy
        // writing.
        var done = ReadUntilDoneAsync(probe);
        // Goes on until this side has made at least 150 writes to each store and the probe is
        // finished, so the overlap covers the probe's whole run.
        while (written < count || !done.IsCompleted)
        {
            PlainPrefs.SetString("test" + written, "t" + written);
            SecurePrefs.SetString("test" + written, "t" + written);
            written++;
            // Bounds the loop if the probe never finishes: it stops at 15,001 writes, and awaiting
            // the reader then reports the problem.
            if (written > 100 * count) break;
        }
        Assert.Equal("written", await done);
        probe.Kill();
        await probe.WaitForExitAsync();

        // The read-back runs on a fresh session, so it finds what reached the database.
        Prefs.Close();
        for (var i = 0; i < count; i++)
        {
            Assert.Equal("p" + i, PlainPrefs.GetString("probe" + i, null));
            Assert.Equal("p" + i, SecurePrefs.GetString("probe" + i, null));
        }
        for (var i = 0; i < written; i++)
        {
            Assert.Equal("t" + i, PlainPrefs.GetString("test" + i, null));
            Assert.Equal("t" + i, SecurePrefs.GetString("test" + i, null));
        }
        Assert.Empty(Logs.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TwoConnectionsTakingTurnsSeeEachOthersWrites(bool secure)
    {
        using var first = StoreSet.Open(DataDirectory);
        // Both sets must end up with the same install key, or the secure stores could not read
        // each other's entries.
        using var second = StoreSet.Open(DataDirectory);
        var stores = new[] { first.Get(secure), second.Get(secure) };
        for (var turn = 1; turn <= 40; turn++)
        {
            // Turn 1 writes through second, turn 2 through first, and so on, so each write follows
            // one made on the other connection.
            var writer = stores[turn % 2];
            var reader = stores[(turn + 1) % 2];
            Assert.Equal(turn - 1, reader.GetInt("Turn"));
            Assert.True(writer.SetInt("Turn", turn));
            Assert.True(writer.SetInt("Turn" + turn, turn));
        }
        // The 20 odd turns were written through second; reading all 40 through first therefore
        // covers the other connection's writes.
        for (var turn = 1; turn <= 40; turn++) Assert.Equal(turn, first.Get(secure).GetInt("Turn" + turn));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public async Task AWriteWaitsForAnotherConnectionsLock()
    {
        PlainPrefs.SetInt("Coins", 1);
        using var other = OpenRaw();
        Execute(other, "BEGIN IMMEDIATE;");
        // The lock has to be released from another thread, because this one is blocked inside
        // SetInt until the lock is free.
        var release = Task.Delay(500).ContinueWith(_ => Execute(other, "COMMIT;"));

        var clock = Stopwatch.StartNew();
        PlainPrefs.SetInt("Coins", 2);
        // The delay of 500 ms begins slightly before the clock does, so the limit of 400 leaves
        // room for that and for timer precision.
        Assert.True(clock.ElapsedMilliseconds >= 400, $"the write returned after {clock.ElapsedMilliseconds} ms");
        // The commit must have finished before the connection is disposed at the end of the test.
        await release;

        Assert.Equal(2, PlainPrefs.GetInt("Coins"));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void AWriteThatStaysLockedOutIsLoggedNotLostSilently()
    {
        SecurePrefs.SetInt("Coins", 1);
        using var other = OpenRaw();
        Execute(other, "BEGIN IMMEDIATE;");

        // Nothing releases the lock while this call runs, so it has to give up by itself, log the
        // key and leave the old value of 1.
        SecurePrefs.SetInt("Coins", 2);
        Execute(other, "COMMIT;");

        var error = Assert.Single(Logs.Errors);
        Assert.Contains("could not save 'Coins'", error);
        Assert.Equal(1, SecurePrefs.GetInt("Coins"));
    }

    [Fact]
    public void AnUnusableDataDirectoryDegradesToDefaultsAndSaysOnceThatNothingIsSaved()
    {
        // A file stands where the directory should be, so no database can be created beneath that
        // path.
        var blocked = Path.Combine(NewDirectory(), "not-a-directory");
        File.WriteAllText(blocked, "");
        Prefs.Open(blocked);

        Assert.Equal(5, SecurePrefs.GetInt("UndoPower", 5));
        SecurePrefs.SetInt("UndoPower", 4);
        PlainPrefs.SetInt("isAppRated", 1);
        // The write just before was dropped, so the read falls back to 0; reads and writes on both
        // stores still add up to a single log line.
        Assert.Equal(0, PlainPrefs.GetInt("isAppRated"));

        var line = Assert.Single(Logs.Errors);
        Assert.StartsWith("Prefs: the preference database", line);
        Assert.Contains("progress cannot be saved", line);
    }

    public override void Dispose()
    {
        foreach (var probe in _probes)
        {
            // A probe left running by a failed test must not hold the data directory open.
            if (!probe.HasExited) probe.Kill();
            probe.WaitForExit();
            probe.Dispose();
        }
        base.Dispose();
    }

    /// <summary>
    /// With a count, the probe writes numbered entries such as "probe0" = "p0" up to count - 1. The
    /// process is listed before it is returned, which lets Dispose end it even if the test fails at
    /// the next step.
    /// </summary>
    private Process StartProbe(string dataDirectory, string key, string value, int? count = null)
    {
        var start = new ProcessStartInfo
        {
            FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Vesk.StoreProbe.dll"), dataDirectory, key, value })
            start.ArgumentList.Add(argument);
        if (count is { } n) start.ArgumentList.Add(n.ToString());
        var probe = Process.Start(start) ?? throw new InvalidOperationException("the probe did not start");
        _probes.Add(probe);
        return probe;
    }

    /// <summary>The probe's last line: "written" once all its writes returned, or what it reported instead.</summary>
    private static async Task<string> ReadUntilDoneAsync(Process probe)
    {
        string? line;
        // Each line gets its own 60 seconds. The end of the output comes as null and turns into
        // "exited", so a crashed probe fails the comparison instead of looping.
        while ((line = await probe.StandardOutput.ReadLineAsync().WaitAsync(ProbeTimeout)) == "ready") { }
        return line ?? "exited";
    }

    private static void Execute(Microsoft.Data.Sqlite.SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>A second set of stores on its own connection, as another process would open them.</summary>
    private sealed class StoreSet : IDisposable
    {
        private readonly PrefsDatabase _database;
        private readonly PrefsCipher _cipher;
        private readonly PrefStore _plain;
        private readonly PrefStore _secure;

        private StoreSet(string directory)
        {
            _database = PrefsDatabase.Open(directory);
            _cipher = PrefsCipher.LoadOrCreate(directory);
            _plain = new PlainPrefStore(_database);
            _secure = new SecurePrefStore(_database, _cipher);
        }

        public static StoreSet Open(string directory) => new(directory);

        public PrefStore Get(bool secure) => secure ? _secure : _plain;

        public void Dispose()
        {
            _database.Dispose();
            _cipher.Dispose();
        }
    }
}
