using Vesk.Platform.Analytics;

namespace Vesk.Rating;

/// <summary>The rating prompts' two custom events: the stars chosen and what the player did.</summary>
public static class AnalyticsManager
{
    public static void ReportRateApp(int stars) =>
        Analytics.CustomEvent("rate_app", new Dictionary<string, object> { ["rate_app"] = stars });

    public static void ReportRateType(string type) =>
        Analytics.CustomEvent("rate_type", new Dictionary<string, object> { ["rate_type"] = type });
}
