/*
 * Takes the requested path first, then the user's application data folder on Windows, or
 * XDG_DATA_HOME with a fallback to .local/share elsewhere; it only builds the path and creates
 * nothing.
 */
namespace Vesk.Desktop.Platform;

/// <summary>Finds the player's data directory when none is given on the command line.</summary>
public static class DataDirectory
{
    public const string ProductFolder = "Vesk";

    public static string Resolve(string? requested)
    {
        // A relative request resolves against the current directory and gets no product folder
        // appended.
        if (!string.IsNullOrEmpty(requested)) return System.IO.Path.GetFullPath(requested);
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), ProductFolder);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return System.IO.Path.Combine(root, ProductFolder);
    }
}
