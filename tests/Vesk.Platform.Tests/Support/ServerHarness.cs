using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Backend.Tests.Support;
using Vesk.Platform.Backend;
using Vesk.Platform.Tests.Backend;
using Vesk.Server;

namespace Vesk.Platform.Tests.Support;

/// <summary>Vesk.Server on a loopback port the system picks, on a store of its own, and web clients talking to it.</summary>
public sealed class ServerHarness : BackendHarness
{
    private readonly WebApplication _app;
    private readonly HttpClient _raw;

    private readonly string[] _args;

    private readonly ScratchDatabase _database;

    // Only the first server on a database removes it.
    private readonly bool _ownsDatabase;

    private ServerHarness(string[] args, ScratchDatabase database, bool ownsDatabase, Action<WebApplicationBuilder>? configure)
    {
        _database = database;
        _ownsDatabase = ownsDatabase;
        _args = args;
        _app = ServerApp.StartAsync(["--urls", "http://127.0.0.1:0", .. ContractScenarios.ServerArgs, .. args], configure).GetAwaiter().GetResult();
        Address = new Uri(_app.Urls.First() + "/");
        _raw = new HttpClient { BaseAddress = Address, Timeout = TimeSpan.FromSeconds(10) };
    }

    public Uri Address { get; }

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

    protected override ScratchDatabase Database => _database;

    protected override IBackendClient CreateClient(BackendSettings settings) =>
        new WebBackendClient(Address, settings with { Kind = BackendKind.Web, ServerAddress = Address });

    public override void Dispose()
    {
        base.Dispose();
        _raw.Dispose();
        _app.StopAsync().GetAwaiter().GetResult();
        ((IAsyncDisposable)_app).DisposeAsync().AsTask().GetAwaiter().GetResult();
        if (_ownsDatabase) _database.Dispose();
    }
}
