using Vesk.Engine;

namespace Vesk.GamePlay;

/// <summary>Plays the legacy animation on its object when the scene asks it to.</summary>
public class BoxAnimator : Behaviour
{
    private Animation? animation;

    protected override void Start() => animation = GetComponent<Animation>();

    /// <summary>Bound in the scene; nothing in code calls it.</summary>
    public void PlayAnimation() => (animation ?? GetComponent<Animation>())?.Play();
}
