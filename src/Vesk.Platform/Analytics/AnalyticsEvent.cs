namespace Vesk.Platform.Analytics;

/// <summary>One custom event: when it happened, its name and its parameters (numbers or texts).</summary>
public sealed record AnalyticsEvent(DateTimeOffset Time, string Name, IReadOnlyDictionary<string, object> Parameters);
