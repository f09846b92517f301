using Vesk.Backend.Tests.Support;
using Vesk.Platform.Tests.Backend;

namespace Vesk.Platform.Tests.Support;

/// <summary>Several Vesk.Server processes on one PostgreSQL database and Redis, behind nginx with the deployed configuration; clients talk to nginx.</summary>
public sealed class FleetHarness : WebHarness
{
    // Each instance's share of PostgreSQL's connections, which other tests use at the same time.
    private const int PoolSize = 8;

    private readonly ScratchDatabase _database;
    private readonly NginxProcess _nginx;

    public FleetHarness(int instances = 3)
    {
        TestServices.Require();
        _database = ScratchDatabase.Postgres(PoolSize);
        var ports = Enumerable.Range(0, instances).Select(_ => RedisProcess.FreePort()).ToArray();
        var servers = new ServerProcess?[instances];
        try
        {
            Parallel.For(0, instances, i => servers[i] = ServerProcess.Start(ports[i],
            [
                "--postgres", _database.PostgresConnectionString!, "--redis", TestServices.Redis!, "--redis-prefix", _database.RedisPrefix!, "--rate-limit", "0",
                "--Logging:LogLevel:Default=Warning", .. ContractScenarios.ServerArgs,
            ]));
            Servers = servers!;
            _nginx = NginxProcess.Start(ports);
        }
        catch
        {
            // The instances that did start are not left running behind the test.
            foreach (var server in servers) server?.Dispose();
            _database.Dispose();
            throw;
        }
    }

    /// <summary>The instances behind nginx.</summary>
    public IReadOnlyList<ServerProcess> Servers { get; } = null!;

    /// <summary>nginx's address: every client's.</summary>
    public override Uri Address => _nginx.Address;

    /// <summary>The instances' PostgreSQL database.</summary>
    public string PostgresConnectionString => _database.PostgresConnectionString!;

    protected override ScratchDatabase Database => _database;

    public override void Dispose()
    {
        base.Dispose();
        _nginx.Dispose();
        foreach (var server in Servers) server.Dispose();
        _database.Dispose();
    }
}
