/*
 * Sets up the storage for one load run and removes it again on disposal. The constructor always
 * makes a temporary directory and a random prefix; for a store other than sqlite it also creates a
 * database named after that prefix. ServerArgs passes the resulting paths and connection strings
 * to the server, which must have finished with them before Dispose deletes everything.
 */
using System.Security.Cryptography;
using Npgsql;

namespace Vesk.ServerLoad;

/// <summary>A store for one run: a temporary SQLite file, or a PostgreSQL database (and Redis prefix) of its own, removed at the end.</summary>
public sealed class BenchStores : IDisposable
{
    private readonly string? _postgresAdmin;
    private readonly string? _database;
    private readonly string _directory = Directory.CreateTempSubdirectory("vesk-load-").FullName;

    public BenchStores(string store, string? postgres, string? redis)
    {
        Store = store;
        SqlitePath = Path.Combine(_directory, "load.db");
        // Six random bytes give twelve hex digits, as in vesk_bench_0a1b2c3d4e5f: with its closing
        // colon. Lower case matters: PostgreSQL folds the unquoted name in CREATE DATABASE to
        // lower case, while the connection string must match it exactly.
        RedisPrefix = "vesk_bench_" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6)) + ":";
        Redis = redis;
        if (store == "sqlite") return;
        _postgresAdmin = postgres ?? throw new ArgumentException("--postgres CONNSTRING is needed for " + store);
        // Checked before the database is created, so a missing option leaves none behind.
        if (store == "postgres-redis" && redis is null) throw new ArgumentException("--redis CONNSTRING is needed for " + store);
        _database = RedisPrefix.TrimEnd(':');
        using var admin = NpgsqlDataSource.Create(postgres);
        // The name is made above of hex digits only; a database name cannot be a parameter.
        admin.CreateCommand($"CREATE DATABASE {_database}").ExecuteNonQuery();
        Postgres = new NpgsqlConnectionStringBuilder(postgres) { Database = _database, MaxPoolSize = 40 }.ConnectionString;
    }

    public string Store { get; }

    public string SqlitePath { get; }

    public string? Postgres { get; }

    public string? Redis { get; }

    public string RedisPrefix { get; }

    /// <summary>The server's options for this store.</summary>
    public string[] ServerArgs => Store switch
    {
        "sqlite" => ["--sqlite", SqlitePath],
        "postgres" => ["--postgres", Postgres!],
        _ => ["--postgres", Postgres!, "--redis", Redis!, "--redis-prefix", RedisPrefix],
    };

    public void Dispose()
    {
        // Pooled connections keep the database file open, which can block deleting the directory
        // on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_directory, true);
        if (_database is null) return;
        NpgsqlConnection.ClearAllPools();
        using var admin = NpgsqlDataSource.Create(_postgresAdmin!);
        // FORCE ends sessions still connected, which would otherwise make the drop fail.
        admin.CreateCommand($"DROP DATABASE IF EXISTS {_database} WITH (FORCE)").ExecuteNonQuery();
        if (Redis is null) return;
        using var redis = StackExchange.Redis.ConnectionMultiplexer.Connect(Redis);
        // Matching on this run's prefix leaves other keys on the same Redis alone.
        foreach (var key in redis.GetServers()[0].Keys(pattern: RedisPrefix + "*")) redis.GetDatabase().KeyDelete(key);
    }
}
