namespace Vesk.Engine;

/// <summary>Base of the UI controls: interactability, press state and the tint of a target graphic.</summary>
/// <remarks>
/// The target graphic draws in its own colour times <see cref="CurrentTint"/>; unless set, it is the first graphic
/// on the control's object. The tint changes at once (no cross-fade). Hovering is not tracked, so
/// <see cref="SelectionState.Highlighted"/> only marks an input field being edited. Main thread only.
/// </remarks>
public abstract class Selectable : Component
{
    private Graphic? _targetGraphic;
    private bool _targetChosen;

    /// <summary>Whether the control reacts to the pointer and keys; a non-interactable control shows the disabled tint.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the control's state.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!_targetChosen && !IsDestroyed && GameObjectOrNull is not null)
            {
                var own = GameObject.GetComponent<Graphic>();
                if (own is not null) TargetGraphic = own;
            }
            return _targetGraphic;
        }
        set
        {
            _targetChosen = true;
            if (_targetGraphic?.TintSource == this) _targetGraphic.TintSource = null;
            _targetGraphic = value;
            if (value is not null) value.TintSource = this;
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPressed && IsPointerInside ? SelectionState.Pressed
        : IsHighlighted ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>The colour multiplied into the target graphic for the current state.</summary>
    public Color CurrentTint => CurrentState switch
    {
        SelectionState.Disabled => DisabledColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Highlighted => HighlightedColor,
        _ => NormalColor,
    };

    /// <summary>True while a press that began on this control is held.</summary>
    internal bool IsPressed { get; set; }

    /// <summary>Whether the held pointer is over this control now.</summary>
    internal bool IsPointerInside { get; set; }

    protected virtual bool IsHighlighted => false;

    /// <summary>Interactable, active, and not inside a canvas group that turns interaction off.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is { Enabled: true, Interactable: false }) return false;
        }
        return true;
    }

    /// <summary>A press that began on this control was released over it, whether or not it is interactable.</summary>
    internal abstract void Click();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsPointerInside = false;
    }
}
