using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.LinearMath;

namespace Vesk.Engine;

/// <summary>The physics world over Jitter2: settings, the layer collision matrix, queries and the fixed step.</summary>
/// <remarks>
/// <see cref="FrameLoop.Tick"/> steps it once per fixed step, right after every FixedUpdate: moved kinematic, static and
/// teleported bodies are synced, the world advances, dynamic poses are written back, then trigger and collision
/// hooks run. Hooks for a collider that left physics (disabled, deactivated, destroyed) run at the next dispatch:
/// right after the current hook when it happened inside one, otherwise after the next physics step; the collider
/// passed may then no longer be alive. A trigger overlap reports Enter on its first step, Stay on every later
/// step (also while the body sleeps) and Exit on the first step without it. A collision reports Enter once the
/// shapes touch and Exit <see cref="ExitGraceSteps"/> steps after the contact ended, unless it began again meanwhile
/// (a settling body makes and breaks contact from step to step). Everything runs on the main thread.
/// Units: metres, seconds, kilograms.
/// </remarks>
public static partial class Physics
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The layer that queries with <see cref="DefaultRaycastLayers"/> skip.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>Friction coefficient of every body.</summary>
    internal const float Friction = 0.6f;

    /// <summary>Substeps per step; two keep piles of objects steady at 50 steps per second.</summary>
    internal const int SubstepCount = 2;

    internal static readonly (int Solver, int Relaxation) SolverIterations = (8, 4);

    /// <summary>Continuous detection passes per step for the bodies fast enough to need them, before the second pass of a few.</summary>
    internal const int CcdIterations = 1;

    /// <summary>At most this many swept bodies are swept by Jitter in a step, with a second pass; more get speculative contacts (<see cref="SweepPlan"/>).</summary>
    /// <remarks>
    /// The second pass catches the hit that follows a first one in the same step: a spinning object thrown or swiped
    /// at the table that glances off a neighbour first went through the table in about one run in twelve without
    /// it. A pass costs in proportion to the swept bodies, and a falling heap sweeps a hundred at once; a second pass
    /// there made its frames a quarter dearer, and even one was over half of each. With speculative contacts from 9
    /// swept bodies up, the 25 objects thrown at the walls once let one over the front wall in 40 runs.
    /// </remarks>
    internal const int FewSweptBodies = 32;

    /// <summary>The continuous detection passes for a step in which <paramref name="swept"/> bodies are swept.</summary>
    internal static int CcdIterationsFor(int swept) => swept <= FewSweptBodies ? CcdIterations + 1 : CcdIterations;

    /// <summary>Farthest a body may travel in a step without being swept, in metres: how deep it may sink into what it lands on.</summary>
    internal const float MaximumUnsweptTravel = 0.05f;

    // Below this a body is too small to measure; it counts as this thick and is swept whenever it moves fast at all.
    private const float MinimumExtent = 1e-3f;

    /// <summary>
    /// Whether a body is swept (continuous detection) in the coming step of <paramref name="dt"/> seconds: when the
    /// distance any of its points may travel in it is more than half its smallest extent or more than
    /// <see cref="MaximumUnsweptTravel"/>.
    /// </summary>
    /// <param name="velocity">The body's velocity, in m/s.</param>
    /// <param name="angularVelocity">The body's angular velocity, in rad/s.</param>
    /// <param name="gravityGain">The speed gravity adds over the step, in m/s; zero for a body that does not use it.</param>
    /// <param name="halfSmallestExtent">From <see cref="SweepExtent"/>, in metres.</param>
    /// <param name="reach">From <see cref="SweepExtent"/>, in metres.</param>
    /// <remarks>
    /// Contacts are found once per step (the substeps reuse them) and only once shapes overlap, so an unswept body
    /// first overlaps what it lands on by as much as it travels in that step: it passes through once that reaches its
    /// half thickness, and it is seen sunk in well before. A body without velocity (a sleeping one) is never swept.
    /// The bound counts gravity's gain over the step and the spin of its farthest point. The engine's bodies and the
    /// benchmark's bare world both decide by this.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool IsSwept(in JVector velocity, in JVector angularVelocity, float gravityGain, float halfSmallestExtent, float reach, float dt)
    {
        if (velocity == JVector.Zero && angularVelocity == JVector.Zero) return false;
        var travel = (velocity.Length() + gravityGain + angularVelocity.Length() * reach) * dt;
        return travel > MathF.Min(halfSmallestExtent, MaximumUnsweptTravel);
    }

    /// <summary>The size <see cref="IsSwept"/> judges a body by, from the box around its solid shapes in its own frame.</summary>
    /// <param name="min">The box's lowest corner; above <paramref name="max"/> on X for a body without solid shapes.</param>
    /// <param name="max">The box's highest corner.</param>
    /// <returns>Half the box's smallest side, and how far its farthest corner reaches from the body's origin, in metres; both zero without solid shapes.</returns>
    internal static (float HalfSmallestExtent, float Reach) SweepExtent(JVector min, JVector max)
    {
        if (min.X > max.X) return (0f, 0f);
        var size = max - min;
        var halfSmallest = MathF.Max(MinimumExtent, MathF.Min(size.X, MathF.Min(size.Y, size.Z))) / 2f;
        return (halfSmallest, JVector.Max(JVector.Abs(min), JVector.Abs(max)).Length());
    }

    private static readonly Vector3 DefaultGravity = new(0, -9.81f, 0);
    private static readonly uint[] IgnoredLayers = new uint[32];
    private static Vector3 _gravity = DefaultGravity;
    private static World? _world;
    private static int _ignoredLayerPairs;

    /// <summary>Acceleration of every body that uses gravity, in m/s².</summary>
    public static Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_world is not null) _world.Gravity = value.ToJitter();
        }
    }

    /// <summary>Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again).</summary>
    /// <remarks>Applies to contacts and triggers from the next physics step on; queries use their own masks.</remarks>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (GetIgnoreLayerCollision(a, b) == ignore) return;
        if (ignore)
        {
            IgnoredLayers[a] |= 1u << b;
            IgnoredLayers[b] |= 1u << a;
            _ignoredLayerPairs++;
        }
        else
        {
            IgnoredLayers[a] &= ~(1u << b);
            IgnoredLayers[b] &= ~(1u << a);
            _ignoredLayerPairs--;
        }
        UpdateFilters();
    }

    public static bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (IgnoredLayers[a] & (1u << b)) != 0;
    }

    internal static bool LayersCollide(int a, int b) => (IgnoredLayers[a] & (1u << b)) == 0;

    /// <summary>The Jitter world, made on first use with the engine's settings.</summary>
    internal static World World => _world ??= CreateWorld();

    internal static World CreateWorld()
    {
        var world = NewWorld(_gravity);
        world.IslandDeactivated += OnIslandDeactivated;
        MakeRoom(world);
        // The thread that makes the world is the one that steps it in the game: its lists are sized while the level loads.
        MakeThreadRoom(world);
        _world = world;
        UpdateFilters();
        return world;
    }

    /// <summary>A Jitter world with the engine's gravity, substeps and solver settings.</summary>
    private static World NewWorld(Vector3 gravity) => new()
    {
        Gravity = gravity.ToJitter(),
        SubstepCount = SubstepCount,
        SolverIterations = SolverIterations,
        CcdIterations = CcdIterations,
    };

    internal static void Reset()
    {
        _world?.Dispose();
        _world = null;
        Bodies.Clear();
        Colliders.Clear();
        Triggers.Clear();
        ForceQueue.Clear();
        JustSlept.Clear();
        Sweeps.Clear();
        ResetEvents();
        Array.Clear(IgnoredLayers);
        _ignoredLayerPairs = 0;
        _gravity = DefaultGravity;
        _dampingDt = 0;
    }

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(name, "Layers are 0..31.");
    }
}
