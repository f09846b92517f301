using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>The game's door to the engine's plain store.</summary>
internal static class PlainStore
{
    public static bool HasKey(string key) => PlainPrefs.HasKey(key);

    public static int GetInt(string key, int defaultValue) => PlainPrefs.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => PlainPrefs.SetInt(key, value);
}
