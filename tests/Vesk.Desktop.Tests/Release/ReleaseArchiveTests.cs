/*
 * Checks the release archives by listing and reading their entries, and by running the Linux ones
 * as a machine without .NET would. ReleaseArchive.Find locates an archive or skips the test; the
 * content tests then compare its entries with a required list and read each native file's header
 * to learn its processor. The running tests unpack into a temporary folder that belongs to one
 * test, start the program with a stripped environment, and judge it by its output, its log, its
 * health answer or a screenshot. The screenshot is compared pixel by pixel with one from the built
 * program, so both runs must use the same arguments.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;
using Raylib_cs;
using Vesk.Desktop.Platform;
using Vesk.Desktop.Tests.Support;
using Image = Raylib_cs.Image;

namespace Vesk.Desktop.Tests.Release;

/// <summary>The archives a player downloads: what each must hold, and the Linux one run as a player runs it.</summary>
[Collection(EngineCollection.Name)]
public sealed class ReleaseArchiveTests : IClassFixture<VirtualScreen>, IDisposable
{
    // A pixel counts as changed past this much on any channel; so many may change (font and blending rounding).
    private const int ChannelTolerance = 16;
    /// <summary>
    /// A share of the whole picture: of 1,000,000 pixels, up to 5,000 may differ.
    /// </summary>
    private const double ChangedShare = 0.005;

    private readonly VirtualScreen _screen;
    /// <summary>
    /// xUnit makes a new instance for each test, so the GUID gives each test its own folder. It
    /// comes into being only when a test unpacks or starts something.
    /// </summary>
    private readonly string _directory = Path.Combine(Path.GetTempPath(), $"vesk-release-test-{Guid.NewGuid():N}");

    public ReleaseArchiveTests(VirtualScreen screen) => _screen = screen;

    /// <summary>
    /// A skipped or content-only test never creates the folder, hence the check. Programs that
    /// write into it must have ended before this runs.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_directory)) Directory.Delete(_directory, recursive: true);
    }

    /// <summary>Every game archive: its program and libraries, built for its platform's processor, and what a player reads.</summary>
    public static TheoryData<string, string, string, string, string, Machine> GameArchives => new()
    {
        { "linux-x64", "Vesk.Desktop", "libraylib.so", "libe_sqlite3.so", "libcoreclr.so", Machine.ElfX64 },
        { "win-x64", "Vesk.Desktop.exe", "raylib.dll", "e_sqlite3.dll", "coreclr.dll", Machine.PeX64 },
        { "osx-x64", "Vesk.Desktop", "libraylib.dylib", "libe_sqlite3.dylib", "libcoreclr.dylib", Machine.MachOX64 },
        { "osx-arm64", "Vesk.Desktop", "libraylib.dylib", "libe_sqlite3.dylib", "libcoreclr.dylib", Machine.MachOArm64 },
    };

    /// <summary>
    /// Nothing is executed here, only listed and read, so archives for other systems can be checked
    /// on one host.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(GameArchives))]
    public void AGameArchiveHoldsTheProgramItsPlatformsLibrariesTheSettingsTheReadmeAndTheNotices(string rid, string program, string raylib,
        string sqlite, string runtime, Machine machine)
    {
        var archive = ReleaseArchive.Find("vesk", rid);
        var entries = archive.Entries();

        string[] required =
        [
            program, raylib, sqlite, runtime, "Vesk.Desktop.dll", "Raylib-cs.dll", "Jitter2.dll", "vesk.settings.json", "README.txt",
            "THIRD-PARTY-NOTICES.txt", "THIRD-PARTY-NOTICES-dotnet.txt", $"{Ui.FontSet.ShippedFolder}/DejaVuSans.ttf",
            $"{Ui.FontSet.ShippedFolder}/DejaVuSans-Bold.ttf",
        ];
        // Except leaves the required names that are missing, so a failure lists them. Extra
        // entries do not fail the test.
        Assert.Empty(required.Except(entries));
        // Entries() puts this marker before a path that does not lie under the archive's top
        // folder.
        Assert.DoesNotContain(entries, e => e.StartsWith("(outside", StringComparison.Ordinal));
        // The name sits on both sides of the comparison only so that a failure shows which file
        // has the wrong processor.
        foreach (var native in new[] { program, raylib, sqlite, runtime }) Assert.Equal((native, machine), (native, MachineOf(archive.Read(native))));

        var settings = Encoding.UTF8.GetString(archive.Read("vesk.settings.json"));
        Assert.Equal(File.ReadAllText(Path.Combine(SourceTree.Root, "tools", "release", "vesk.settings.json")), settings);
        Assert.Contains($"Vesk {Application.Version} ({rid})", Encoding.UTF8.GetString(archive.Read("README.txt")));
        var notices = Encoding.UTF8.GetString(archive.Read("THIRD-PARTY-NOTICES.txt"));
        foreach (var part in new[] { "raylib 5.5", "Raylib-cs", "Jitter2", "SQLite", "SQLitePCLRaw", "MailKit", "BouncyCastle", "DejaVu", "Country flags", ".NET" })
            Assert.Contains(part, notices);
    }

    [SkippableFact]
    public void TheServerArchiveHoldsTheServerForLinuxAndAnswersItsVersionUnpacked()
    {
        var archive = ReleaseArchive.Find("vesk-server", "linux-x64");
        var entries = archive.Entries();
        Assert.Empty(new[] { "Vesk.Server", "libe_sqlite3.so", "Npgsql.dll", "StackExchange.Redis.dll", "README.txt", "THIRD-PARTY-NOTICES.txt",
            "THIRD-PARTY-NOTICES-dotnet.txt", "THIRD-PARTY-NOTICES-aspnetcore.txt" }.Except(entries));
        // The server draws nothing, so the graphics binding must not slip into its archive.
        Assert.DoesNotContain("Raylib-cs.dll", entries);
        Assert.Equal(Machine.ElfX64, MachineOf(archive.Read("Vesk.Server")));

        // The checks above need no matching processor; from here on the server is really run.
        Skip.If(RuntimeInformation.OSArchitecture != Architecture.X64, "The Linux archives are built for x64.");
        var folder = archive.Unpack(_directory);
        var start = WithoutDotnet(Path.Combine(folder, "Vesk.Server"));
        // Port 0 lets the system pick a free port, so the real one has to be read from the
        // server's output. The database lies in the test's folder and is deleted with it.
        foreach (var arg in new[] { "--urls", "http://127.0.0.1:0", "--sqlite", Path.Combine(_directory, "server.db") }) start.ArgumentList.Add(arg);
        using var server = Process.Start(start)!;
        try
        {
            var address = ListeningAddress(server);
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            var answer = http.GetStringAsync(new Uri(address, "healthz")).GetAwaiter().GetResult();
            Assert.Contains($"\"version\":\"{Application.Version}\"", answer);
        }
        finally
        {
            // Runs also when the health check fails, so that no server outlives the test or still
            // uses the folder when Dispose deletes it.
            server.Kill();
            server.WaitForExit(10_000);
        }
    }

    [SkippableFact]
    public void TheLinuxArchiveRunsWithoutDotnetAndDrawsTheHomeScreenAsTheBuiltProgramDoes()
    {
        Skip.If(_screen.Display is null, "No X display and no Xvfb to open a window on.");
        Skip.If(RuntimeInformation.OSArchitecture != Architecture.X64, "The Linux archives are built for x64.");
        var folder = ReleaseArchive.Find("vesk", "linux-x64").Unpack(Path.Combine(_directory, "unpacked"));
        var program = Path.Combine(folder, "Vesk.Desktop");

        // Run appends its arguments to the start info, so each run needs a fresh one; a shared one
        // would carry --version into the screenshot run.
        var version = Run(WithoutDotnet(program), "--version");
        Assert.Equal($"Vesk {Application.Version}", version.Trim());

        var packed = Screenshot(WithoutDotnet(program), "packed");
        var log = File.ReadLines(Path.Combine(_directory, "packed", LogFile.FileName)).ToList();
        Assert.Contains($"Vesk {Application.Version} starting", log[0]);
        // Proves that the font came from the unpacked folder and not from a copy elsewhere on the
        // machine.
        Assert.Contains(log, l => l.Contains($"UI font: {Path.Combine(folder, Ui.FontSet.ShippedFolder, "DejaVuSans.ttf")}", StringComparison.Ordinal));

        // The reference picture comes from the program built beside the tests, run through dotnet
        // with the tests' own environment.
        var dotnet = new ProcessStartInfo("dotnet") { ArgumentList = { DesktopProcess.ProgramPath } };
        var built = Screenshot(dotnet, "built");
        try
        {
            Assert.Equal((DesktopHost.DefaultWidth, DesktopHost.DefaultHeight), (packed.Width, packed.Height));
            // Must come before ChangedPixels, which reads both images with the first one's bounds.
            Assert.Equal((built.Width, built.Height), (packed.Width, packed.Height));
            var changed = ChangedPixels(built, packed);
            Assert.True(changed <= ChangedShare * built.Width * built.Height, $"{changed} of {built.Width * built.Height} pixels differ");
        }
        finally
        {
            // The pixels live in native memory that the garbage collector does not free.
            Raylib.UnloadImage(packed);
            Raylib.UnloadImage(built);
        }
    }

    public enum Machine { Unknown, ElfX64, PeX64, MachOX64, MachOArm64 }

    /// <summary>The processor an executable or library is built for, from its header.</summary>
    private static Machine MachineOf(byte[] file)
    {
        if (file.Length > 20 && file.AsSpan(0, 4).SequenceEqual("\u007fELF"u8))
            return BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(18)) == 0x3E ? Machine.ElfX64 : Machine.Unknown;
        if (file.Length > 0x40 && file[0] == 'M' && file[1] == 'Z')
        {
            // The four bytes at 0x3C hold the offset of the PE signature, and the machine number
            // follows its four bytes. With an offset of 0x80 it is read at 0x84; 0x8664 is x64.
            var pe = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(0x3C));
            return BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(pe + 4)) == 0x8664 ? Machine.PeX64 : Machine.Unknown;
        }
        // This is the magic number of a 64-bit little-endian Mach-O file, with the processor type
        // in the next four bytes. A universal binary starts with another number and so ends as
        // Unknown.
        if (file.Length > 8 && BinaryPrimitives.ReadUInt32LittleEndian(file) == 0xFEEDFACF)
        {
            return BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(4)) switch
            {
                0x01000007 => Machine.MachOX64,
                0x0100000C => Machine.MachOArm64,
                _ => Machine.Unknown,
            };
        }
        return Machine.Unknown;
    }

    /// <summary>The program with none of .NET's variables and a PATH that leads to no <c>dotnet</c>, as on a player's machine.</summary>
    private ProcessStartInfo WithoutDotnet(string program)
    {
        // Creating a folder that already exists does no harm, so this method can be called several
        // times in one test.
        var empty = Directory.CreateDirectory(Path.Combine(_directory, "empty-path")).FullName;
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        // The start info begins with a copy of the tests' environment. Clearing it drops variables
        // such as DOTNET_ROOT that could lead the program to an installed runtime; only what is
        // set below remains.
        start.Environment.Clear();
        start.Environment["PATH"] = empty;
        start.Environment["HOME"] = _directory;
        // The server test also comes through here and may run without a display.
        if (_screen.Display is { } display) start.Environment["DISPLAY"] = display;
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        return start;
    }

    /// <summary>
    /// Runs the program for a fixed seed and 20 frames so that two runs show comparable pictures.
    /// The name gives both the data folder and the PNG, so it must differ between runs in one test.
    /// The caller must unload the returned image.
    /// </summary>
    private Image Screenshot(ProcessStartInfo start, string name)
    {
        var data = Path.Combine(_directory, name);
        var shot = Path.Combine(_directory, name + ".png");
        if (_screen.Display is { } display) start.Environment["DISPLAY"] = display;
        Run(start, "--data-dir", data, "--seed", "7", "--screenshot", shot, "--frames", "20");
        return Raylib.LoadImage(shot);
    }

    private static string Run(ProcessStartInfo start, params string[] args)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams are drained while the program runs; if one pipe filled up unread, the
        // program would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{start.FileName} did not exit within 120 s");
        }
        Assert.True(process.ExitCode == 0, $"{start.FileName} {string.Join(' ', args)}: exit {process.ExitCode}\n{output.Result}\n{errors.Result}");
        return output.Result;
    }

    private static Uri ListeningAddress(Process server)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(60))
        {
            var line = server.StandardOutput.ReadLine();
            if (line is null) break;
            var match = Regex.Match(line, @"Now listening on: (http://127\.0\.0\.1:\d+)");
            if (match.Success) return new Uri(match.Groups[1].Value + "/");
        }
        throw new TimeoutException($"The server did not say where it listens.\n{server.StandardError.ReadToEnd()}");
    }

    /// <summary>
    /// Counts pixels where red, green or blue differs by more than the tolerance: a difference of
    /// 16 passes, 17 counts. Alpha is ignored, and a pixel counts once however many channels
    /// differ. The second image must be at least as large as the first.
    /// </summary>
    private static int ChangedPixels(Image a, Image b)
    {
        var changed = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = Raylib.GetImageColor(a, x, y);
                var q = Raylib.GetImageColor(b, x, y);
                if (Math.Abs(p.R - q.R) > ChannelTolerance || Math.Abs(p.G - q.G) > ChannelTolerance || Math.Abs(p.B - q.B) > ChannelTolerance) changed++;
            }
        }
        return changed;
    }
}
