using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>What the game adds to the engine's encrypted store: booleans kept as the integers 1 and 0, and null text as no entry.</summary>
internal static class SecureStore
{
    public static bool GetBool(string key, bool defaultValue) => SecurePrefs.GetInt(key, defaultValue ? 1 : 0) != 0;

    public static void SetBool(string key, bool value) => SecurePrefs.SetInt(key, value ? 1 : 0);

    /// <summary>Stores <paramref name="value"/>; null removes the entry, so it reads its default again.</summary>
    public static void SetString(string key, string? value)
    {
        if (value is null) SecurePrefs.DeleteKey(key);
        else SecurePrefs.SetString(key, value);
    }
}
