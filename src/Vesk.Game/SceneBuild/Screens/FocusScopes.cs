using Vesk.Engine;

namespace Vesk.SceneBuild.Screens;

/// <summary>Marks a card or a screen whose controls the keys and a gamepad move over while it is in front.</summary>
internal static class FocusScopes
{
    /// <param name="order">The card's canvas order, as its back target has it.</param>
    /// <param name="first">Where the focus starts: the card's main control; null for the first in reading order.</param>
    public static FocusScope Mark(GameObject host, int order, Selectable? first = null)
    {
        var scope = host.GetComponent<FocusScope>() ?? host.AddComponent<FocusScope>();
        scope.Order = order;
        if (first is not null) scope.FirstSelected = first;
        return scope;
    }
}
