using Vesk.Engine;
using Vesk.Views;

namespace Vesk.SceneBuild.Screens;

/// <summary>Marks the control the back key presses while <paramref name="host"/> is shown; the card takes the keys' focus too.</summary>
internal static class BackTargets
{
    /// <param name="first">Where the keys' focus starts: the card's main control; null for the first in reading order.</param>
    public static BackTarget Mark(GameObject host, Button button, int order, Selectable? first = null)
    {
        var target = host.AddComponent<BackTarget>();
        target.button = button;
        target.order = order;
        FocusScopes.Mark(host, order, first);
        return target;
    }

    /// <summary>Marks the control the back key presses while <paramref name="host"/>, which lies over the table and is no card, is shown.</summary>
    /// <remarks>It takes no focus: the keys go on playing the table under it.</remarks>
    public static BackTarget OverTable(GameObject host, Button button, int order)
    {
        var target = host.AddComponent<BackTarget>();
        target.button = button;
        target.order = order;
        target.overTable = true;
        return target;
    }

    /// <summary>Makes <paramref name="host"/> take the back key while it is shown, pressing nothing: no card beneath it is reached.</summary>
    public static void Hold(GameObject host, int order) => host.AddComponent<BackTarget>().order = order;
}
