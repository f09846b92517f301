using Vesk.Engine;

namespace Vesk.Platform.Ads;

/// <summary>An ad network's SDK: start-up, banner, interstitial and rewarded video, and the events they raise.</summary>
/// <remarks>
/// Calls return at once; results arrive later as events, always raised on the engine's main thread.
/// Rewarded videos load by themselves once the SDK is started and every change of their availability is raised.
/// </remarks>
public interface IAdSdk
{
    event Action? InterstitialAdReady;

    event Action<AdError>? InterstitialAdLoadFailed;

    event Action? InterstitialAdShowSucceeded;

    event Action<AdError>? InterstitialAdShowFailed;

    event Action? InterstitialAdClicked;

    event Action? InterstitialAdOpened;

    event Action? InterstitialAdClosed;

    event Action? RewardedVideoAdOpened;

    event Action? RewardedVideoAdClosed;

    /// <summary>Raised with true when a rewarded video becomes ready and with false when none is.</summary>
    event Action<bool>? RewardedVideoAvailabilityChanged;

    event Action? RewardedVideoAdStarted;

    event Action? RewardedVideoAdEnded;

    /// <summary>The player watched enough of the video to earn its reward.</summary>
    event Action<AdPlacement>? RewardedVideoAdRewarded;

    event Action<AdError>? RewardedVideoAdShowFailed;

    event Action? BannerAdLoaded;

    /// <summary>Starts the SDK for the application with <paramref name="appKey"/>; later calls are ignored.</summary>
    void Init(string appKey);

    /// <summary>Writes a diagnostic of the integration to the log; nothing depends on it.</summary>
    void ValidateIntegration();

    /// <summary>Tells the SDK that the application went to the background (true) or came back (false).</summary>
    void SetApplicationPaused(bool paused);

    /// <summary>Loads a banner; the SDK displays it as soon as it has loaded.</summary>
    void LoadBanner(AdBannerSize size, AdBannerPosition position);

    void DisplayBanner();

    void HideBanner();

    void DestroyBanner();

    /// <summary>The part of the screen the banner covers while it shows, in pixels; empty (zero size) while none shows.</summary>
    Rect BannerRect { get; }

    void LoadInterstitial();

    void ShowInterstitial();

    void ShowRewardedVideo();
}
