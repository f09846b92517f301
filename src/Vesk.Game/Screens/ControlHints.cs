using Vesk.Engine;

namespace Vesk.Views;

/// <summary>The lines that tell a player how to play the table, in the words of the device they last used.</summary>
/// <remarks>
/// For keys and a gamepad they name the controls the host named (<see cref="Input.GetActionName"/>); a host that named
/// none, or a pointer, gets the words for the mouse. The first-level hint shows <see cref="TableLine"/>; a card that
/// explains the game can show both lines.
/// </remarks>
public static class ControlHints
{
    public const string DragLine = "Drag an object onto the stand";

    /// <summary>How to put an object on the stand: "Drag an object onto the stand", or two lines such as "Arrow keys: choose an object" and "Enter: send it to the stand".</summary>
    public static string TableLine(InputDevice device)
    {
        if (device == InputDevice.Pointer) return DragLine;
        var choose = Input.GetActionName(InputAction.NavigateUp, device);
        var send = Input.GetActionName(InputAction.Press, device);
        return choose is null || send is null ? DragLine : $"{choose}: choose an object\n{send}: send it to the stand";
    }

    /// <summary>The keys of the boosts, the twin and pause ("A: Auto · F: Freeze · T: twin · P: pause"); empty for a pointer or unnamed keys.</summary>
    public static string BoostLine(InputDevice device)
    {
        if (device == InputDevice.Pointer) return "";
        var auto = Input.GetActionName(InputAction.BoostAuto, device);
        var freeze = Input.GetActionName(InputAction.BoostFreeze, device);
        var twin = Input.GetActionName(InputAction.CycleTwin, device);
        var pause = Input.GetActionName(InputAction.Pause, device);
        if (auto is null || freeze is null || twin is null || pause is null) return "";
        return $"{auto}: Auto · {freeze}: Freeze · {twin}: twin · {pause}: pause";
    }
}
