namespace Vesk.Engine;

/// <summary>Opens and closes the database that <see cref="PlainPrefs"/> and <see cref="SecurePrefs"/> share.</summary>
/// <remarks>
/// The stores open on first use in <see cref="Application.PersistentDataPath"/>: the file <c>prefs.db</c>
/// and, beside it, the secure store's install key <c>prefs.key</c>. A store that cannot be opened logs one
/// error that progress cannot be saved, then reads its defaults and sends the writes it could not keep to the debug log; <see cref="Close"/> and a later
/// use try again. Safe to call from any thread, though the game uses the stores from the main thread only.
/// </remarks>
public static class Prefs
{
    private static readonly Lock Gate = new();
    private static PrefsDatabase? _database;
    private static PrefsCipher? _cipher;
    private static PrefStore? _plain;
    private static PrefStore? _secure;
    private static string? _directory;

    /// <summary>The directory the stores are open in; null while they are closed.</summary>
    public static string? DataDirectory
    {
        get { lock (Gate) return _directory; }
    }

    /// <summary>Opens the stores in <paramref name="dataDirectory"/> now (creating it), closing any open ones.</summary>
    /// <remarks>For tools and tests; the host's data directory is set with <see cref="Application.SetPersistentDataPath"/>.</remarks>
    public static void Open(string dataDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        var directory = Path.GetFullPath(dataDirectory);
        lock (Gate)
        {
            CloseLocked();
            OpenLocked(directory);
        }
    }

    /// <summary>Closes the database; the next use of a store opens it again.</summary>
    /// <remarks>Nothing written is lost by closing or by not closing: every write is already committed.</remarks>
    public static void Close()
    {
        lock (Gate) CloseLocked();
    }

    internal static PrefStore Plain
    {
        get
        {
            lock (Gate)
            {
                if (_plain is null) OpenLocked(Application.PersistentDataPath);
                return _plain!;
            }
        }
    }

    internal static PrefStore Secure
    {
        get
        {
            lock (Gate)
            {
                if (_secure is null) OpenLocked(Application.PersistentDataPath);
                return _secure!;
            }
        }
    }

    private static void OpenLocked(string directory)
    {
        _directory = directory;
        PrefStore.ResetUnsaved();
        try
        {
            DamagedDatabase.SetAside(Path.Combine(directory, PrefsDatabase.FileName), "Prefs");
            _database = PrefsDatabase.Open(directory);
        }
        catch (Exception e)
        {
            var reason = $"the preference database in {directory} could not be opened: {e.Message}";
            PrefStore.ReportUnsaved($"Prefs: {reason}");
            _plain = new UnavailablePrefStore(nameof(PlainPrefs), reason);
            _secure = new UnavailablePrefStore(nameof(SecurePrefs), reason);
            return;
        }
        if (_database.ReadOnlyReason is { } readOnly)
            PrefStore.ReportUnsaved($"Prefs: the preference database in {directory} opens read-only ({readOnly})");
        _plain = new PlainPrefStore(_database);
        try
        {
            _cipher = PrefsCipher.LoadOrCreate(directory);
            if (!SecureEntriesOpen(_database, _cipher)) StartSecureAfresh(directory, _database);
            _secure = new SecurePrefStore(_database, _cipher);
        }
        catch (Exception e)
        {
            var reason = $"the secure store's key in {directory} could not be loaded: {e.Message}";
            Log.Error($"Prefs: {reason}");
            _secure = new UnavailablePrefStore(nameof(SecurePrefs), reason);
        }
    }

    // Entries that all fail with this key were sealed with another one: the key file was lost or replaced.
    private static bool SecureEntriesOpen(PrefsDatabase database, PrefsCipher cipher)
    {
        var sample = database.Secure.ReadFirst(8);
        return sample.Count == 0 || sample.Any(row => cipher.TryOpen(row.Key, row.Value, out _));
    }

    private static void StartSecureAfresh(string directory, PrefsDatabase database)
    {
        var aside = Path.Combine(directory, $"{PrefsDatabase.FileName}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}");
        database.CopyTo(aside);
        database.Secure.Clear();
        Log.Error($"Prefs: the secure entries do not open with the key in {PrefsCipher.KeyFileName} (lost or replaced); " +
            $"they are kept in {aside} and the secure store starts afresh.");
    }

    private static void CloseLocked()
    {
        _database?.Dispose();
        _cipher?.Dispose();
        _database = null;
        _cipher = null;
        _plain = null;
        _secure = null;
        _directory = null;
    }
}
