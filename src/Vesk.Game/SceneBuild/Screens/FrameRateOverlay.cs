using System.Numerics;
using Vesk.Engine;
using Vesk.Utils;

namespace Vesk.SceneBuild.Screens;

/// <summary>The frame-rate counter: a small label in the top-left corner over every screen and popup.</summary>
public static class FrameRateOverlay
{
    /// <summary>Drawn over every screen and popup of the game.</summary>
    private const int SortOrder = 10_000;

    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>Builds the counter, shown or hidden; it outlives scene reloads.</summary>
    public static GameObject Build(bool shown)
    {
        var root = new GameObject("FrameRateOverlay", shown);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        GameObject.DontDestroyOnLoad(root);
        var backing = ScreenElements.Panel("Backing", root.Transform, TopLeft, new Vector2(6f, -4f), new Vector2(150f, 36f), ScreenElements.Dim, 10f);
        var label = ScreenElements.Label("Counter", backing.Transform, ScreenElements.Middle, Vector2.Zero, new Vector2(140f, 32f), "",
            24f, ScreenElements.White, bold: true);
        label.GameObject.AddComponent<FPSCounter>();
        return root;
    }
}
