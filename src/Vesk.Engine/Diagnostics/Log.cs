namespace Vesk.Engine;

/// <summary>Severity of a log line, from the least to the most severe.</summary>
public enum LogLevel
{
    /// <summary>Developer traces, some written every frame; a sink sees them only when it asks for them.</summary>
    Debug,
    Info,
    Error,
}

/// <summary>The engine's log: debug, information and error lines delivered to every sink that wants their level.</summary>
/// <remarks>Sinks run on the calling thread. Secrets must never be passed here.</remarks>
public static class Log
{
    private static readonly List<(Action<LogLevel, string> Sink, LogLevel Minimum)> Sinks = [];
    private static readonly Lock Gate = new();
    // A copy for writers, made anew when a sink comes or goes: writing a line takes no lock and allocates nothing.
    private static (Action<LogLevel, string> Sink, LogLevel Minimum)[] _current = [];
    private static int _debugSinks;

    /// <summary>Attaches a sink for lines of <paramref name="minimum"/> and above; returns a handle that detaches it when disposed.</summary>
    public static IDisposable AddSink(Action<LogLevel, string> sink, LogLevel minimum = LogLevel.Info)
    {
        ArgumentNullException.ThrowIfNull(sink);
        var entry = (sink, minimum);
        lock (Gate)
        {
            Sinks.Add(entry);
            _current = [.. Sinks];
            if (minimum == LogLevel.Debug) _debugSinks++;
        }
        return new Subscription(entry);
    }

    /// <summary>Whether some sink takes debug lines; callers may skip building a costly debug text when not.</summary>
    public static bool IsDebugEnabled => Volatile.Read(ref _debugSinks) > 0;

    /// <summary>Writes a developer trace, seen only by sinks that asked for debug lines.</summary>
    public static void Debug(string message)
    {
        // Some traces are written every frame: return before taking the lock when nobody listens.
        if (!IsDebugEnabled) return;
        Write(LogLevel.Debug, message);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        var sinks = Volatile.Read(ref _current);
        foreach (var (sink, minimum) in sinks)
        {
            if (level >= minimum) sink(level, message);
        }
    }

    private sealed class Subscription((Action<LogLevel, string> Sink, LogLevel Minimum) entry) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            lock (Gate)
            {
                if (_disposed) return;
                _disposed = true;
                Sinks.Remove(entry);
                _current = [.. Sinks];
                if (entry.Minimum == LogLevel.Debug) _debugSinks--;
            }
        }
    }
}
