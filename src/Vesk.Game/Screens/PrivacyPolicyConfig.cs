using Vesk.Platform.Settings;

namespace Vesk.Views;

/// <summary>The build's privacy-policy page: "policyUrl" in the "privacy" section of the settings file beside the executable, or <see cref="Variable"/>.</summary>
/// <remarks>
/// The environment wins over the file. Only an absolute http or https address is kept; anything else logs the
/// key and leaves no page configured, so the game shows its own privacy card.
/// </remarks>
public static class PrivacyPolicyConfig
{
    public const string SettingsFileName = SettingsSection.FileName;
    public const string Section = "privacy";
    public const string Key = "policyUrl";
    public const string Variable = "VESK_PRIVACY_URL";

    private static readonly (string Key, string Variable)[] Variables = [(Key, Variable)];

    /// <summary>The page of this build, or null.</summary>
    public static string? Load() => Load(AppContext.BaseDirectory, Environment.GetEnvironmentVariable);

    /// <summary>The page from the settings file in <paramref name="directory"/> (if any) and <paramref name="environment"/>, or null.</summary>
    public static string? Load(string? directory, Func<string, string?> environment)
    {
        var values = SettingsSection.Load(directory, Section, "Privacy setting", Variables, environment);
        // A blank value is no page, not a bad one.
        if (values.Text(Key, "").Trim().Length == 0) return null;
        return values.Parse<string?>(Key, null, WebAddress, "an http or https address");
    }

    private static (bool Ok, string? Value) WebAddress(string text)
    {
        var value = text.Trim();
        var web = Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
        return web ? (true, value) : (false, null);
    }
}
