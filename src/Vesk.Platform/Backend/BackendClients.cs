using Vesk.Engine;

namespace Vesk.Platform.Backend;

/// <summary>Makes the backend client the settings choose.</summary>
public static class BackendClients
{
    /// <summary>The web client when the settings name a server or a title, otherwise the embedded backend in <paramref name="dataDirectory"/>.</summary>
    /// <param name="clock">The embedded backend's clock, so that its days are the game's; the system's when null.</param>
    public static IBackendClient Create(BackendSettings settings, string dataDirectory, TimeProvider? clock = null)
    {
        if (settings is { Kind: BackendKind.Web, WebAddress: { } address })
        {
            Log.Info($"Backend: the web service at {address.GetLeftPart(UriPartial.Authority)}");
            return new WebBackendClient(address, settings);
        }
        Log.Info("Backend: embedded");
        return EmbeddedBackend.Open(dataDirectory, settings, clock);
    }
}
