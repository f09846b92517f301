using Vesk.Engine;

namespace Vesk.Platform.Ads;

// Every event is posted, so a handler never runs inside the call that caused it.
public sealed partial class LocalAdNetwork
{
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

    private void RaiseInterstitialAdReady() => MainThread.Post(() => InterstitialAdReady?.Invoke());

    private void RaiseInterstitialAdLoadFailed(AdError value) => MainThread.Post(() => InterstitialAdLoadFailed?.Invoke(value));

    private void RaiseInterstitialAdShowSucceeded() => MainThread.Post(() => InterstitialAdShowSucceeded?.Invoke());

    private void RaiseInterstitialAdShowFailed(AdError value) => MainThread.Post(() => InterstitialAdShowFailed?.Invoke(value));

    private void RaiseInterstitialAdClicked() => MainThread.Post(() => InterstitialAdClicked?.Invoke());

    private void RaiseInterstitialAdOpened() => MainThread.Post(() => InterstitialAdOpened?.Invoke());

    private void RaiseInterstitialAdClosed() => MainThread.Post(() => InterstitialAdClosed?.Invoke());

    private void RaiseRewardedVideoAdOpened() => MainThread.Post(() => RewardedVideoAdOpened?.Invoke());

    private void RaiseRewardedVideoAdClosed() => MainThread.Post(() => RewardedVideoAdClosed?.Invoke());

    private void RaiseRewardedVideoAvailabilityChanged(bool value) => MainThread.Post(() => RewardedVideoAvailabilityChanged?.Invoke(value));

    private void RaiseRewardedVideoAdStarted() => MainThread.Post(() => RewardedVideoAdStarted?.Invoke());

    private void RaiseRewardedVideoAdEnded() => MainThread.Post(() => RewardedVideoAdEnded?.Invoke());

    private void RaiseRewardedVideoAdRewarded(AdPlacement value) => MainThread.Post(() => RewardedVideoAdRewarded?.Invoke(value));

    private void RaiseRewardedVideoAdShowFailed(AdError value) => MainThread.Post(() => RewardedVideoAdShowFailed?.Invoke(value));

    private void RaiseBannerAdLoaded() => MainThread.Post(() => BannerAdLoaded?.Invoke());
}
