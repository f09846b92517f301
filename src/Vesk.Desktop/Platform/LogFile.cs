namespace Vesk.Desktop.Platform;

/// <summary>Writes the engine's log lines to the console and to a file in the data directory.</summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "vesk.log";

    private readonly StreamWriter _writer;
    private readonly IDisposable _subscription;
    private readonly Lock _gate = new();

    public LogFile(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        Path = System.IO.Path.Combine(dataDirectory, FileName);
        _writer = new StreamWriter(Path, append: true) { AutoFlush = true };
        _subscription = Log.AddSink(Write);
    }

    public string Path { get; }

    public void Dispose()
    {
        _subscription.Dispose();
        lock (_gate) _writer.Dispose();
    }

    private void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {(level == LogLevel.Error ? "ERROR" : "INFO ")} {message}";
        lock (_gate)
        {
            // Background completions may log too; keep lines whole.
            if (level == LogLevel.Error) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
            _writer.WriteLine(line);
        }
    }
}
