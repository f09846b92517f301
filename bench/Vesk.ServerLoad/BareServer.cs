/*
 * Starts a minimal web host whose single POST route returns the same envelope whatever the
 * operation, giving the load figures a floor to be compared with.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Vesk.Backend;
using Vesk.Backend.Models;

namespace Vesk.ServerLoad;

/// <summary>The yardstick: a bare minimal-API endpoint on the same host, answering every operation with one constant JSON envelope.</summary>
public static class BareServer
{
    /// <summary>
    /// One instance serves all requests, but it is serialized again for each.
    /// </summary>
    private static readonly ApiEnvelope<LoginResult> Constant = new()
    {
        Code = 200,
        Status = "OK",
        Data = new LoginResult { PlayFabId = "0000000000000000", SessionTicket = new string('0', 64) },
    };

    public static async Task<WebApplication> StartAsync()
    {
        // Port 0 lets the system pick a free port, known only after the start.
        var builder = WebApplication.CreateBuilder(["--urls", "http://127.0.0.1:0"]);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        var app = builder.Build();
        app.MapPost("/Client/{operation}", (string operation) => Results.Json(Constant, BackendJson.Options));
        await app.StartAsync();
        // Already listening when returned; stopping and disposing it is left to the caller.
        return app;
    }
}
