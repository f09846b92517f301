using Prometheus;

namespace Vesk.Server.Operations;

/// <summary>The server's metrics, in a registry of its own that /metrics serves in Prometheus's text format.</summary>
/// <remarks>Label values come from fixed sets (operation names, error names, store calls), never from a request as sent.</remarks>
public sealed class ServerMetrics
{
    private static readonly double[] Buckets = Histogram.ExponentialBuckets(0.0005, 2, 14);

    public ServerMetrics()
    {
        DotNetStats.Register(Registry);
        var metrics = Metrics.WithCustomRegistry(Registry);
        Requests = metrics.CreateHistogram("vesk_request_duration_seconds", "Time to answer a client operation, by operation and outcome (OK or the error's name).",
            new HistogramConfiguration { LabelNames = ["operation", "outcome"], Buckets = Buckets });
        StoreCalls = metrics.CreateHistogram("vesk_store_duration_seconds", "Time of a call to the store, by call.",
            new HistogramConfiguration { LabelNames = ["call"], Buckets = Buckets });
        StoreErrors = metrics.CreateCounter("vesk_store_errors_total", "Calls to the store that failed, by call.", new CounterConfiguration { LabelNames = ["call"] });
        Throttled = metrics.CreateCounter("vesk_rate_limited_total", "Requests refused over the rate limit.");
    }

    public CollectorRegistry Registry { get; } = Metrics.NewCustomRegistry();

    public Histogram Requests { get; }

    public Histogram StoreCalls { get; }

    public Counter StoreErrors { get; }

    public Counter Throttled { get; }
}
