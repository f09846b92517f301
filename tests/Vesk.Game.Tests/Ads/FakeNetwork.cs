/*
 * Takes the place of an ad network below the mediation. The overrides record each call and keep
 * four flags that the mediation can query: a request turns a requested flag on and a show turns a
 * loaded flag off. ReportReady and ReportFailed play the network's answer by updating the flags
 * and then calling the mediation. Tests may also set the flags directly to put the network into a
 * state without a report.
 */
using Vesk.Managers;

namespace Vesk.Game.Tests.Ads;

/// <summary>A scripted network for the mediation: records what it is asked and reports only when the test says so.</summary>
internal class FakeNetwork : BasicAdNetwork
{
    public List<string> Calls { get; } = [];

    public bool InterstitialRequested { get; set; }

    public bool InterstitialLoaded { get; set; }

    public bool VideoRequested { get; set; }

    public bool VideoLoaded { get; set; }

    public int Count(string call) => Calls.Count(c => c == call);

    public override void InitializeAdNetwork() => Calls.Add(nameof(InitializeAdNetwork));

    public override void RequestBanner() => Calls.Add(nameof(RequestBanner));

    public override void ShowBanner() => Calls.Add(nameof(ShowBanner));

    public override void HideBanner() => Calls.Add(nameof(HideBanner));

    public override void DestroyBanner() => Calls.Add(nameof(DestroyBanner));

    public override void RequestInterstitial()
    {
        Calls.Add(nameof(RequestInterstitial));
        // The flag stays on until a report or the test clears it. The fake itself does not refuse
        // a repeated request, so every one that gets through is counted.
        InterstitialRequested = true;
    }

    public override void RequestVideoAd()
    {
        Calls.Add(nameof(RequestVideoAd));
        VideoRequested = true;
    }

    public override void ShowInterstitialAd()
    {
        Calls.Add(nameof(ShowInterstitialAd));
        // Only the loaded flag changes; a request already pending stays pending.
        InterstitialLoaded = false;
    }

    public override void ShowVideoAd()
    {
        Calls.Add(nameof(ShowVideoAd));
        VideoLoaded = false;
    }

    public override bool IsInterstitialRequested() => InterstitialRequested;

    public override bool IsInterstitialLoaded() => InterstitialLoaded;

    public override bool IsVideoAdRequested() => VideoRequested;

    public override bool IsVideoAdLoaded() => VideoLoaded;

    /// <summary>Reports an ad of <paramref name="kind"/> ready, as an adapter does on the network's event.</summary>
    public void ReportReady(OrlaUtilities mediation, AdKind kind)
    {
        if (kind == AdKind.Interstitial)
        {
            // The flags change before the mediation is told, so that any query it makes while
            // handling the report sees the new state.
            InterstitialRequested = false;
            InterstitialLoaded = true;
            mediation.InterstitialLoadSuccess(this);
        }
        else
        {
            VideoRequested = false;
            VideoLoaded = true;
            mediation.VideoAdLoadSuccess(this);
        }
    }

    /// <summary>
    /// Both flags are off before the mediation hears of the failure, so the network looks idle and
    /// can be asked again.
    /// </summary>
    public void ReportFailed(OrlaUtilities mediation, AdKind kind)
    {
        if (kind == AdKind.Interstitial)
        {
            InterstitialRequested = false;
            InterstitialLoaded = false;
            mediation.InterstitialLoadFailed(this);
        }
        else
        {
            VideoRequested = false;
            VideoLoaded = false;
            mediation.VideoAdLoadFailed(this);
        }
    }

    /// <summary>
    /// Gives the name as it is recorded in Calls, so one test body can serve both kinds of ad.
    /// </summary>
    public string RequestCall(AdKind kind) => kind == AdKind.Interstitial ? nameof(RequestInterstitial) : nameof(RequestVideoAd);

    public string ShowCall(AdKind kind) => kind == AdKind.Interstitial ? nameof(ShowInterstitialAd) : nameof(ShowVideoAd);
}

/// <summary>Networks are told apart by class, so the fixtures need several.</summary>
internal sealed class NetworkA : FakeNetwork;

internal sealed class NetworkB : FakeNetwork;

internal sealed class NetworkC : FakeNetwork;

internal sealed class NetworkX : FakeNetwork;

/// <summary>
/// The helpers above treat any value other than Interstitial as a video, so a new kind would need
/// its own branches there.
/// </summary>
public enum AdKind
{
    Interstitial,
    Video,
}
