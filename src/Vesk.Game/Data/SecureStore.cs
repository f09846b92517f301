using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>The game's door to the engine's encrypted store; booleans are kept as the integers 1 and 0.</summary>
internal static class SecureStore
{
    public static bool HasKey(string key) => SecurePrefs.HasKey(key);

    public static int GetInt(string key, int defaultValue) => SecurePrefs.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => SecurePrefs.SetInt(key, value);

    public static bool GetBool(string key, bool defaultValue) => SecurePrefs.GetInt(key, defaultValue ? 1 : 0) != 0;

    public static void SetBool(string key, bool value) => SecurePrefs.SetInt(key, value ? 1 : 0);

    public static string? GetString(string key, string? defaultValue) => SecurePrefs.GetString(key, defaultValue);

    /// <summary>Stores <paramref name="value"/>; null removes the entry, so it reads its default again.</summary>
    public static void SetString(string key, string? value)
    {
        if (value is null) SecurePrefs.DeleteKey(key);
        else SecurePrefs.SetString(key, value);
    }

    public static void Save() => SecurePrefs.Save();
}
