namespace Vesk.Engine;

/// <summary>Fades, disables or lets clicks through a whole subtree of UI elements at once.</summary>
/// <remarks>Effects multiply down nested groups. A disabled group component has no effect.</remarks>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity 0..1 multiplied into every graphic below.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = MathUtil.Clamp01(value);
    }

    /// <summary>When false, the controls below behave as not interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the graphics below are not hit by the pointer, so presses pass to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
