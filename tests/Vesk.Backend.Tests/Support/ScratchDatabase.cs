using System.Data.Common;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Vesk.Backend.Storage;
using Npgsql;
using StackExchange.Redis;

namespace Vesk.Backend.Tests.Support;

/// <summary>A database of one test's own: a SQLite file in a temporary directory, or a PostgreSQL database with a Redis key prefix.</summary>
/// <remarks>All of it goes on <see cref="Dispose"/>: the file and its directory, or the database and every key under the prefix.</remarks>
public sealed class ScratchDatabase : IDisposable
{
    private readonly Func<DbConnection> _connect;
    private readonly Action _remove;

    private ScratchDatabase(Func<DbConnection> connect, Action remove)
    {
        _connect = connect;
        _remove = remove;
    }

    /// <summary>The SQLite file, when the database is one.</summary>
    public string? SqlitePath { get; private init; }

    /// <summary>The PostgreSQL database's connection string, when the database is one.</summary>
    public string? PostgresConnectionString { get; private init; }

    /// <summary>The prefix of this database's Redis keys, beside its PostgreSQL database.</summary>
    public string? RedisPrefix { get; private init; }

    public static ScratchDatabase Sqlite()
    {
        var directory = Directory.CreateTempSubdirectory("vesk-store-").FullName;
        var file = Path.Combine(directory, "store.db");
        return new ScratchDatabase(() => new SqliteConnection("Data Source=" + file), () =>
        {
            // This file's pools only: clearing every pool closes the connections of tests still running on other
            // files, and a file whose last connection closes is checkpointed, so their next writes find it locked.
            foreach (var connectionString in new[] { SqliteBackendStore.ConnectionString(file), "Data Source=" + file })
            {
                using var pooled = new SqliteConnection(connectionString);
                SqliteConnection.ClearPool(pooled);
            }
            try
            {
                Directory.Delete(directory, true);
            }
            catch (IOException)
            {
                // A file still held open only leaves a temporary directory behind.
            }
        }) { SqlitePath = file };
    }

    /// <summary>A fresh PostgreSQL database on the test server, skipped (or failed under CI) without one.</summary>
    /// <param name="poolSize">The most connections a pool may hold open to the database at once.</param>
    public static ScratchDatabase Postgres(int poolSize = 20)
    {
        TestServices.Require();
        var name = "vesk_test_" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6));
        using (var admin = NpgsqlDataSource.Create(TestServices.Postgres!))
        {
            // The name is made here of hex digits only; a database name cannot be a parameter.
            admin.CreateCommand($"CREATE DATABASE {name}").ExecuteNonQuery();
        }
        var database = new NpgsqlConnectionStringBuilder(TestServices.Postgres!) { Database = name, MaxPoolSize = poolSize, Timeout = 3 }.ConnectionString;
        var prefix = name + ":";
        return new ScratchDatabase(() => new NpgsqlConnection(database), () =>
        {
            NpgsqlConnection.ClearAllPools();
            using (var admin = NpgsqlDataSource.Create(TestServices.Postgres!))
                admin.CreateCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)").ExecuteNonQuery();
            using var redis = ConnectionMultiplexer.Connect(TestServices.Redis!);
            var server = redis.GetServers()[0];
            foreach (var key in server.Keys(pattern: prefix + "*")) redis.GetDatabase().KeyDelete(key);
        }) { PostgresConnectionString = database, RedisPrefix = prefix };
    }

    /// <summary>A new, closed connection to the database, for reading its tables behind the store's back.</summary>
    public DbConnection Connect() => _connect();

    /// <summary>The player events the store holds, read straight from its table: name and JSON body.</summary>
    public IReadOnlyList<(string Name, string? Body)> StoredEvents()
    {
        using var connection = Connect();
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, body FROM events ORDER BY received, name";
        using var reader = command.ExecuteReader();
        var events = new List<(string, string?)>();
        while (reader.Read()) events.Add((reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1)));
        return events;
    }

    /// <summary>How many rows one of the store's tables holds.</summary>
    public int Count(string table)
    {
        using var connection = Connect();
        connection.Open();
        using var command = connection.CreateCommand();
        // Tables are named by the tests, never by input.
        command.CommandText = "SELECT COUNT(*) FROM " + table;
        return Convert.ToInt32(command.ExecuteScalar());
    }

    public void Dispose() => _remove();
}
