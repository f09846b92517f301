/*
 * Implements IAdSdk with no timing or behaviour of its own. Calls from the code under test are
 * appended to Calls, and the Raise methods fire the events an SDK would answer with. Nothing
 * connects the two sides: LoadInterstitial alone never leads to a ready event, so a test must
 * raise success or failure itself. Banner visibility is the one piece of simulated state, changed
 * both by calls and by RaiseBannerLoaded.
 */
using Vesk.Platform.Ads;

namespace Vesk.Game.Tests.Ads;

/// <summary>A scripted ad SDK: records every call and raises an event only when the test says so.</summary>
internal sealed class FakeAdSdk : IAdSdk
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

    /// <summary>
    /// Entries stand in call order, so a test can check the sequence as well as the number of
    /// calls.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Null until Init is called; a second Init would replace the key, while Calls keeps both
    /// entries.
    /// </summary>
    public string? InitKey { get; private set; }

    /// <summary>Whether a banner would be on screen: a loaded banner shows until it is hidden.</summary>
    public bool BannerVisible { get; private set; }

    public (AdBannerSize Size, AdBannerPosition Position)? BannerRequest { get; private set; }

    public int Count(string call) => Calls.Count(c => c == call);

    public void Init(string appKey)
    {
        Calls.Add(nameof(Init));
        InitKey = appKey;
    }

    public void ValidateIntegration() => Calls.Add(nameof(ValidateIntegration));

    /// <summary>
    /// The argument is part of the entry, as in "SetApplicationPaused(True)" with the capital that
    /// bool formatting gives. Count matches whole strings, so the bare method name would find
    /// nothing.
    /// </summary>
    public void SetApplicationPaused(bool paused) => Calls.Add($"{nameof(SetApplicationPaused)}({paused})");

    public void LoadBanner(AdBannerSize size, AdBannerPosition position)
    {
        Calls.Add(nameof(LoadBanner));
        BannerRequest = (size, position);
    }

    public void DisplayBanner()
    {
        Calls.Add(nameof(DisplayBanner));
        BannerVisible = true;
    }

    public void HideBanner()
    {
        Calls.Add(nameof(HideBanner));
        BannerVisible = false;
    }

    public void DestroyBanner() => Calls.Add(nameof(DestroyBanner));

    public Rect BannerRect => default;

    public void LoadInterstitial() => Calls.Add(nameof(LoadInterstitial));

    public void ShowInterstitial() => Calls.Add(nameof(ShowInterstitial));

    public void ShowRewardedVideo() => Calls.Add(nameof(ShowRewardedVideo));

    public void RaiseBannerLoaded()
    {
        // Set before the event, so a handler that answers by calling HideBanner leaves the banner
        // hidden. Setting it afterwards would undo that hide.
        BannerVisible = true;
        BannerAdLoaded?.Invoke();
    }

    public void RaiseInterstitialReady() => InterstitialAdReady?.Invoke();

    public void RaiseInterstitialLoadFailed() => InterstitialAdLoadFailed?.Invoke(new AdError(AdError.NoFill, "no fill"));

    public void RaiseInterstitialShown()
    {
        // Opened comes before show succeeded, and handlers that depend on the order see it this
        // way in every test.
        InterstitialAdOpened?.Invoke();
        InterstitialAdShowSucceeded?.Invoke();
    }

    public void RaiseInterstitialShowFailed() => InterstitialAdShowFailed?.Invoke(new AdError(AdError.NotReady, "not ready"));

    public void RaiseInterstitialClicked() => InterstitialAdClicked?.Invoke();

    public void RaiseInterstitialClosed() => InterstitialAdClosed?.Invoke();

    public void RaiseAvailability(bool available) => RewardedVideoAvailabilityChanged?.Invoke(available);

    /// <summary>Raises the rewarded video events named in <paramref name="steps"/>: open, start, end, reward, close, fail.</summary>
    public void RaiseVideo(params string[] steps)
    {
        // Steps are raised exactly in the order given and may be left out or repeated, so a test
        // can script "close" before "reward", or a video that never pays.
        foreach (var step in steps)
        {
            switch (step)
            {
                case "open": RewardedVideoAdOpened?.Invoke(); break;
                case "start": RewardedVideoAdStarted?.Invoke(); break;
                case "end": RewardedVideoAdEnded?.Invoke(); break;
                case "reward": RewardedVideoAdRewarded?.Invoke(new AdPlacement("DefaultRewardedVideo", "Reward", 1)); break;
                case "close": RewardedVideoAdClosed?.Invoke(); break;
                case "fail": RewardedVideoAdShowFailed?.Invoke(new AdError(AdError.NotReady, "not ready")); break;
                // A misspelt step throws, because skipping it would let a test pass without the
                // event it relies on. Steps listed before it have already been raised by then.
                default: throw new ArgumentException($"Unknown step {step}", nameof(steps));
            }
        }
    }
}
