using Microsoft.Data.Sqlite;

namespace Vesk.Engine;

/// <summary>The one SQLite file that holds both preference stores.</summary>
/// <remarks>
/// Every write is its own committed transaction in WAL mode with synchronous=NORMAL: a commit has been
/// handed to the kernel (appended to the WAL) before it returns, so it survives the process being
/// killed; only power loss can roll back the most recent commits, and <see cref="Checkpoint"/> closes
/// that window too. Other processes may use the same file; a busy file is waited on and retried.
/// Calls are serialised by a lock; the stores call in from the main thread.
/// </remarks>
internal sealed class PrefsDatabase : IDisposable
{
    public const string FileName = "prefs.db";

    /// <summary>How long SQLite waits on another connection's lock before a write attempt gives up.</summary>
    public const int BusyTimeoutMilliseconds = 2000;

    /// <summary>Attempts of a statement that keeps finding the file busy.</summary>
    public const int Attempts = 3;

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;

    private readonly SqliteConnection _connection;
    private int _batchDepth;

    private PrefsDatabase(SqliteConnection connection)
    {
        _connection = connection;
        Plain = new PrefsTable(this, "plain");
        Secure = new PrefsTable(this, "secure");
    }

    /// <summary>Text keys, values as written by the plain store.</summary>
    public PrefsTable Plain { get; }

    /// <summary>Keyed-hash keys, sealed values.</summary>
    public PrefsTable Secure { get; }

    internal Lock Gate { get; } = new();

    /// <summary>Opens or creates the database in <paramref name="directory"/>; throws when it cannot.</summary>
    /// <remarks>
    /// A file that exists but cannot be written (a read-only or full disk) is opened read-only, so its progress
    /// still reads; <see cref="ReadOnlyReason"/> then says why and every write fails.
    /// </remarks>
    public static PrefsDatabase Open(string directory)
    {
        Directory.CreateDirectory(directory);
        var path = System.IO.Path.Combine(directory, FileName);
        try
        {
            return Open(path, SqliteOpenMode.ReadWriteCreate, $"""
                PRAGMA busy_timeout = {BusyTimeoutMilliseconds};
                PRAGMA journal_mode = WAL;
                PRAGMA synchronous = NORMAL;
                CREATE TABLE IF NOT EXISTS plain (key TEXT PRIMARY KEY NOT NULL, value BLOB NOT NULL) WITHOUT ROWID;
                CREATE TABLE IF NOT EXISTS secure (key BLOB PRIMARY KEY NOT NULL, value BLOB NOT NULL) WITHOUT ROWID;
                {Probe}
                """);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteReadOnly or SqliteCantOpen or SqliteIoError or SqliteFull && File.Exists(path))
        {
            // Immutable: with no room for the shared-memory file a read-only open is refused otherwise; nothing writes here now.
            var database = Open(new Uri(path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly, Probe);
            database.ReadOnlyReason = e.Message;
            return database;
        }
    }

    /// <summary>Why the database was opened read-only; null when it takes writes.</summary>
    public string? ReadOnlyReason { get; private set; }

    // Both tables read: a file that opens but cannot be read (no room for its shared-memory file) fails here.
    private const string Probe = "SELECT count(*) FROM plain; SELECT count(*) FROM secure;";

    private static PrefsDatabase Open(string path, SqliteOpenMode mode, string setup)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // One long-lived connection per store set; a pooled one would keep the file open after Close.
            Pooling = false,
            DefaultTimeout = BusyTimeoutMilliseconds / 1000,
        }.ToString());
        try
        {
            connection.Open();
            var database = new PrefsDatabase(connection);
            database.RunWithRetry(() =>
            {
                using var command = connection.CreateCommand();
                command.CommandText = setup;
                using var reader = command.ExecuteReader();
                while (reader.NextResult())
                {
                }
                return 0;
            });
            return database;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Copies the WAL into the database file and syncs both, so recent writes also survive power loss.</summary>
    public void Checkpoint()
    {
        lock (Gate)
        {
            using var command = _connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
            command.ExecuteNonQuery();
        }
    }

    /// <summary>Writes a consistent copy of the whole database to the new file <paramref name="path"/>.</summary>
    public void CopyTo(string path)
    {
        lock (Gate)
        {
            using var command = CreateCommand("VACUUM INTO $path;");
            command.Parameters.AddWithValue("$path", path);
            RunWithRetry(command.ExecuteNonQuery);
        }
    }

    /// <summary>Starts a batch: every write until the matching <see cref="EndBatch"/> is committed together or not at all.</summary>
    /// <remarks>
    /// Holds the database's lock and SQLite's write lock until the batch ends, so other threads and processes wait.
    /// A batch inside a batch joins the outer one. Throws when the transaction cannot start; nothing is held then.
    /// </remarks>
    public void BeginBatch()
    {
        Gate.Enter();
        try
        {
            if (_batchDepth == 0) Execute("BEGIN IMMEDIATE;");
            _batchDepth++;
        }
        catch
        {
            Gate.Exit();
            throw;
        }
    }

    /// <summary>Ends a batch; the outermost one commits its writes, or rolls them all back when <paramref name="commit"/> is false.</summary>
    /// <remarks>Throws when the commit fails; SQLite has then rolled the batch back.</remarks>
    public void EndBatch(bool commit)
    {
        try
        {
            if (--_batchDepth > 0) return;
            if (commit) Execute("COMMIT;");
            else Execute("ROLLBACK;");
        }
        catch when (commit)
        {
            // A commit that failed may leave the transaction open: close it so later writes commit on their own.
            if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0) Execute("ROLLBACK;");
            throw;
        }
        finally
        {
            Gate.Exit();
        }
    }

    public void Dispose()
    {
        lock (Gate) _connection.Dispose();
    }

    private void Execute(string sql) => RunWithRetry(() =>
    {
        using var command = CreateCommand(sql);
        return command.ExecuteNonQuery();
    });

    internal SqliteCommand CreateCommand(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    /// <summary>Runs <paramref name="operation"/>, trying again while another connection holds the file.</summary>
    /// <remarks>Each attempt already waits up to <see cref="BusyTimeoutMilliseconds"/>; the last failure is thrown.</remarks>
    internal T RunWithRetry<T>(Func<T> operation)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return operation();
            }
            catch (SqliteException e) when (attempt < Attempts && e.SqliteErrorCode is SqliteBusy or SqliteLocked)
            {
            }
        }
    }
}
