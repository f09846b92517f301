using System.Collections;

namespace Vesk.Engine;

/// <summary>Holds every running routine and advances them after Update.</summary>
internal static class RoutineRunner
{
    private static readonly List<Routine> Running = [];
    private static readonly List<Routine> Batch = [];

    /// <summary>Starts a routine and runs it up to its first yield at once.</summary>
    public static Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        owner.Routines.Add(routine);
        Running.Add(routine);
        routine.Step();
        return routine;
    }

    public static void Advance()
    {
        Running.RemoveAll(static r => !r.IsRunning);
        if (Running.Count == 0) return;
        Batch.AddRange(Running);
        foreach (var r in Batch) r.Step();
        Batch.Clear();
    }

    public static void Reset()
    {
        Running.Clear();
        Batch.Clear();
    }
}
