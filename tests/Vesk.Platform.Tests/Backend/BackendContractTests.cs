using Vesk.Platform.Tests.Support;

namespace Vesk.Platform.Tests.Backend;

/// <summary>The contract scenarios against each backend: embedded, the web client on Vesk.Server with SQLite, on PostgreSQL with Redis, and on three such servers behind nginx.</summary>
public sealed class BackendContractTests
{
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var backend in new[] { "embedded", "server-sqlite", "server-postgres-redis", "three-servers-behind-nginx" })
            foreach (var scenario in ContractScenarios.All.Keys)
                cases.Add(backend, scenario);
        return cases;
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void ScenarioHolds(string backend, string scenario)
    {
        using var harness = Open(backend);
        Skip.If(!harness.ReadsClock && ContractScenarios.MovingTheClock.Contains(scenario), "the servers behind nginx run on the system's clock");
        ContractScenarios.All[scenario](harness);
    }

    private static BackendHarness Open(string backend) => backend switch
    {
        "embedded" => new EmbeddedHarness(),
        "server-sqlite" => ServerHarness.Sqlite(),
        "server-postgres-redis" => ServerHarness.PostgresRedis(),
        "three-servers-behind-nginx" => new FleetHarness(),
        _ => throw new ArgumentOutOfRangeException(nameof(backend)),
    };
}
