/*
 * Implements the ad SDK contract with empty methods and with events whose accessors drop the
 * handler they are given. Game code can call and subscribe as it would with a working network, but
 * no callback follows. Code that waits for a load, close or reward event after a call here would
 * wait forever, so game flow must not depend on one arriving.
 */
using Vesk.Engine;

namespace Vesk.Platform.Ads;

/// <summary>An ad SDK that accepts every call and never reports anything: the game runs on without ads.</summary>
public sealed class SilentAdSdk : IAdSdk
{
    /// <summary>
    /// The class has no state, so one shared instance serves every caller.
    /// </summary>
    public static SilentAdSdk Instance { get; } = new();

    /// <summary>
    /// The empty accessors keep no delegate, so this long-lived instance holds no reference to its
    /// subscribers.
    /// </summary>
    public event Action? InterstitialAdReady { add { } remove { } }

    public event Action<AdError>? InterstitialAdLoadFailed { add { } remove { } }

    public event Action? InterstitialAdShowSucceeded { add { } remove { } }

    public event Action<AdError>? InterstitialAdShowFailed { add { } remove { } }

    public event Action? InterstitialAdClicked { add { } remove { } }

    public event Action? InterstitialAdOpened { add { } remove { } }

    public event Action? InterstitialAdClosed { add { } remove { } }

    public event Action? RewardedVideoAdOpened { add { } remove { } }

    public event Action? RewardedVideoAdClosed { add { } remove { } }

    public event Action<bool>? RewardedVideoAvailabilityChanged { add { } remove { } }

    public event Action? RewardedVideoAdStarted { add { } remove { } }

    public event Action? RewardedVideoAdEnded { add { } remove { } }

    public event Action<AdPlacement>? RewardedVideoAdRewarded { add { } remove { } }

    public event Action<AdError>? RewardedVideoAdShowFailed { add { } remove { } }

    public event Action? BannerAdLoaded { add { } remove { } }

    public void Init(string appKey) { }

    public void ValidateIntegration() { }

    public void SetApplicationPaused(bool paused) { }

    public void LoadBanner(AdBannerSize size, AdBannerPosition position) { }

    public void DisplayBanner() { }

    public void HideBanner() { }

    public void DestroyBanner() { }

    /// <summary>
    /// Stays at the default value even after LoadBanner and DisplayBanner, since neither places a
    /// banner.
    /// </summary>
    public Rect BannerRect => default;

    public void LoadInterstitial() { }

    public void ShowInterstitial() { }

    public void ShowRewardedVideo() { }
}
