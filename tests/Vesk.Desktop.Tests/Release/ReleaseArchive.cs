using System.Diagnostics;

namespace Vesk.Desktop.Tests.Release;

/// <summary>An archive that <c>tools/release.sh</c> made, found in the folder <see cref="Variable"/> names.</summary>
internal sealed class ReleaseArchive
{
    /// <summary>The folder of the archives; <c>.ci/run</c> makes them and sets it.</summary>
    public const string Variable = "VESK_RELEASE_ARTIFACTS";

    private ReleaseArchive(string path, string top)
    {
        Path = path;
        Top = top;
    }

    public string Path { get; }

    /// <summary>The folder every entry lies in, named like the archive.</summary>
    public string Top { get; }

    /// <summary>The archive of this build's version for <paramref name="name"/> ("vesk" or "vesk-server") and <paramref name="rid"/>.</summary>
    /// <remarks>Skips the test where no archives were made, except in CI, where their absence is a failure.</remarks>
    public static ReleaseArchive Find(string name, string rid)
    {
        var folder = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(folder))
        {
            Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")), $"{Variable} is not set: CI must run tools/release.sh first");
            Skip.If(true, $"{Variable} is not set; run tools/release.sh and point it at artifacts/.");
        }
        var top = $"{name}-{Application.Version}-{rid}";
        var path = System.IO.Path.Combine(folder!, top + (rid.StartsWith("win-", StringComparison.Ordinal) ? ".zip" : ".tar.gz"));
        Assert.True(File.Exists(path), $"{path} is missing");
        return new ReleaseArchive(path, top);
    }

    /// <summary>The paths of the files in the archive, relative to <see cref="Top"/>.</summary>
    public IReadOnlyList<string> Entries()
    {
        var listing = IsZip ? Run("unzip", "-Z1", Path) : Run("tar", "-tzf", Path);
        var prefix = Top + "/";
        return [.. System.Text.Encoding.UTF8.GetString(listing).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(e => !e.EndsWith('/'))
            .Select(e => e.StartsWith(prefix, StringComparison.Ordinal) ? e[prefix.Length..] : "(outside the folder) " + e)];
    }

    /// <summary>The bytes of one entry.</summary>
    public byte[] Read(string entry) => IsZip ? Run("unzip", "-p", Path, $"{Top}/{entry}") : Run("tar", "-xzOf", Path, $"{Top}/{entry}");

    /// <summary>Unpacks the archive into <paramref name="directory"/> and returns the unpacked folder.</summary>
    public string Unpack(string directory)
    {
        Directory.CreateDirectory(directory);
        if (IsZip) Run("unzip", "-q", Path, "-d", directory);
        else Run("tar", "-xzf", Path, "-C", directory);
        return System.IO.Path.Combine(directory, Top);
    }

    private bool IsZip => Path.EndsWith(".zip", StringComparison.Ordinal);

    private static byte[] Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        using var output = new MemoryStream();
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.BaseStream.CopyTo(output);
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', args)}: exit {process.ExitCode}\n{errors.Result}");
        return output.ToArray();
    }
}
