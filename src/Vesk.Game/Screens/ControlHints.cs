using Vesk.Engine;

namespace Vesk.Views;

/// <summary>The lines that tell a player on keys or a gamepad how to play the table, naming the controls of that device.</summary>
/// <remarks>
/// They name the controls the host named (<see cref="Input.GetActionName"/>). For a pointer, or a host that named none,
/// there is no such line (null or empty), and the screen keeps its words for the mouse. The first level's guide says
/// <see cref="ReachLine"/> and <see cref="TwinLine"/>; the How to play card shows <see cref="CardLine"/>.
/// </remarks>
public static class ControlHints
{
    /// <summary>How to put the marked object on the stand: "Arrow keys: the ringed object · Enter: onto the stand".</summary>
    public static string? ReachLine(InputDevice device) =>
        Names(device, InputAction.NavigateUp, InputAction.Press) is { } n ? $"{n[0]}: the ringed object · {n[1]}: onto the stand" : null;

    /// <summary>How to put its twin after it: "T: its twin · Enter: onto the stand".</summary>
    public static string? TwinLine(InputDevice device) =>
        Names(device, InputAction.CycleTwin, InputAction.Press) is { } n ? $"{n[0]}: its twin · {n[1]}: onto the stand" : null;

    /// <summary>Every key of the table in one line; empty for a pointer.</summary>
    public static string CardLine(InputDevice device) =>
        Names(device, InputAction.NavigateUp, InputAction.Press, InputAction.CycleTwin, InputAction.BoostAuto, InputAction.BoostFreeze, InputAction.Pause) is { } n
            ? $"<b>Keys:</b> {n[0]} choose an object, {n[1]} sends it to the stand, {n[2]} finds its twin; {n[3]} Auto, {n[4]} Freeze, {n[5]} pause."
            : "";

    private static string[]? Names(InputDevice device, params InputAction[] actions)
    {
        if (device == InputDevice.Pointer) return null;
        var names = new string[actions.Length];
        for (var i = 0; i < actions.Length; i++)
        {
            if (Input.GetActionName(actions[i], device) is not { } name) return null;
            names[i] = name;
        }
        return names;
    }
}
