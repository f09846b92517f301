/*
 * Starts the server in this process on a loopback port and drives it with simulated players, then
 * prints throughput and latency figures. RunAsync spreads the players over a bounded number of
 * parallel workers; each one goes through PlayAsync, whose four calls all pass through PostAsync.
 * The workers share one HTTP client, a thread-safe table of latencies by operation and a failure
 * counter. The printed summary is computed once the workers have ended, whether they finished or
 * were cancelled.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Json;
using System.Text.Json;
using Vesk.Server;

namespace Vesk.ServerLoad;

/// <summary>Many players at once against the server on loopback: log in, post the level, read the top 10 and the board around them.</summary>
public static class LoadTest
{
    public static async Task RunAsync(BenchStores stores, int players, int concurrency, TimeSpan limit)
    {
        // Port 0 lets the system pick a free port, so the real address has to be read back from
        // app.Urls below.
        await using var app = await ServerApp.StartAsync(["--urls", "http://127.0.0.1:0", "--rate-limit", "0", "--Logging:LogLevel:Default=Warning", .. stores.ServerArgs]);
        // One connection per worker, so requests don't queue in the client and inflate the
        // latencies.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = concurrency })
        {
            BaseAddress = new Uri(app.Urls.First() + "/"),
            Timeout = TimeSpan.FromSeconds(30),
        };
        var latencies = new ConcurrentDictionary<string, ConcurrentBag<double>>();
        var failures = 0;
        // The limit starts counting here, after the server is up, so startup doesn't use any of
        // it.
        using var stop = new CancellationTokenSource(limit);
        var clock = Stopwatch.StartNew();
        try
        {
            await Parallel.ForEachAsync(Enumerable.Range(0, players), new ParallelOptions { MaxDegreeOfParallelism = concurrency, CancellationToken = stop.Token },
                async (player, cancel) =>
                {
                    // Workers run in parallel, so a plain increment could lose counts. A player
                    // interrupted by cancellation throws instead of returning false and is not
                    // counted as failed.
                    if (!await PlayAsync(http, player, latencies, cancel)) Interlocked.Increment(ref failures);
                });
        }
        catch (OperationCanceledException)
        {
            Console.WriteLine($"stopped at the time limit of {limit.TotalSeconds} s");
        }
        var elapsed = clock.Elapsed;

        // Counts answered requests, including those with an error status, because the latency is
        // recorded before the status is checked.
        var all = latencies.Values.SelectMany(v => v).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{stores.Store}: {players} players, concurrency {concurrency}: {all.Count} requests in {elapsed.TotalSeconds:0.00} s = {all.Count / elapsed.TotalSeconds:0} requests/s, failed players {failures}"));
        Console.WriteLine("  all: " + Percentiles.Summary(all));
        foreach (var (operation, values) in latencies.OrderBy(l => l.Key)) Console.WriteLine($"  {operation}: {Percentiles.Summary(values)}");
    }

    /// <summary>
    /// Returns true only if all four calls succeed. Login must come first, since its ticket
    /// authorises the others; after that, &amp;= still awaits each call when an earlier one failed,
    /// so a failed post doesn't skip the board reads.
    /// </summary>
    private static async Task<bool> PlayAsync(HttpClient http, int player, ConcurrentDictionary<string, ConcurrentBag<double>> latencies, CancellationToken cancel)
    {
        var login = await PostAsync(http, "LoginWithCustomID", new { CustomId = $"load-device-{player}", CreateAccount = true }, null, latencies, cancel);
        if (login?.GetProperty("SessionTicket").GetString() is not { } ticket) return false;
        // Levels repeat every 500 players: player 1234 posts 234, the same as player 234, so
        // larger runs put ties on the board.
        var ok = await PostAsync(http, "UpdatePlayerStatistics", new { Statistics = new[] { new { StatisticName = "PlayerLevel", Value = player % 500 } } }, ticket, latencies, cancel) is not null;
        var constraints = new { ShowDisplayName = true, ShowLocations = true };
        ok &= await PostAsync(http, "GetLeaderboard", new { StatisticName = "PlayerLevel", StartPosition = 0, MaxResultsCount = 10, ProfileConstraints = constraints }, ticket, latencies, cancel) is not null;
        ok &= await PostAsync(http, "GetLeaderboardAroundPlayer", new { StatisticName = "PlayerLevel", MaxResultsCount = 9, ProfileConstraints = constraints }, ticket, latencies, cancel) is not null;
        return ok;
    }

    /// <summary>
    /// Gives the reply's "data" element, or null for an error status. Connection failures and
    /// cancellation are thrown to the caller.
    /// </summary>
    private static async Task<JsonElement?> PostAsync(HttpClient http, string operation, object body, string? ticket,
        ConcurrentDictionary<string, ConcurrentBag<double>> latencies, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "Client/" + operation) { Content = JsonContent.Create(body) };
        if (ticket is not null) request.Headers.Add("X-Authorization", ticket);
        var started = Stopwatch.GetTimestamp();
        using var response = await http.SendAsync(request, cancel);
        var text = await response.Content.ReadAsStringAsync(cancel);
        // The time runs until the whole body has been read, but leaves out parsing the JSON.
        latencies.GetOrAdd(operation, _ => []).Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        if (!response.IsSuccessStatusCode) return null;
        return JsonDocument.Parse(text).RootElement.GetProperty("data").Clone();
    }
}
