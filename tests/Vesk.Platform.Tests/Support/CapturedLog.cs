/*
 * Collects log output in memory so tests can search it. Each logger made for a category formats
 * its entries and passes them to the one shared list, which a lock guards because server threads
 * log while the test reads.
 */
using Microsoft.Extensions.Logging;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Vesk.Platform.Tests.Support;

/// <summary>Every line the server logs, with any exception's full text, as the console would show it.</summary>
public sealed class CapturedLog : ILoggerProvider
{
    private readonly List<string> _lines = [];
    private readonly Lock _gate = new();

    public IReadOnlyList<string> Lines
    {
        // Returns a copy taken under the lock, so enumerating it cannot collide with a line being
        // added.
        get { lock (_gate) return [.. _lines]; }
    }

    public ILogger CreateLogger(string categoryName) => new Writer(this, categoryName);

    public void Dispose()
    {
    }

    private void Add(string line)
    {
        lock (_gate) _lines.Add(line);
    }

    private sealed class Writer(CapturedLog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            log.Add($"{logLevel} {category}: {formatter(state, exception)} {exception}");
    }
}
