/*
 * Builds the ad object with AdsBuilder and drives it through OrlaUtilities, reading the outcome
 * from the LocalAdNetwork found among its children. The tests cover a single instance surviving
 * scene reloads, each kind of ad being shown and closed, and the showAds switch. Start-up and
 * loading take game time, so frames must run between building the object and asking it for an ad.
 */
using Vesk.Managers;
using Vesk.Platform.Ads;
using Vesk.SceneBuild;

namespace Vesk.Game.Tests.Ads;

/// <summary>The ad object as the scene builds it, over the local network.</summary>
public sealed class AdsWiringTests : GameTest
{
    /// <summary>
    /// The key and the Top position differ from the defaults, so finding "wired-key" on the
    /// implementation proves this configuration was passed on.
    /// </summary>
    private static readonly AdsConfig Config = new()
    {
        AppKeyAndroid = "wired-key",
        BannerPosition = AdBannerPosition.Top,
        Network = new LocalAdSettings { LatencySeconds = 0.5f, VideoSeconds = 3, CloseButtonDelaySeconds = 1 },
    };

    private static LocalAdNetwork Network(OrlaUtilities mediation) => mediation.GetComponentInChildren<LocalAdNetwork>()!;

    [Fact]
    public void TheAdObjectIsBuiltOnceAndOutlivesSceneReloads()
    {
        var builds = 0;
        // The callback runs on the first load and on both reloads, hence three builds, yet the
        // later two must leave the first instance in place.
        Scene.Load(() =>
        {
            builds++;
            AdsBuilder.Build(Config);
        });
        var mediation = OrlaUtilities.Instance;

        Scene.Reload();
        Step(2);
        Scene.Reload();
        Step(2);

        Assert.Equal(3, builds);
        Assert.NotNull(mediation);
        Assert.Same(mediation, OrlaUtilities.Instance);
        Assert.Single(Scene.FindObjectsOfType<OrlaUtilities>());
        Assert.Single(Scene.FindObjectsOfType<LocalAdNetwork>());
        var preLoader = mediation.Transform.Find(OrlaUtilities.PreLoaderCanvasName)!.GameObject;
        Assert.False(preLoader.ActiveSelf);
        // Asked for this early, the pre-loader stays hidden; after another 1.1 s the same call
        // shows it.
        mediation.ShowPreLoader();
        Assert.False(preLoader.ActiveSelf);
        RunFor(1.1f);
        mediation.ShowPreLoader();
        Assert.True(preLoader.ActiveSelf);
    }

    [Fact]
    public void BannerInterstitialAndVideoGoThroughTheLocalNetwork()
    {
        var mediation = AdsBuilder.Build(Config);
        var network = Network(mediation);
        RunFor(3f);
        Assert.True(mediation.ADNETWORKSTARTED);
        Assert.False(network.IsBannerVisible);
        Assert.Equal("wired-key", mediation.GetComponent<OrlaIronSourceImplementation>()!.appKey);

        mediation.ShowBanner();
        Assert.True(network.IsBannerVisible);
        mediation.HideBanner();
        Assert.False(network.IsBannerVisible);

        RunFor(8f);
        var closed = 0;
        mediation.ShowInterstitialAd(true, () => closed++);
        Assert.True(network.IsInterstitialShowing);
        // Just past the 1 s close delay, so the button can be clicked. The callback is counted to
        // show that one close reports exactly once.
        RunFor(1.2f);
        UiTestDriver.Click("OrlaUtilities/LocalAdNetwork/AdCanvas/Interstitial/Card/Close");
        Step();
        Assert.Equal(1, closed);

        var rewards = 0;
        Assert.True(mediation.IsVideoAdAvailable());
        mediation.ShowVideoAd(() => rewards++, null);
        Assert.True(network.IsVideoShowing);
        RunFor(3.2f);
        Assert.Equal(1, rewards);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(Errors);
    }

    [Fact]
    public void WithAdsOffNoBannerOrInterstitialLoadsButVideosDo()
    {
        // Cleared before the build, so the object never starts up with ads on.
        OrlaGame.Instance.showAds = false;
        var mediation = AdsBuilder.Build(Config);
        var network = Network(mediation);
        RunFor(4f);

        mediation.ShowBanner();
        mediation.ShowInterstitialAd(false, null);

        Assert.False(network.IsBannerVisible);
        Assert.False(network.IsInterstitialShowing);
        // An empty queue shows that no interstitial was loaded at all, rather than loaded and held
        // back at the moment of showing.
        Assert.Empty(mediation.interstitialQueue);
        Assert.True(mediation.IsVideoAdAvailable());
    }
}
