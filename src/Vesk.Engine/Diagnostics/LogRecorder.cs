namespace Vesk.Engine;

/// <summary>Collects log lines while it is alive; used by tests and tools to read what was logged.</summary>
/// <remarks>Records debug lines too unless told otherwise.</remarks>
public sealed class LogRecorder : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];
    private readonly IDisposable _subscription;
    private readonly Lock _gate = new();

    /// <summary>Starts recording lines of <paramref name="minimum"/> and above.</summary>
    public LogRecorder(LogLevel minimum = LogLevel.Debug)
    {
        _subscription = Log.AddSink((level, message) =>
        {
            lock (_gate) _lines.Add((level, message));
        }, minimum);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (_gate) return [.. _lines]; }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public int Count(string message) => Lines.Count(l => l.Message == message);

    public bool Contains(string message) => Lines.Any(l => l.Message == message);

    public void Clear()
    {
        lock (_gate) _lines.Clear();
    }

    public void Dispose() => _subscription.Dispose();
}
