namespace Vesk.Desktop.Platform;

/// <summary>Writes the engine's log lines to the console and to a file in the data directory.</summary>
/// <remarks>
/// Each run starts a fresh file and keeps the previous run's beside it as <c>vesk.log.1</c>; a file stops
/// growing at <see cref="MaxBytes"/>, because some diagnostics are written every frame and would otherwise
/// fill the disk over a long session.
/// </remarks>
public sealed class LogFile : IDisposable
{
    public const string FileName = "vesk.log";
    public const string PreviousFileName = FileName + ".1";
    public const long DefaultMaxBytes = 16L * 1024 * 1024;

    private readonly StreamWriter _writer;
    private readonly IDisposable _subscription;
    private readonly Lock _gate = new();
    private bool _full;

    public LogFile(string dataDirectory, long maxBytes = DefaultMaxBytes)
    {
        Directory.CreateDirectory(dataDirectory);
        Path = System.IO.Path.Combine(dataDirectory, FileName);
        MaxBytes = maxBytes;
        if (File.Exists(Path)) File.Move(Path, System.IO.Path.Combine(dataDirectory, PreviousFileName), overwrite: true);
        _writer = new StreamWriter(Path, append: false) { AutoFlush = true };
        _subscription = Log.AddSink(Write);
    }

    public string Path { get; }

    public long MaxBytes { get; }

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
            if (_full) return;
            if (_writer.BaseStream.Length + line.Length + 1 > MaxBytes)
            {
                _full = true;
                _writer.WriteLine("Log file full; later lines go to the console only.");
                return;
            }
            _writer.WriteLine(line);
        }
    }
}
