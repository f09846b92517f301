namespace Vesk.Managers;

/// <summary>The game's door to the encrypted preference store.</summary>
internal static class SecureStore
{
    // In memory until the engine's stores are wired in.
    private static readonly Dictionary<string, string> Values = [];

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int defaultValue) =>
        Values.TryGetValue(key, out var v) && int.TryParse(v, out var i) ? i : defaultValue;

    public static void SetInt(string key, int value) => Values[key] = value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool GetBool(string key, bool defaultValue) => GetInt(key, defaultValue ? 1 : 0) != 0;

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static string? GetString(string key, string? defaultValue) => Values.TryGetValue(key, out var v) ? v : defaultValue;

    public static void SetString(string key, string? value)
    {
        if (value is null) Values.Remove(key);
        else Values[key] = value;
    }

    public static void Save()
    {
    }

    internal static void Clear() => Values.Clear();
}
