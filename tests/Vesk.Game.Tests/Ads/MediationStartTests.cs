/*
 * Checks how a mediation object starts its ad networks, which requests go out at that moment, what
 * its calls do before and after, and how its single instance lives through scene reloads. Tests
 * build one with CreateMediation, then either run game time past the automatic start or call
 * StartAdNetwork themselves. The scripted networks record the calls they receive in Calls, and
 * most assertions compare that list. Game switches and the time scale are shared state outside the
 * mediation object, so tests set them before the step they should affect.
 */
using Vesk.Managers;

namespace Vesk.Game.Tests.Ads;

public sealed class MediationStartTests : MediationTest
{
    [Fact]
    public void NetworksStartTwoSecondsOfGameTimeAfterTheMediationWakes()
    {
        var adapter = new NetworkA();
        var mediation = CreateMediation(adapter);

        // One quarter-second frame short of the 2 s start; 2.25 below is one frame past it.
        // Quarters add up exactly in floating point, so neither bound drifts.
        RunGameTimeTo(1.75f);
        Assert.False(mediation.ADNETWORKSTARTED);
        Assert.Empty(adapter.Calls);

        RunGameTimeTo(2.25f);
        Assert.True(mediation.ADNETWORKSTARTED);
        // The order is part of the check: a network is initialised before anything is requested
        // from it.
        Assert.Equal(["InitializeAdNetwork", "RequestBanner", "RequestInterstitial", "RequestVideoAd"], adapter.Calls);
        Assert.Same(adapter, mediation.BANNERNETWORK);
        // The test sets no priority lists, so the mediation has filled both with the one adapter
        // it carries.
        Assert.Equal([adapter], mediation.interstitialImplementsPrioritized!);
        Assert.Equal([adapter], mediation.videoAdImplementsPrioritized!);
    }

    [Fact]
    public void AStoppedClockHoldsTheStart()
    {
        var mediation = CreateMediation(new NetworkA());
        Time.TimeScale = 0;

        // Runs 40 frames, 10 s of real time, by count. RunGameTimeTo would loop forever here,
        // since game time stands still at scale 0.
        FrameLoop.Run(40, Quarter);

        Assert.False(mediation.ADNETWORKSTARTED);
    }

    [Fact]
    public void StartAdNetworkRunsOnce()
    {
        var adapter = new NetworkA();
        var mediation = CreateMediation(adapter);

        mediation.StartAdNetwork("first");
        // Clears the marks of the first requests, so a second start could not be held back merely
        // because the network looks busy.
        adapter.InterstitialRequested = false;
        adapter.VideoRequested = false;
        mediation.StartAdNetwork("second");
        // Passes the 2 s mark as well, so the automatic start also gets its chance to run again.
        RunGameTimeTo(3f);

        Assert.Equal(1, adapter.Count("InitializeAdNetwork"));
        Assert.Equal(1, adapter.Count("RequestBanner"));
        Assert.Equal(1, adapter.Count("RequestInterstitial"));
        Assert.Equal(1, adapter.Count("RequestVideoAd"));
    }

    [Fact]
    public void EveryNetworkClassIsInitialisedOnceAndOnlyTheTopPriorityIsRequested()
    {
        var a = new NetworkA();
        var b = new NetworkB();
        var c = new NetworkC();
        var mediation = CreateMediation(a);
        mediation.GameObject.AddComponent(b);
        mediation.GameObject.AddComponent(c);
        // Each kind of ad gets a different top network: b for interstitials and c for videos.
        // Although a stands second for interstitials, it must receive just the banner request.
        mediation.interstitialImplementsPrioritized = [b, a];
        mediation.videoAdImplementsPrioritized = [c, b];

        mediation.StartAdNetwork("test");

        Assert.Equal(1, a.Count("InitializeAdNetwork"));
        Assert.Equal(1, b.Count("InitializeAdNetwork"));
        Assert.Equal(1, c.Count("InitializeAdNetwork"));
        Assert.Equal(["InitializeAdNetwork", "RequestBanner"], a.Calls);
        Assert.Equal(["InitializeAdNetwork", "RequestInterstitial"], b.Calls);
        Assert.Equal(["InitializeAdNetwork", "RequestVideoAd"], c.Calls);
    }

    [Theory]
    [InlineData(true, new[] { "InitializeAdNetwork", "RequestBanner", "RequestInterstitial", "RequestVideoAd" })]
    [InlineData(false, new[] { "InitializeAdNetwork", "RequestVideoAd" })]
    public void TheAdsSwitchDecidesBannerAndInterstitialButNotVideo(bool showAds, string[] expected)
    {
        // Switched before the mediation is built and started, because the start reads it when
        // choosing what to request.
        OrlaGame.Instance.showAds = showAds;
        var adapter = new NetworkA();
        var mediation = CreateMediation(adapter);

        mediation.StartAdNetwork("test");

        Assert.Equal(expected, adapter.Calls);
    }

    [Fact]
    public void BeforeTheStartBannerCallsDoNothingAndAVideoRequestFindsNone()
    {
        var adapter = new NetworkA();
        var mediation = CreateMediation(adapter);
        var notAvailable = 0;

        mediation.ShowBanner();
        mediation.HideBanner();
        // Null actions are allowed here, and the call leaves no trace. The video call differs: it
        // answers through its not-available action.
        mediation.ShowInterstitialAd(true, null);
        mediation.ShowVideoAd(null, () => notAvailable++);

        Assert.Empty(adapter.Calls);
        Assert.Equal(1, notAvailable);
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void BannerCallsPassToTheBannerNetworkAndAreLogged()
    {
        var adapter = new NetworkA();
        var mediation = CreateMediation(adapter);
        mediation.StartAdNetwork("test");
        // Removes the start-up calls, leaving the banner calls to be compared.
        adapter.Calls.Clear();

        mediation.ShowBanner();
        mediation.HideBanner();
        mediation.DestroyBannerAd();

        Assert.Equal(["ShowBanner", "HideBanner", "DestroyBanner"], adapter.Calls);
        // Destroying the banner reaches the network like the other two calls but writes no log
        // line.
        Assert.Equal(["Show Banner", "Hide Banner"], Logs.Lines.Select(l => l.Message));
    }

    [Fact]
    public void ThePreLoaderCanvasIsFoundAfterASecondAndSwitchedOnRequest()
    {
        var mediation = CreateMediation(new NetworkA());
        var preLoader = new GameObject(OrlaUtilities.PreLoaderCanvasName);
        // The canvas is a child of the mediation object and carries the agreed name, which is how
        // it can be found.
        preLoader.Transform.SetParent(mediation.Transform, false);

        // Just past the first second. The canvas was created active, so being inactive now shows
        // that the mediation found it and switched it off.
        RunGameTimeTo(1.25f);
        Assert.False(preLoader.ActiveSelf);

        mediation.ShowPreLoader();
        Assert.True(preLoader.ActiveSelf);
        mediation.HidePreLoader();
        Assert.False(preLoader.ActiveSelf);
    }

    [Fact]
    public void OnHideGameStopsAndRestartsGameTime()
    {
        var mediation = CreateMediation();

        // The argument says whether the game is visible: false stops the clock, true sets it
        // running at 1.
        mediation.OnHideGame(false);
        Assert.Equal(0f, Time.TimeScale);
        mediation.OnHideGame(true);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ALaterSceneWithItsOwnMediationKeepsTheFirst()
    {
        var built = new List<OrlaUtilities>();
        // Scene.Reload runs this builder again, so a second mediation is created while the first
        // is still alive.
        Scene.Load(() => built.Add(CreateMediation(new NetworkA())));
        Step();
        var first = OrlaUtilities.Instance;

        Scene.Reload();
        Step(2);

        Assert.Equal(2, built.Count);
        Assert.Same(built[0], first);
        Assert.Same(first, OrlaUtilities.Instance);
        Assert.True(built[1].GameObject.IsDestroyed);
        Assert.Single(Scene.FindObjectsOfType<OrlaUtilities>());

        // Well past the 2 s start, so the destroyed duplicate would have started by now if its
        // timer still ran.
        RunGameTimeTo(3f);
        Assert.True(first!.ADNETWORKSTARTED);
        Assert.False(built[1].ADNETWORKSTARTED);
    }

    [Fact]
    public void TheMediationSurvivesReloadsAndClearsInstanceOnlyWhenDestroyed()
    {
        // The builder does not create a mediation, so the one found after the reload must be the
        // same object carried over.
        Scene.Load(() => new GameObject("SceneContent"));
        var mediation = CreateMediation(new NetworkA());

        Scene.Reload();
        Step();
        Assert.Same(mediation, OrlaUtilities.Instance);

        GameObject.Destroy(mediation.GameObject);
        // Destruction takes effect as the frame runs, so Instance is checked after it.
        Step();
        Assert.Null(OrlaUtilities.Instance);
    }

    /// <summary>
    /// The counter returns to 0 on the tenth controlled call: 9 calls leave 9, 10 leave 0, 11 leave
    /// 1, and 21 wrap twice and leave 1.
    /// </summary>
    [Theory]
    [InlineData(9, 9)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(21, 1)]
    public void TheRatingCounterReadsTheRatingSwitchEveryTenthControlledCall(int controlledCalls, int expectedCounter)
    {
        var mediation = CreateMediation();

        // A call with false must not count; otherwise the expected values would be off by one.
        mediation.RateGame(false);
        for (var i = 0; i < controlledCalls; i++) mediation.RateGame(true);

        Assert.Equal(expectedCounter, mediation.RATECOUNTER);
        // The stored key exists only once the tenth controlled call has looked at the switch.
        Assert.Equal(controlledCalls >= 10, PlainPrefs.HasKey("rateClicked"));
    }

    [Fact]
    public void AMediationOverAPlainNetworkRunsWithoutAds()
    {
        var mediation = CreateMediation();
        var rewards = 0;
        var notAvailable = 0;
        // Far beyond the 2 s start, so the calls below meet a started mediation whose plain
        // network has nothing to show.
        RunGameTimeTo(12f);

        mediation.ShowInterstitialAd(true, null);
        mediation.ShowVideoAd(() => rewards++, () => notAvailable++);
        mediation.ShowBanner();

        Assert.True(mediation.ADNETWORKSTARTED);
        Assert.Equal((0, 1), (rewards, notAvailable));
        Assert.Empty(mediation.interstitialQueue);
        Assert.Empty(Errors);
    }
}
