namespace Vesk.Engine;

/// <summary>Completions of background work (HTTP, mail) posted here run on the main thread at the start of the next frame.</summary>
/// <remarks><see cref="Post"/> is safe from any thread; the actions run inside <see cref="FrameLoop.Tick"/>.</remarks>
public static class MainThread
{
    // Two lists swapped each frame keep their room, so a frame makes no garbage for the posts it runs
    // (a concurrent queue makes a new segment now and then as it fills and empties).
    private const int Room = 256;
    private static readonly Lock Gate = new();
    private static List<Action> s_Pending = new(Room);
    private static List<Action> s_Running = new(Room);
    private static bool s_IsRunning;

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (Gate) s_Pending.Add(action);
    }

    internal static void RunPending()
    {
        // A completion that ticks the loop itself runs nothing more; what is posted meanwhile waits for the next frame.
        if (s_IsRunning) return;
        s_IsRunning = true;
        lock (Gate) (s_Pending, s_Running) = (s_Running, s_Pending);
        try
        {
            for (var i = 0; i < s_Running.Count; i++)
            {
                try { s_Running[i](); }
                catch (Exception e) { Log.Error($"{e.GetType().Name} in a main-thread completion: {e.Message}"); }
            }
        }
        finally
        {
            s_Running.Clear();
            s_IsRunning = false;
        }
    }

    internal static void Reset()
    {
        lock (Gate) s_Pending.Clear();
        s_Running.Clear();
    }
}
