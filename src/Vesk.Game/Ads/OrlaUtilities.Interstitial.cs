using Vesk.Engine;

namespace Vesk.Managers;

public partial class OrlaUtilities
{
    private InterstitialAdAction? interstitialAdCompleteAction;

    /// <summary>Game time at which the last paced interstitial was shown.</summary>
    public float timeInterstitialShown { get; private set; }

    /// <summary>Shows the interstitial at the head of the queue, paced by game time when <paramref name="p_rateContolled"/> is true.</summary>
    /// <remarks>
    /// With the ads switch off, a call without a completion action does nothing. A paced call within the gap is
    /// dropped, not deferred. The action runs when an interstitial closes, until a later call replaces it.
    /// </remarks>
    public void ShowInterstitialAd(bool p_rateContolled, InterstitialAdAction? p_interstitialAdCompleteAction)
    {
        if (p_interstitialAdCompleteAction is null && !OrlaGame.Instance.showAds) return;
        interstitialAdCompleteAction = p_interstitialAdCompleteAction;
        if (interstitialQueue.Count == 0)
        {
            RequestTopPriorityInterstitial();
            return;
        }
        if (!p_rateContolled)
        {
            ShowInterstitialWorker();
            return;
        }
        var now = Time.Elapsed;
        if (now - timeInterstitialShown >= (float)(INTERSTITIALRATE * 10))
        {
            ShowInterstitialWorker();
            timeInterstitialShown = now;
        }
    }

    /// <summary>A network has an interstitial ready: the top-priority network's ad goes first, others keep arrival order.</summary>
    public void InterstitialLoadSuccess(BasicAdNetwork p_adNetworkImplement) =>
        interstitialAds.LoadSuccess(interstitialImplementsPrioritized, interstitialQueue, p_adNetworkImplement);

    /// <summary>A network's load failed: the first idle network below it is asked instead.</summary>
    public void InterstitialLoadFailed(BasicAdNetwork p_adNetworkImplement) =>
        interstitialAds.LoadFailed(interstitialImplementsPrioritized, p_adNetworkImplement);

    /// <summary>The interstitial on screen was closed.</summary>
    public void InterstitialCompleted()
    {
        RequestTopPriorityInterstitial();
        var action = interstitialAdCompleteAction;
        if (action is not null) Call(action.Invoke, "interstitial");
    }

    private void RequestTopPriorityInterstitial() => interstitialAds.RequestTopPriority(interstitialImplementsPrioritized);

    private void ShowInterstitialWorker() => interstitialAds.ShowHead(interstitialImplementsPrioritized, interstitialQueue);
}
