/*
 * Checks how the mediation queues ready networks and which network it asks next after a ready or
 * failed report. The constructor puts three scripted networks in both priority lists, with _a on
 * top, then _b and _c. Tests report on a network's behalf through ReportReady and ReportFailed,
 * then read the queue or count the recorded calls. Running each test for both kinds of ad holds
 * interstitials and videos to the same rules.
 */
using Vesk.Managers;

namespace Vesk.Game.Tests.Ads;

/// <summary>Queues and fall-through, the same for interstitials and rewarded videos.</summary>
public sealed class QueueTests : MediationTest
{
    private readonly NetworkA _a = new();
    private readonly NetworkB _b = new();
    private readonly NetworkC _c = new();
    private readonly OrlaUtilities _mediation;

    public QueueTests() => _mediation = CreateMediationOver(_a, _b, _c);

    /// <summary>
    /// Both calls pass null actions, so what matters is which network is asked to show.
    /// </summary>
    private void Show(AdKind kind)
    {
        if (kind == AdKind.Interstitial) _mediation.ShowInterstitialAd(false, null);
        else _mediation.ShowVideoAd(null, null);
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Video)]
    public void TheTopNetworkJumpsAheadAndOthersKeepArrivalOrder(AdKind kind)
    {
        _c.ReportReady(_mediation, kind);
        _b.ReportReady(_mediation, kind);
        _a.ReportReady(_mediation, kind);

        // Reports came as c, b, a. The top network goes to the front, while c stays before b
        // because it arrived first, although b ranks higher.
        Assert.Equal<BasicAdNetwork>([_a, _c, _b], Queue(_mediation, kind));
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Video)]
    public void ANetworkReadyTwiceIsQueuedTwiceAndShownTwice(AdKind kind)
    {
        _b.ReportReady(_mediation, kind);
        _b.ReportReady(_mediation, kind);
        Assert.Equal<BasicAdNetwork>([_b, _b], Queue(_mediation, kind));

        Show(kind);
        Show(kind);

        // Each show uses up one queue entry, so two reports give two shows and leave nothing
        // queued.
        Assert.Equal(2, _b.Count(_b.ShowCall(kind)));
        Assert.Empty(Queue(_mediation, kind));
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Video)]
    public void AReadyReportRequestsTheTopNetworkUnlessItIsBusyOrLoaded(AdKind kind)
    {
        _b.ReportReady(_mediation, kind);
        Assert.Equal(1, _a.Count(_a.RequestCall(kind)));

        _b.ReportReady(_mediation, kind);
        _a.ReportReady(_mediation, kind);
        _c.ReportReady(_mediation, kind);

        // Still 1: the top network was already requested by the first report and then became ready
        // itself, so later reports ask nothing more of it.
        Assert.Equal(1, _a.Count(_a.RequestCall(kind)));
        Assert.Equal(0, _b.Count(_b.RequestCall(kind)) + _c.Count(_c.RequestCall(kind)));
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Video)]
    public void ANetworkNotInTheListQueuesNothingAndItsFailureScansFromTheTop(AdKind kind)
    {
        var stranger = CreateStranger();

        stranger.ReportReady(_mediation, kind);
        Assert.Empty(Queue(_mediation, kind));

        // Clears the calls and busy marks, so a request seen below must come from the failure
        // report.
        _a.Calls.Clear();
        _a.InterstitialRequested = _a.VideoRequested = false;
        stranger.ReportFailed(_mediation, kind);
        // A network outside the list has no position to continue from, so the search begins at
        // index 0 and finds _a idle.
        Assert.Equal([_a.RequestCall(kind)], _a.Calls);
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Video)]
    public void AFailureAsksTheFirstIdleNetworkBelowAndSkipsBusyOrLoadedOnes(AdKind kind)
    {
        // The two kinds cover the two reasons for skipping: _b is busy with a request in one case
        // and already holds an ad in the other.
        if (kind == AdKind.Interstitial) _b.InterstitialRequested = true;
        else _b.VideoLoaded = true;

        _a.ReportFailed(_mediation, kind);

        Assert.Equal(0, _a.Count(_a.RequestCall(kind)));
        Assert.Equal(0, _b.Count(_b.RequestCall(kind)));
        Assert.Equal(1, _c.Count(_c.RequestCall(kind)));

        // The last network has none below it, and the search does not wrap round to the top, so
        // the request counts stay as they were.
        _c.ReportFailed(_mediation, kind);
        Assert.Equal(1, _c.Count(_c.RequestCall(kind)));
        Assert.Equal(0, _a.Count(_a.RequestCall(kind)));
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Video)]
    public void AFailureReportLeavesAQueuedNetworkQueued(AdKind kind)
    {
        // Queued first, so the failure report meets an entry that it must leave in place.
        _b.ReportReady(_mediation, kind);

        _b.ReportFailed(_mediation, kind);

        Assert.Equal<BasicAdNetwork>([_b], Queue(_mediation, kind));
        if (kind == AdKind.Video) Assert.True(_mediation.IsVideoAdAvailable());
    }

    private NetworkX CreateStranger()
    {
        var stranger = new NetworkX();
        _mediation.GameObject.AddComponent(stranger);
        return stranger;
    }
}
