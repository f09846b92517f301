using System.Collections.Concurrent;

namespace Vesk.Engine;

/// <summary>Completions of background work (HTTP, mail) posted here run on the main thread at the start of the next frame.</summary>
/// <remarks><see cref="Post"/> is safe from any thread; the actions run inside <see cref="FrameLoop.Tick"/>.</remarks>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Queue.Enqueue(action);
    }

    internal static void RunPending()
    {
        var count = Queue.Count;
        while (count-- > 0 && Queue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Log.Error($"{e.GetType().Name} in a main-thread completion: {e.Message}"); }
        }
    }

    internal static void Reset() => Queue.Clear();
}
