using Microsoft.Extensions.Logging.Abstractions;
using Npgsql;
using StackExchange.Redis;
using Vesk.Backend.Rules;
using Vesk.Backend.Storage;
using Vesk.Server.Stores;

namespace Vesk.Backend.Tests.Support;

/// <summary>A fresh store, its tables made, of a kind the backend runs on, over a scratch database of its own.</summary>
public sealed class TestStore : IDisposable
{
    private readonly List<IDisposable> _connections = [];

    /// <param name="kind">"sqlite", "postgres", or "postgres-redis" (the rank index in Redis).</param>
    public TestStore(string kind)
    {
        Database = kind == "sqlite" ? ScratchDatabase.Sqlite() : ScratchDatabase.Postgres();
        Store = kind == "sqlite" ? SqliteBackendStore.Create(Database.SqlitePath!) : Postgres(kind == "postgres-redis");
        Store.InitializeAsync(CancellationToken.None).GetAwaiter().GetResult();
    }

    /// <summary>Every kind, for a theory that holds on each.</summary>
    public static TheoryData<string> Kinds() => new() { "sqlite", "postgres", "postgres-redis" };

    public ScratchDatabase Database { get; }

    public IBackendStore Store { get; }

    private IBackendStore Postgres(bool rankIndexInRedis)
    {
        var source = NpgsqlDataSource.Create(Database.PostgresConnectionString!);
        _connections.Add(source);
        var sql = PostgresBackendStore.Create(source);
        if (!rankIndexInRedis) return sql;
        var redis = ConnectionMultiplexer.Connect(TestServices.Redis!);
        _connections.Add(redis);
        return new RedisRankedStore(sql, redis, Database.RedisPrefix!, StatisticDefinitions.Default, NullLogger.Instance);
    }

    public void Dispose()
    {
        foreach (var connection in _connections) connection.Dispose();
        Database.Dispose();
    }
}
