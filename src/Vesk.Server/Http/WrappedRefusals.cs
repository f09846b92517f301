using System.IO.Pipelines;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Vesk.Backend;
using Vesk.Backend.Rules;

namespace Vesk.Server.Http;

/// <summary>Every answer in PlayFab's error wrapper: Kestrel's own refusals on each connection, and the application's bodiless errors.</summary>
public static class WrappedRefusals
{
    /// <summary>Puts every connection's output through a <see cref="RefusalWriter"/>.</summary>
    public static void Add(KestrelServerOptions kestrel) =>
        kestrel.ConfigureEndpointDefaults(listen => listen.Use(next => connection =>
        {
            var transport = connection.Transport;
            connection.Transport = new Duplex(transport.Input, new RefusalWriter(transport.Output));
            return next(connection);
        }));

    /// <summary>An error the application answers without a body (a route's wrong method, say) gets the wrapper as its body.</summary>
    public static void Use(WebApplication app) =>
        app.UseStatusCodePages(async context =>
        {
            var http = context.HttpContext;
            var status = http.Response.StatusCode;
            var error = status == StatusCodes.Status429TooManyRequests ? BackendErrors.RateLimited : PlayFabError.Of(status >= 500
                ? PlayFabErrorCode.InternalServerError
                : PlayFabErrorCode.InvalidParams, "The request was refused", status, ((System.Net.HttpStatusCode)status).ToString());
            await ClientApi.Error(error).ExecuteAsync(http);
        });

    private sealed class Duplex(PipeReader input, PipeWriter output) : IDuplexPipe
    {
        public PipeReader Input { get; } = input;

        public PipeWriter Output { get; } = output;
    }
}
