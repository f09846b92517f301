namespace Vesk.Engine;

/// <summary>A push button: a press released over it clicks it, which runs its <see cref="OnClick"/> listeners when interactable.</summary>
/// <remarks>
/// Subclasses can override <see cref="OnPointerClick"/> to add to a click; it is called for every click, also on a
/// non-interactable button, and the base call is what checks interactability. Main thread only.
/// </remarks>
public class Button : Selectable
{
    public Button() => OnClick = new UiEvent(this);

    /// <summary>Listeners run on every click of the interactable button.</summary>
    public UiEvent OnClick { get; }

    /// <summary>Handles a click: runs the listeners if the button is interactable.</summary>
    protected virtual void OnPointerClick()
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    internal sealed override void Click()
    {
        try { OnPointerClick(); }
        catch (Exception e) { Lifecycle.LogException(this, e); }
    }
}
