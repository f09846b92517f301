using Vesk.ServerLoad;

// Bounded load and rank-cost runs of Vesk.Server, on loopback only. See the README's Backend section.
//   load  --store sqlite|postgres|postgres-redis [--players N] [--concurrency C] [--seconds S] [--pairs P] [--postgres CONN] [--redis CONN]
//         runs bare, then the server, P times over: the bare endpoint's figures beside the store's;
//         --cpu-of PID,PID (the PostgreSQL server's and Redis's) adds their processor time a request
//   rank  --store sqlite|postgres|postgres-redis --players N [--postgres CONN] [--redis CONN]
var mode = args.FirstOrDefault() ?? "";
var options = new Dictionary<string, string>();
for (var i = 1; i + 1 < args.Length; i += 2) options[args[i].TrimStart('-')] = args[i + 1];
int Number(string key, int fallback) => options.TryGetValue(key, out var text) ? int.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : fallback;

var postgres = options.GetValueOrDefault("postgres") ?? Environment.GetEnvironmentVariable("VESK_TEST_POSTGRES");
var redis = options.GetValueOrDefault("redis") ?? Environment.GetEnvironmentVariable("VESK_TEST_REDIS");
using var stores = new BenchStores(options.GetValueOrDefault("store") ?? "sqlite", postgres, redis);
switch (mode)
{
    case "load":
        var services = (options.GetValueOrDefault("cpu-of") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
        await LoadTest.RunAsync(stores, Number("players", 2000), Number("concurrency", 64), TimeSpan.FromSeconds(Number("seconds", 60)), Number("pairs", 1),
            new ProcessCpu(services));
        break;
    case "rank":
        await RankCost.RunAsync(stores, Number("players", 10_000));
        break;
    default:
        Console.Error.WriteLine("usage: Vesk.ServerLoad load|rank --store sqlite|postgres|postgres-redis [--players N] [--concurrency C] [--seconds S] [--pairs P] [--cpu-of PID,PID]");
        return 2;
}
return 0;
