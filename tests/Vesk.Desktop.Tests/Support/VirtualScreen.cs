using System.Diagnostics;

namespace Vesk.Desktop.Tests.Support;

/// <summary>The X display to open windows on: the one in DISPLAY, or a private Xvfb started for the tests.</summary>
/// <remarks>Null <see cref="Display"/> means there is neither, and window tests must be skipped, not passed.</remarks>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process? _xvfb;

    public VirtualScreen()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null) return;
        for (var number = 90 + Environment.ProcessId % 50; number < 200; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var process = Process.Start(new ProcessStartInfo(xvfb, $":{number} -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            for (var wait = 0; wait < 50 && !File.Exists($"/tmp/.X11-unix/X{number}"); wait++) Thread.Sleep(100);
            if (process.HasExited) continue;
            _xvfb = process;
            Display = $":{number}";
            return;
        }
    }

    public string? Display { get; }

    public void Dispose()
    {
        if (_xvfb is null || _xvfb.HasExited) return;
        _xvfb.Kill();
        _xvfb.WaitForExit(5000);
        _xvfb.Dispose();
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
