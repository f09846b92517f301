using Vesk.Platform.Tests.Support;

namespace Vesk.Platform.Tests.Backend;

/// <summary>The contract scenarios against each backend: embedded, the web client on Vesk.Server with SQLite, on PostgreSQL with Redis, and on three such servers behind nginx.</summary>
public sealed class BackendContractTests
{
    private const string Fleet = "three-servers-behind-nginx";

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var backend in new[] { "embedded", "server-sqlite", "server-postgres-redis", Fleet })
            foreach (var scenario in ContractScenarios.All.Keys)
            {
                // The servers behind nginx run in processes of their own, on the system's clock: a scenario that
                // moves the backend's clock is not theirs to run.
                if (backend == Fleet && ContractScenarios.MovingTheClock.Contains(scenario)) continue;
                cases.Add(backend, scenario);
            }
        return cases;
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void ScenarioHolds(string backend, string scenario)
    {
        using var harness = Open(backend);
        ContractScenarios.All[scenario](harness);
    }

    private static BackendHarness Open(string backend) => backend switch
    {
        "embedded" => new EmbeddedHarness(),
        "server-sqlite" => ServerHarness.Sqlite(),
        "server-postgres-redis" => ServerHarness.PostgresRedis(),
        Fleet => new FleetHarness(),
        _ => throw new ArgumentOutOfRangeException(nameof(backend)),
    };
}
