using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Backend.Rules;
using Vesk.Backend.Storage;
using Vesk.Backend.Tests.Support;
using Vesk.Platform.Backend;
using Vesk.Platform.Tests.Backend;

namespace Vesk.Platform.Tests.Support;

/// <summary>The embedded backend: every client is a player of this machine, over one SQLite file in a temporary data directory.</summary>
public sealed class EmbeddedHarness : BackendHarness
{
    private readonly ScratchDatabase _database = ScratchDatabase.Sqlite();
    private readonly IBackendStore _store;

    /// <param name="clock">The backend's clock; <see cref="BackendHarness.Clock"/> unless given.</param>
    public EmbeddedHarness(TimeProvider? clock = null)
    {
        _clock = clock ?? Clock;
        _store = SqliteBackendStore.Create(_database.SqlitePath!);
        _store.InitializeAsync(CancellationToken.None).GetAwaiter().GetResult();
    }

    private readonly TimeProvider _clock;

    public override PlayFabError? CallWithTicket(string ticket) =>
        new BackendRules(_store, _clock, statistics: ContractScenarios.Statistics).GetPlayerStatisticsAsync(ticket, new GetPlayerStatisticsRequest(), CancellationToken.None).GetAwaiter().GetResult().Failure;

    protected override ScratchDatabase Database => _database;

    protected override IBackendClient CreateClient(BackendSettings settings) => new EmbeddedBackend(_store, settings, _clock, ContractScenarios.Statistics);

    public override void Dispose()
    {
        base.Dispose();
        _database.Dispose();
    }
}
