/*
 * Turns the SDK's events into load and reward flags and into reports to the mediation on the same
 * object. Subscribe attaches the handlers when the component is enabled or its SDK is replaced,
 * and Unsubscribe detaches them. A load handler sets its flags before it reports, because the
 * mediation reads them back during the report to choose which network to ask next. With no
 * mediation on the object, the flags still change and the report is dropped.
 */
using Vesk.Platform.Ads;

namespace Vesk.Managers;

public partial class OrlaIronSourceImplementation
{
    private void InterstitialAdReadyEvent()
    {
        interstitialRequested = false;
        // Counts as busy in the mediation's queue rule, so the top-priority request that ends the
        // report below does not load again over the ad just received.
        interstitialLoaded = true;
        Mediation?.InterstitialLoadSuccess(this);
    }

    private void InterstitialAdLoadFailedEvent(AdError error)
    {
        // While this stays true RequestInterstitial returns early, so a failed load must clear it
        // or this network could not be asked again.
        interstitialRequested = false;
        interstitialLoaded = false;
        Mediation?.InterstitialLoadFailed(this);
    }

    private void InterstitialAdShowSucceededEvent() { }

    private void InterstitialAdShowFailedEvent(AdError error) { }

    private void InterstitialAdClickedEvent() { }

    private void InterstitialAdOpenedEvent() { }

    private void InterstitialAdClosedEvent()
    {
        interstitialRequested = false;
        interstitialLoaded = false;
        Mediation?.InterstitialCompleted();
    }

    private void RewardedVideoAdOpenedEvent() => isRewardCompleted = false;

    // The reward counts only if it was earned while this video was open.
    private void RewardedVideoAdClosedEvent()
    {
        var rewarded = isRewardCompleted;
        // Cleared before the report, since the completion action may show another video whose own
        // reward must not be wiped afterwards.
        isRewardCompleted = false;
        if (rewarded) Mediation?.VideoAdCompleted(this);
        else Mediation?.VideoAdClosedUnrewarded(this);
    }

    /// <summary>
    /// RequestVideoAd only marks the request; this report settles it either way. On false, the
    /// mediation asks the first idle network lower in priority.
    /// </summary>
    private void RewardedVideoAvailabilityChangedEvent(bool available)
    {
        videoRequested = false;
        videoLoaded = available;
        if (available) Mediation?.VideoAdLoadSuccess(this);
        else Mediation?.VideoAdLoadFailed(this);
    }

    private void RewardedVideoAdStartedEvent() { }

    private void RewardedVideoAdEndedEvent() { }

    /// <summary>
    /// Only notes the reward; payment waits for the close event.
    /// </summary>
    private void RewardedVideoAdRewardedEvent(AdPlacement placement) => isRewardCompleted = true;

    private void RewardedVideoAdShowFailedEvent(AdError error) { }

    /// <summary>
    /// A loaded banner stays hidden until the mediation calls ShowBanner.
    /// </summary>
    private void BannerLoadedEvent() => HideBanner();

    // Attached once per SDK: enabling the component again must not make every event count twice.
    private void Subscribe()
    {
        if (ReferenceEquals(m_SubscribedSdk, m_Sdk)) return;
        Unsubscribe();
        var sdk = m_Sdk;
        sdk.InterstitialAdReady += InterstitialAdReadyEvent;
        sdk.InterstitialAdLoadFailed += InterstitialAdLoadFailedEvent;
        sdk.InterstitialAdShowSucceeded += InterstitialAdShowSucceededEvent;
        sdk.InterstitialAdShowFailed += InterstitialAdShowFailedEvent;
        sdk.InterstitialAdClicked += InterstitialAdClickedEvent;
        sdk.InterstitialAdOpened += InterstitialAdOpenedEvent;
        sdk.InterstitialAdClosed += InterstitialAdClosedEvent;
        sdk.RewardedVideoAdOpened += RewardedVideoAdOpenedEvent;
        sdk.RewardedVideoAdClosed += RewardedVideoAdClosedEvent;
        sdk.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        sdk.RewardedVideoAdStarted += RewardedVideoAdStartedEvent;
        sdk.RewardedVideoAdEnded += RewardedVideoAdEndedEvent;
        sdk.RewardedVideoAdRewarded += RewardedVideoAdRewardedEvent;
        sdk.RewardedVideoAdShowFailed += RewardedVideoAdShowFailedEvent;
        sdk.BannerAdLoaded += BannerLoadedEvent;
        // Non-null also tells the Sdk setter that handlers are attached and must move to a new
        // SDK.
        m_SubscribedSdk = sdk;
    }

    private void Unsubscribe()
    {
        // The setter has already replaced m_Sdk by now, so the old SDK is reachable only here.
        // Each handler added in Subscribe needs its removal below.
        var sdk = m_SubscribedSdk;
        if (sdk is null) return;
        sdk.InterstitialAdReady -= InterstitialAdReadyEvent;
        sdk.InterstitialAdLoadFailed -= InterstitialAdLoadFailedEvent;
        sdk.InterstitialAdShowSucceeded -= InterstitialAdShowSucceededEvent;
        sdk.InterstitialAdShowFailed -= InterstitialAdShowFailedEvent;
        sdk.InterstitialAdClicked -= InterstitialAdClickedEvent;
        sdk.InterstitialAdOpened -= InterstitialAdOpenedEvent;
        sdk.InterstitialAdClosed -= InterstitialAdClosedEvent;
        sdk.RewardedVideoAdOpened -= RewardedVideoAdOpenedEvent;
        sdk.RewardedVideoAdClosed -= RewardedVideoAdClosedEvent;
        sdk.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChangedEvent;
        sdk.RewardedVideoAdStarted -= RewardedVideoAdStartedEvent;
        sdk.RewardedVideoAdEnded -= RewardedVideoAdEndedEvent;
        sdk.RewardedVideoAdRewarded -= RewardedVideoAdRewardedEvent;
        sdk.RewardedVideoAdShowFailed -= RewardedVideoAdShowFailedEvent;
        sdk.BannerAdLoaded -= BannerLoadedEvent;
        m_SubscribedSdk = null;
    }
}
