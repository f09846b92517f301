using Vesk.Managers;

namespace Vesk.Game.Tests.Ads;

/// <summary>A mediation object with scripted networks; game time advances in 0.25 s frames so sums stay exact.</summary>
public abstract class MediationTest : GameTest
{
    protected const float Quarter = 0.25f;

    /// <summary>A live mediation object carrying <paramref name="adapter"/> (none: a plain network) as its own adapter.</summary>
    internal static OrlaUtilities CreateMediation(BasicAdNetwork? adapter = null, string name = "OrlaUtilities")
    {
        var obj = new GameObject(name, active: false);
        var mediation = obj.AddComponent<OrlaUtilities>();
        obj.AddComponent(adapter ?? new BasicAdNetwork());
        obj.SetActive(true);
        return mediation;
    }

    /// <summary>A mediation whose priority lists hold <paramref name="networks"/> (index 0 first) for both kinds of ad.</summary>
    internal static OrlaUtilities CreateMediationOver(params FakeNetwork[] networks)
    {
        var mediation = CreateMediation(networks[0]);
        for (var i = 1; i < networks.Length; i++) mediation.GameObject.AddComponent(networks[i]);
        mediation.interstitialImplementsPrioritized = [.. networks];
        mediation.videoAdImplementsPrioritized = [.. networks];
        return mediation;
    }

    /// <summary>Runs 0.25 s frames until game time reaches <paramref name="seconds"/> (time scale 1).</summary>
    protected static void RunGameTimeTo(float seconds)
    {
        while (Time.Elapsed < seconds) FrameLoop.Tick(Quarter);
    }

    internal static List<BasicAdNetwork> Queue(OrlaUtilities mediation, AdKind kind) =>
        kind == AdKind.Interstitial ? mediation.interstitialQueue : mediation.videoAdQueue;

    internal static List<BasicAdNetwork>? Priorities(OrlaUtilities mediation, AdKind kind) =>
        kind == AdKind.Interstitial ? mediation.interstitialImplementsPrioritized : mediation.videoAdImplementsPrioritized;
}
