/*
 * Carries the ad network's results to its subscribers: a Raise method hands a delegate to
 * MainThread.Post, and the delegate invokes the event when it runs. The subscriber list is
 * therefore read at delivery, so a handler added between the report and its delivery still
 * receives it. Reports without a payload reuse delegates stored by the constructor, while those
 * with an AdError or an AdPlacement wrap the value in a closure. By delivery the network may have
 * moved on: a click report arrives with the creative's card already open.
 */
using Vesk.Engine;

namespace Vesk.Platform.Ads;

// Every event is posted, so a handler never runs inside the call that caused it. An event without a value, or with
// a yes or no, posts a delegate made with the network, not one per report.
public sealed partial class LocalAdNetwork
{
    private readonly Action _postInterstitialAdReady;
    private readonly Action _postInterstitialAdShowSucceeded;
    private readonly Action _postInterstitialAdClicked;
    private readonly Action _postInterstitialAdOpened;
    private readonly Action _postInterstitialAdClosed;
    private readonly Action _postRewardedVideoAdOpened;
    private readonly Action _postRewardedVideoAdClosed;
    private readonly Action _postRewardedVideoAdStarted;
    private readonly Action _postRewardedVideoAdEnded;
    private readonly Action _postBannerAdLoaded;
    /// <summary>
    /// The availability event has just two possible arguments, so one delegate is kept for each.
    /// </summary>
    private readonly Action _postVideoAvailable;
    private readonly Action _postVideoUnavailable;

    /// <summary>
    /// The lambdas use the instance's events, which field initialisers may not do, so they are made
    /// here. Each reads its event when it runs, and the null-conditional call makes a report
    /// without subscribers do nothing.
    /// </summary>
    public LocalAdNetwork()
    {
        _postInterstitialAdReady = () => InterstitialAdReady?.Invoke();
        _postInterstitialAdShowSucceeded = () => InterstitialAdShowSucceeded?.Invoke();
        _postInterstitialAdClicked = () => InterstitialAdClicked?.Invoke();
        _postInterstitialAdOpened = () => InterstitialAdOpened?.Invoke();
        _postInterstitialAdClosed = () => InterstitialAdClosed?.Invoke();
        _postRewardedVideoAdOpened = () => RewardedVideoAdOpened?.Invoke();
        _postRewardedVideoAdClosed = () => RewardedVideoAdClosed?.Invoke();
        _postRewardedVideoAdStarted = () => RewardedVideoAdStarted?.Invoke();
        _postRewardedVideoAdEnded = () => RewardedVideoAdEnded?.Invoke();
        _postBannerAdLoaded = () => BannerAdLoaded?.Invoke();
        _postVideoAvailable = () => RewardedVideoAvailabilityChanged?.Invoke(true);
        _postVideoUnavailable = () => RewardedVideoAvailabilityChanged?.Invoke(false);
    }

    public event Action? InterstitialAdReady;

    public event Action<AdError>? InterstitialAdLoadFailed;

    public event Action? InterstitialAdShowSucceeded;

    public event Action<AdError>? InterstitialAdShowFailed;

    public event Action? InterstitialAdClicked;

    public event Action? InterstitialAdOpened;

    public event Action? InterstitialAdClosed;

    public event Action? RewardedVideoAdOpened;

    public event Action? RewardedVideoAdClosed;

    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action? RewardedVideoAdStarted;

    public event Action? RewardedVideoAdEnded;

    public event Action<AdPlacement>? RewardedVideoAdRewarded;

    public event Action<AdError>? RewardedVideoAdShowFailed;

    public event Action? BannerAdLoaded;

    private void RaiseInterstitialAdReady() => MainThread.Post(_postInterstitialAdReady);

    private void RaiseInterstitialAdLoadFailed(AdError value) => MainThread.Post(() => InterstitialAdLoadFailed?.Invoke(value));

    private void RaiseInterstitialAdShowSucceeded() => MainThread.Post(_postInterstitialAdShowSucceeded);

    private void RaiseInterstitialAdShowFailed(AdError value) => MainThread.Post(() => InterstitialAdShowFailed?.Invoke(value));

    private void RaiseInterstitialAdClicked() => MainThread.Post(_postInterstitialAdClicked);

    private void RaiseInterstitialAdOpened() => MainThread.Post(_postInterstitialAdOpened);

    /// <summary>
    /// Raised by CloseInterstitial, or by CloseBannerDetails when the card came from a click on the
    /// interstitial, so a clicked ad reports its closing only when its card closes.
    /// </summary>
    private void RaiseInterstitialAdClosed() => MainThread.Post(_postInterstitialAdClosed);

    private void RaiseRewardedVideoAdOpened() => MainThread.Post(_postRewardedVideoAdOpened);

    private void RaiseRewardedVideoAdClosed() => MainThread.Post(_postRewardedVideoAdClosed);

    /// <summary>
    /// ReportVideoAvailability calls this only when the value changes: showing a video reports
    /// false, and a reload that then gets no fill adds no second false.
    /// </summary>
    private void RaiseRewardedVideoAvailabilityChanged(bool value) =>
        MainThread.Post(value ? _postVideoAvailable : _postVideoUnavailable);

    private void RaiseRewardedVideoAdStarted() => MainThread.Post(_postRewardedVideoAdStarted);

    private void RaiseRewardedVideoAdEnded() => MainThread.Post(_postRewardedVideoAdEnded);

    /// <summary>
    /// AdvanceFullScreen raises this between the ended and closed reports, once the full length has
    /// run. SkipVideo goes straight to CloseVideo, so a skipped video earns nothing.
    /// </summary>
    private void RaiseRewardedVideoAdRewarded(AdPlacement value) => MainThread.Post(() => RewardedVideoAdRewarded?.Invoke(value));

    private void RaiseRewardedVideoAdShowFailed(AdError value) => MainThread.Post(() => RewardedVideoAdShowFailed?.Invoke(value));

    private void RaiseBannerAdLoaded() => MainThread.Post(_postBannerAdLoaded);
}
