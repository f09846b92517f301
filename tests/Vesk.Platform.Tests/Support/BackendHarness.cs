using Vesk.Platform.Backend;

namespace Vesk.Platform.Tests.Support;

/// <summary>One backend with a fresh store, and clients of it, each a player on a device of its own.</summary>
public abstract class BackendHarness : IDisposable
{
    private readonly List<IBackendClient> _clients = [];

    /// <summary>A client whose logins carry <paramref name="country"/> as the system's region would.</summary>
    public IBackendClient NewClient(string? country = null)
    {
        var client = CreateClient(new BackendSettings { CountryCode = country });
        _clients.Add(client);
        return client;
    }

    /// <summary>Reads the player's statistics with <paramref name="ticket"/> as the session, bypassing any client's own.</summary>
    public abstract PlayFabError? CallWithTicket(string ticket);

    protected abstract IBackendClient CreateClient(BackendSettings settings);

    public virtual void Dispose()
    {
        foreach (var client in _clients) client.Dispose();
        GC.SuppressFinalize(this);
    }
}
