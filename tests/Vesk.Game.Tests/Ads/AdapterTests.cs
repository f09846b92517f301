/*
 * Tests the ad adapter between the mediation object and a fake SDK that records calls and raises
 * events on demand. The constructor wires the three together; most tests then start the network,
 * raise SDK events and look at the adapter's flags, the mediation's queues and the recorded calls.
 * A request sets a requested flag, a ready event turns it into a loaded flag and queues the
 * adapter, and showing uses the ad up. The order of events matters throughout, above all for
 * rewards.
 */
using Vesk.Managers;
using Vesk.Platform.Ads;

namespace Vesk.Game.Tests.Ads;

public sealed class AdapterTests : MediationTest
{
    /// <summary>
    /// A distinctive text, so that finding it in any log line can only mean the key was written
    /// there.
    /// </summary>
    private const string Key = "key-under-test";
    private readonly FakeAdSdk _sdk = new();
    private readonly OrlaIronSourceImplementation _adapter;
    private readonly OrlaUtilities _mediation;

    public AdapterTests()
    {
        // The two platform keys differ, so the key the SDK receives shows which one was chosen.
        // The fake is set before the mediation is created around the adapter.
        _adapter = new OrlaIronSourceImplementation { appKeyAndroid = Key, appKeyIOS = "ios-key", bannerPosition = AdBannerPosition.Top, Sdk = _sdk };
        _mediation = CreateMediation(_adapter);
    }

    /// <summary>
    /// Clears the recorded calls so that tests count only what follows. The interstitial load made
    /// by the start is still outstanding, so a test can raise its result straight away.
    /// </summary>
    private void Start()
    {
        _mediation.StartAdNetwork("test");
        _sdk.Calls.Clear();
    }

    [Fact]
    public void InitialisingStartsTheSdkWithTheAndroidKeyAndNeverLogsIt()
    {
        _mediation.StartAdNetwork("test");

        Assert.Equal(Key, _sdk.InitKey);
        Assert.Equal(Key, _adapter.appKey);
        // The whole sequence is compared: initialising comes first, and both loads follow without
        // a separate request.
        Assert.Equal(["Init", "ValidateIntegration", "LoadBanner", "LoadInterstitial"], _sdk.Calls);
        Assert.Equal((AdBannerSize.Smart, AdBannerPosition.Top), _sdk.BannerRequest);
        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains(Key));
    }

    [Fact]
    public void TwoInterstitialRequestsStartOneLoad()
    {
        // The network is not started here, so the one recorded load comes from these two calls.
        // The second is dropped because the first is still waiting.
        _adapter.RequestInterstitial();
        _adapter.RequestInterstitial();

        Assert.Equal(["LoadInterstitial"], _sdk.Calls);
        Assert.True(_adapter.IsInterstitialRequested());
        Assert.False(_adapter.IsInterstitialLoaded());
    }

    [Fact]
    public void ALoadedInterstitialIsQueuedAndALoadFailureLeavesTheAdapterIdle()
    {
        Start();
        // Answers the load made by the start. The failure clears the requested flag without
        // starting another load, which the count of 2 at the end of the test confirms.
        _sdk.RaiseInterstitialLoadFailed();
        Assert.False(_adapter.IsInterstitialRequested() || _adapter.IsInterstitialLoaded());
        Assert.Empty(_mediation.interstitialQueue);

        _adapter.RequestInterstitial();
        _sdk.RaiseInterstitialReady();
        Assert.Equal((false, true), (_adapter.IsInterstitialRequested(), _adapter.IsInterstitialLoaded()));
        Assert.Equal<BasicAdNetwork>([_adapter], _mediation.interstitialQueue);
        // A loaded adapter asked again starts a new load.
        _adapter.RequestInterstitial();
        Assert.Equal(2, _sdk.Count("LoadInterstitial"));
    }

    [Fact]
    public void ShowingClearsBothFlagsAndTheMediationStartsTheNextLoadAtOnce()
    {
        Start();
        _sdk.RaiseInterstitialReady();
        Assert.True(_adapter.IsInterstitialLoaded());
        var closed = 0;

        _mediation.ShowInterstitialAd(false, () => closed++);
        // Both calls happen inside ShowInterstitialAd, before the SDK reports the ad as shown or
        // closed.
        Assert.Equal(["ShowInterstitial", "LoadInterstitial"], _sdk.Calls);
        // Requested again by the next load; the shown ad no longer counts as loaded.
        Assert.Equal((true, false), (_adapter.IsInterstitialRequested(), _adapter.IsInterstitialLoaded()));

        _sdk.RaiseInterstitialShown();
        _sdk.RaiseInterstitialClicked();
        _sdk.RaiseInterstitialClosed();

        Assert.Equal(1, closed);
        // The count was 1 after showing, so one more load goes out during the shown, clicked and
        // closed events. Neither load has reported ready, which is why the queue is empty.
        Assert.Equal(2, _sdk.Count("LoadInterstitial"));
        Assert.Empty(_mediation.interstitialQueue);
    }

    [Fact]
    public void AShowFailureIsNotReportedAndNoCloseActionFollows()
    {
        Start();
        _sdk.RaiseInterstitialReady();
        var closed = 0;
        _mediation.ShowInterstitialAd(false, () => closed++);

        _sdk.RaiseInterstitialShowFailed();

        Assert.Equal(0, closed);
        // Still true because of the load that began when the ad was shown; the failure does not
        // reset it.
        Assert.True(_adapter.IsInterstitialRequested());
    }

    [Fact]
    public void ABannerThatLoadsDuringPlayStaysHiddenUntilThePlayScreenIsNextEnabled()
    {
        Start();
        // Asking before the banner has loaded is not remembered: the load event leaves it hidden,
        // and only a hide followed by a new show brings it up.
        _mediation.ShowBanner();

        _sdk.RaiseBannerLoaded();
        Assert.False(_sdk.BannerVisible);

        _mediation.HideBanner();
        _mediation.ShowBanner();
        Assert.True(_sdk.BannerVisible);
    }

    [Fact]
    public void WithAdsOffNoBannerLoads()
    {
        // Must be set before the start, which requests a banner itself. Both the direct request
        // and the start's own are checked.
        OrlaGame.Instance.showAds = false;

        _adapter.RequestBanner();
        _mediation.StartAdNetwork("test");

        Assert.Equal(0, _sdk.Count("LoadBanner"));
    }

    [Fact]
    public void AVideoRequestMakesNoSdkCallAndOnlyAnAvailabilityReportChangesIt()
    {
        // The request only sets a flag. An availability report, whether true or false, clears that
        // flag and becomes the loaded state.
        _adapter.RequestVideoAd();
        Assert.Empty(_sdk.Calls);
        Assert.Equal((true, false), (_adapter.IsVideoAdRequested(), _adapter.IsVideoAdLoaded()));

        _sdk.RaiseAvailability(true);
        Assert.Equal((false, true), (_adapter.IsVideoAdRequested(), _adapter.IsVideoAdLoaded()));

        _adapter.RequestVideoAd();
        _sdk.RaiseAvailability(false);
        Assert.Equal((false, false), (_adapter.IsVideoAdRequested(), _adapter.IsVideoAdLoaded()));
        Assert.Empty(_sdk.Calls);
    }

    [Fact]
    public void NoVideoReportedWhileQueuedLeavesTheVideoQueued()
    {
        Start();
        _sdk.RaiseAvailability(true);
        // Withdrawing availability resets the adapter's flag but does not take it out of the
        // mediation's queue, so the two answers differ from here on.
        _sdk.RaiseAvailability(false);

        Assert.True(_mediation.IsVideoAdAvailable());
        Assert.False(_adapter.IsVideoAdLoaded());
    }

    [Theory]
    [InlineData(true, "open", "start", "end", "reward", "close")]
    [InlineData(false, "open", "start", "close")]
    [InlineData(false, "reward", "open", "close")]
    [InlineData(false, "open", "close", "reward")]
    [InlineData(false, "open", "close", "reward", "open", "close")]
    [InlineData(false, "fail")]
    public void ARewardCountsOnlyWhenEarnedAfterTheVideoOpenedAndBeforeItClosed(bool paid, params string[] steps)
    {
        Start();
        _sdk.RaiseAvailability(true);
        // A repeated report must not lead to a second show: one ShowVideoAd gives one SDK call and
        // clears the loaded flag.
        _sdk.RaiseAvailability(true);
        var rewards = 0;
        _mediation.ShowVideoAd(() => rewards++, null);
        Assert.Equal(1, _sdk.Count("ShowRewardedVideo"));
        Assert.False(_adapter.IsVideoAdLoaded());

        // Plays the named SDK events in order. A reward before "open" is ignored, and one after
        // "close" is not carried over to the next opening, so "open, close, reward, open, close"
        // pays 0.
        _sdk.RaiseVideo(steps);

        Assert.Equal(paid ? 1 : 0, rewards);
    }

    [Fact]
    public void ApplicationPauseIsPassedToTheSdk()
    {
        // The network has not been started, so pause and resume reach the SDK even before
        // initialisation, each exactly once.
        FrameLoop.SetApplicationPaused(true);
        FrameLoop.SetApplicationPaused(false);

        Assert.Equal(["SetApplicationPaused(True)", "SetApplicationPaused(False)"], _sdk.Calls);
    }

    [Fact]
    public void EnablingTheAdapterAgainDoesNotHandleEventsTwice()
    {
        Start();
        // Were the handlers subscribed a second time on enabling, the single report below would
        // put the adapter in the queue twice.
        _adapter.Enabled = false;
        _adapter.Enabled = true;

        _sdk.RaiseAvailability(true);

        Assert.Single(_mediation.videoAdQueue);
    }

    [Fact]
    public void ADuplicateMediationObjectStopsHearingTheSdkItShares()
    {
        Start();
        // Uses the same fake as the first adapter, so one event would reach both if the copy
        // stayed subscribed.
        var copy = new OrlaIronSourceImplementation { Sdk = _sdk };
        var duplicate = CreateMediation(copy, "Duplicate");
        // The duplicate is gone only after a frame has run, so the event must be raised after this
        // step.
        Step();
        Assert.True(duplicate.GameObject.IsDestroyed);

        _sdk.RaiseAvailability(true);

        // One entry means one adapter handled the event, and the first mediation object remains
        // the instance.
        Assert.Single(_mediation.videoAdQueue);
        Assert.Same(_mediation, OrlaUtilities.Instance);
    }

    [Fact]
    public void APlainNetworkAnswersFalseToEveryQueryEvenRightAfterARequest()
    {
        // Created without a mediation object or an SDK: every operation must be callable on its
        // own and leave all four answers false.
        var plain = new BasicAdNetwork();
        Assert.False(plain.IsInterstitialRequested() || plain.IsInterstitialLoaded() || plain.IsVideoAdRequested() || plain.IsVideoAdLoaded());

        plain.InitializeAdNetwork();
        plain.RequestBanner();
        plain.RequestInterstitial();
        plain.RequestVideoAd();
        plain.ShowInterstitialAd();
        plain.ShowVideoAd();

        Assert.False(plain.IsInterstitialRequested() || plain.IsInterstitialLoaded() || plain.IsVideoAdRequested() || plain.IsVideoAdLoaded());
    }
}
