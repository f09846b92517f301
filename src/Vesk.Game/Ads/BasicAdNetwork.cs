using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>Base of every ad-network adapter: the operations through which the mediation drives a network.</summary>
/// <remarks>
/// A plain <see cref="BasicAdNetwork"/> is a network that never loads anything: every request is dropped and every
/// query answers false. Adapters override these for one network and report results to the mediation.
/// </remarks>
public class BasicAdNetwork : Behaviour
{
    public virtual void InitializeAdNetwork() { }

    public virtual void RequestBanner() { }

    public virtual void DestroyBanner() { }

    public virtual void ShowBanner() { }

    public virtual void HideBanner() { }

    public virtual void OnBannerLoaded() { }

    /// <summary>The part of the screen this network's banner covers while it shows, in pixels; empty while none shows.</summary>
    public virtual Rect BannerRect => default;

    public virtual void RequestInterstitial() { }

    public virtual void RequestVideoAd() { }

    public virtual void ShowInterstitialAd() { }

    public virtual void ShowVideoAd() { }

    public virtual void ShowForcedInterstitial() { }

    public virtual void ShowForcedVideoAd() { }

    /// <summary>Whether an interstitial load is in flight.</summary>
    public virtual bool IsInterstitialRequested() => false;

    /// <summary>Whether an interstitial is ready to show.</summary>
    public virtual bool IsInterstitialLoaded() => false;

    /// <summary>Whether a rewarded video has been asked for and no availability report has come since.</summary>
    public virtual bool IsVideoAdRequested() => false;

    /// <summary>Whether a rewarded video is ready to show.</summary>
    public virtual bool IsVideoAdLoaded() => false;
}
