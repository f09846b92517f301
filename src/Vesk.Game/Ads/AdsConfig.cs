using System.Globalization;
using Vesk.Engine;
using Vesk.Platform;

namespace Vesk.Managers;

/// <summary>The build's advertising settings: app keys, banner position and how the local network fills.</summary>
/// <remarks>
/// Read from the "ads" section of <see cref="SettingsFileName"/> beside the executable, then from environment
/// variables, which win. A missing or bad value keeps its default; the defaults serve the game's own ads offline.
/// App keys are never logged.
/// </remarks>
public sealed record AdsConfig
{
    public const string SettingsFileName = BuildSettings.FileName;
    public const string DefaultAppKey = "vesk-desktop";

    public string AppKeyAndroid { get; init; } = DefaultAppKey;

    public string AppKeyIOS { get; init; } = DefaultAppKey;

    public AdBannerPosition BannerPosition { get; init; } = AdBannerPosition.Bottom;

    public LocalAdSettings Network { get; init; } = new();

    /// <summary>The settings of this build: the file beside the executable and the process's environment.</summary>
    public static AdsConfig Load() => Load(AppContext.BaseDirectory, Environment.GetEnvironmentVariable);

    /// <summary>The settings from <see cref="SettingsFileName"/> in <paramref name="directory"/> (if any) and <paramref name="environment"/>.</summary>
    public static AdsConfig Load(string? directory, Func<string, string?> environment)
    {
        var values = BuildSettings.Read("ads", Variables, directory, environment);

        var defaults = new LocalAdSettings();
        return new AdsConfig
        {
            AppKeyAndroid = Text(values, "appKeyAndroid", DefaultAppKey),
            AppKeyIOS = Text(values, "appKeyIOS", DefaultAppKey),
            BannerPosition = Position(values, "bannerPosition"),
            Network = new LocalAdSettings
            {
                FillRate = Number(values, "fill", defaults.FillRate, 0, 1),
                LatencySeconds = Number(values, "latency", defaults.LatencySeconds, 0, 600),
                Seed = Seed(values, "seed"),
                CloseButtonDelaySeconds = Number(values, "closeDelay", defaults.CloseButtonDelaySeconds, 0, 600),
                VideoSeconds = Number(values, "videoSeconds", defaults.VideoSeconds, 0.1f, 600),
                VideoRetrySeconds = Number(values, "videoRetry", defaults.VideoRetrySeconds, 0, 3600),
            },
        };
    }

    private static readonly (string Key, string Variable)[] Variables =
    [
        ("appKeyAndroid", "VESK_ADS_APPKEY_ANDROID"),
        ("appKeyIOS", "VESK_ADS_APPKEY_IOS"),
        ("bannerPosition", "VESK_ADS_BANNER"),
        ("fill", "VESK_ADS_FILL"),
        ("latency", "VESK_ADS_LATENCY"),
        ("seed", "VESK_ADS_SEED"),
        ("closeDelay", "VESK_ADS_CLOSE_DELAY"),
        ("videoSeconds", "VESK_ADS_VIDEO_SECONDS"),
        ("videoRetry", "VESK_ADS_VIDEO_RETRY"),
    ];

    private static string Text(Dictionary<string, string> values, string key, string fallback) =>
        values.TryGetValue(key, out var value) && value.Length > 0 ? value : fallback;

    private static AdBannerPosition Position(Dictionary<string, string> values, string key)
    {
        if (!values.TryGetValue(key, out var value)) return AdBannerPosition.Bottom;
        if (value.Equals("top", StringComparison.OrdinalIgnoreCase)) return AdBannerPosition.Top;
        if (value.Equals("bottom", StringComparison.OrdinalIgnoreCase)) return AdBannerPosition.Bottom;
        Log.Error($"Ad setting {key} must be top or bottom; the banner stays at the bottom");
        return AdBannerPosition.Bottom;
    }

    private static float Number(Dictionary<string, string> values, string key, float fallback, float min, float max)
    {
        if (!values.TryGetValue(key, out var text)) return fallback;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max) return value;
        Log.Error($"Ad setting {key} must be a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}; {fallback.ToString(CultureInfo.InvariantCulture)} applies");
        return fallback;
    }

    private static int? Seed(Dictionary<string, string> values, string key)
    {
        if (!values.TryGetValue(key, out var text)) return null;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) return seed;
        Log.Error($"Ad setting {key} must be a whole number; fills are drawn unseeded");
        return null;
    }
}
