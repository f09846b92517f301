using StackExchange.Redis;
using Vesk.Backend.Rules;
using Vesk.Backend.Storage;
using Vesk.Server.Http;
using Vesk.Server.Limits;
using Vesk.Server.Operations;
using Vesk.Server.Stores;

namespace Vesk.Server;

/// <summary>Builds the server: its store, the shared backend rules, the rate limit and the client API.</summary>
public static class ServerApp
{
    // How long a server trusts a session it read: a session that another server ended answers here for so long still.
    private static readonly TimeSpan SessionMemory = TimeSpan.FromSeconds(30);

    /// <summary>The server for <paramref name="args"/>; <paramref name="configure"/> lets a host or a test add to it before it is built.</summary>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(args);
        if (string.IsNullOrWhiteSpace(builder.Configuration["urls"])) builder.WebHost.UseUrls(ServerOptions.DefaultUrl);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = 64 * 1024;
            WrappedRefusals.Add(kestrel);
        });

        var options = ServerOptions.From(builder.Configuration);
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton<ServerMetrics>();
        if (options is { Postgres: not null, Redis: { } redis })
            builder.Services.AddSingleton<IConnectionMultiplexer>(services => ConnectRedis(redis, services.GetRequiredService<ILoggerFactory>().CreateLogger("Vesk.Server")));
        builder.Services.AddSingleton<IBackendStore>(services => new MeteredStore(
            CreateStore(options, services), services.GetRequiredService<ServerMetrics>()));
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(services =>
            new BackendRules(services.GetRequiredService<IBackendStore>(), services.GetRequiredService<TimeProvider>(), options.SessionLifetime, options.Statistics));
        builder.Services.AddHostedService<SessionSweeper>();
        RateLimits.Add(builder.Services, options);
        configure?.Invoke(builder);

        var app = builder.Build();
        app.UseRateLimiter();
        HealthEndpoint.Map(app);
        ClientApi.Map(app);
        OperationsApi.Map(app);
        return app;
    }

    /// <summary>Builds the server and prepares its store (tables, and the rank index rebuilt) before it takes requests.</summary>
    public static async Task<WebApplication> StartAsync(string[] args, Action<WebApplicationBuilder>? configure = null, CancellationToken cancel = default)
    {
        var app = Build(args, configure);
        // If this throws, the server never starts listening.
        await app.Services.GetRequiredService<IBackendStore>().InitializeAsync(cancel);
        await app.StartAsync(cancel);
        return app;
    }

    private static ConnectionMultiplexer ConnectRedis(string redis, ILogger log)
    {
        var redisOptions = ConfigurationOptions.Parse(redis);
        // Started without Redis, or while Redis is away, the server answers from PostgreSQL at once until Redis does.
        redisOptions.AbortOnConnectFail = false;
        redisOptions.BacklogPolicy = BacklogPolicy.FailFast;
        log.LogInformation("Redis {Endpoints}: rank index and rate limit", string.Join(",", redisOptions.EndPoints.Select(e => e.ToString())));
        return ConnectionMultiplexer.Connect(redisOptions);
    }

    private static IBackendStore CreateStore(ServerOptions options, IServiceProvider services)
    {
        var log = services.GetRequiredService<ILoggerFactory>().CreateLogger("Vesk.Server");
        if (options.Postgres is not { } postgres)
        {
            if (options.Redis is not null) log.LogWarning("--redis is used only with --postgres; the rank index stays in SQLite");
            var path = Path.GetFullPath(options.SqlitePath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            log.LogInformation("Store: SQLite {Path}", path);
            return SqliteBackendStore.Create(path, SessionMemory);
        }

        var sql = PostgresBackendStore.Create(PostgresBackendStore.DataSource(postgres), SessionMemory);
        if (options.Redis is not { } redis)
        {
            log.LogInformation("Store: {Database}", PostgresBackendStore.Describe(postgres));
            return sql;
        }
        log.LogInformation("Store: {Database}, rank index in Redis", PostgresBackendStore.Describe(postgres));
        return new RedisRankedStore(sql, services.GetRequiredService<IConnectionMultiplexer>(), options.RedisPrefix, options.Statistics, log);
    }
}
