namespace Vesk.Desktop.Platform;

/// <summary>Writes the engine's log lines to the console and to a file in the data directory.</summary>
/// <remarks>
/// Each run starts a fresh file and keeps the files of the runs before it beside it: <c>vesk.log.1</c> the last one,
/// up to <c>vesk.log.4</c>, so the logs of the last <see cref="KeptFiles"/> starts are there to read. A file that
/// reaches <see cref="MaxBytes"/> is turned over the same way and a new one started, so the disk use stays bounded
/// and no line, an error least of all, is dropped from the newest file. Debug lines are written only when verbose.
/// </remarks>
public sealed class LogFile : IDisposable
{
    public const string FileName = "vesk.log";
    public const string PreviousFileName = FileName + ".1";
    public const long DefaultMaxBytes = 16L * 1024 * 1024;

    /// <summary>Files kept: this run's and those of the runs before it.</summary>
    public const int KeptFiles = 5;

    private readonly IDisposable _subscription;
    private readonly Lock _gate = new();
    // Null once the file cannot be written (a read-only or full disk): the console still gets every line.
    private StreamWriter? _writer;

    /// <param name="dataDirectory">Where the files go.</param>
    /// <param name="maxBytes">Size at which a file is set aside and a new one started.</param>
    /// <param name="verbose">Also write debug lines.</param>
    public LogFile(string dataDirectory, long maxBytes = DefaultMaxBytes, bool verbose = false)
    {
        Directory.CreateDirectory(dataDirectory);
        Path = System.IO.Path.Combine(dataDirectory, FileName);
        MaxBytes = maxBytes;
        _writer = StartFile();
        _subscription = Log.AddSink(Write, verbose ? LogLevel.Debug : LogLevel.Info);
    }

    public string Path { get; }

    public long MaxBytes { get; }

    public void Dispose()
    {
        _subscription.Dispose();
        lock (_gate) _writer?.Dispose();
    }

    private StreamWriter? StartFile()
    {
        try
        {
            TurnOver();
            return new StreamWriter(Path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUpFile(e);
            return null;
        }
    }

    // vesk.log.3 becomes vesk.log.4 (the oldest goes), and so on down to the current file, which becomes vesk.log.1.
    private void TurnOver()
    {
        for (var kept = KeptFiles - 1; kept >= 1; kept--)
        {
            var from = kept == 1 ? Path : NumberedPath(kept - 1);
            if (File.Exists(from)) File.Move(from, NumberedPath(kept), overwrite: true);
        }
    }

    private string NumberedPath(int kept) => Path + "." + kept.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void GiveUpFile(Exception e) =>
        Console.Error.WriteLine($"The log file {Path} cannot be written ({e.Message}); the log goes to the console only.");

    private void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Label(level)} {message}";
        lock (_gate)
        {
            // Background completions may log too; keep lines whole.
            if (level == LogLevel.Error) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
            if (_writer is null) return;
            try
            {
                if (_writer.BaseStream.Length > 0 && _writer.BaseStream.Length + line.Length + 1 > MaxBytes)
                {
                    _writer.Dispose();
                    _writer = StartFile();
                }
                _writer?.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A log line must never throw into the code that logged it.
                GiveUpFile(e);
                try { _writer?.Dispose(); }
                catch (IOException) { }
                _writer = null;
            }
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Error => "ERROR",
        LogLevel.Debug => "DEBUG",
        _ => "INFO ",
    };
}
