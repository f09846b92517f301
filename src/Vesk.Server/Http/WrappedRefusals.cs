using System.IO.Pipelines;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Vesk.Server.Http;

/// <summary>Kestrel's own refusals in PlayFab's error wrapper, on every connection.</summary>
/// <remarks>The application answers every path and method itself, in the wrapper; what it throws outside that Kestrel answers with an empty 500, wrapped here too.</remarks>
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

    private sealed class Duplex(PipeReader input, PipeWriter output) : IDuplexPipe
    {
        public PipeReader Input { get; } = input;

        public PipeWriter Output { get; } = output;
    }
}
