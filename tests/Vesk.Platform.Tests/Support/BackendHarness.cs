using Vesk.Backend;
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

    /// <summary>The player events the store holds, read straight from its tables: name and JSON body.</summary>
    public abstract IReadOnlyList<(string Name, string? Body)> StoredEvents();

    protected abstract IBackendClient CreateClient(BackendSettings settings);

    protected static IReadOnlyList<(string Name, string? Body)> ReadEvents(System.Data.Common.DbConnection connection)
    {
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, body FROM events ORDER BY received, name";
        using var reader = command.ExecuteReader();
        var events = new List<(string, string?)>();
        while (reader.Read()) events.Add((reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1)));
        return events;
    }

    public virtual void Dispose()
    {
        foreach (var client in _clients) client.Dispose();
        GC.SuppressFinalize(this);
    }
}
