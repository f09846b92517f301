/*
 * Follows a rewarded video through the mediation, from ready report to show to reward, with one
 * scripted network on top of both lists. ShowVideoAd takes a reward action and a not-available
 * action, and VideoAdCompleted, called here in the network's place, is what pays the reward. The
 * tests count how often each action runs, so a reward paid twice or to the wrong request shows up
 * in the numbers.
 */
using Vesk.Managers;

namespace Vesk.Game.Tests.Ads;

public sealed class VideoMediationTests : MediationTest
{
    private readonly NetworkA _network = new();
    private readonly OrlaUtilities _mediation;

    public VideoMediationTests() => _mediation = CreateMediationOver(_network);

    [Fact]
    public void AQueuedVideoIsShownAndItsRewardIsPaidOnce()
    {
        _network.ReportReady(_mediation, AdKind.Video);
        var rewards = 0;
        var notAvailable = 0;
        Assert.True(_mediation.IsVideoAdAvailable());

        _mediation.ShowVideoAd(() => rewards++, () => notAvailable++);
        // The next video is requested straight after the show, in the same call.
        Assert.Equal(["ShowVideoAd", "RequestVideoAd"], _network.Calls);
        Assert.False(_mediation.IsVideoAdAvailable());

        _mediation.VideoAdCompleted(_network);
        // The second report finds no reward waiting, since the first one used it up.
        _mediation.VideoAdCompleted(_network);

        Assert.Equal((1, 0), (rewards, notAvailable));
    }

    [Fact]
    public void WithNoVideoTheTopNetworkIsRequestedAndTheNotAvailableActionRuns()
    {
        var rewards = 0;
        var notAvailable = 0;

        _mediation.ShowVideoAd(() => rewards++, () => notAvailable++);

        Assert.Equal(["RequestVideoAd"], _network.Calls);
        Assert.Equal((0, 1), (rewards, notAvailable));
    }

    [Fact]
    public void AVideoClosedWithoutRewardPaysNothingAndALaterVideoPaysOnlyItsOwnRequest()
    {
        _network.ReportReady(_mediation, AdKind.Video);
        _network.ReportReady(_mediation, AdKind.Video);
        var first = 0;
        var second = 0;

        _mediation.ShowVideoAd(() => first++, null);
        // Replaces the reward action of the first show, which never completed. The one completion
        // below therefore pays the second request alone, giving 0 and 1.
        _mediation.ShowVideoAd(() => second++, null);
        _mediation.VideoAdCompleted(_network);

        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void WithAdsOffVideosStillLoadAndShow()
    {
        // The switch is turned off before the start, yet the video request still goes out.
        OrlaGame.Instance.showAds = false;
        _mediation.StartAdNetwork("test");
        Assert.Equal(1, _network.Count("RequestVideoAd"));
        _network.ReportReady(_mediation, AdKind.Video);
        var rewards = 0;

        _mediation.ShowVideoAd(() => rewards++, null);
        _mediation.VideoAdCompleted(_network);

        Assert.Equal(1, _network.Count("ShowVideoAd"));
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void ARewardActionThatAsksForAnotherVideoKeepsTheNewRequest()
    {
        _network.ReportReady(_mediation, AdKind.Video);
        _network.ReportReady(_mediation, AdKind.Video);
        var rewards = 0;
        void Chain()
        {
            rewards++;
            // Runs while the first reward is being paid, so the mediation must let go of the old
            // action before calling it. Clearing it afterwards would wipe this new request and
            // leave rewards at 1.
            _mediation.ShowVideoAd(() => rewards += 10, null);
        }

        _mediation.ShowVideoAd(Chain, null);
        _mediation.VideoAdCompleted(_network);
        _mediation.VideoAdCompleted(_network);

        // The first completion adds 1 and asks again; the second adds 10.
        Assert.Equal(11, rewards);
    }
}
