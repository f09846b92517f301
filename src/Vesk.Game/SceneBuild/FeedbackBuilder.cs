using System.Numerics;
using Vesk.Engine;
using Vesk.Feedback;

namespace Vesk.SceneBuild;

/// <summary>What the table shows the player beyond the rules: the stand's red flash, the match's stars and the held object's contact shadow.</summary>
public static class FeedbackBuilder
{
    public static readonly Color ShadowColor = new(0.12f, 0.07f, 0.04f, 0.22f);

    /// <summary>Adds the feedback objects to the stand that <see cref="StandBuilder.Build"/> made and to <paramref name="parent"/>.</summary>
    public static void Build(Transform? parent, StandObjects stand)
    {
        // Each object wakes only once its settings are in place.
        var flash = Child("Flash", stand.Root.Transform, active: false);
        flash.Transform.LocalPosition = new Vector3(0f, StandBuilder.StandSize.Y + 0.04f, 0f);
        flash.AddComponent<StandFlash>().glow = Glow(flash.Transform);
        flash.SetActive(true);

        ShapeAsStars(stand.Stand.particleSystem);
        var burst = Child("MatchStars", stand.Root.Transform, active: false);
        var stars = burst.AddComponent<ParticleEffect>();
        ShapeAsStars(stars);
        stars.Count = 16;
        stars.StartColor = Color.White;
        stars.EndColor = Color.White.WithAlpha(0f);
        burst.AddComponent<MatchBurst>().stars = stars;
        burst.SetActive(true);

        var shadow = Child("ContactShadow", parent, active: false);
        shadow.AddComponent<ContactShadow>().disc = Disc(shadow.Transform);
        shadow.SetActive(true);
    }

    // Big enough to read at play size: about a third of an object across.
    private static void ShapeAsStars(ParticleEffect? effect)
    {
        if (effect is null) return;
        effect.Shape = ParticleShape.Star;
        effect.StartSize = 0.6f;
        effect.EndSize = 0.25f;
        effect.Speed = new FloatRange(3f, 6f);
        effect.Life = new FloatRange(0.6f, 0.95f);
        effect.Spread = 75f;
        effect.Gravity = new Vector3(0f, -6f, 0f);
        effect.MaxSpin = 5f;
    }

    private static MeshRenderer Glow(Transform parent)
    {
        var look = Child("Glow", parent);
        var renderer = look.AddComponent<MeshRenderer>();
        var size = StandBuilder.StandSize;
        renderer.Mesh = MeshDescription.Primitive(PrimitiveShape.Cube, new Vector3(size.X + 0.3f, 0.06f, size.Z + 0.3f));
        renderer.CastShadows = false;
        return renderer;
    }

    // Two stacked discs, the inner one adding to the outer: dark in the middle, soft at the rim.
    private static GameObject Disc(Transform parent)
    {
        var disc = Child("Disc", parent);
        foreach (var (name, width) in new[] { ("Rim", 1f), ("Core", 0.62f) })
        {
            var part = Child(name, disc.Transform);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshDescription.Primitive(PrimitiveShape.Cylinder, new Vector3(width, 0.01f, width));
            renderer.Material = new Material(ShadowColor);
            renderer.CastShadows = false;
        }
        return disc;
    }

    private static GameObject Child(string name, Transform? parent, bool active = true)
    {
        var obj = new GameObject(name, active);
        if (parent is not null) obj.Transform.SetParent(parent, false);
        return obj;
    }
}
