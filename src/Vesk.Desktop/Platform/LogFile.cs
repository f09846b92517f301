using System.Globalization;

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
    // A timestamp, the level's label and the spaces around it.
    private readonly char[] _head = new char[40];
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

    private string NumberedPath(int kept) => Path + "." + kept.ToString(CultureInfo.InvariantCulture);

    private void GiveUpFile(Exception e) =>
        Console.Error.WriteLine($"The log file {Path} cannot be written ({e.Message}); the log goes to the console only.");

    // The line's head is formatted into a buffer of its own and written in pieces: a line makes no garbage.
    private void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            var head = FormatHead(level);
            // Background completions may log too; keep lines whole.
            WriteLine(level == LogLevel.Error ? Console.Error : Console.Out, head, message);
            if (_writer is null) return;
            try
            {
                if (_writer.BaseStream.Length > 0 && _writer.BaseStream.Length + head.Length + message.Length + 1 > MaxBytes)
                {
                    _writer.Dispose();
                    _writer = StartFile();
                }
                if (_writer is not null) WriteLine(_writer, head, message);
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

    private ReadOnlySpan<char> FormatHead(LogLevel level)
    {
        DateTime.Now.TryFormat(_head, out var written, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        _head[written++] = ' ';
        Label(level).CopyTo(_head.AsSpan(written));
        written += 5;
        _head[written++] = ' ';
        return _head.AsSpan(0, written);
    }

    private static void WriteLine(TextWriter writer, ReadOnlySpan<char> head, string message)
    {
        writer.Write(head);
        writer.Write(message);
        writer.WriteLine();
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Error => "ERROR",
        LogLevel.Debug => "DEBUG",
        _ => "INFO ",
    };
}
