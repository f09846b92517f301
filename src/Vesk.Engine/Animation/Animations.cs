namespace Vesk.Engine;

/// <summary>Advances playing <see cref="Animation"/>s and live <see cref="ParticleEffect"/>s once per frame, after tweens.</summary>
/// <remarks>Only components with work to do are visited; they leave the lists when they stop, die or are destroyed.</remarks>
internal static class Animations
{
    private static readonly List<Animation> Playing = [];
    private static readonly List<ParticleEffect> Effects = [];
    private static readonly Predicate<Animation> AnimationDone = static a => !a.IsRegistered;
    private static readonly Predicate<ParticleEffect> EffectDone = static e => !e.IsRegistered;

    public static void Register(Animation animation)
    {
        if (animation.IsRegistered) return;
        animation.IsRegistered = true;
        Playing.Add(animation);
    }

    public static void Register(ParticleEffect effect)
    {
        if (effect.IsRegistered) return;
        effect.IsRegistered = true;
        Effects.Add(effect);
    }

    /// <summary>Effects that may have live particles, for the host to draw.</summary>
    internal static IReadOnlyList<ParticleEffect> LiveEffects => Effects;

    internal static void Advance()
    {
        if (Playing.Count > 0) AdvanceAnimations();
        if (Effects.Count > 0) AdvanceEffects();
    }

    internal static void Reset()
    {
        foreach (var a in Playing) a.IsRegistered = false;
        foreach (var e in Effects) e.IsRegistered = false;
        Playing.Clear();
        Effects.Clear();
    }

    private static void AdvanceAnimations()
    {
        var any = false;
        for (var i = 0; i < Playing.Count; i++)
        {
            var a = Playing[i];
            if (!a.IsDestroyed && a.IsPlaying) a.Advance();
            if (a.IsDestroyed || !a.IsPlaying)
            {
                a.IsRegistered = false;
                any = true;
            }
        }
        if (any) Playing.RemoveAll(AnimationDone);
    }

    private static void AdvanceEffects()
    {
        var any = false;
        for (var i = 0; i < Effects.Count; i++)
        {
            var e = Effects[i];
            if (!e.IsDestroyed) e.Advance();
            if (e.IsDestroyed || !e.IsAlive)
            {
                e.IsRegistered = false;
                any = true;
            }
        }
        if (any) Effects.RemoveAll(EffectDone);
    }
}
