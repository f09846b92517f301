/*
 * Measures how long the store takes to find a player's neighbours and the top 10 on a board of
 * many players. A run opens the chosen store, creates its schema and fills it with plain SQL, so
 * the write path of the store classes is not exercised. With Redis in front, the rank index is
 * then rebuilt from PostgreSQL, as the seeding never touched it. Only after that are the two
 * queries timed, one call after another, and their percentiles printed.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Npgsql;
using StackExchange.Redis;
using Vesk.Backend.Rules;
using Vesk.Backend.Storage;
using Vesk.Server.Stores;

namespace Vesk.ServerLoad;

/// <summary>The cost of the rank queries on a board of many players, seeded straight into the store.</summary>
public static class RankCost
{
    /// <summary>
    /// The name must stay the one the seeding statements write, or the queries would find none of
    /// the seeded rows.
    /// </summary>
    private static readonly StatisticBoard Statistic = new("PlayerLevel", 0, false);
    private const int Samples = 200;

    public static async Task RunAsync(BenchStores stores, int players)
    {
        // Nothing cancels a run; it ends when the samples are done or a call throws.
        var cancel = CancellationToken.None;
        var (store, sql) = Open(stores);
        // The tables must exist before the seeding inserts into them, and it is the SQL store that
        // owns them, also when Redis ranks.
        await sql.InitializeAsync(cancel);
        var seeding = Stopwatch.StartNew();
        await SeedAsync(stores, players);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{stores.Store}: seeded {players} players in {seeding.Elapsed.TotalSeconds:0.0} s"));
        if (store is RedisRankedStore ranked)
        {
            var rebuild = Stopwatch.StartNew();
            await ranked.RebuildAsync(cancel);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  rank index rebuilt from PostgreSQL in {rebuild.Elapsed.TotalSeconds:0.0} s"));
        }

        // The fixed seed makes runs with the same number of players ask for the same sequence of
        // ids.
        var random = new Random(1);
        var around = new List<double>();
        for (var i = 0; i < Samples; i++)
        {
            // Player ids run 1..n in the seeded store, their levels drawn at random.
            long id = random.Next(1, players + 1);
            var started = Stopwatch.GetTimestamp();
            var rows = await store.GetAroundAsync(Statistic, id, 8, cancel);
            around.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            // Nine rows are the player and 8 others: the first player has 8 below and none above,
            // one in the middle up to 17 in all. A board of fewer than 9 players therefore ends
            // here.
            if (rows is not { Count: >= 9 }) throw new InvalidOperationException("no window around a ranked player");
        }
        var top = new List<double>();
        for (var i = 0; i < Samples; i++)
        {
            var started = Stopwatch.GetTimestamp();
            await store.GetBoardAsync(Statistic, 0, 10, cancel);
            top.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
        Console.WriteLine("  the rows within 8 places of a player, its position with them: " + Percentiles.Summary(around));
        Console.WriteLine("  top 10:            " + Percentiles.Summary(top));
    }

    /// <summary>
    /// Returns the store to time and the SQL store that holds its rows; they are one object unless
    /// Redis ranks, where the first wraps the second. Any name but sqlite and postgres takes the
    /// Redis path, which needs both connection strings.
    /// </summary>
    private static (IBackendStore Store, IBackendStore Sql) Open(BenchStores stores)
    {
        if (stores.Store == "sqlite")
        {
            var sqlite = SqliteBackendStore.Create(stores.SqlitePath);
            return (sqlite, sqlite);
        }
        var postgres = PostgresBackendStore.Create(NpgsqlDataSource.Create(stores.Postgres!));
        if (stores.Store == "postgres") return (postgres, postgres);
        return (new RedisRankedStore(postgres, ConnectionMultiplexer.Connect(stores.Redis!), stores.RedisPrefix, StatisticDefinitions.Default,
            Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance), postgres);
    }

    // Levels 0..999 at random, each player updated at a distinct time: many ties, resolved by the update order.
    private static async Task SeedAsync(BenchStores stores, int players)
    {
        if (stores.Store == "sqlite")
        {
            await using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = stores.SqlitePath }.ToString());
            await connection.OpenAsync();
            await Execute(connection,
                "WITH RECURSIVE g(x) AS (SELECT 1 UNION ALL SELECT x + 1 FROM g WHERE x < @n) " +
                "INSERT INTO players (id, login_key, playfab_id, display_name, name_key, created) " +
                "SELECT x, 'seed:' || x, printf('%016X', x), 'Seed' || x, 'SEED' || x, 0 FROM g", players);
            // The id doubles as the update time, so of two players with equal levels the one with
            // the lower id counts as updated earlier.
            await Execute(connection,
                "INSERT INTO statistics (player_id, name, value, updated) SELECT id, 'PlayerLevel', abs(random()) % 1000, id FROM players", players);
            await Execute(connection, "ANALYZE", players);
            return;
        }
        await using var source = NpgsqlDataSource.Create(stores.Postgres!);
        await using var postgres = await source.OpenConnectionAsync();
        // The ids are left to the database here, while SQLite's are given, so the 1..n the
        // sampling relies on needs a players table that has had no rows before.
        await Execute(postgres,
            "INSERT INTO players (login_key, playfab_id, display_name, name_key, created) " +
            "SELECT 'seed:' || g, lpad(upper(to_hex(g)), 16, '0'), 'Seed' || g, 'SEED' || g, 0 FROM generate_series(1, @n) g", players);
        // The counts of players a value holds are filled once after the rows, as a million writes' triggers would each
        // update one of a thousand counts in one transaction.
        await Execute(postgres, "ALTER TABLE statistics DISABLE TRIGGER USER", players);
        await Execute(postgres,
            "INSERT INTO statistics (player_id, name, value, updated) SELECT id, 'PlayerLevel', floor(random() * 1000)::int, id FROM players", players);
        await Execute(postgres, "ALTER TABLE statistics ENABLE TRIGGER USER", players);
        // Must follow the insert above, as it counts the rows that are there: 3 players at level
        // 500 become one row with players = 3.
        await Execute(postgres,
            "INSERT INTO statistic_counts (name, version, value, players) SELECT name, version, value, COUNT(*) FROM statistics GROUP BY name, version, value", players);
        // Refreshes the planner's statistics after the bulk insert; PostgreSQL refuses VACUUM
        // inside a transaction, so these statements run on their own.
        await Execute(postgres, "VACUUM ANALYZE statistics", players);
        await Execute(postgres, "VACUUM ANALYZE statistic_counts", players);
    }

    private static async Task Execute(System.Data.Common.DbConnection connection, string sql, int players)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.CommandTimeout = 600;
        var parameter = command.CreateParameter();
        parameter.ParameterName = "@n";
        parameter.Value = players;
        command.Parameters.Add(parameter);
        await command.ExecuteNonQueryAsync();
    }
}
