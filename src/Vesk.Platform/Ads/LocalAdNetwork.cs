using Vesk.Engine;

namespace Vesk.Platform.Ads;

/// <summary>The desktop's ad network: serves the game's own ads as overlays, with a configured fill rate and latency.</summary>
/// <remarks>
/// Loads and ads run on real time, so they go on while the game stands still. While an interstitial or a rewarded
/// video is up the game is paused (time scale 0, audio paused) as a phone pauses the app, and restored afterwards.
/// Nothing leaves the machine. Events are posted to the main thread and run at the start of the next frame.
/// </remarks>
public sealed partial class LocalAdNetwork : Behaviour, IAdSdk
{
    private static readonly AdPlacement DefaultPlacement = new("DefaultRewardedVideo", "Reward", 1);

    private LocalAdSettings _settings = new();
    private Random _random = new();
    // Formatted when the settings come, so that starting the network formats nothing.
    private (string Stopped, string Started) _integrationReport = IntegrationReport(new LocalAdSettings());
    private LocalAdOverlay? _overlay;
    private int _creativeIndex;

    private float _bannerLoadLeft = -1;
    private AdBannerPosition _bannerPosition;
    private bool _bannerLoaded;

    private float _interstitialLoadLeft = -1;
    private bool _interstitialReady;

    private float _videoLoadLeft = -1;
    private bool _videoAvailable;
    private bool? _videoReported;

    private FullScreenAd _showing;
    private float _shownSeconds;
    private float _savedTimeScale = 1f;
    private bool _savedAudioPause;

    private enum FullScreenAd
    {
        None,
        Interstitial,
        Video,
        BannerDetails,
    }

    public LocalAdSettings Settings => _settings;

    public bool IsInitialised { get; private set; }

    public bool IsApplicationPaused { get; private set; }

    public bool IsBannerVisible => _overlay?.IsBannerShown ?? false;

    public Rect BannerRect => _overlay?.BannerRect ?? default;

    public bool IsInterstitialShowing => _showing == FullScreenAd.Interstitial;

    public bool IsVideoShowing => _showing == FullScreenAd.Video;

    /// <summary>Whether the interstitial on screen can be closed yet.</summary>
    public bool IsCloseButtonVisible => _overlay?.IsCloseButtonShown ?? false;

    public string VideoCountdownText => _overlay?.CountdownText ?? "";

    /// <summary>Sets how the network fills and times its ads; call before it starts.</summary>
    public void Configure(LocalAdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
        _integrationReport = IntegrationReport(settings);
        _random = settings.Seed is { } seed ? new Random(seed) : new Random();
    }

    public void Init(string appKey)
    {
        if (IsInitialised) return;
        IsInitialised = true;
        // The key is configuration of the build; it is not written anywhere.
        Log.Info(string.IsNullOrEmpty(appKey) ? "Local ad network started without an app key" : "Local ad network started");
        StartVideoLoad();
    }

    public void ValidateIntegration() => Log.Info(IsInitialised ? _integrationReport.Started : _integrationReport.Stopped);

    private static (string Stopped, string Started) IntegrationReport(LocalAdSettings settings)
    {
        var start = $"Local ad network: fill {settings.FillRate:0.##}, latency {settings.LatencySeconds:0.##} s, started ";
        return (start + false, start + true);
    }

    public void SetApplicationPaused(bool paused) => IsApplicationPaused = paused;

    public void LoadBanner(AdBannerSize size, AdBannerPosition position)
    {
        if (!IsInitialised) return;
        _bannerPosition = position;
        _overlay?.PrepareBanner(PeekNextCreative());
        _bannerLoadLeft = Math.Max(0, _settings.LatencySeconds);
    }

    public void DisplayBanner()
    {
        if (_bannerLoaded) _overlay?.ShowBanner(CurrentCreative(), _bannerPosition);
    }

    public void HideBanner() => _overlay?.HideBanner();

    public void DestroyBanner()
    {
        _bannerLoaded = false;
        _bannerLoadLeft = -1;
        _overlay?.HideBanner();
    }

    public void LoadInterstitial()
    {
        if (!IsInitialised)
        {
            RaiseInterstitialAdLoadFailed(new AdError(AdError.NotInitialised, "The ad network has not been started"));
            return;
        }
        if (_interstitialLoadLeft < 0) _interstitialLoadLeft = Math.Max(0, _settings.LatencySeconds);
    }

    public void ShowInterstitial()
    {
        if (_showing != FullScreenAd.None)
        {
            RaiseInterstitialAdShowFailed(new AdError(AdError.AlreadyShowing, "An ad is already on screen"));
            return;
        }
        if (!_interstitialReady)
        {
            RaiseInterstitialAdShowFailed(new AdError(AdError.NotReady, "No interstitial is loaded"));
            return;
        }
        _interstitialReady = false;
        BeginFullScreen(FullScreenAd.Interstitial);
        _overlay?.ShowInterstitial(NextCreative());
        _overlay?.UpdateInterstitial(_settings.CloseButtonDelaySeconds);
        RaiseInterstitialAdOpened();
        RaiseInterstitialAdShowSucceeded();
    }

    public void ShowRewardedVideo()
    {
        if (_showing != FullScreenAd.None || !_videoAvailable)
        {
            RaiseRewardedVideoAdShowFailed(new AdError(_videoAvailable ? AdError.AlreadyShowing : AdError.NotReady, "No rewarded video can be shown"));
            return;
        }
        _videoAvailable = false;
        ReportVideoAvailability(false);
        BeginFullScreen(FullScreenAd.Video);
        _overlay?.ShowVideo(NextCreative());
        _overlay?.UpdateVideo(0, _settings.VideoSeconds);
        RaiseRewardedVideoAdOpened();
        RaiseRewardedVideoAdStarted();
    }

    protected override void Awake() => Overlay();

    // Also built on first use before waking, so a host can mark its controls while it builds its scene.
    private LocalAdOverlay Overlay()
    {
        if (_overlay is not null) return _overlay;
        _overlay = new LocalAdOverlay(Transform, CloseInterstitial, ClickInterstitial, SkipVideo, OpenBannerDetails, CloseBannerDetails);
        _overlay.PrepareBanner(PeekNextCreative());
        return _overlay;
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        if (Countdown(ref _bannerLoadLeft, dt)) FinishBannerLoad();
        if (Countdown(ref _interstitialLoadLeft, dt)) FinishInterstitialLoad();
        if (Countdown(ref _videoLoadLeft, dt)) FinishVideoLoad();
        if (_showing is FullScreenAd.Interstitial or FullScreenAd.Video) AdvanceFullScreen(dt);
    }

    // A network that goes away must not leave the game frozen behind its ad.
    protected override void OnDestroy()
    {
        if (_showing == FullScreenAd.None) return;
        // No close report follows a destroyed network, so the game resumes at once.
        _showing = FullScreenAd.None;
        Time.TimeScale = _savedTimeScale;
        AudioListener.Pause = _savedAudioPause;
    }

    /// <summary>Counts a running timer down; true on the frame it runs out.</summary>
    private static bool Countdown(ref float left, float dt)
    {
        if (left < 0) return false;
        left -= dt;
        if (left > 0) return false;
        left = -1;
        return true;
    }

    private bool Fills() => _settings.FillRate >= 1f || (_settings.FillRate > 0 && _random.NextDouble() < _settings.FillRate);

    private void FinishBannerLoad()
    {
        // Without fill there is no banner to show, and the banner's interface has no failure report.
        if (!Fills()) return;
        _bannerLoaded = true;
        // As on a phone, a loaded banner is displayed until someone hides it.
        _overlay?.ShowBanner(NextCreative(), _bannerPosition);
        RaiseBannerAdLoaded();
    }

    private void FinishInterstitialLoad()
    {
        if (Fills())
        {
            _interstitialReady = true;
            RaiseInterstitialAdReady();
        }
        else
        {
            RaiseInterstitialAdLoadFailed(new AdError(AdError.NoFill, "No ad to show"));
        }
    }

    private void StartVideoLoad() => _videoLoadLeft = Math.Max(0, _settings.LatencySeconds);

    private void FinishVideoLoad()
    {
        _videoAvailable = Fills();
        ReportVideoAvailability(_videoAvailable);
        if (!_videoAvailable) _videoLoadLeft = Math.Max(0, _settings.VideoRetrySeconds);
    }

    // Only changes are reported, and the first result, so that a request always gets an answer.
    private void ReportVideoAvailability(bool available)
    {
        if (_videoReported == available) return;
        _videoReported = available;
        RaiseRewardedVideoAvailabilityChanged(available);
    }

    private void AdvanceFullScreen(float dt)
    {
        _shownSeconds += dt;
        if (_showing == FullScreenAd.Interstitial)
        {
            _overlay?.UpdateInterstitial(_settings.CloseButtonDelaySeconds - _shownSeconds);
            return;
        }
        var length = Math.Max(_settings.VideoSeconds, 0.001f);
        _overlay?.UpdateVideo(Math.Min(1, _shownSeconds / length), length - _shownSeconds);
        if (_shownSeconds < length) return;
        RaiseRewardedVideoAdEnded();
        RaiseRewardedVideoAdRewarded(DefaultPlacement);
        CloseVideo();
    }

    private void CloseInterstitial()
    {
        if (_showing != FullScreenAd.Interstitial || _shownSeconds < _settings.CloseButtonDelaySeconds) return;
        EndFullScreen();
        RaiseInterstitialAdClosed();
    }

    private void SkipVideo()
    {
        if (_showing == FullScreenAd.Video) CloseVideo();
    }

    private void CloseVideo()
    {
        EndFullScreen();
        RaiseRewardedVideoAdClosed();
        StartVideoLoad();
    }

    private void BeginFullScreen(FullScreenAd ad)
    {
        _showing = ad;
        _shownSeconds = 0;
        _savedTimeScale = Time.TimeScale;
        _savedAudioPause = AudioListener.Pause;
        Time.TimeScale = 0;
        AudioListener.Pause = true;
    }

    private void EndFullScreen()
    {
        _showing = FullScreenAd.None;
        _overlay?.HideFullScreen();
        // The game resumes with the close report, as an app comes back to the foreground: the frame that
        // delivers the reward still runs at the paused clock, so its results show before time moves on.
        var timeScale = _savedTimeScale;
        var audioPause = _savedAudioPause;
        MainThread.Post(() =>
        {
            Time.TimeScale = timeScale;
            AudioListener.Pause = audioPause;
        });
    }

    private LocalAdCreative CurrentCreative() => LocalAdCreative.All[_creativeIndex % LocalAdCreative.All.Count];

    private LocalAdCreative PeekNextCreative() => LocalAdCreative.All[(_creativeIndex + 1) % LocalAdCreative.All.Count];

    private LocalAdCreative NextCreative()
    {
        _creativeIndex = (_creativeIndex + 1) % LocalAdCreative.All.Count;
        return CurrentCreative();
    }
}
