using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Unicode;

namespace Vesk.Engine;

/// <summary>The typed operations shared by the plain and the secure store, over entries the subclass keeps.</summary>
/// <remarks>
/// An entry is a kind byte and the value: a 32-bit little-endian int or float, or UTF-8 text. Each entry keeps
/// the type it was written with; a read of another type returns that read's default (the entry stays).
/// Nothing here throws to the caller: a failed write or delete logs an error (one for a run of failures), and an entry that cannot be
/// read or decoded reads as absent and logs one error until the entry is written or deleted again.
/// </remarks>
internal abstract class PrefStore(string name)
{
    private enum Kind : byte
    {
        Int = 1,
        Float = 2,
        String = 3,
    }

    private readonly HashSet<string> _reported = [];
    private int _batchDepth;
    private bool _batchFailed;

    /// <summary>Name used in log lines: the facade's name.</summary>
    public string Name { get; } = name;

    public int GetInt(string key, int defaultValue = 0) =>
        TryRead(key, Kind.Int, out var value) ? BinaryPrimitives.ReadInt32LittleEndian(value) : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryRead(key, Kind.Float, out var value) ? BinaryPrimitives.ReadSingleLittleEndian(value) : defaultValue;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue = "") =>
        TryRead(key, Kind.String, out var value) ? Encoding.UTF8.GetString(value) : defaultValue;

    public bool SetInt(string key, int value)
    {
        var entry = NewEntry(Kind.Int, 4);
        BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(1), value);
        return Write(key, entry);
    }

    public bool SetFloat(string key, float value)
    {
        var entry = NewEntry(Kind.Float, 4);
        BinaryPrimitives.WriteSingleLittleEndian(entry.AsSpan(1), value);
        return Write(key, entry);
    }

    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        // A lone surrogate is stored as U+FFFD rather than refused.
        var entry = NewEntry(Kind.String, Encoding.UTF8.GetByteCount(value));
        Encoding.UTF8.GetBytes(value, entry.AsSpan(1));
        return Write(key, entry);
    }

    /// <summary>True when <paramref name="key"/> holds a readable entry of any type.</summary>
    public bool HasKey(string key) => TryReadEntry(key, out _);

    public bool DeleteKey(string key)
    {
        CheckKey(key);
        return Attempt(key, () => DeleteEntry(key), "could not delete");
    }

    public bool DeleteAll() => Attempt(null, DeleteAllEntries, "could not delete all entries");

    /// <summary>Runs <paramref name="writes"/> as one transaction: all of its writes are kept, or none is.</summary>
    /// <returns>False, with every write of the batch undone, when the batch could not start, a write in it failed or the commit failed.</returns>
    /// <remarks>
    /// Reads inside the batch see its writes; other connections see them only after the commit. A batch inside a
    /// batch joins the outer one, which decides. An exception from <paramref name="writes"/> undoes the batch and
    /// is thrown on.
    /// </remarks>
    public bool Batch(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        try { BeginBatch(); }
        catch (Exception e)
        {
            Log.Error($"{Name}: could not start a batch of writes: {e.Message}");
            if (_batchDepth > 0) _batchFailed = true;
            return false;
        }
        if (_batchDepth++ == 0) _batchFailed = false;
        var commit = false;
        try
        {
            writes();
            commit = !_batchFailed;
        }
        finally
        {
            if (!commit) _batchFailed = true;
            commit = EndBatchLogged(--_batchDepth == 0 && commit) && commit;
        }
        return commit;
    }

    /// <summary>Makes every committed write durable beyond a process kill (power loss included).</summary>
    public void Save()
    {
        try { Flush(); }
        catch (Exception e) { ReportUnsaved($"{Name}: could not flush to storage: {e.Message}"); }
    }

    /// <summary>The entry stored under <paramref name="key"/>, or null when there is none.</summary>
    /// <exception cref="InvalidDataException">The entry exists but is damaged; the message says how.</exception>
    protected abstract byte[]? ReadEntry(string key);

    /// <summary>Stores <paramref name="entry"/> under <paramref name="key"/>, committed before it returns.</summary>
    protected abstract void WriteEntry(string key, byte[] entry);

    protected abstract void DeleteEntry(string key);

    protected abstract void DeleteAllEntries();

    protected abstract void Flush();

    /// <summary>Starts a transaction, or joins the one running; throws when it cannot.</summary>
    protected abstract void BeginBatch();

    /// <summary>Leaves the transaction; the outermost level commits, or rolls back when <paramref name="commit"/> is false.</summary>
    protected abstract void EndBatch(bool commit);

    private bool EndBatchLogged(bool commit)
    {
        try
        {
            EndBatch(commit);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"{Name}: a batch of writes could not be committed and is undone: {e.Message}");
            return false;
        }
    }

    private static byte[] NewEntry(Kind kind, int length)
    {
        var entry = new byte[1 + length];
        entry[0] = (byte)kind;
        return entry;
    }

    private static void CheckKey(string key) => ArgumentException.ThrowIfNullOrEmpty(key);

    private bool TryRead(string key, Kind kind, out ReadOnlySpan<byte> value)
    {
        value = default;
        if (!TryReadEntry(key, out var entry) || entry[0] != (byte)kind) return false;
        value = entry.AsSpan(1);
        return true;
    }

    private bool TryReadEntry(string key, [NotNullWhen(true)] out byte[]? entry)
    {
        CheckKey(key);
        entry = null;
        try
        {
            var stored = ReadEntry(key);
            if (stored is null) return false;
            Validate(stored);
            entry = stored;
            return true;
        }
        catch (Exception e)
        {
            lock (_reported)
            {
                if (_reported.Add(key)) Log.Error($"{Name}: the entry '{key}' cannot be read ({e.Message}); it reads as absent.");
            }
            return false;
        }
    }

    private static void Validate(byte[] entry)
    {
        if (entry.Length == 0) throw new InvalidDataException("empty entry");
        var valid = (Kind)entry[0] switch
        {
            Kind.Int or Kind.Float => entry.Length == 5,
            Kind.String => Utf8.IsValid(entry.AsSpan(1)),
            _ => false,
        };
        if (!valid) throw new InvalidDataException("malformed value");
    }

    private bool Write(string key, byte[] entry)
    {
        CheckKey(key);
        return Attempt(key, () => WriteEntry(key, entry), "could not save");
    }

    /// <summary>Logs that progress cannot be saved, once for both stores until a write succeeds again; later failures go to the debug log.</summary>
    internal static void ReportUnsaved(string line)
    {
        if (Interlocked.Exchange(ref s_unsavedReported, 1) == 0) Log.Error($"{line}; progress cannot be saved until the storage takes writes again, and the game goes on");
        else Log.Debug(line);
    }

    /// <summary>Arms <see cref="ReportUnsaved"/> again: the stores were reopened or a write went through.</summary>
    internal static void ResetUnsaved() => Volatile.Write(ref s_unsavedReported, 0);

    // Shared by both stores: a full or read-only disk fails them together and deserves one line.
    private static int s_unsavedReported;

    private bool Attempt(string? key, Action operation, string failure)
    {
        try
        {
            operation();
        }
        catch (Exception e)
        {
            ReportUnsaved(key is null ? $"{Name}: {failure}: {e.Message}" : $"{Name}: {failure} '{key}': {e.Message}");
            // One lost write undoes its whole batch.
            if (_batchDepth > 0) _batchFailed = true;
            return false;
        }
        ResetUnsaved();
        lock (_reported)
        {
            if (key is null) _reported.Clear();
            else _reported.Remove(key);
        }
        return true;
    }
}
