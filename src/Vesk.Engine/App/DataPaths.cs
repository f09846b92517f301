namespace Vesk.Engine;

/// <summary>Where each desktop system keeps an application's per-user data.</summary>
internal static class DataPaths
{
    /// <summary>The default data directory of <paramref name="product"/> on the named platform.</summary>
    /// <param name="platform">"Linux", "Windows" or "macOS"; anything else is treated like Linux.</param>
    /// <param name="environment">Looks up an environment variable (null when unset).</param>
    /// <param name="home">The user's home directory.</param>
    public static string Resolve(string platform, Func<string, string?> environment, string home, string product)
    {
        var root = platform switch
        {
            "Windows" => NonEmpty(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming"),
            "macOS" => Path.Combine(home, "Library", "Application Support"),
            // XDG asks to ignore a relative XDG_DATA_HOME.
            _ => NonEmpty(environment("XDG_DATA_HOME")) is { } xdg && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(home, ".local", "share"),
        };
        return Path.Combine(root, product);
    }

    /// <summary>The name of the platform this process runs on, as <see cref="Application.Platform"/> reports it.</summary>
    public static string CurrentPlatform() =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : OperatingSystem.IsLinux() ? "Linux"
        : System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
