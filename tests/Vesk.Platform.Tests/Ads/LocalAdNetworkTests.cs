using System.Numerics;
using Vesk.Platform.Ads;
using Vesk.Platform.Tests.Support;

namespace Vesk.Platform.Tests.Ads;

/// <summary>The desktop's own ad network, driven in real time (0.25 s frames) through its overlay UI.</summary>
public sealed class LocalAdNetworkTests : PlatformTest
{
    private const float Quarter = 0.25f;
    private const string Interstitial = "LocalAdNetwork/AdCanvas/Interstitial";
    private const string Video = "LocalAdNetwork/AdCanvas/RewardedVideo";
    private readonly List<string> _events = [];

    private LocalAdNetwork Create(LocalAdSettings settings, bool init = true, string name = "LocalAdNetwork")
    {
        var obj = new GameObject(name, active: false);
        var network = obj.AddComponent<LocalAdNetwork>();
        network.Configure(settings);
        obj.SetActive(true);
        network.InterstitialAdReady += () => _events.Add("ready");
        network.InterstitialAdLoadFailed += e => _events.Add($"load failed {e.Code}");
        network.InterstitialAdShowFailed += e => _events.Add($"show failed {e.Code}");
        network.InterstitialAdOpened += () => _events.Add("opened");
        network.InterstitialAdClosed += () => _events.Add("closed");
        network.RewardedVideoAvailabilityChanged += a => _events.Add($"available {a}");
        network.RewardedVideoAdOpened += () => _events.Add("video opened");
        network.RewardedVideoAdEnded += () => _events.Add("video ended");
        network.RewardedVideoAdRewarded += p => _events.Add($"rewarded {p.Name}");
        network.RewardedVideoAdClosed += () => _events.Add("video closed");
        network.RewardedVideoAdShowFailed += e => _events.Add($"video show failed {e.Code}");
        network.BannerAdLoaded += () => _events.Add("banner loaded");
        if (init) network.Init("test-key");
        return network;
    }

    private static void RunReal(float seconds) => FrameLoop.Run((int)MathF.Round(seconds / Quarter), Quarter);

    private LocalAdNetwork WithInterstitialUp(LocalAdSettings settings)
    {
        var network = Create(settings);
        network.LoadInterstitial();
        RunReal(settings.LatencySeconds + 2 * Quarter);
        network.ShowInterstitial();
        Step();
        _events.Clear();
        return network;
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void AnInterstitialLoadReportsAfterTheConfiguredLatency(float latency)
    {
        var network = Create(new LocalAdSettings { LatencySeconds = latency });
        network.LoadInterstitial();

        RunReal(latency - Quarter);
        Assert.DoesNotContain("ready", _events);

        RunReal(2 * Quarter);
        Assert.Contains("ready", _events);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 20)]
    [InlineData(0.5f, -1)]
    public void FillFollowsTheConfiguredRateAndASeedRepeatsTheDraws(float fill, int expectedFills)
    {
        var settings = new LocalAdSettings { FillRate = fill, LatencySeconds = 0, Seed = 42 };
        var first = Create(settings, name: "First");
        var second = new List<string>();
        var twin = Create(settings, name: "Twin");
        twin.InterstitialAdReady += () => second.Add("ready");
        twin.InterstitialAdLoadFailed += e => second.Add("failed");
        var draws = new List<bool>();

        for (var i = 0; i < 20; i++)
        {
            _events.Clear();
            first.LoadInterstitial();
            twin.LoadInterstitial();
            Step(2);
            draws.Add(_events.Contains("ready"));
        }

        var fills = draws.Count(d => d);
        if (expectedFills >= 0) Assert.Equal(expectedFills, fills);
        else Assert.InRange(fills, 3, 17);
        Assert.Equal(draws, second.Select(s => s == "ready"));
    }

    [Fact]
    public void TheInterstitialsCloseButtonAppearsAfterItsDelayAndClosingResumesTheGame()
    {
        var network = WithInterstitialUp(new LocalAdSettings { LatencySeconds = 0, CloseButtonDelaySeconds = 3 });
        Assert.True(network.IsInterstitialShowing);
        Assert.False(network.IsCloseButtonVisible);
        Assert.Throws<InvalidOperationException>(() => UiTestDriver.Find($"{Interstitial}/Card/Close"));

        // The backdrop takes presses, so nothing underneath is reached and the ad stays.
        UiTestDriver.Tap(new Vector2(5, 5));
        RunReal(2.5f);
        Assert.False(network.IsCloseButtonVisible);

        RunReal(0.5f);
        Assert.True(network.IsCloseButtonVisible);
        UiTestDriver.Click($"{Interstitial}/Card/Close");
        Step();

        Assert.False(network.IsInterstitialShowing);
        Assert.Equal(["closed"], _events);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(5f, false)]
    public void ARewardedVideoEarnsItsRewardOnlyWhenItRunsToItsEnd(float skipAfter, bool rewarded)
    {
        var network = Create(new LocalAdSettings { LatencySeconds = 0, VideoSeconds = 15 });
        Step(2);
        Assert.Equal(["available True"], _events);
        network.ShowRewardedVideo();
        Step();
        Assert.Equal("Reward in 15 s", network.VideoCountdownText);
        _events.Clear();

        if (skipAfter > 0)
        {
            RunReal(skipAfter);
            Assert.Equal("Reward in 10 s", network.VideoCountdownText);
            UiTestDriver.Click($"{Video}/Card/Skip");
            Step();
        }
        else
        {
            RunReal(15f);
            Step();
        }

        Assert.False(network.IsVideoShowing);
        string[] expected = rewarded
            ? ["video ended", "rewarded DefaultRewardedVideo", "video closed"]
            : ["video closed"];
        Assert.Equal(expected, _events.Where(e => e.StartsWith("video") || e.StartsWith("rewarded")));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AfterAVideoTheNetworkLoadsTheNextByItself()
    {
        var network = Create(new LocalAdSettings { LatencySeconds = 1, VideoSeconds = 2 });
        RunReal(1.5f);
        network.ShowRewardedVideo();
        RunReal(2.5f);
        Assert.Equal(["available True", "available False", "video opened", "video ended", "rewarded DefaultRewardedVideo", "video closed"], _events);

        RunReal(1.5f);
        Assert.Equal("available True", _events[^1]);
    }

    [Fact]
    public void WithoutFillNoVideoIsReportedOnceAndTheNetworkKeepsTrying()
    {
        var network = Create(new LocalAdSettings { FillRate = 0, LatencySeconds = 0, VideoRetrySeconds = 1 });
        RunReal(5f);
        network.ShowRewardedVideo();
        Step();

        Assert.Equal(["available False", $"video show failed {AdError.NotReady}"], _events);
    }

    [Theory]
    [InlineData(1f, "interstitial")]
    [InlineData(0.5f, "interstitial")]
    [InlineData(1f, "video")]
    public void TheGameIsPausedWhileAFullScreenAdIsUpAndRestoredAfter(float timeScale, string ad)
    {
        var network = Create(new LocalAdSettings { LatencySeconds = 0, CloseButtonDelaySeconds = 0, VideoSeconds = 2 });
        network.LoadInterstitial();
        Step(2);
        Time.TimeScale = timeScale;
        var gameTime = Time.Elapsed;

        if (ad == "video") network.ShowRewardedVideo();
        else network.ShowInterstitial();
        RunReal(1f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioListener.Pause);
        Assert.Equal(gameTime, Time.Elapsed);

        if (ad == "video") RunReal(1.25f);
        else UiTestDriver.Click($"{Interstitial}/Card/Close");
        // Time comes back with the close report, at the start of the next frame.
        Step();
        Assert.Equal(timeScale, Time.TimeScale);
        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void DestroyingTheNetworkUnderAnAdLeavesTheGameRunning()
    {
        var network = WithInterstitialUp(new LocalAdSettings { LatencySeconds = 0 });

        GameObject.Destroy(network.GameObject);
        Step();

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Pause);
    }

    [Theory]
    [InlineData(AdBannerPosition.Top)]
    [InlineData(AdBannerPosition.Bottom)]
    public void ALoadedBannerShowsAtItsEdgeUntilHidden(AdBannerPosition position)
    {
        var network = Create(new LocalAdSettings { LatencySeconds = 1 });
        network.LoadBanner(AdBannerSize.Smart, position);
        RunReal(0.75f);
        Assert.False(network.IsBannerVisible);

        RunReal(0.5f);
        Assert.True(network.IsBannerVisible);
        Assert.Contains("banner loaded", _events);
        var rect = UiTestDriver.Find("LocalAdNetwork/AdCanvas/Banner").GetComponent<RectTransform>()!.ScreenRect;
        if (position == AdBannerPosition.Top) Assert.Equal(Screen.Height, rect.Y + rect.Height, 0.01f);
        else Assert.Equal(0f, rect.Y, 0.01f);
        Assert.Equal(Screen.Width, rect.Width, 0.01f);

        network.HideBanner();
        Assert.False(network.IsBannerVisible);
        network.DisplayBanner();
        Assert.True(network.IsBannerVisible);
        network.DestroyBanner();
        network.DisplayBanner();
        Assert.False(network.IsBannerVisible);
    }

    [Fact]
    public void RequestsBeforeTheStartOrWithoutAnAdFail()
    {
        var network = Create(new LocalAdSettings { LatencySeconds = 0 }, init: false);

        network.LoadInterstitial();
        network.ShowInterstitial();
        network.LoadBanner(AdBannerSize.Smart, AdBannerPosition.Bottom);
        RunReal(1f);

        Assert.Equal([$"load failed {AdError.NotInitialised}", $"show failed {AdError.NotReady}"], _events);
        Assert.False(network.IsBannerVisible);
    }
}
