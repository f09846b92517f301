using Vesk.Engine;
using Vesk.Views;

namespace Vesk.SceneBuild.Screens;

/// <summary>Marks the control the back key presses while <paramref name="host"/> is shown.</summary>
internal static class BackTargets
{
    public static BackTarget Mark(GameObject host, Button button, int order)
    {
        var target = host.AddComponent<BackTarget>();
        target.button = button;
        target.order = order;
        return target;
    }

    /// <summary>Makes <paramref name="host"/> take the back key while it is shown, pressing nothing: no card beneath it is reached.</summary>
    public static void Hold(GameObject host, int order) => host.AddComponent<BackTarget>().order = order;
}
