using System.Numerics;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Views;

/// <summary>How a card's window opens: a pop from 80 % with a slight overshoot, or with reduced motion a short fade.</summary>
/// <remarks>
/// Sits on the window before its <see cref="TweenAnimation"/>, so that each time the card is shown it sets the
/// animation up for the option as it is then; the card plays and rewinds the animation as before.
/// </remarks>
public class CardOpening : Behaviour
{
    /// <summary>Seconds of the fade that stands in for the pop with reduced motion.</summary>
    public const float FadeSeconds = 0.12f;

    /// <summary>The window's animation (scene setting).</summary>
    public TweenAnimation? animation;

    /// <summary>Seconds of the pop (scene setting).</summary>
    public float popSeconds = 0.25f;

    private bool? m_Reduced;

    /// <summary>Whether the window now opens by a fade rather than a pop.</summary>
    public bool Fades => m_Reduced == true;

    protected override void OnEnable() => FollowOptions();

    /// <summary>Sets the animation up for reduced motion as it is now; nothing changes while the option stays as it was.</summary>
    public void FollowOptions()
    {
        var reduced = InterfaceOptions.ReducedMotion;
        if (animation is null || m_Reduced == reduced) return;
        m_Reduced = reduced;
        // Whichever way it opened before, the window is whole and at full size when the other way takes over.
        animation.Transform.LocalScale = Vector3.One;
        var group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 1f;
        if (reduced)
        {
            animation.Kind = TweenAnimationKind.Fade;
            animation.FromValue = 0f;
            animation.ToValue = 1f;
            animation.Duration = FadeSeconds;
            animation.Ease = Ease.Linear;
        }
        else
        {
            animation.Kind = TweenAnimationKind.Scale;
            animation.From = new Vector3(0.8f);
            animation.To = Vector3.One;
            animation.Duration = popSeconds;
            animation.Ease = Ease.OutBack;
        }
        animation.Rebuild();
    }
}
