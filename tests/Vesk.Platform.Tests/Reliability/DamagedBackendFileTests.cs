/*
 * Writes a level through the embedded backend, damages the files on disk in one of three ways, and
 * opens the backend again. The second opening must succeed, log a single error, set the damaged
 * file aside under a new name and accept new levels. Whether the old level survives depends on
 * which file was hit.
 */
using System.Security.Cryptography;
using Vesk.Platform.Backend;
using Vesk.Platform.Tests.Support;

namespace Vesk.Platform.Tests.Reliability;

/// <summary>The embedded backend opened on a damaged <c>backend.db</c>: the file is kept aside and a new board starts.</summary>
public sealed class DamagedBackendFileTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("vesk-damaged-backend-").FullName;

    private string Database => Path.Combine(_directory, EmbeddedBackend.DatabaseFileName);

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("wal of garbage")]
    public void TheBackendLogsOneLineKeepsTheFileAsideAndServesANewBoard(string damage)
    {
        using (var first = EmbeddedBackend.Open(_directory, new BackendSettings()))
        {
            first.Login("device-a").Ok();
            first.Post(12).Ok();
        }
        // Pooled SQLite connections keep the file open after the backend is disposed; they have to
        // go before the file can be overwritten here or deleted in Dispose.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(Database, RandomNumberGenerator.GetBytes((int)new FileInfo(Database).Length));
                break;
            case "truncated":
                // OpenWrite keeps the existing content, so SetLength cuts the file to its first
                // half.
                using (var file = File.OpenWrite(Database)) file.SetLength(file.Length / 2);
                break;
            default:
                // Only the write-ahead log is spoiled; the main file stays intact, which is why
                // the level 12 is still expected in this case.
                File.WriteAllBytes(Database + "-wal", RandomNumberGenerator.GetBytes(4096));
                break;
        }

        using var log = new LogRecorder();
        using var backend = EmbeddedBackend.Open(_directory, new BackendSettings());
        backend.Login("device-b").Ok();
        backend.Post(3).Ok();

        Assert.Contains("damaged", Assert.Single(log.Errors));
        // The wildcard before ".damaged-" also matches a log file set aside as backend.db-wal.
        Assert.NotEmpty(Directory.GetFiles(_directory, EmbeddedBackend.DatabaseFileName + "*.damaged-*"));
        var board = backend.Top().Ok().Leaderboard!;
        Assert.Contains(board, e => e.StatValue == 3);
        // A garbage log loses at most what it held; the file itself is kept.
        Assert.Equal(damage == "wal of garbage", board.Any(e => e.StatValue == 12));
    }

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_directory, true); }
        catch (IOException) { }
    }
}
