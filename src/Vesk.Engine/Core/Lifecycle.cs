namespace Vesk.Engine;

/// <summary>The engine's bookkeeping of components: who is awake, enabled, started, and what is to be destroyed.</summary>
internal static class Lifecycle
{
    private static readonly List<Behaviour> Active = [];
    /// <summary>
    /// Snapshot of Active for one pass, so hooks can enable or disable behaviours without changing
    /// the list being enumerated.
    /// </summary>
    private static readonly List<Behaviour> Iteration = [];
    private static readonly List<Behaviour> PendingStart = [];
    private static readonly List<Behaviour> StartBatch = [];
    private static readonly List<Component> BuiltComponents = [];
    private static readonly List<PendingDestroy> Destroys = [];
    private static readonly List<PendingDestroy> DueDestroys = [];
    private static int _suspendDepth;

    /// <summary>
    /// Queued with either Object or Component set; Due is on the scaled clock, so a delayed entry
    /// waits while the time scale is 0.
    /// </summary>
    private readonly record struct PendingDestroy(GameObject? Object, Component? Component, float Due);

    /// <summary>
    /// Suspension is global: the argument is ignored, and a build holds back every object.
    /// </summary>
    public static bool IsSuspended(GameObject _) => _suspendDepth > 0;

    /// <summary>Holds back every lifecycle hook until the matching <see cref="EndBuild"/>, so an object tree can be set up first.</summary>
    public static void BeginBuild() => _suspendDepth++;

    /// <summary>Wakes what was built: Awake of every new component of an active object, then OnEnable.</summary>
    public static void EndBuild()
    {
        if (_suspendDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild.");
        // With nested builds only the outermost call wakes anything: depth 2 drops to 1 and
        // returns.
        if (--_suspendDepth > 0) return;
        // Copied and cleared first, because an Awake hook may start another build that fills the
        // list again.
        var built = BuiltComponents.ToArray();
        BuiltComponents.Clear();
        foreach (var c in built)
        {
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) c.EnsureAwake();
        }
        // A second loop, so all Awake hooks have run before the first OnEnable; an Awake may have
        // destroyed or deactivated something, hence the fresh checks.
        foreach (var c in built)
        {
            if (!c.IsDestroyed) c.RefreshState(c.GameObject.ActiveInHierarchy);
        }
    }

    public static void OnComponentAdded(Component component)
    {
        if (_suspendDepth > 0) { BuiltComponents.Add(component); return; }
        component.RefreshState(component.GameObject.ActiveInHierarchy);
    }

    public static void OnComponentEnabled(Component component)
    {
        if (component is not Behaviour b) return;
        Active.Add(b);
        // The copy each phase iterates grows with the behaviours, as they are enabled, not in a later frame's phase.
        if (Iteration.Capacity < Active.Capacity) Iteration.Capacity = Active.Capacity;
        if (!b.HasStarted) PendingStart.Add(b);
    }

    public static void OnComponentDisabled(Component component, bool objectActive)
    {
        if (component is not Behaviour b) return;
        Active.Remove(b);
        // Disabling just the component leaves its routines running; they stop here only if the
        // object is inactive.
        if (!objectActive) b.StopAllRoutines();
    }

    /// <summary>An object went inactive: its behaviours' routines stop even when they were already disabled.</summary>
    public static void OnObjectDeactivated(Component component)
    {
        if (component is Behaviour b && b.Routines.Count > 0) b.StopAllRoutines();
    }

    public static void OnComponentDestroyed(Component component)
    {
        if (component is Behaviour b)
        {
            b.StopAllRoutines();
            DelayedCalls.Cancel(b, null);
        }
        ComponentDestroyed?.Invoke(component);
    }

    /// <summary>Raised after a component's OnDestroy; subsystems drop what they hold for it.</summary>
    public static event Action<Component>? ComponentDestroyed;

    public static void LogException(Component component, Exception e) =>
        Log.Error($"{e.GetType().Name} in {component}: {e.Message}\n{e.StackTrace}");

    public static void RunStarts()
    {
        if (PendingStart.Count == 0) return;
        StartBatch.AddRange(PendingStart);
        PendingStart.Clear();
        foreach (var b in StartBatch)
        {
            if (b.HasStarted || b.IsDestroyed) continue;
            // Dropped from the queue, not lost: enabling it again queues it again, as HasStarted
            // is still false.
            if (!b.IsActiveAndEnabled) continue;
            // Set before the call, so a Start that throws is not retried.
            b.HasStarted = true;
            try { b.Start(); }
            catch (Exception e) { LogException(b, e); }
        }
        StartBatch.Clear();
    }

    public static void RunUpdates(UpdatePhase phase)
    {
        Iteration.AddRange(Active);
        foreach (var b in Iteration)
        {
            if (!b.IsActiveAndEnabled || !b.HasStarted) continue;
            try
            {
                switch (phase)
                {
                    case UpdatePhase.Fixed: b.FixedUpdate(); break;
                    case UpdatePhase.Update: b.Update(); break;
                    case UpdatePhase.Late: b.LateUpdate(); break;
                }
            }
            catch (Exception e) { LogException(b, e); }
        }
        Iteration.Clear();
    }

    /// <summary>Calls <paramref name="hook"/> on every active behaviour (for application-wide notices such as pause).</summary>
    public static void Broadcast(Action<Behaviour> hook)
    {
        Iteration.AddRange(Active);
        foreach (var b in Iteration)
        {
            if (!b.IsActiveAndEnabled) continue;
            try { hook(b); }
            catch (Exception e) { LogException(b, e); }
        }
        Iteration.Clear();
    }

    public static void QueueDestroy(GameObject? obj, Component? component, float delay)
    {
        if (obj is not null)
        {
            // A repeated immediate request is dropped unless a later one is pending. After
            // Destroy(obj, 5) at time 10 (due 15), a plain Destroy(obj) adds an entry due at 10;
            // the one due at 15 later finds the object destroyed and does nothing.
            if (obj.IsDestroyQueued && delay <= 0 && !Destroys.Exists(d => d.Object == obj && d.Due > Time.Elapsed)) return;
            obj.IsDestroyQueued = true;
        }
        Destroys.Add(new PendingDestroy(obj, component, Time.Elapsed + Math.Max(0f, delay)));
    }

    /// <summary>Runs the destructions that are due; those queued by OnDestroy hooks run in the same pass.</summary>
    public static void RunDestroys()
    {
        // The cap of 8 passes stops OnDestroy hooks that keep queueing from hanging the frame;
        // what remains waits for the next frame.
        for (var pass = 0; pass < 8 && Destroys.Count > 0; pass++)
        {
            for (var i = Destroys.Count - 1; i >= 0; i--)
            {
                if (Destroys[i].Due <= Time.Elapsed + 1e-5f)
                {
                    DueDestroys.Add(Destroys[i]);
                    Destroys.RemoveAt(i);
                }
            }
            if (DueDestroys.Count == 0) return;
            // The backward scan collected A, B, C as C, B, A; reading it backward restores the
            // queueing order.
            for (var i = DueDestroys.Count - 1; i >= 0; i--)
            {
                var d = DueDestroys[i];
                if (d.Object is not null) DestroyNow(d.Object);
                else if (d.Component is not null) DestroyNow(d.Component);
            }
            DueDestroys.Clear();
        }
    }

    /// <summary>Destroys an object tree at once: children first, OnDisable then OnDestroy on each component.</summary>
    public static void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        var children = obj.Transform.Children;
        while (children.Count > 0)
        {
            var child = children[^1].GameObject;
            DestroyNow(child);
            // An already destroyed child makes DestroyNow return early, so detaching here is what
            // lets the loop end.
            child.Transform.DetachFromParent();
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) components[i].RunDestroy();
        obj.MarkDestroyed();
        obj.Transform.DetachFromParent();
        Scene.RemoveRoot(obj);
    }

    public static void DestroyNow(Component component)
    {
        if (component.IsDestroyed) return;
        var owner = component.GameObjectOrNull;
        component.RunDestroy();
        owner?.RemoveComponent(component);
    }

    public static void Reset()
    {
        // Runs no hooks, so FrameLoop.Reset destroys the roots first; ComponentDestroyed
        // subscribers stay.
        Active.Clear();
        PendingStart.Clear();
        BuiltComponents.Clear();
        Destroys.Clear();
        _suspendDepth = 0;
    }
}

/// <summary>
/// In one frame Fixed may run 0 to 8 times, Update and Late once each.
/// </summary>
internal enum UpdatePhase
{
    Fixed,
    Update,
    Late,
}
