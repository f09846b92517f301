/*
 * Checks how AdsConfig.Load combines built-in defaults, the "ads" object of a JSON settings file
 * and environment variables, with the environment winning. Tests fill the dictionary, write the
 * file, or both, and only then call Load, which looks variables up through a lambda instead of the
 * process environment. Results are compared as whole configurations, so one wrongly changed
 * setting is enough to fail a test.
 */
using Vesk.Managers;
using Vesk.Platform.Ads;

namespace Vesk.Game.Tests.Ads;

public sealed class AdsConfigTests : GameTest
{
    /// <summary>
    /// A name that is not in here comes back as null, which is how the loader sees an unset
    /// variable.
    /// </summary>
    private readonly Dictionary<string, string> _environment = [];

    private AdsConfig Load() => AdsConfig.Load(DataDirectory, name => _environment.GetValueOrDefault(name));

    private void WriteSettings(string json) => File.WriteAllText(Path.Combine(DataDirectory, AdsConfig.SettingsFileName), json);

    [Fact]
    public void WithoutSettingsTheDefaultsServeAdsAtOnceAndOffline()
    {
        var config = Load();

        Assert.Equal(new AdsConfig(), config);
        Assert.Equal(AdsConfig.DefaultAppKey, config.AppKeyAndroid);
        Assert.Equal(AdBannerPosition.Bottom, config.BannerPosition);
        Assert.Equal(1f, config.Network.FillRate);
        Assert.Null(config.Network.Seed);
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void TheFileIsReadAndTheEnvironmentWins()
    {
        WriteSettings("""
            { "backend": { "title": "x" },
              "ads": { "appKeyAndroid": "file-key", "appKeyIOS": "ios-key", "bannerPosition": "top",
                       "fill": 0.25, "latency": 3, "seed": 9, "closeDelay": 4, "videoSeconds": 20, "videoRetry": 30 } }
            """);
        _environment["VESK_ADS_FILL"] = "0.75";
        // The padding is deliberate: " 0.5 " must still read as 0.5. Seed has no variable here, so
        // the file's 9 has to survive.
        _environment["VESK_ADS_LATENCY"] = " 0.5 ";
        _environment["VESK_ADS_APPKEY_ANDROID"] = "env-key";

        var config = Load();

        Assert.Equal(("env-key", "ios-key", AdBannerPosition.Top), (config.AppKeyAndroid, config.AppKeyIOS, config.BannerPosition));
        Assert.Equal(new LocalAdSettings
        {
            FillRate = 0.75f,
            LatencySeconds = 0.5f,
            Seed = 9,
            CloseButtonDelaySeconds = 4,
            VideoSeconds = 20,
            VideoRetrySeconds = 30,
        }, config.Network);
    }

    [Theory]
    [InlineData("VESK_ADS_FILL", "1.5", "fill")]
    [InlineData("VESK_ADS_FILL", "-0.1", "fill")]
    [InlineData("VESK_ADS_FILL", "lots", "fill")]
    [InlineData("VESK_ADS_LATENCY", "-1", "latency")]
    [InlineData("VESK_ADS_SEED", "1.5", "seed")]
    [InlineData("VESK_ADS_BANNER", "middle", "bannerPosition")]
    [InlineData("VESK_ADS_VIDEO_SECONDS", "0", "videoSeconds")]
    public void ABadValueKeepsItsDefaultAndSaysWhich(string variable, string value, string key)
    {
        _environment[variable] = value;

        var config = Load();

        Assert.Equal(new AdsConfig(), config);
        var error = Assert.Single(Errors);
        // The message must name the JSON key. The search is case-sensitive, so quoting
        // VESK_ADS_FILL alone would not satisfy "fill".
        Assert.Contains(key, error);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"ads\": 5 }")]
    public void AnUnreadableFileLeavesTheDefaults(string json)
    {
        WriteSettings(json);

        Assert.Equal(new AdsConfig(), Load());
    }

    [Fact]
    public void AppKeysAreNeverLogged()
    {
        // The unreadable fill gives the loader something to complain about while it holds the key,
        // so the log search below is a real test.
        WriteSettings("""{ "ads": { "appKeyAndroid": "secret-android", "fill": "x" } }""");

        var config = Load();

        Assert.Equal("secret-android", config.AppKeyAndroid);
        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains("secret-android"));
    }
}
