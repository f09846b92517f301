using System.Numerics;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Platform.Ads;
using Vesk.SceneBuild.Screens;

namespace Vesk.SceneBuild;

/// <summary>Builds the advertising object: the mediation, its adapter, the pre-loader canvas and the local ad network.</summary>
/// <remarks>
/// The object survives scene loads, so it is built on the first load only; later loads find it alive and build
/// nothing. Call from the scene builder.
/// </remarks>
public static class AdsBuilder
{
    public const string ObjectName = "OrlaUtilities";
    public const string NetworkName = "LocalAdNetwork";
    private const int PreLoaderSortOrder = 950;

    /// <summary>The live mediation, built with <paramref name="config"/> (the build's settings when none) if there is none yet.</summary>
    public static OrlaUtilities Build(AdsConfig? config = null)
    {
        if (OrlaUtilities.Instance is { } live) return live;
        config ??= AdsConfig.Load();

        // Built inactive so that every reference is set before the first hook runs.
        var root = new GameObject(ObjectName, active: false);
        var network = Child(root, NetworkName).AddComponent<LocalAdNetwork>();
        network.Configure(config.Network);
        BuildPreLoader(Child(root, OrlaUtilities.PreLoaderCanvasName));

        var mediation = root.AddComponent<OrlaUtilities>();
        var adapter = root.AddComponent<OrlaIronSourceImplementation>();
        adapter.appKeyAndroid = config.AppKeyAndroid;
        adapter.appKeyIOS = config.AppKeyIOS;
        adapter.bannerPosition = config.BannerPosition;
        adapter.Sdk = network;
        root.SetActive(true);
        MarkBackTargets(network);
        return mediation;
    }

    // While a full-screen ad is up the back key goes to it, so nothing of the game opens beneath.
    private static void MarkBackTargets(LocalAdNetwork network)
    {
        foreach (var (screen, close) in network.FullScreenCloseControls) BackTargets.Mark(screen, close, LocalAdNetwork.OverlaySortOrder);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    private static void BuildPreLoader(GameObject canvasObject)
    {
        canvasObject.AddComponent<Canvas>().SortOrder = PreLoaderSortOrder;
        var backdrop = Child(canvasObject, "Backdrop");
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        var label = Child(canvasObject, "Label");
        label.AddComponent<RectTransform>().SizeDelta = new Vector2(800, 120);
        var text = label.AddComponent<Text>();
        text.Value = "Loading...";
        text.FontSize = 56;
        text.RaycastTarget = false;
        canvasObject.SetActive(false);
    }
}
