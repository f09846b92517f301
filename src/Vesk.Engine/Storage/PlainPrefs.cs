using System.Diagnostics.CodeAnalysis;

namespace Vesk.Engine;

/// <summary>The engine's plain key-value preference store: framework switches and settings that need no protection.</summary>
/// <remarks>
/// Keys and values are kept in clear in the data directory's database.
/// Every read goes to the database and every write is committed before it returns, so a value is seen at once
/// by any later read, here or in another process, and survives the process being killed. An absent key reads
/// the default passed to the read and the read stores nothing. Each entry keeps the type it was written with:
/// a read of another type returns that read's default. Nothing here throws to the caller except a null or
/// empty key (and a null string value); failures are logged as errors. Opened on first use: see <see cref="Prefs"/>.
/// </remarks>
public static class PlainPrefs
{
    /// <summary>The 32-bit integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Prefs.Plain.GetInt(key, defaultValue);

    /// <summary>Stores a 32-bit integer under <paramref name="key"/>, replacing any entry of any type.</summary>
    public static void SetInt(string key, int value) => Prefs.Plain.SetInt(key, value);

    /// <summary>The 32-bit float stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Prefs.Plain.GetFloat(key, defaultValue);

    /// <summary>Stores a 32-bit float (bit for bit) under <paramref name="key"/>, replacing any entry.</summary>
    public static void SetFloat(string key, float value) => Prefs.Plain.SetFloat(key, value);

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/> (empty unless given).</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(string key, string? defaultValue = "") => Prefs.Plain.GetString(key, defaultValue);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing any entry.</summary>
    public static void SetString(string key, string value) => Prefs.Plain.SetString(key, value);

    /// <summary>True when <paramref name="key"/> holds a readable entry of any type.</summary>
    public static bool HasKey(string key) => Prefs.Plain.HasKey(key);

    /// <summary>Removes the entry of <paramref name="key"/>, if any.</summary>
    public static void DeleteKey(string key) => Prefs.Plain.DeleteKey(key);

    /// <summary>Removes every entry of this store (the other store keeps its entries).</summary>
    public static void DeleteAll() => Prefs.Plain.DeleteAll();

    /// <summary>Writes are already committed; this also makes them durable against power loss.</summary>
    /// <remarks>Costs a disk sync: call it after the writes that matter most, not after each one.</remarks>
    public static void Save() => Prefs.Plain.Save();
}
