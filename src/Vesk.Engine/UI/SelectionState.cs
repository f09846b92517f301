namespace Vesk.Engine;

/// <summary>The visual state of a UI control, which picks its tint.</summary>
public enum SelectionState
{
    Normal,

    /// <summary>Selected for input: an input field while it is being edited.</summary>
    Highlighted,

    /// <summary>Held down by the pointer, which is still over it.</summary>
    Pressed,

    /// <summary>Not interactable, by its own flag or a canvas group above it.</summary>
    Disabled,
}
