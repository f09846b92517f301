using System.ComponentModel;
using System.Diagnostics;

namespace Vesk.Desktop.Platform;

/// <summary>Hands a checked web address to the desktop's default handler, without a shell in between.</summary>
/// <remarks>The address is one argument of the handler's process, so nothing in it is ever interpreted as a command.</remarks>
internal static class ProcessUrlOpener
{
    /// <summary>The system's handler for web addresses.</summary>
    public static string Handler { get; } =
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>Starts <see cref="Handler"/> with <paramref name="url"/> as its one argument; false when it could not start.</summary>
    public static bool Open(string url) => Launch(Handler, url);

    internal static bool Launch(string handler, string url)
    {
        var start = new ProcessStartInfo { FileName = handler, UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"Application: could not start {start.FileName} to open a web page: {e.Message}");
            return false;
        }
    }
}
