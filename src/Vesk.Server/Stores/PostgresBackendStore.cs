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
        // How many players hold each value of a board, kept by the statistics' own triggers, so that a position is a sum
        // over the values ahead instead of a count over the rows ahead. The trigger comes before the first counts, and
        // holds off writes until they are in.
        [
            "CREATE TABLE statistic_counts (name TEXT NOT NULL, version BIGINT NOT NULL, value INTEGER NOT NULL, players BIGINT NOT NULL, " +
                "PRIMARY KEY (name, version, value))",
            // The two counts a changed value moves between are locked in the order of their values, so that two writes
            // moving players between the same two values never wait on each other in a circle.
            """
            CREATE FUNCTION statistic_counts_follow() RETURNS trigger LANGUAGE plpgsql AS $$
            BEGIN
              IF TG_OP <> 'INSERT' AND (TG_OP = 'DELETE' OR OLD.value < NEW.value) THEN
                UPDATE statistic_counts SET players = players - 1 WHERE name = OLD.name AND version = OLD.version AND value = OLD.value;
              END IF;
              IF TG_OP <> 'DELETE' THEN
                INSERT INTO statistic_counts (name, version, value, players) VALUES (NEW.name, NEW.version, NEW.value, 1)
                  ON CONFLICT (name, version, value) DO UPDATE SET players = statistic_counts.players + 1;
              END IF;
              IF TG_OP = 'UPDATE' AND OLD.value > NEW.value THEN
                UPDATE statistic_counts SET players = players - 1 WHERE name = OLD.name AND version = OLD.version AND value = OLD.value;
              END IF;
              RETURN NULL;
            END
            $$
            """,
            "CREATE TRIGGER statistics_counted AFTER INSERT OR DELETE ON statistics FOR EACH ROW EXECUTE FUNCTION statistic_counts_follow()",
            "CREATE TRIGGER statistics_recounted AFTER UPDATE OF value ON statistics FOR EACH ROW WHEN (OLD.value <> NEW.value) " +
                "EXECUTE FUNCTION statistic_counts_follow()",
            SqlBackendStore.FillStatisticCounts,
        ],
        // A player's sessions newest first, for a login's trim to the newest few. With the player's index alone, the
        // prepared trim's generic plan walked every player's sessions by expiry looking for this player's newest, so a
        // login cost more the more sessions the whole table held.
        [
            "DROP INDEX IF EXISTS sessions_player",
            "CREATE INDEX sessions_player_newest ON sessions (player_id, expires DESC)",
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

    /// <summary>The connections of a server's store, set for its many short statements.</summary>
    /// <remarks>
    /// The store's statements are few and the same each time, so the busiest are prepared once a connection instead of
    /// planned on every call; and as none of them leaves state behind in the session, a connection goes back to the pool
    /// without being reset.
    /// </remarks>
    public static NpgsqlDataSource DataSource(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        // Npgsql's builder knows every keyword, set or not: the defaults are what it was left at.
        if (builder.MaxAutoPrepare == 0) builder.MaxAutoPrepare = 64;
        builder.NoResetOnClose = true;
        return NpgsqlDataSource.Create(builder.ConnectionString);
    }

    /// <summary>Where the connection string points, without its password, for a log line.</summary>
    public static string Describe(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        return $"PostgreSQL {builder.Host}:{builder.Port}/{builder.Database}";
    }
}
