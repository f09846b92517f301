namespace Vesk.Engine;

/// <summary>The keys the engine knows by name, and the editing commands the host maps its shortcuts to.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Tab,
    Space,

    /// <summary>Select the whole text of the focused field (Ctrl+A, or Cmd+A on a Mac).</summary>
    SelectAll,

    /// <summary>Copy the focused field's selection to the clipboard (Ctrl+C).</summary>
    Copy,

    /// <summary>Copy the focused field's selection to the clipboard and delete it (Ctrl+X).</summary>
    Cut,

    /// <summary>Put the clipboard's text into the focused field at the caret, over the selection (Ctrl+V).</summary>
    Paste,
}
