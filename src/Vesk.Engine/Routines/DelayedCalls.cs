/*
 * Runs named methods later: Schedule resolves the name by reflection and stores an entry in
 * Pending, and Advance moves entries whose time has come to Due and invokes them. Cancel and
 * IsPending search only Pending. Both lists are static and unlocked, so every call belongs on one
 * thread.
 */
using System.Reflection;

namespace Vesk.Engine;

/// <summary>Calls of a behaviour's parameterless methods by name after a delay in scaled time.</summary>
internal static class DelayedCalls
{
    private sealed class Call
    {
        public required Behaviour Target;
        public required string Name;
        public required MethodInfo Method;
        public float Due;
    }

    private static readonly List<Call> Pending = [];
    private static readonly List<Call> Due = [];

    public static void Schedule(Behaviour target, string methodName, float delay)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        var method = FindMethod(target.GetType(), methodName);
        if (method is null)
        {
            Log.Error($"Trying to Invoke method: {target.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        if (target.IsDestroyed) return;
        // A negative delay counts as zero: at elapsed 2, a delay of -1 gives a due time of 2.
        Pending.Add(new Call { Target = target, Name = methodName, Method = method, Due = Time.Elapsed + Math.Max(0, delay) });
    }

    public static void Cancel(Behaviour target, string? methodName) =>
        Pending.RemoveAll(c => c.Target == target && (methodName is null || c.Name == methodName));

    public static bool IsPending(Behaviour target, string methodName) =>
        Pending.Exists(c => c.Target == target && c.Name == methodName);

    public static void Advance()
    {
        if (Pending.Count == 0) return;
        for (var i = 0; i < Pending.Count; i++)
        {
            // The tolerance absorbs float rounding, so a call due at 0.3 runs at 0.299995. Calls
            // run in scheduling order, not by due time.
            if (Pending[i].Due <= Time.Elapsed + 1e-5f) Due.Add(Pending[i]);
        }
        foreach (var call in Due)
        {
            // Removed before invoking, so a method that schedules itself again adds a fresh entry,
            // which waits for a later Advance.
            Pending.Remove(call);
            if (call.Target.IsDestroyed) continue;
            try { call.Method.Invoke(call.Target, null); }
            catch (TargetInvocationException e) { Lifecycle.LogException(call.Target, e.InnerException ?? e); }
        }
        Due.Clear();
    }

    public static void Reset()
    {
        Pending.Clear();
        Due.Clear();
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            // Reflection on a derived type omits inherited private methods, hence the walk from
            // the most derived type upwards.
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }
}
