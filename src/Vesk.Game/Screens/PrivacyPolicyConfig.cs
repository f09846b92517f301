using System.Text.Json;
using Vesk.Engine;

namespace Vesk.Views;

/// <summary>The build's privacy-policy page: "privacyPolicyUrl" in the settings file beside the executable, or <see cref="Variable"/>.</summary>
/// <remarks>
/// The environment wins over the file. Only an absolute http or https address is kept; anything else logs the
/// key and leaves no page configured, so the game shows its own privacy card.
/// </remarks>
public static class PrivacyPolicyConfig
{
    public const string SettingsFileName = "vesk.settings.json";
    public const string Key = "privacyPolicyUrl";
    public const string Variable = "VESK_PRIVACY_URL";

    /// <summary>The page of this build, or null.</summary>
    public static string? Load() => Load(AppContext.BaseDirectory, Environment.GetEnvironmentVariable);

    /// <summary>The page from the settings file in <paramref name="directory"/> (if any) and <paramref name="environment"/>, or null.</summary>
    public static string? Load(string? directory, Func<string, string?> environment)
    {
        var value = environment(Variable);
        if (string.IsNullOrWhiteSpace(value) && directory is not null) value = ReadFile(Path.Combine(directory, SettingsFileName));
        if (string.IsNullOrWhiteSpace(value)) return null;
        value = value.Trim();
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)) return value;
        Log.Error($"Setting {Key} must be an http or https address; the game's own privacy card is shown instead");
        return null;
    }

    private static string? ReadFile(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty(Key, out var value)) return null;
            if (value.ValueKind == JsonValueKind.String) return value.GetString();
            Log.Error($"Setting {Key} must be text; the game's own privacy card is shown instead");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Setting {Key} could not be read from {SettingsFileName} ({e.GetType().Name}); the game's own privacy card is shown instead");
        }
        return null;
    }
}
