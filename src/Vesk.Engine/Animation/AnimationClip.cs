namespace Vesk.Engine;

/// <summary>A named, keyframed animation of an object's transform and its descendants, played by <see cref="Animation"/>.</summary>
/// <remarks>A clip holds no state of a playback, so one clip may be shared by many objects. Add curves before playing it.</remarks>
public sealed class AnimationClip
{
    private readonly List<AnimationBinding> _bindings = [];

    public AnimationClip(string name, float length, AnimationWrap wrap = AnimationWrap.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), "The length must be zero or positive seconds.");
        Name = name;
        Length = length;
        Wrap = wrap;
    }

    public string Name { get; }

    /// <summary>Seconds of one playthrough.</summary>
    public float Length { get; }

    public AnimationWrap Wrap { get; set; }

    internal IReadOnlyList<AnimationBinding> Bindings => _bindings;

    /// <summary>Drives <paramref name="property"/> of the descendant at <paramref name="path"/> ("" for the object itself, "Lid/Hinge" for a grandchild).</summary>
    public AnimationClip AddCurve(AnimatedProperty property, AnimationCurve curve, string path = "")
    {
        ArgumentNullException.ThrowIfNull(curve);
        ArgumentNullException.ThrowIfNull(path);
        _bindings.Add(new AnimationBinding(path, property, curve));
        return this;
    }
}

/// <summary>One curve of a clip and the transform component it drives.</summary>
internal readonly record struct AnimationBinding(string Path, AnimatedProperty Property, AnimationCurve Curve);
