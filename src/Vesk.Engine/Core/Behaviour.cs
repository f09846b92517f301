using System.Collections;

namespace Vesk.Engine;

/// <summary>Base of the game's scripted components: per-frame hooks, physics and pointer hooks, routines and delayed calls.</summary>
/// <remarks>
/// Routines started here belong to this behaviour: they stop when its object is deactivated or destroyed,
/// not when only this component is disabled. Delayed calls run in scaled time and end with the object.
/// </remarks>
public abstract class Behaviour : Component
{
    internal bool HasStarted { get; set; }

    internal List<Routine> Routines { get; } = [];

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    /// <summary>The pointer went down over one of this object's colliders (or those of its body).</summary>
    protected internal virtual void OnPointerDown() { }

    /// <summary>Every frame while the pointer that went down on this object is held.</summary>
    protected internal virtual void OnPointerDrag() { }

    /// <summary>The pointer that went down on this object was released, wherever it is now.</summary>
    protected internal virtual void OnPointerUp() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>The application was sent to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Starts a routine that advances after Update every frame. Returns null when the object is inactive.</summary>
    public Routine? StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Error($"Routine couldn't be started because the game object '{GameObjectOrNull?.Name}' is inactive!");
            return null;
        }
        return RoutineRunner.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        for (var i = Routines.Count - 1; i >= 0; i--) Routines[i].Stop();
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this behaviour after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => DelayedCalls.Schedule(this, methodName, delay);

    public void CancelInvoke(string methodName) => DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => DelayedCalls.IsPending(this, methodName);
}
