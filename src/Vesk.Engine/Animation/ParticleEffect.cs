using System.Numerics;

namespace Vesk.Engine;

/// <summary>A burst emitter: <see cref="Play"/> throws <see cref="Count"/> particles out of the object's position, which fly, fall, shrink, fade and die.</summary>
/// <remarks>
/// Simulated by the engine once per frame in scaled time, after tweens; particles live in world space, so moving the
/// object later does not move them. The host draws <see cref="Particles"/>. Nothing is allocated per frame; a burst
/// grows the particle store only when it needs more room. Deactivating the object clears its particles.
/// </remarks>
public sealed class ParticleEffect : Behaviour
{
    private Particle[] _particles = [];
    private int _live;

    /// <summary>Particles per burst.</summary>
    public int Count { get; set; } = 20;

    /// <summary>Launch speed in units per second.</summary>
    public FloatRange Speed { get; set; } = new(2f, 4f);

    /// <summary>Life of each particle in seconds.</summary>
    public FloatRange Life { get; set; } = new(0.5f, 1f);

    /// <summary>Size of a particle at emission, in world units; it changes linearly to <see cref="EndSize"/> over its life.</summary>
    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; }

    /// <summary>Colour at emission; it changes linearly to <see cref="EndColor"/> over the particle's life.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Acceleration in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Half-angle in degrees of the cone around the object's up axis that particles leave in; 180 throws them every way.</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>What the host draws for each particle.</summary>
    public ParticleShape Shape { get; set; }

    /// <summary>Radians per second a particle may turn, either way.</summary>
    public float MaxSpin { get; set; }

    /// <summary>Emit a burst each time the component is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The random source of launch directions, speeds and lives; replace it for repeatable bursts.</summary>
    public Random Random { get; set; } = new();

    /// <summary>True while any particle of a burst still lives.</summary>
    public bool IsAlive => _live > 0;

    /// <summary>The live particles; valid until the next frame or burst.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _live);

    internal bool IsRegistered { get; set; }

    /// <summary>Emits one burst at the object's world position, in addition to particles still alive. Does nothing while inactive.</summary>
    public void Play() => Play(Color.White);

    /// <summary>Emits one burst whose colours are multiplied by <paramref name="tint"/>.</summary>
    public void Play(Color tint)
    {
        if (!IsActiveAndEnabled || Count <= 0) return;
        if (_particles.Length < _live + Count) Array.Resize(ref _particles, _live + Count);
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < Count; i++)
        {
            var direction = Vector3.Transform(RandomDirection(), rotation);
            _particles[_live++] = new Particle
            {
                Position = origin,
                Velocity = direction * Speed.Pick(Random),
                Size = StartSize,
                Color = StartColor * tint,
                Tint = tint,
                Shape = Shape,
                // Only a star has a turn to show; squares keep the draws, and so the bursts, they always had.
                Angle = Shape == ParticleShape.Star ? Random.NextSingle() * 2f * MathF.PI : 0f,
                Spin = Shape == ParticleShape.Star ? (Random.NextSingle() * 2f - 1f) * MaxSpin : 0f,
                Life = Math.Max(1e-3f, Life.Pick(Random)),
                BornAt = Time.Elapsed,
                IsFresh = true,
            };
        }
        Animations.Register(this);
    }

    /// <summary>The effects that may have live particles this frame; the host draws theirs without searching the scene.</summary>
    public static IReadOnlyList<ParticleEffect> Live => Animations.LiveEffects;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _live = 0;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Clear();

    /// <summary>One frame of simulation.</summary>
    internal void Advance()
    {
        var frameDt = Time.DeltaTime;
        for (var i = _live - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            // A particle emitted during this frame starts from its own moment, not the frame's start.
            var dt = p.IsFresh ? Math.Max(0f, Time.Elapsed - p.BornAt) : frameDt;
            p.IsFresh = false;
            if (dt <= 0f) continue;
            p.Age += dt;
            if (p.Age >= p.Life - Tween.Epsilon)
            {
                p = _particles[--_live];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            var t = p.Age / p.Life;
            p.Size = MathUtil.Lerp(StartSize, EndSize, t);
            p.Color = Color.Lerp(StartColor, EndColor, t) * p.Tint;
            p.Angle += p.Spin * dt;
        }
    }

    /// <summary>A unit vector within <see cref="Spread"/> degrees of +y, uniform over the cone's cap.</summary>
    private Vector3 RandomDirection()
    {
        var maxAngle = Math.Clamp(Spread, 0f, 180f) * MathUtil.Deg2Rad;
        var cosTheta = 1f - Random.NextSingle() * (1f - MathF.Cos(maxAngle));
        var sinTheta = MathF.Sqrt(Math.Max(0f, 1f - cosTheta * cosTheta));
        var phi = Random.NextSingle() * 2f * MathF.PI;
        return new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
    }
}
