namespace Vesk.Desktop.Platform;

/// <summary>What the player did since the last frame, in the engine's terms rather than the window's.</summary>
/// <param name="Pointer">Where the pointer is, in screen pixels with the origin at the bottom left.</param>
/// <param name="Press">Whether the pointer is pressed (held down); a held press that moves is a drag.</param>
/// <param name="Back">Whether the back key (Escape, or the mouse's back button) is held: an input field's edit ends on it.</param>
/// <param name="Scroll">Wheel notches, positive away from the player.</param>
/// <param name="Text">Characters typed.</param>
/// <param name="EditKeys">Editing keys typed or repeated, in order.</param>
/// <param name="Actions">The engine's actions asked for by keys, gamepad buttons and the mouse's back button, in order.</param>
internal readonly record struct InputActions(
    Vector2 Pointer, bool Press, bool Back, float Scroll, string Text, IReadOnlyList<Key> EditKeys,
    IReadOnlyList<(InputAction Action, InputDevice Device)>? Actions = null)
{
    /// <summary>Hands the actions to the engine's input, before the frame that should see them.</summary>
    public void Send()
    {
        Input.SetPointer(0, Pointer, Press);
        Input.SetKeyState(Key.Escape, Back);
        if (Scroll != 0) Input.QueueScroll(Scroll);
        if (Text.Length > 0) Input.QueueText(Text);
        for (var i = 0; i < EditKeys.Count; i++) Input.QueueKey(EditKeys[i]);
        if (Actions is null) return;
        for (var i = 0; i < Actions.Count; i++) Input.QueueAction(Actions[i].Action, Actions[i].Device);
    }
}
