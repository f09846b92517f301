using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Vesk.Engine;

public static partial class Physics
{
    private static readonly List<RigidBody> JustSlept = new(IslandRoom);
    private static readonly SweepPlan Sweeps = new(SweepRoom);
    private static float _dampingDt;

    /// <summary>Advances the world by one fixed step of <paramref name="dt"/> seconds and runs the contact hooks.</summary>
    /// <remarks>
    /// Jitter's own step is skipped while every body sleeps: with no island awake it finds no contact, moves nothing
    /// and puts nothing to sleep, yet scans every pair of the broad phase (most of a settled table's step). Whatever
    /// could wake a body does so through Jitter at once (a force, a velocity, a teleport or a kinematic move in the
    /// sync above, a new body, a collider taken off a body or a body removed from under others), and the step runs
    /// again from then on. Contact grace steps and triggers count on, as they do not depend on Jitter's step.
    /// </remarks>
    internal static void Step(float dt)
    {
        if (_world is null || dt <= 0) return;
        if (dt != _dampingDt) RefreshDamping(dt);
        ApplyForces(dt);
        SyncFromTransforms(dt);
        if (IsAnyBodyAwake(_world)) StepWorld(_world, dt);
        UpdateContacts();
        DetectTriggers();
        DispatchEvents();
    }

    /// <summary>Whether some island of bodies is awake, or has been woken for the coming step.</summary>
    private static bool IsAnyBodyAwake(Jitter2.World world) => world.Islands.ActiveCount > 0;

    private static void StepWorld(Jitter2.World world, float dt)
    {
        ChooseCcdBodies(dt);
        MakeThreadRoom(world);
        Sweeps.Prepare(world, dt);
        world.Step(dt, false);
        WriteBackPoses();
    }

    private static void RefreshDamping(float dt)
    {
        _dampingDt = dt;
        foreach (var rigidbody in Bodies) rigidbody.ApplyDamping(dt);
    }

    private static void ApplyForces(float dt)
    {
        if (ForceQueue.Count == 0) return;
        for (var i = 0; i < ForceQueue.Count; i++) ForceQueue[i].ApplyPendingForces(dt);
        ForceQueue.Clear();
    }

    private static void SyncFromTransforms(float dt)
    {
        for (var i = 0; i < Bodies.Count; i++) Bodies[i].SyncFromTransform(dt);
        // Indexed rather than foreach, because RefitCollider may remove and re-add a collider and
        // so change this list.
        for (var i = 0; i < Colliders.Count; i++)
        {
            var collider = Colliders[i];
            if (collider.Transform.Version != collider.SyncedVersion) RefitCollider(collider);
        }
    }

    private static void ChooseCcdBodies(float dt)
    {
        var gravityGain = _gravity.Length() * dt;
        Sweeps.Clear();
        for (var i = 0; i < Bodies.Count; i++)
        {
            if (Bodies[i].WantsSweep(dt, gravityGain)) Sweeps.Add(Bodies[i].Body!);
        }
        for (var i = 0; i < Bodies.Count; i++) Sweeps.Enable(Bodies[i].Body!);
    }

    private static void WriteBackPoses()
    {
        var active = _world!.RigidBodies.Active;
        for (var i = 0; i < active.Length; i++)
        {
            // Kinematic bodies are left out of the write-back, here and below.
            if (active[i].Tag is Rigidbody { IsKinematic: false } rigidbody) rigidbody.WriteBack();
        }
        // Bodies that fell asleep during the step left the active set after their last move.
        for (var i = 0; i < JustSlept.Count; i++)
        {
            // The Body check skips a rigidbody that has been released since it was listed.
            if (JustSlept[i].Tag is Rigidbody { IsKinematic: false, Body: not null } rigidbody) rigidbody.WriteBack();
        }
        JustSlept.Clear();
    }

    /// <summary>
    /// Remembers the island's bodies, as WriteBackPoses would miss their final pose by looking at
    /// the active set alone.
    /// </summary>
    private static void OnIslandDeactivated(Island island)
    {
        foreach (var body in island.Bodies) JustSlept.Add(body);
    }
}
