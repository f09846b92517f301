namespace Vesk.Engine;

/// <summary>An on/off switch that flips when clicked and shows its <see cref="Graphic"/> while on.</summary>
/// <remarks><see cref="OnValueChanged"/> fires only when the state really changes, never from <see cref="SetIsOnWithoutNotify"/>. Main thread only.</remarks>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private Graphic? _graphic;

    public Toggle() => OnValueChanged = new UiEvent<bool>(this);

    /// <summary>Listeners receive the new state after every change.</summary>
    public UiEvent<bool> OnValueChanged { get; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>The mark enabled while the toggle is on and disabled while it is off.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowGraphic();
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowGraphic();
    }

    internal override void Click()
    {
        if (IsInteractable()) IsOn = !_isOn;
    }

    private void ShowGraphic()
    {
        if (_graphic is { IsDestroyed: false }) _graphic.Enabled = _isOn;
    }
}
