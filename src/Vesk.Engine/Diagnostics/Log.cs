namespace Vesk.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Info,
    Error,
}

/// <summary>The engine's log: information and error lines delivered to every attached sink.</summary>
/// <remarks>Sinks run on the calling thread. Secrets must never be passed here.</remarks>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> Sinks = [];
    private static readonly Lock Gate = new();

    /// <summary>Attaches a sink; returns a handle that detaches it when disposed.</summary>
    public static IDisposable AddSink(Action<LogLevel, string> sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate) Sinks.Add(sink);
        return new Subscription(sink);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] sinks;
        lock (Gate)
        {
            if (Sinks.Count == 0) return;
            sinks = [.. Sinks];
        }
        foreach (var sink in sinks) sink(level, message);
    }

    private sealed class Subscription(Action<LogLevel, string> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) Sinks.Remove(sink);
        }
    }
}
