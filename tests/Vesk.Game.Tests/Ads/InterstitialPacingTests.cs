/*
 * Checks when the mediation lets an interstitial through and what happens to its close action. The
 * first argument of ShowInterstitialAd turns pacing on, which compares game time with
 * timeInterstitialShown; the second is the action that InterstitialCompleted runs. Each test
 * queues an ad through the fake network, moves game time forward, asks for a show and then counts
 * the calls the network received. Since showing uses up a queued ad, a test must queue another
 * before it can expect a second show.
 */
using Vesk.Managers;

namespace Vesk.Game.Tests.Ads;

public sealed class InterstitialPacingTests : MediationTest
{
    private readonly NetworkA _network = new();
    private readonly OrlaUtilities _mediation;

    public InterstitialPacingTests()
    {
        _mediation = CreateMediationOver(_network);
        _mediation.StartAdNetwork("test");
        // Start-up talks to the network, so its calls and any pending request are wiped here and
        // each test begins with an idle network.
        _network.Calls.Clear();
        _network.InterstitialRequested = false;
    }

    private int Shown => _network.Count("ShowInterstitialAd");

    private void QueueAd() => _network.ReportReady(_mediation, AdKind.Interstitial);

    /// <summary>
    /// The limit itself counts: 10 shows the ad and 9.75 does not. A refused ad stays in the queue
    /// and the recorded time stays 0, while a shown one records its own moment, for example 12.5.
    /// </summary>
    [Theory]
    [InlineData(9.75f, false)]
    [InlineData(10f, true)]
    [InlineData(12.5f, true)]
    public void APacedInterstitialNeedsTenSecondsOfGameTimeSinceTheStart(float gameTime, bool shown)
    {
        QueueAd();
        RunGameTimeTo(gameTime);

        _mediation.ShowInterstitialAd(true, null);

        Assert.Equal(shown ? 1 : 0, Shown);
        Assert.Equal(shown ? 0 : 1, _mediation.interstitialQueue.Count);
        Assert.Equal(shown ? gameTime : 0f, _mediation.timeInterstitialShown);
    }

    [Fact]
    public void ASecondLevelEndNineSecondsLaterIsDroppedAndTheAdWaitsForALaterOne()
    {
        QueueAd();
        RunGameTimeTo(10f);
        _mediation.ShowInterstitialAd(true, null);
        QueueAd();

        // The last show was at 10, so 19 is one second short and 20 is just enough.
        RunGameTimeTo(19f);
        _mediation.ShowInterstitialAd(true, null);
        Assert.Equal(1, Shown);
        Assert.Single(_mediation.interstitialQueue);

        RunGameTimeTo(20f);
        _mediation.ShowInterstitialAd(true, null);
        Assert.Equal(2, Shown);
    }

    [Fact]
    public void TimeWithTheClockStoppedDoesNotCountTowardTheGap()
    {
        QueueAd();
        RunGameTimeTo(10f);
        _mediation.ShowInterstitialAd(true, null);
        QueueAd();

        _mediation.OnHideGame(false);
        // Hiding the game stops its clock, so these frames leave game time at 10 and the next
        // paced call is still refused.
        FrameLoop.Run(80, Quarter);
        _mediation.OnHideGame(true);
        _mediation.ShowInterstitialAd(true, null);
        Assert.Equal(1, Shown);

        RunGameTimeTo(20f);
        _mediation.ShowInterstitialAd(true, null);
        Assert.Equal(2, Shown);
    }

    [Fact]
    public void AnUnpacedCallIgnoresThePacingAndKeepsItsClock()
    {
        QueueAd();
        RunGameTimeTo(10f);
        _mediation.ShowInterstitialAd(true, null);

        RunGameTimeTo(12f);
        QueueAd();
        _mediation.ShowInterstitialAd(false, null);
        Assert.Equal(2, Shown);
        // The unpaced show at 12 does not move the recorded time, so the next paced one is due at
        // 20 and not at 22.
        Assert.Equal(10f, _mediation.timeInterstitialShown);

        QueueAd();
        RunGameTimeTo(20f);
        _mediation.ShowInterstitialAd(true, null);
        Assert.Equal(3, Shown);
    }

    [Fact]
    public void APacingFactorOfTwoDoublesTheGap()
    {
        // The ten-second gap is multiplied by this factor: 10 times 2 is 20, so 19.75 is still too
        // early.
        _mediation.INTERSTITIALRATE = 2;
        QueueAd();

        RunGameTimeTo(19.75f);
        _mediation.ShowInterstitialAd(true, null);
        Assert.Equal(0, Shown);

        RunGameTimeTo(20f);
        _mediation.ShowInterstitialAd(true, null);
        Assert.Equal(1, Shown);
    }

    [Fact]
    public void WithAdsOffARequestWithoutAnActionDoesNothingAtAll()
    {
        var earlier = 0;
        // Nothing is shown at time zero, yet the action is stored. That makes it the marker for
        // the check at the end.
        _mediation.ShowInterstitialAd(true, () => earlier++);
        OrlaGame.Instance.showAds = false;
        QueueAd();
        _network.Calls.Clear();
        RunGameTimeTo(10f);

        _mediation.ShowInterstitialAd(false, null);
        _mediation.ShowInterstitialAd(true, null);

        Assert.Empty(_network.Calls);
        Assert.Single(_mediation.interstitialQueue);
        Assert.Equal(0f, _mediation.timeInterstitialShown);
        // Nothing was stored either: the earlier action still answers the next close.
        _mediation.InterstitialCompleted();
        Assert.Equal(1, earlier);
    }

    [Fact]
    public void WithAdsOffARequestWithAnActionIsShown()
    {
        OrlaGame.Instance.showAds = false;
        QueueAd();
        var closed = 0;

        // Passing an action makes the difference: with ads off, the same call with null is
        // dropped.
        _mediation.ShowInterstitialAd(false, () => closed++);
        _mediation.InterstitialCompleted();

        Assert.Equal(1, Shown);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void AnEmptyQueueRequestsTheTopNetworkAndShowsNothing()
    {
        var closed = 0;
        RunGameTimeTo(10f);

        _mediation.ShowInterstitialAd(true, () => closed++);

        // The gap has passed, but with no ad queued the call only asks for a load. The action does
        // not run and the recorded time stays where it was.
        Assert.Equal(["RequestInterstitial"], _network.Calls);
        Assert.Equal(0, closed);
        Assert.Equal(0f, _mediation.timeInterstitialShown);
    }

    [Fact]
    public void ShowingRequestsTheNextAdAndTheCloseRunsTheActionUntilReplaced()
    {
        QueueAd();
        var first = 0;
        var second = 0;

        _mediation.ShowInterstitialAd(false, () => first++);
        Assert.Equal(["ShowInterstitialAd", "RequestInterstitial"], _network.Calls);

        // The show left a request pending. Clearing it lets the first close ask for another ad,
        // which brings the count to two.
        _network.InterstitialRequested = false;
        _mediation.InterstitialCompleted();
        _mediation.InterstitialCompleted();
        // A close does not use up the stored action, so two closes run it twice.
        Assert.Equal(2, first);
        // The second close finds the first close's load still in flight.
        Assert.Equal(2, _network.Count("RequestInterstitial"));

        // No ad is queued by now, but the new action still replaces the old one, so the next close
        // runs only the second.
        _mediation.ShowInterstitialAd(false, () => second++);
        _mediation.InterstitialCompleted();
        Assert.Equal((2, 1), (first, second));
    }

    [Fact]
    public void AFaultyCloseActionIsLoggedAndTheNextAdIsStillRequested()
    {
        QueueAd();
        _mediation.ShowInterstitialAd(false, () => throw new InvalidOperationException("boom"));
        // Without this, the request made by the show would still be pending and the close would
        // have no reason to ask again.
        _network.InterstitialRequested = false;
        _network.Calls.Clear();

        // The exception must not escape from here, or the request for the next ad would be lost
        // with it.
        _mediation.InterstitialCompleted();

        Assert.Equal(["RequestInterstitial"], _network.Calls);
        Assert.Contains(Errors, e => e.Contains("boom"));
    }
}
