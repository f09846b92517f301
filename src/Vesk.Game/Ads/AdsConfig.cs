using System.Globalization;
using Vesk.Engine;
using Vesk.Platform.Ads;
using Vesk.Platform.Settings;

namespace Vesk.Managers;

/// <summary>The build's advertising settings: app keys, banner position and how the local network fills.</summary>
/// <remarks>
/// Read from the "ads" section of <see cref="SettingsFileName"/> beside the executable, then from environment
/// variables, which win. A missing or bad value keeps its default; the defaults serve the game's own ads offline.
/// App keys are never logged.
/// </remarks>
public sealed record AdsConfig
{
    public const string SettingsFileName = SettingsSection.FileName;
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
        var values = SettingsSection.Load(directory, "ads", "Ad setting", Variables, environment);
        var defaults = new LocalAdSettings();
        return new AdsConfig
        {
            AppKeyAndroid = values.Text("appKeyAndroid", DefaultAppKey),
            AppKeyIOS = values.Text("appKeyIOS", DefaultAppKey),
            BannerPosition = Position(values, "bannerPosition"),
            Network = new LocalAdSettings
            {
                FillRate = values.Number("fill", defaults.FillRate, 0, 1),
                LatencySeconds = values.Number("latency", defaults.LatencySeconds, 0, 600),
                Seed = Seed(values, "seed"),
                CloseButtonDelaySeconds = values.Number("closeDelay", defaults.CloseButtonDelaySeconds, 0, 600),
                VideoSeconds = values.Number("videoSeconds", defaults.VideoSeconds, 0.1f, 600),
                VideoRetrySeconds = values.Number("videoRetry", defaults.VideoRetrySeconds, 0, 3600),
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

    private static AdBannerPosition Position(SettingsSection values, string key)
    {
        if (!values.Has(key)) return AdBannerPosition.Bottom;
        var value = values.Text(key, "");
        if (value.Equals("top", StringComparison.OrdinalIgnoreCase)) return AdBannerPosition.Top;
        if (value.Equals("bottom", StringComparison.OrdinalIgnoreCase)) return AdBannerPosition.Bottom;
        Log.Error($"Ad setting {key} must be top or bottom; the banner stays at the bottom");
        return AdBannerPosition.Bottom;
    }

    private static int? Seed(SettingsSection values, string key)
    {
        if (!values.Has(key)) return null;
        var text = values.Text(key, "");
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) return seed;
        Log.Error($"Ad setting {key} must be a whole number; fills are drawn unseeded");
        return null;
    }
}
