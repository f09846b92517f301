using System.Diagnostics;

namespace Vesk.Game.Tests.Reliability;

/// <summary>A tmpfs of a few hundred kilobytes mounted for one test, to make a data directory full or read-only for real.</summary>
/// <remarks>Needs the right to mount (root here); elsewhere <see cref="TryMount"/> says why not.</remarks>
internal sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    /// <summary>True where a test may not skip for want of the right to mount.</summary>
    public static bool Required => Environment.GetEnvironmentVariable("CI") == "true";

    public static SmallDisk? TryMount(int kilobytes, out string why)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vesk-small-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        why = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0700", "tmpfs", path);
        if (why.Length == 0) return new SmallDisk(path);
        Directory.Delete(path);
        return null;
    }

    public void MakeReadOnly()
    {
        var failure = Run("mount", "-o", "remount,ro", Path);
        if (failure.Length > 0) throw new IOException(failure);
    }

    /// <summary>Fills the disk with one file until no byte is left.</summary>
    public void Fill()
    {
        using var filler = File.OpenWrite(System.IO.Path.Combine(Path, "filler"));
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        if (Run("umount", Path).Length > 0) Run("umount", "-l", Path);
        try { Directory.Delete(Path); }
        catch (IOException) { }
    }

    // Empty when the command succeeded, else what went wrong.
    private static string Run(string command, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var arg in args) start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            var error = process.StandardError.ReadToEnd();
            if (!process.WaitForExit(10_000)) process.Kill();
            return process.ExitCode == 0 ? "" : $"{command} failed: {error.Trim()}";
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return $"{command} could not run: {e.Message}";
        }
    }
}
