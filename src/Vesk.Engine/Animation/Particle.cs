using System.Numerics;

namespace Vesk.Engine;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world space, as the host draws it (a camera-facing quad).</summary>
public struct Particle
{
    /// <summary>World position of the centre of the quad.</summary>
    public Vector3 Position { get; internal set; }

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Edge length of the quad in world units.</summary>
    public float Size { get; internal set; }

    public Color Color { get; internal set; }

    /// <summary>The effect's shape at emission.</summary>
    public ParticleShape Shape { get; internal set; }

    /// <summary>Turn of the shape about the view direction, in radians.</summary>
    public float Angle { get; internal set; }

    /// <summary>Radians per second the shape turns.</summary>
    internal float Spin;

    /// <summary>Multiplies the effect's colours for this particle: the burst's own tint.</summary>
    internal Color Tint;

    /// <summary>Seconds since emission.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds the particle lives.</summary>
    public float Life { get; internal set; }

    /// <summary>Scaled clock at emission; the first step covers only the time since then.</summary>
    internal float BornAt;

    internal bool IsFresh;
}
