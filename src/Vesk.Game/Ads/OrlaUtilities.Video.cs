using Vesk.Controller;

namespace Vesk.Managers;

public partial class OrlaUtilities
{
    private RewardedVideoAction? rewardedVideoCompleteAction;
    private RewardedVideoAction? rewardedVideoNotAvailableAction;

    /// <summary>True when a network has reported a rewarded video ready that has not been shown yet.</summary>
    public bool IsVideoAdAvailable() => videoAdQueue.Count > 0;

    /// <summary>Shows the rewarded video at the head of the queue; with none queued, the not-available action runs.</summary>
    /// <remarks>
    /// The completion action runs once, when the video has earned its reward and closed. The ads switch does not
    /// apply to rewarded videos.
    /// </remarks>
    public void ShowVideoAd(RewardedVideoAction? p_rewardedVideoCompleteAction, RewardedVideoAction? p_rewardedVideoNotAvailableAction)
    {
        rewardedVideoCompleteAction = p_rewardedVideoCompleteAction;
        rewardedVideoNotAvailableAction = p_rewardedVideoNotAvailableAction;
        if (ENABLE_EDITOR_TESTING && RunsInEditor)
        {
            if (p_rewardedVideoCompleteAction is not null) Call(p_rewardedVideoCompleteAction.Invoke, "rewarded video");
            return;
        }
        if (videoAdQueue.Count > 0)
        {
            videoAds.ShowHead(videoAdImplementsPrioritized, videoAdQueue);
            return;
        }
        RequestTopPriorityVideoAd();
        var notAvailable = rewardedVideoNotAvailableAction;
        if (notAvailable is not null) Call(notAvailable.Invoke, "video not available");
    }

    /// <summary>A network has a rewarded video ready: the top-priority network's video goes first.</summary>
    public void VideoAdLoadSuccess(BasicAdNetwork p_adNetworkImplement) =>
        videoAds.LoadSuccess(videoAdImplementsPrioritized, videoAdQueue, p_adNetworkImplement);

    /// <summary>A network has no rewarded video: the first idle network below it is asked. Its queue entries stay.</summary>
    public void VideoAdLoadFailed(BasicAdNetwork p_adNetworkImplement) =>
        videoAds.LoadFailed(videoAdImplementsPrioritized, p_adNetworkImplement);

    /// <summary>A rewarded video earned its reward and closed: the completion action runs once.</summary>
    public void VideoAdCompleted(BasicAdNetwork p_adNetworkImplement)
    {
        RequestTopPriorityVideoAd();
        var action = rewardedVideoCompleteAction;
        if (action is null) return;
        // Cleared before the call, so one video grants one reward even if the action asks for another video.
        rewardedVideoCompleteAction = null;
        Call(action.Invoke, "rewarded video");
    }

    /// <summary>A rewarded video was closed before it earned its reward: the player is told it paid nothing.</summary>
    /// <remarks>The completion action waiting for it is dropped; the next request names its own.</remarks>
    public void VideoAdClosedUnrewarded(BasicAdNetwork p_adNetworkImplement)
    {
        rewardedVideoCompleteAction = null;
        Manager.GeneralPopupManager?.ActivatePopup(POPUP_TYPE.INFO, "No Reward", UnrewardedVideoText);
    }

    /// <summary>What a player is told of a rewarded video closed before its end.</summary>
    public const string UnrewardedVideoText = "The video was closed before its end, so it paid nothing.";

    private void RequestTopPriorityVideoAd() => videoAds.RequestTopPriority(videoAdImplementsPrioritized);
}
