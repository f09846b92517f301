/*
 * Runs the shop's video offer against a local ad network with a fixed latency and video length, so
 * that time alone decides what the player sees. Each test calls Start, which builds the ads, loads
 * the shop scene and opens the shop, then clicks the watch button.
 */
using Vesk.Managers;
using Vesk.Platform.Ads;
using Vesk.SceneBuild;
using static Vesk.Game.Tests.Economy.ShopScene;

namespace Vesk.Game.Tests.Economy;

/// <summary>The shop's video offer over the wired mediation and the local ad network.</summary>
public sealed class ShopVideoTests : GameTest
{
    private const string Skip = "OrlaUtilities/LocalAdNetwork/AdCanvas/RewardedVideo/Card/Skip";

    private LocalAdNetwork _network = null!;

    private void Start(float fillRate = 1f)
    {
        var config = new AdsConfig { Network = new LocalAdSettings { FillRate = fillRate, LatencySeconds = 0.5f, VideoSeconds = 3 } };
        _network = AdsBuilder.Build(config).GetComponentInChildren<LocalAdNetwork>()!;
        Load();
        // Gives the network, with its half second of latency, time to have a video ready before
        // the shop opens.
        RunFor(3f);
        OpenShop();
    }

    [Fact]
    public void AVideoWatchedToItsEndShowsTheRewardAndItsClaimPaysTen()
    {
        Start();

        UiTestDriver.Click(Watch);
        Assert.True(_network.IsVideoShowing);
        RunFor(2.5f);
        // The video lasts 3 seconds, so at 2.5 there must be no reward yet; the loop then waits up
        // to 60 frames for it.
        Assert.False(Reward.GameObject.ActiveSelf);
        for (var i = 0; i < 60 && !Reward.GameObject.ActiveSelf; i++) Step();

        Assert.True(Reward.GameObject.ActiveSelf);
        Assert.Equal("You got 10 Coins", Reward.tmpDescText!.Value);
        Step(2);
        UiTestDriver.Click(Claim);
        Step(12);
        Assert.Equal(10, Store.Coins);
    }

    [Fact]
    public void ASkippedVideoShowsNoReward()
    {
        Start();

        UiTestDriver.Click(Watch);
        RunFor(1f);
        UiTestDriver.Click(Skip);
        // Runs past the video's full length, so a reward that came late would be seen too.
        RunFor(4f);

        Assert.False(_network.IsVideoShowing);
        Assert.False(Reward.GameObject.ActiveSelf);
        Assert.True(Shop.GameObject.ActiveSelf);
        Assert.Equal(0, Store.Coins);
    }

    [Fact]
    public void WithNoVideoAvailableNothingHappens()
    {
        // A fill rate of zero leaves the network with no video to offer.
        Start(fillRate: 0f);

        UiTestDriver.Click(Watch);
        RunFor(4f);

        Assert.False(_network.IsVideoShowing);
        Assert.False(Reward.GameObject.ActiveSelf);
        Assert.False(Info.GameObject.ActiveSelf);
        Assert.Equal(0, Store.Coins);
    }
}
