using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Backend.Rules;
using Vesk.Backend.Storage;
using Vesk.Platform.Backend;

namespace Vesk.Platform.Tests.Support;

/// <summary>The embedded backend: every client is a player of this machine, over one SQLite file in a temporary data directory.</summary>
public sealed class EmbeddedHarness : BackendHarness
{
    private readonly string _directory = Directory.CreateTempSubdirectory("vesk-embedded-").FullName;
    private readonly IBackendStore _store;
    private readonly string _database;

    public EmbeddedHarness(TimeProvider? clock = null)
    {
        Clock = clock;
        _database = Path.Combine(_directory, EmbeddedBackend.DatabaseFileName);
        _store = SqliteBackendStore.Create(_database);
        _store.InitializeAsync(CancellationToken.None).GetAwaiter().GetResult();
    }

    public TimeProvider? Clock { get; }

    public override PlayFabError? CallWithTicket(string ticket) =>
        new BackendRules(_store, Clock).GetPlayerStatisticsAsync(ticket, new GetPlayerStatisticsRequest(), CancellationToken.None).GetAwaiter().GetResult().Failure;

    public override IReadOnlyList<(string Name, string? Body)> StoredEvents()
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + _database);
        return ReadEvents(connection);
    }

    protected override IBackendClient CreateClient(BackendSettings settings) => new EmbeddedBackend(_store, settings, Clock);

    public override void Dispose()
    {
        base.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(_directory, true);
        }
        catch (IOException)
        {
            // A file still held open only leaves a temporary directory behind.
        }
    }
}
