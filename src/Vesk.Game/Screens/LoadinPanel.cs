using Vesk.Engine;

namespace Vesk.Views;

/// <summary>The loading overlay's component: a close button kept hidden until <see cref="EnableCloseButton"/> is called.</summary>
/// <remarks>The popup manager shows and hides the overlay itself.</remarks>
public class LoadinPanel : Behaviour
{
    /// <summary>The overlay's close control (scene setting).</summary>
    public GameObject? closeButton;

    public void EnableCloseButton() => closeButton?.SetActive(true);
}
