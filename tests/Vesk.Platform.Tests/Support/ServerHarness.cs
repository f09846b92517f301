using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Npgsql;
using StackExchange.Redis;
using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Platform.Backend;
using Vesk.Server;

namespace Vesk.Platform.Tests.Support;

/// <summary>Vesk.Server on a loopback port the system picks, on a store of its own, and web clients talking to it.</summary>
public sealed class ServerHarness : BackendHarness
{
    private readonly WebApplication _app;
    private readonly Action _cleanup;
    private readonly HttpClient _raw;

    private readonly string[] _args;

    private readonly Func<System.Data.Common.DbConnection> _openStore;

    private ServerHarness(string[] args, Action cleanup, Action<WebApplicationBuilder>? configure, Func<System.Data.Common.DbConnection> openStore)
    {
        _openStore = openStore;
        _args = args;
        _cleanup = cleanup;
        _app = ServerApp.StartAsync(["--urls", "http://127.0.0.1:0", .. args], configure).GetAwaiter().GetResult();
        Address = new Uri(_app.Urls.First() + "/");
        _raw = new HttpClient { BaseAddress = Address, Timeout = TimeSpan.FromSeconds(10) };
    }

    public Uri Address { get; }

    /// <summary>The prefix of this server's Redis keys, when it has a rank index.</summary>
    public string? RedisPrefix { get; private init; }

    /// <summary>Another server on the same store; its store is left for this harness to remove.</summary>
    public ServerHarness SecondServer() => new(_args, () => { }, null, _openStore) { RedisPrefix = RedisPrefix };

    /// <param name="args">Server options; a later option wins over the harness's own.</param>
    public static ServerHarness Sqlite(Action<WebApplicationBuilder>? configure = null, params string[] args)
    {
        var directory = Directory.CreateTempSubdirectory("vesk-server-").FullName;
        var file = Path.Combine(directory, "server.db");
        return new ServerHarness(["--sqlite", file, "--rate-limit", "0", .. args], () =>
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(directory, true);
        }, configure, () => new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + file));
    }

    /// <summary>The server on a fresh PostgreSQL database with a Redis key prefix of its own; both go when the harness does.</summary>
    /// <param name="poolSize">The most connections the server may hold open to PostgreSQL at once.</param>
    public static ServerHarness PostgresRedis(Action<WebApplicationBuilder>? configure = null, int poolSize = 20)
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
        var harness = new ServerHarness(["--postgres", database, "--redis", TestServices.Redis!, "--redis-prefix", prefix, "--rate-limit", "0"], () =>
        {
            NpgsqlConnection.ClearAllPools();
            using (var admin = NpgsqlDataSource.Create(TestServices.Postgres!))
                admin.CreateCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)").ExecuteNonQuery();
            using var redis = ConnectionMultiplexer.Connect(TestServices.Redis!);
            var server = redis.GetServers()[0];
            foreach (var key in server.Keys(pattern: prefix + "*")) redis.GetDatabase().KeyDelete(key);
        }, configure, () => new NpgsqlConnection(database)) { RedisPrefix = prefix };
        return harness;
    }

    public override PlayFabError? CallWithTicket(string ticket)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "Client/GetPlayerStatistics") { Content = JsonContent.Create(new { }) };
        request.Headers.Add("X-Authorization", ticket);
        using var response = _raw.Send(request);
        if (response.IsSuccessStatusCode) return null;
        var wrapper = JsonSerializer.Deserialize<ApiErrorWrapper>(response.Content.ReadAsStream(), BackendJson.Options)!;
        return PlayFabError.Of((PlayFabErrorCode)wrapper.ErrorCode, wrapper.ErrorMessage ?? "", wrapper.Code, wrapper.Status ?? "");
    }

    /// <summary>A plain POST to the server, for what a client library would never send.</summary>
    public HttpResponseMessage Post(string operation, string json, string? ticket = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "Client/" + operation) { Content = new StringContent(json) };
        if (ticket is not null) request.Headers.Add("X-Authorization", ticket);
        return _raw.Send(request);
    }

    public override IReadOnlyList<(string Name, string? Body)> StoredEvents()
    {
        using var connection = _openStore();
        return ReadEvents(connection);
    }

    protected override IBackendClient CreateClient(BackendSettings settings) =>
        new WebBackendClient(Address, settings with { Kind = BackendKind.Web, ServerAddress = Address });

    public override void Dispose()
    {
        base.Dispose();
        _raw.Dispose();
        _app.StopAsync().GetAwaiter().GetResult();
        ((IAsyncDisposable)_app).DisposeAsync().AsTask().GetAwaiter().GetResult();
        _cleanup();
    }
}
