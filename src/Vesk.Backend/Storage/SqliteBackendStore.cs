using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Vesk.Backend.Storage;

/// <summary>The backend's store in one SQLite file: the embedded backend's, and the server's default.</summary>
public static class SqliteBackendStore
{
    private const int ConstraintError = 19;

    // One writer a file for the whole process, however many stores it opens on it.
    private static readonly ConcurrentDictionary<string, SemaphoreSlim> Writers = new(StringComparer.Ordinal);

    private static readonly string[] Schema =
    [
        "PRAGMA journal_mode = WAL",
        "CREATE TABLE IF NOT EXISTS players (id INTEGER PRIMARY KEY, login_key TEXT NOT NULL UNIQUE, playfab_id TEXT NOT NULL UNIQUE, " +
            "display_name TEXT, name_key TEXT UNIQUE, country TEXT, created INTEGER NOT NULL)",
        "CREATE TABLE IF NOT EXISTS sessions (ticket_hash TEXT PRIMARY KEY, player_id INTEGER NOT NULL, expires INTEGER NOT NULL)",
        "CREATE INDEX IF NOT EXISTS sessions_player ON sessions (player_id)",
        "CREATE INDEX IF NOT EXISTS sessions_expires ON sessions (expires)",
        "CREATE TABLE IF NOT EXISTS statistics (player_id INTEGER NOT NULL, name TEXT NOT NULL, value INTEGER NOT NULL, updated INTEGER NOT NULL, " +
            "PRIMARY KEY (player_id, name))",
        "CREATE INDEX IF NOT EXISTS statistics_rank ON statistics (name, value DESC, updated, player_id)",
        "CREATE TABLE IF NOT EXISTS events (event_id TEXT PRIMARY KEY, player_id INTEGER NOT NULL, name TEXT NOT NULL, body TEXT, " +
            "happened INTEGER NOT NULL, received INTEGER NOT NULL)",
    ];

    private static readonly string[][] Migrations =
    [
        // Versions of statistics: every value belongs to one, the values kept so far to the first (0). SQLite cannot
        // change a primary key in place, so the table is made anew and the rows copied over.
        [
            "CREATE TABLE statistics_versioned (player_id INTEGER NOT NULL, name TEXT NOT NULL, version INTEGER NOT NULL DEFAULT 0, value INTEGER NOT NULL, " +
                "updated INTEGER NOT NULL, PRIMARY KEY (player_id, name, version))",
            "INSERT INTO statistics_versioned (player_id, name, version, value, updated) SELECT player_id, name, 0, value, updated FROM statistics",
            "DROP TABLE statistics",
            "ALTER TABLE statistics_versioned RENAME TO statistics",
            "CREATE INDEX statistics_rank ON statistics (name, version, value DESC, updated, player_id)",
            "CREATE INDEX statistics_rank_lowest ON statistics (name, version, value, updated, player_id)",
            "CREATE TABLE statistic_versions (name TEXT NOT NULL, version INTEGER NOT NULL, activated INTEGER NOT NULL, scheduled INTEGER NOT NULL, " +
                "PRIMARY KEY (name, version))",
        ],
        // How many players hold each value of a board, kept by the statistics' own triggers, so that a position is a sum
        // over the values ahead instead of a count over the rows ahead.
        [
            "CREATE TABLE statistic_counts (name TEXT NOT NULL, version INTEGER NOT NULL, value INTEGER NOT NULL, players INTEGER NOT NULL, " +
                "PRIMARY KEY (name, version, value))",
            "CREATE TRIGGER statistics_counted AFTER INSERT ON statistics BEGIN " + CountNew + " END",
            "CREATE TRIGGER statistics_uncounted AFTER DELETE ON statistics BEGIN " + UncountOld + " END",
            "CREATE TRIGGER statistics_recounted AFTER UPDATE OF value ON statistics WHEN OLD.value <> NEW.value BEGIN " + UncountOld + " " + CountNew + " END",
            SqlBackendStore.FillStatisticCounts,
        ],
    ];

    // A write's count: one more player at the new value, one fewer at the old.
    private const string CountNew =
        "INSERT INTO statistic_counts (name, version, value, players) VALUES (NEW.name, NEW.version, NEW.value, 1) " +
        "ON CONFLICT (name, version, value) DO UPDATE SET players = players + 1;";

    private const string UncountOld =
        "UPDATE statistic_counts SET players = players - 1 WHERE name = OLD.name AND version = OLD.version AND value = OLD.value;";

    /// <summary>The connection string the store of the file at <paramref name="path"/> opens its connections with.</summary>
    public static string ConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = true,
        // Only another process's write can still find the file locked; this one's wait their turn.
        DefaultTimeout = 30,
    }.ToString();

    /// <summary>A store in the file at <paramref name="path"/>, created with its tables on first use.</summary>
    /// <param name="path">The file.</param>
    /// <param name="sessionMemory">How long a session read is trusted without asking the file again.</param>
    public static SqlBackendStore Create(string path, TimeSpan sessionMemory = default)
    {
        var connectionString = ConnectionString(path);
        return new SqlBackendStore(new SqlDialect(
            async cancel =>
            {
                var connection = new SqliteConnection(connectionString);
                await connection.OpenAsync(cancel);
                // With the write-ahead log this still never corrupts the file; a power cut may lose the last commits.
                await using var pragma = connection.CreateCommand();
                pragma.CommandText = "PRAGMA synchronous = NORMAL";
                await pragma.ExecuteNonQueryAsync(cancel);
                return connection;
            },
            Schema,
            Migrations,
            e => e is SqliteException { SqliteErrorCode: ConstraintError },
            Writers.GetOrAdd(Path.GetFullPath(path), _ => new SemaphoreSlim(1, 1))), sessionMemory);
    }
}
