using Vesk.Engine;
using Vesk.Platform.Ads;

namespace Vesk.Managers;

/// <summary>The adapter of the ironSource-style network: drives its SDK for the mediation and reports the SDK's events back.</summary>
/// <remarks>
/// Lives on the mediation's object and finds the mediation there each time it reports. The SDK's events arrive on the
/// main thread. The SDK is the platform's (the desktop's local network); until one is given, a silent one.
/// </remarks>
public partial class OrlaIronSourceImplementation : BasicAdNetwork
{
    public string appKeyAndroid = "";

    public string appKeyIOS = "";

    public AdBannerPosition bannerPosition = AdBannerPosition.Bottom;

    private bool interstitialRequested;
    private bool interstitialLoaded;
    private bool videoRequested;
    private bool videoLoaded;
    private bool isRewardCompleted;
    private IAdSdk m_Sdk = SilentAdSdk.Instance;
    private IAdSdk? m_SubscribedSdk;

    /// <summary>The key in use, set when the network is initialised.</summary>
    public string? appKey { get; private set; }

    /// <summary>The network's SDK; its events are handled from the moment this component is enabled.</summary>
    public IAdSdk Sdk
    {
        get => m_Sdk;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(m_Sdk, value)) return;
            m_Sdk = value;
            if (m_SubscribedSdk is not null) Subscribe();
        }
    }

    public override void InitializeAdNetwork()
    {
        appKey = appKeyAndroid;
        m_Sdk.Init(appKey);
        m_Sdk.ValidateIntegration();
    }

    public override void RequestBanner()
    {
        if (OrlaGame.Instance.showAds) m_Sdk.LoadBanner(AdBannerSize.Smart, bannerPosition);
    }

    public override void ShowBanner() => m_Sdk.DisplayBanner();

    public override void HideBanner() => m_Sdk.HideBanner();

    public override void DestroyBanner() => m_Sdk.DestroyBanner();

    public override Rect BannerRect => m_Sdk.BannerRect;

    public override void RequestInterstitial()
    {
        if (interstitialRequested) return;
        m_Sdk.LoadInterstitial();
        interstitialRequested = true;
        interstitialLoaded = false;
    }

    /// <remarks>Not checked against the flags: the mediation calls it only for a network it queued.</remarks>
    public override void ShowInterstitialAd()
    {
        m_Sdk.ShowInterstitial();
        interstitialRequested = false;
        interstitialLoaded = false;
    }

    // The network loads rewarded videos by itself; only its next availability report ends the request.
    public override void RequestVideoAd()
    {
        if (videoRequested) return;
        videoRequested = true;
        videoLoaded = false;
    }

    public override void ShowVideoAd()
    {
        m_Sdk.ShowRewardedVideo();
        videoRequested = false;
        videoLoaded = false;
    }

    public override bool IsInterstitialRequested() => interstitialRequested;

    public override bool IsInterstitialLoaded() => interstitialLoaded;

    public override bool IsVideoAdRequested() => videoRequested;

    public override bool IsVideoAdLoaded() => videoLoaded;

    protected override void OnEnable() => Subscribe();

    protected override void OnApplicationPause(bool paused) => m_Sdk.SetApplicationPaused(paused);

    // The SDK outlives a destroyed adapter (a duplicate mediation object), which must stop hearing it.
    protected override void OnDestroy() => Unsubscribe();

    private OrlaUtilities? Mediation => GetComponent<OrlaUtilities>();
}
