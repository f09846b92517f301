using System.Diagnostics.CodeAnalysis;

namespace Vesk.Engine;

/// <summary>The encrypted key-value preference store: the player's progress, currencies and settings.</summary>
/// <remarks>
/// Values are sealed with AES-GCM under a random key per install and keys are kept only as keyed hashes, so the
/// database holds none of them in clear. An entry that fails its integrity check (tampered, or moved under another
/// key) reads as absent and logs one error, until it is written again. Entries left under another install key are
/// not found at all (key names hash differently), so they read as absent without a log line.
/// Every read goes to the database and every write is committed before it returns, so a value is seen at once
/// by any later read, here or in another process, and survives the process being killed. An absent key reads
/// the default passed to the read and the read stores nothing. Each entry keeps the type it was written with:
/// a read of another type returns that read's default. Nothing here throws to the caller except a null or
/// empty key (and a null string value); failures are logged as errors. Opened on first use: see <see cref="Prefs"/>.
/// </remarks>
public static class SecurePrefs
{
    /// <summary>The 32-bit integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Prefs.Secure.GetInt(key, defaultValue);

    /// <summary>Stores a 32-bit integer under <paramref name="key"/>, replacing any entry of any type.</summary>
    public static void SetInt(string key, int value) => Prefs.Secure.SetInt(key, value);

    /// <summary>The 32-bit float stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Prefs.Secure.GetFloat(key, defaultValue);

    /// <summary>Stores a 32-bit float (bit for bit) under <paramref name="key"/>, replacing any entry.</summary>
    public static void SetFloat(string key, float value) => Prefs.Secure.SetFloat(key, value);

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/> (empty unless given).</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(string key, string? defaultValue = "") => Prefs.Secure.GetString(key, defaultValue);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing any entry.</summary>
    public static void SetString(string key, string value) => Prefs.Secure.SetString(key, value);

    /// <summary>True when <paramref name="key"/> holds a readable entry of any type.</summary>
    public static bool HasKey(string key) => Prefs.Secure.HasKey(key);

    /// <summary>Removes the entry of <paramref name="key"/>, if any.</summary>
    public static void DeleteKey(string key) => Prefs.Secure.DeleteKey(key);

    /// <summary>Removes every entry of this store (the other store keeps its entries).</summary>
    public static void DeleteAll() => Prefs.Secure.DeleteAll();

    /// <summary>Runs <paramref name="writes"/> as one transaction: a killed process keeps all of its writes or none.</summary>
    /// <returns>False, with none of the writes kept, when the batch could not start, one of its writes failed or it could not commit.</returns>
    /// <remarks>
    /// Writes of the plain store made inside the batch share its transaction. The batch holds the database until it
    /// ends, so keep it short and do no waiting in it. An exception from <paramref name="writes"/> undoes the batch
    /// and is thrown on.
    /// </remarks>
    public static bool Batch(Action writes) => Prefs.Secure.Batch(writes);

    /// <summary>Writes are already committed; this also makes them durable against power loss.</summary>
    /// <remarks>Costs a disk sync: call it after the writes that matter most, not after each one.</remarks>
    public static void Save() => Prefs.Secure.Save();
}
