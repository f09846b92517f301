/*
 * Plays a level with the ads built in and checks what the player meets when the clock runs out:
 * the offer of more time, the rewarded video, and the interstitial on failure. The constructor
 * builds the ad object before loading the scene, runs three seconds and starts the level, so each
 * test begins in play. Tests then force the time-up with Expire, click real buttons by their scene
 * paths and run frames past the network's configured delays.
 */
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.Platform.Ads;
using Vesk.SceneBuild;
using static Vesk.Game.Tests.Support.PlayScene;

namespace Vesk.Game.Tests.Ads;

/// <summary>The ads in the level flow: the real screens over the wired mediation and the local network.</summary>
public sealed class AdsEndToEndTests : GameTest
{
    private const string TimeUpCard = Root + "/TimeUpView/Window/Card/";
    private const string Skip = "OrlaUtilities/LocalAdNetwork/AdCanvas/RewardedVideo/Card/Skip";
    private const string CloseInterstitial = "OrlaUtilities/LocalAdNetwork/AdCanvas/Interstitial/Card/Close";

    private readonly LocalAdNetwork _network;

    public AdsEndToEndTests()
    {
        // The waits in the tests derive from these numbers: 3 s for a video to finish and 1 s
        // before an interstitial can be closed.
        var config = new AdsConfig { Network = new LocalAdSettings { LatencySeconds = 0.5f, VideoSeconds = 3, CloseButtonDelaySeconds = 1 } };
        _network = AdsBuilder.Build(config).GetComponentInChildren<LocalAdNetwork>()!;
        Load();
        RunFor(3f);
        StartLevel();
    }

    private static void Expire()
    {
        // Zeroing the clock does nothing visible by itself; the frame after it is what lets the
        // game react.
        Clock.Seconds = 0;
        Step();
    }

    [Fact]
    public void TheBannerShowsDuringPlayOnly()
    {
        Assert.True(_network.IsBannerVisible);

        Play.Hide();
        Assert.False(_network.IsBannerVisible);
    }

    [Fact]
    public void OneMoreChanceWatchedToItsEndBuysAMinuteAndPlayGoesOn()
    {
        // A pair matched the way the stand's catchers do it leaves a running combo when the time runs out.
        var key = Mgr.levelItemsDict.Keys.Min();
        Mgr.SetItemOnFirstSlot(Mgr.levelItemsDict[key].GetComponent<Item>());
        StandArrival.PlaceOnSlotTwo(Mgr.levelItemsDict[key + 1].GetComponent<Item>()!, checkStandCount: true);
        Step();
        Assert.Equal(1, Mgr.MBoxedObjects);
        Assert.Equal("x2", Combo.comboText!.Value);

        Expire();
        Assert.True(TimeUp.GameObject.ActiveSelf);

        UiTestDriver.Click(TimeUpCard + "ChanceButton");
        Assert.True(_network.IsVideoShowing);
        Assert.Equal(0f, Time.TimeScale);
        // 2.9 s stops just short of the 3 s video, so the screen must still be up. The loop below
        // then stops on the very frame that closes it, before the clock can run down from 60.
        RunFor(2.9f);
        Assert.True(TimeUp.GameObject.ActiveSelf);
        for (var i = 0; i < 20 && TimeUp.GameObject.ActiveSelf; i++) Step();

        Assert.False(_network.IsVideoShowing);
        Assert.False(TimeUp.GameObject.ActiveSelf);
        // The frame that brings the reward back still runs on the paused clock, so the player sees the full minute.
        Assert.Equal(60f, Clock.Seconds);
        Assert.Equal("01:00", Clock.timerText!.Value);
        Assert.Equal("x1", Combo.comboText!.Value);
        Assert.True(Clock.Enabled);
        Step();
        Assert.Equal(1f, Time.TimeScale);
        // A little over 58 of the 60 seconds remain, which the timer shows as 00:58.
        RunFor(1.9f);
        Assert.Equal("00:58", Clock.timerText!.Value);
    }

    [Fact]
    public void AVideoClosedEarlyLeavesTheTimeUpScreenWithNoReward()
    {
        Expire();

        UiTestDriver.Click(TimeUpCard + "ChanceButton");
        RunFor(1f);
        UiTestDriver.Click(Skip);
        // Runs well past the video's natural 3 s end, so a reward that arrived late would be
        // caught too.
        RunFor(5f);

        Assert.False(_network.IsVideoShowing);
        Assert.True(TimeUp.GameObject.ActiveSelf);
        Assert.Equal("00:00", Clock.timerText!.Value);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheSecondExpiryFailsTheLevelWithAPacedInterstitial()
    {
        Expire();
        UiTestDriver.Click(TimeUpCard + "ChanceButton");
        RunFor(3.2f);
        // The video is over after the 3.2 s above, and these 8 s of play leave room for the
        // interstitial pacing. Most of the bought minute remains, so the second expiry has to be
        // forced.
        RunFor(8f);

        Expire();

        Assert.True(Failed.GameObject.ActiveSelf);
        Assert.True(_network.IsInterstitialShowing);
        RunFor(1.1f);
        UiTestDriver.Click(CloseInterstitial);
        Step();
        Assert.False(_network.IsInterstitialShowing);
        Assert.True(Failed.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }
}
