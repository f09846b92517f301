using Vesk.Backend;
using Vesk.Backend.Tests.Support;
using Vesk.Platform.Backend;

namespace Vesk.Platform.Tests.Support;

/// <summary>One backend with a fresh store, and clients of it, each a player on a device of its own.</summary>
public abstract class BackendHarness : IDisposable
{
    private readonly List<IBackendClient> _clients = [];

    /// <summary>The backend's clock, which a test moves to cross a reset; by default from 12:00 UTC on 1 January 2026.</summary>
    public ShiftedClock Clock { get; } = new();

    /// <summary>A client whose logins carry <paramref name="country"/> as the system's region would.</summary>
    public IBackendClient NewClient(string? country = null)
    {
        var client = CreateClient(new BackendSettings { CountryCode = country });
        _clients.Add(client);
        return client;
    }

    /// <summary>Reads the player's statistics with <paramref name="ticket"/> as the session, bypassing any client's own.</summary>
    public abstract PlayFabError? CallWithTicket(string ticket);

    /// <summary>The player events the store holds, read straight from its tables: name and JSON body.</summary>
    public IReadOnlyList<(string Name, string? Body)> StoredEvents() => Database.StoredEvents();

    /// <summary>How many rows one of the store's tables holds, read straight from it.</summary>
    public int StoredRows(string table) => Database.Count(table);

    /// <summary>The database under the backend's store.</summary>
    protected abstract ScratchDatabase Database { get; }

    protected abstract IBackendClient CreateClient(BackendSettings settings);

    public virtual void Dispose()
    {
        foreach (var client in _clients) client.Dispose();
        GC.SuppressFinalize(this);
    }
}
