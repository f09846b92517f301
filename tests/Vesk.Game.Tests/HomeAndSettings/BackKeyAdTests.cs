using Vesk.Managers;
using Vesk.Platform.Ads;
using Vesk.Views;

namespace Vesk.Game.Tests.HomeAndSettings;

/// <summary>The back action while a full-screen ad of the local network is up over a level.</summary>
/// <remarks>The ad owns the key: it closes only through a close control the player can see, and the pause screen never opens beneath it.</remarks>
public sealed class BackKeyAdTests : HomeSceneTest
{
    private const string AdCanvas = "OrlaUtilities/LocalAdNetwork/AdCanvas/";

    private readonly LocalAdNetwork _network;
    private int _rewards;

    public BackKeyAdTests()
    {
        _network = Scene.FindObjectOfType<LocalAdNetwork>()!;
        _network.RewardedVideoAdRewarded += _ => _rewards++;
        // The mediation starts the network a while after the scene; then every ad takes its latency to load.
        for (var i = 0; i < 600 && !_network.IsInitialised; i++) Step();
        RunFor(_network.Settings.LatencySeconds + 0.2f);
        UiTestDriver.Click(Home + "PlayButton");
        Step();
    }

    private static bool PauseShown => Manager.UiManager!.GetView<PauseView>()!.GameObject.ActiveInHierarchy;

    private bool Showing(string ad) => ad switch
    {
        "Interstitial" => _network.IsInterstitialShowing,
        "Video" => _network.IsVideoShowing,
        _ => _network.IsBannerDetailsShowing,
    };

    private void Show(string ad)
    {
        switch (ad)
        {
            case "Interstitial":
                _network.LoadInterstitial();
                RunFor(_network.Settings.LatencySeconds + 0.1f);
                _network.ShowInterstitial();
                break;
            case "Video":
                _network.ShowRewardedVideo();
                break;
            default:
                Assert.True(_network.IsBannerVisible);
                UiTestDriver.Click(AdCanvas + "Banner");
                break;
        }
        Step();
        Assert.True(Showing(ad));
    }

    [Theory]
    [InlineData("Interstitial")]
    [InlineData("Video")]
    [InlineData("BannerDetails")]
    public void ItClosesTheAdThroughItsShownCloseControlAndPlayGoesOnWithoutPause(string ad)
    {
        Show(ad);
        // Closing an interstitial waits for its close button, as a click would.
        if (ad == "Interstitial") RunFor(_network.Settings.CloseButtonDelaySeconds + 0.1f);

        PressBack();
        Step();

        Assert.False(Showing(ad));
        Assert.False(PauseShown);
        Assert.True(Manager.UiManager!.GetView<GamePlayView>()!.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, _rewards);
    }

    [Fact]
    public void BeforeItsCloseButtonShowsAnInterstitialHoldsTheKey()
    {
        Show("Interstitial");
        RunFor(_network.Settings.CloseButtonDelaySeconds / 2);

        PressBack();
        PressBack();

        Assert.True(_network.IsInterstitialShowing);
        Assert.False(_network.IsCloseButtonVisible);
        Assert.False(PauseShown);
        Assert.Equal(0f, Time.TimeScale);
    }
}
