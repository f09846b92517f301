using Npgsql;
using Vesk.Backend.Storage;

namespace Vesk.Server.Stores;

/// <summary>The backend's store in PostgreSQL, for more players than one file serves.</summary>
public static class PostgresBackendStore
{
    private const string UniqueViolation = "23505";

    private static readonly string[] Schema =
    [
        "CREATE TABLE IF NOT EXISTS players (id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY, login_key TEXT NOT NULL UNIQUE, " +
            "playfab_id TEXT NOT NULL UNIQUE, display_name TEXT, name_key TEXT UNIQUE, country TEXT, created BIGINT NOT NULL)",
        "CREATE TABLE IF NOT EXISTS sessions (ticket_hash TEXT PRIMARY KEY, player_id BIGINT NOT NULL, expires BIGINT NOT NULL)",
        "CREATE INDEX IF NOT EXISTS sessions_player ON sessions (player_id)",
        "CREATE INDEX IF NOT EXISTS sessions_expires ON sessions (expires)",
        "CREATE TABLE IF NOT EXISTS statistics (player_id BIGINT NOT NULL, name TEXT NOT NULL, value INTEGER NOT NULL, updated BIGINT NOT NULL, " +
            "PRIMARY KEY (player_id, name))",
        "CREATE INDEX IF NOT EXISTS statistics_rank ON statistics (name, value DESC, updated, player_id)",
        "CREATE TABLE IF NOT EXISTS events (event_id TEXT PRIMARY KEY, player_id BIGINT NOT NULL, name TEXT NOT NULL, body TEXT, " +
            "happened BIGINT NOT NULL, received BIGINT NOT NULL)",
    ];

    private static readonly string[][] Migrations =
    [
        // Versions of statistics: every value belongs to one, the values kept so far to the first (0).
        [
            "ALTER TABLE statistics ADD COLUMN version BIGINT NOT NULL DEFAULT 0",
            "ALTER TABLE statistics DROP CONSTRAINT statistics_pkey",
            "ALTER TABLE statistics ADD PRIMARY KEY (player_id, name, version)",
            "DROP INDEX statistics_rank",
            "CREATE INDEX statistics_rank ON statistics (name, version, value DESC, updated, player_id)",
            "CREATE INDEX statistics_rank_lowest ON statistics (name, version, value, updated, player_id)",
            "CREATE TABLE statistic_versions (name TEXT NOT NULL, version BIGINT NOT NULL, activated BIGINT NOT NULL, scheduled INTEGER NOT NULL, " +
                "PRIMARY KEY (name, version))",
        ],
    ];

    // Any number of the application's own: the key of the lock that servers starting at once take around the schema.
    private const long SchemaLockKey = 0x5645534B;

    /// <param name="sessionMemory">How long a session read is trusted without asking the database again.</param>
    public static SqlBackendStore Create(NpgsqlDataSource dataSource, TimeSpan sessionMemory = default) =>
        new(new SqlDialect(
            async cancel => await dataSource.OpenConnectionAsync(cancel),
            Schema,
            Migrations,
            e => e is PostgresException { SqlState: UniqueViolation },
            SchemaLock: $"SELECT pg_advisory_xact_lock({SchemaLockKey})"), sessionMemory);

    /// <summary>Where the connection string points, without its password, for a log line.</summary>
    public static string Describe(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        return $"PostgreSQL {builder.Host}:{builder.Port}/{builder.Database}";
    }
}
