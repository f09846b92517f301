using System.Globalization;
using Vesk.Backend;
using Vesk.Engine;
using Vesk.Platform.Settings;

namespace Vesk.Platform.Backend;

/// <summary>Which backend the build talks to, and how.</summary>
/// <remarks>
/// Read from the "backend" section of the settings file beside the executable, then from the VESK_BACKEND_*
/// environment variables, which win. A bad value keeps its default and logs its key. The defaults are the
/// embedded backend, so the game is whole offline.
/// </remarks>
public sealed record BackendSettings
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The title id the embedded backend puts in its requests when none is configured.</summary>
    public const string EmbeddedTitleId = "vesk";

    public BackendKind Kind { get; init; } = BackendKind.Embedded;

    /// <summary>The service's title id; with no <see cref="ServerAddress"/> the web client talks to that title.</summary>
    public string? TitleId { get; init; }

    /// <summary>A server of our own that speaks the service's protocol; wins over the title's address.</summary>
    public Uri? ServerAddress { get; init; }

    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    /// <summary>The country sent at login: the settings' choice, else the system's region when it is a real country, else none.</summary>
    public string? CountryCode { get; init; }

    /// <summary>Where the web client sends its requests, or null when the web backend has neither a server nor a title.</summary>
    public Uri? WebAddress => ServerAddress ?? (TitleId is { } title ? new Uri($"https://{title}.playfabapi.com/") : null);

    public static BackendSettings Load() =>
        Load(AppContext.BaseDirectory, Environment.GetEnvironmentVariable, RegionInfo.CurrentRegion.TwoLetterISORegionName);

    /// <summary>The settings from the file in <paramref name="directory"/>, <paramref name="environment"/> and the system's region.</summary>
    public static BackendSettings Load(string? directory, Func<string, string?> environment, string? systemRegion)
    {
        var values = SettingsSection.Load(directory, "backend", "Backend setting", Variables, environment);
        var settings = new BackendSettings
        {
            Kind = values.Parse("kind", BackendKind.Embedded, ParseKind, "embedded or web"),
            TitleId = values.Parse<string?>("titleId", null, ParseTitleId, "1 to 20 letters and digits"),
            ServerAddress = values.Parse<Uri?>("server", null, ParseServer, "an absolute http or https address"),
            Timeout = TimeSpan.FromSeconds(values.Number("timeoutSeconds", (float)DefaultTimeout.TotalSeconds, 0.1f, 120)),
            CountryCode = values.Parse("country", CountryCodes.Normalize(systemRegion), ParseCountry, "a two-letter country code or none"),
        };
        if (settings.Kind == BackendKind.Web && settings.WebAddress is null)
        {
            Log.Error("Backend setting kind is web but neither server nor titleId is set; the embedded backend is used");
            return settings with { Kind = BackendKind.Embedded };
        }
        return settings;
    }

    private static readonly (string Key, string Variable)[] Variables =
    [
        ("kind", "VESK_BACKEND"),
        ("titleId", "VESK_BACKEND_TITLE_ID"),
        ("server", "VESK_BACKEND_SERVER"),
        ("timeoutSeconds", "VESK_BACKEND_TIMEOUT"),
        ("country", "VESK_BACKEND_COUNTRY"),
    ];

    private static (bool, BackendKind) ParseKind(string text) =>
        text.Equals("embedded", StringComparison.OrdinalIgnoreCase) ? (true, BackendKind.Embedded)
        : text.Equals("web", StringComparison.OrdinalIgnoreCase) ? (true, BackendKind.Web)
        : (false, default);

    // The title id becomes part of a host name, so only letters and digits pass.
    private static (bool, string?) ParseTitleId(string text) => (text.Length is > 0 and <= 20 && text.All(char.IsAsciiLetterOrDigit), text);

    private static (bool, Uri?) ParseServer(string text) =>
        Uri.TryCreate(text.EndsWith('/') ? text : text + "/", UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Query.Length == 0 && uri.UserInfo.Length == 0
            ? (true, uri)
            : (false, null);

    // "none" keeps the country out of logins; a code in any case is kept in capitals.
    private static (bool, string?) ParseCountry(string text) =>
        text.Equals("none", StringComparison.OrdinalIgnoreCase) ? (true, null)
        : CountryCodes.Normalize(text) is { } code ? (true, code)
        : (false, null);
}
