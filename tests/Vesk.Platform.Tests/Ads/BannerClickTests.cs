using Vesk.Platform.Ads;
using Vesk.Platform.Tests.Support;

namespace Vesk.Platform.Tests.Ads;

/// <summary>The local banner's creative and the interstitial's "Play now" are clickable: each opens a card about what it advertises, over a paused game.</summary>
public sealed class BannerClickTests : PlatformTest
{
    private const string Canvas = "Network/AdCanvas";

    private static LocalAdNetwork ShowBanner()
    {
        var obj = new GameObject("Network", active: false);
        var network = obj.AddComponent<LocalAdNetwork>();
        network.Configure(new LocalAdSettings { LatencySeconds = 0 });
        obj.SetActive(true);
        network.Init("test-key");
        network.LoadBanner(AdBannerSize.Smart, AdBannerPosition.Bottom);
        Step(2);
        network.DisplayBanner();
        Step();
        return network;
    }

    private static string Shown(string path) => UiTestDriver.Find(path).GetComponent<Text>()!.Value;

    [Theory]
    [InlineData("Close")]
    [InlineData("GotIt")]
    public void ClickingTheBannerOpensItsCreativesCardAndClosingItResumesTheGame(string closer)
    {
        var network = ShowBanner();
        Assert.True(network.IsBannerVisible);
        var advertised = Shown($"{Canvas}/Banner/Title");

        UiTestDriver.Click($"{Canvas}/Banner");
        Step();

        Assert.True(network.IsBannerDetailsShowing);
        Assert.Equal(advertised, Shown($"{Canvas}/BannerDetails/Card/Title"));
        var creative = LocalAdCreative.All.Single(c => c.Title == advertised);
        Assert.Equal(creative.Body, Shown($"{Canvas}/BannerDetails/Card/Body"));
        Assert.Equal(0f, Time.TimeScale);

        UiTestDriver.Click($"{Canvas}/BannerDetails/Card/{closer}");
        Step(2);

        Assert.False(network.IsBannerDetailsShowing);
        Assert.Throws<InvalidOperationException>(() => UiTestDriver.Find($"{Canvas}/BannerDetails"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(network.IsBannerVisible);
        Assert.Empty(Errors);
    }

    [Fact]
    public void PlayNowOnAnInterstitialOpensItsCreativesCardAndClosingTheCardClosesTheAd()
    {
        var network = ShowBanner();
        var events = new List<string>();
        network.InterstitialAdClicked += () => events.Add("clicked");
        network.InterstitialAdClosed += () => events.Add("closed");
        network.LoadInterstitial();
        Step(2);
        network.ShowInterstitial();
        Step();
        var advertised = Shown($"{Canvas}/Interstitial/Card/Title");

        UiTestDriver.Click($"{Canvas}/Interstitial/Card/Open");
        Step();

        Assert.False(network.IsInterstitialShowing);
        Assert.True(network.IsBannerDetailsShowing);
        Assert.Equal(advertised, Shown($"{Canvas}/BannerDetails/Card/Title"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(["clicked"], events);

        UiTestDriver.Click($"{Canvas}/BannerDetails/Card/GotIt");
        Step(2);

        Assert.False(network.IsBannerDetailsShowing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(["clicked", "closed"], events);
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheBannerDoesNothingWhileAFullScreenAdIsUp()
    {
        var network = ShowBanner();
        network.LoadInterstitial();
        Step(2);
        network.ShowInterstitial();
        Step();

        // The interstitial's backdrop covers the banner: the click lands on the ad, not on the strip.
        UiTestDriver.Tap(UiTestDriver.CenterOf(UiTestDriver.Find($"{Canvas}/Banner")));
        Step();

        Assert.True(network.IsInterstitialShowing);
        Assert.False(network.IsBannerDetailsShowing);
    }
}
