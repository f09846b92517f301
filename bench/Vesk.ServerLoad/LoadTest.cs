using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Vesk.Server;

namespace Vesk.ServerLoad;

/// <summary>The mixed load against the server and, beside it, the bare endpoint: players log in, post the level, read the top 10 and the 9 around them.</summary>
/// <remarks>
/// Runs alternate, bare then server, so that both see the same machine; each run is warmed up first. The load client
/// runs in the same process as the server it loads, for both, so their figures compare.
/// </remarks>
public static class LoadTest
{
    private static readonly string[] Operations = ["LoginWithCustomID", "UpdatePlayerStatistics", "GetLeaderboard", "GetLeaderboardAroundPlayer"];

    /// <param name="services">The store's servers (PostgreSQL, Redis), whose processor time a request is shown too.</param>
    public static async Task RunAsync(BenchStores stores, int players, int concurrency, TimeSpan length, int pairs, ProcessCpu services)
    {
        for (var pair = 0; pair < pairs; pair++)
        {
            await using (var bare = await BareServer.StartAsync()) await MeasureAsync("bare", bare, players, concurrency, length, services);
            await using var app = await ServerApp.StartAsync(["--urls", "http://127.0.0.1:0", "--rate-limit", "0", "--Logging:LogLevel:Default=Warning", .. stores.ServerArgs]);
            await MeasureAsync(stores.Store, app, players, concurrency, length, services);
        }
    }

    private static async Task MeasureAsync(string name, WebApplication app, int players, int concurrency, TimeSpan length, ProcessCpu services)
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = concurrency })
        {
            BaseAddress = new Uri(app.Urls.First() + "/"),
            Timeout = TimeSpan.FromSeconds(30),
        };
        await RunLoadAsync(http, players, concurrency, TimeSpan.FromSeconds(3), 1_000_000);
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var servicesCpu = services.Any ? services.Used() : TimeSpan.Zero;
        var (latencies, failures, elapsed) = await RunLoadAsync(http, players, concurrency, length, 0);
        cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        servicesCpu = services.Any ? services.Used() - servicesCpu : TimeSpan.Zero;

        var all = latencies.SelectMany(l => l).ToList();
        var each = Math.Max(1, all.Count);
        // Processor time a request (this process's: the server's and the load's own) depends less on what else the machine runs.
        var servers = services.Any ? string.Create(CultureInfo.InvariantCulture, $" and {servicesCpu.TotalMicroseconds / each:0} us of the store's servers'") : "";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: concurrency {concurrency}, {elapsed.TotalSeconds:0.0} s: {all.Count / elapsed.TotalSeconds:0} requests/s, " +
            $"{cpu.TotalMicroseconds / each:0} us of this process's processor time a request{servers}, failed {failures}, load {LoadAverage()}"));
        Console.WriteLine("  all: " + Percentiles.Summary(all));
        for (var i = 0; i < Operations.Length; i++) Console.WriteLine($"  {Operations[i]}: {Percentiles.Summary(latencies[i])}");
    }

    // Each worker plays players in turn until the time is up; the player numbers start at offset, so a warm-up makes accounts of its own.
    private static async Task<(List<double>[] Latencies, int Failures, TimeSpan Elapsed)> RunLoadAsync(HttpClient http, int players, int concurrency,
        TimeSpan length, int offset)
    {
        var latencies = Operations.Select(_ => new List<double>()).ToArray();
        var failures = 0;
        var next = -1;
        var stop = Stopwatch.GetTimestamp() + (long)(length.TotalSeconds * Stopwatch.Frequency);
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, concurrency).Select(_ => Task.Run(async () =>
        {
            var own = Operations.Select(_ => new List<double>()).ToArray();
            while (Stopwatch.GetTimestamp() < stop)
            {
                var player = offset + Interlocked.Increment(ref next) % players;
                if (!await PlayAsync(http, player, own)) Interlocked.Increment(ref failures);
            }
            lock (latencies)
                for (var i = 0; i < own.Length; i++) latencies[i].AddRange(own[i]);
        })));
        return (latencies, failures, clock.Elapsed);
    }

    private static async Task<bool> PlayAsync(HttpClient http, int player, List<double>[] latencies)
    {
        var login = await PostAsync(http, 0, new { CustomId = $"load-device-{player}", CreateAccount = true }, null, latencies);
        if (login?.GetProperty("SessionTicket").GetString() is not { } ticket) return false;
        var ok = await PostAsync(http, 1, new { Statistics = new[] { new { StatisticName = "PlayerLevel", Value = 1 + player % 500 } } }, ticket, latencies) is not null;
        var constraints = new { ShowDisplayName = true, ShowLocations = true };
        ok &= await PostAsync(http, 2, new { StatisticName = "PlayerLevel", StartPosition = 0, MaxResultsCount = 10, ProfileConstraints = constraints }, ticket, latencies) is not null;
        ok &= await PostAsync(http, 3, new { StatisticName = "PlayerLevel", MaxResultsCount = 9, ProfileConstraints = constraints }, ticket, latencies) is not null;
        return ok;
    }

    private static async Task<JsonElement?> PostAsync(HttpClient http, int operation, object body, string? ticket, List<double>[] latencies)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "Client/" + Operations[operation]) { Content = JsonContent.Create(body) };
        if (ticket is not null) request.Headers.Add("X-Authorization", ticket);
        var started = Stopwatch.GetTimestamp();
        try
        {
            using var response = await http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            latencies[operation].Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            if (!response.IsSuccessStatusCode) return null;
            return JsonDocument.Parse(text).RootElement.GetProperty("data").Clone();
        }
        catch (HttpRequestException)
        {
            return null;
        }
    }

    private static string LoadAverage() => File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";
}
