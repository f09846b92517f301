using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Vesk.Backend.Tests.Support;
using Vesk.Platform.Tests.Backend;
using Vesk.Server;

namespace Vesk.Platform.Tests.Support;

/// <summary>Vesk.Server on a loopback port the system picks, on a store of its own, and web clients talking to it.</summary>
public sealed class ServerHarness : WebHarness
{
    private readonly WebApplication _app;

    private readonly string[] _args;

    private readonly ScratchDatabase _database;

    // Only the first server on a database removes it.
    private readonly bool _ownsDatabase;

    private ServerHarness(string[] args, ScratchDatabase database, bool ownsDatabase, Action<WebApplicationBuilder>? configure)
    {
        _database = database;
        _ownsDatabase = ownsDatabase;
        _args = args;
        // The harness's clock first, so that a test's own configuration can replace it.
        _app = ServerApp.StartAsync(["--urls", "http://127.0.0.1:0", .. ContractScenarios.ServerArgs, .. args], builder =>
        {
            builder.Services.AddSingleton<TimeProvider>(Clock);
            configure?.Invoke(builder);
        }).GetAwaiter().GetResult();
        Address = new Uri(_app.Urls.First() + "/");
    }

    public override Uri Address { get; }

    /// <summary>The server's PostgreSQL database, when it has one.</summary>
    public string? PostgresConnectionString => _database.PostgresConnectionString;

    /// <summary>The prefix of this server's Redis keys, when it has a rank index.</summary>
    public string? RedisPrefix => _database.RedisPrefix;

    /// <summary>Another server on the same store; its store is left for this harness to remove.</summary>
    public ServerHarness SecondServer() => new(_args, _database, false, null);

    /// <param name="args">Server options; a later option wins over the harness's own.</param>
    public static ServerHarness Sqlite(Action<WebApplicationBuilder>? configure = null, params string[] args)
    {
        var database = ScratchDatabase.Sqlite();
        return new ServerHarness(["--sqlite", database.SqlitePath!, "--rate-limit", "0", .. args], database, true, configure);
    }

    /// <summary>The server on a fresh PostgreSQL database with a Redis key prefix of its own; both go when the harness does.</summary>
    /// <param name="poolSize">The most connections the server may hold open to PostgreSQL at once.</param>
    /// <param name="redis">A Redis of the test's own instead of the shared one.</param>
    /// <param name="args">Server options; a later option wins over the harness's own.</param>
    public static ServerHarness PostgresRedis(Action<WebApplicationBuilder>? configure = null, int poolSize = 20, string? redis = null, string[]? args = null)
    {
        var database = ScratchDatabase.Postgres(poolSize);
        return new ServerHarness(["--postgres", database.PostgresConnectionString!, "--redis", redis ?? TestServices.Redis!, "--redis-prefix", database.RedisPrefix!,
            "--rate-limit", "0", .. args ?? []], database, true, configure);
    }

    protected override ScratchDatabase Database => _database;

    public override void Dispose()
    {
        base.Dispose();
        _app.StopAsync().GetAwaiter().GetResult();
        ((IAsyncDisposable)_app).DisposeAsync().AsTask().GetAwaiter().GetResult();
        if (_ownsDatabase) _database.Dispose();
    }
}
