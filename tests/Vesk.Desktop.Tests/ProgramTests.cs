/*
 * Runs the built program in a separate process and judges it by its exit code, its console output,
 * its log and the pictures it saves. Tests that need a window share one VirtualScreen and are
 * skipped where it has no display. Screenshot does the common work of running the program,
 * checking that it succeeded and loading the picture, and Pixel, Near and ColourCount then examine
 * that picture. Each test has its own data directory, deleted afterwards.
 */
using System.Globalization;
using Raylib_cs;
using Vesk.Content;
using Vesk.Desktop.Platform;
using Vesk.Desktop.Tests.Support;
using Vesk.SceneBuild;
using Color = Vesk.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Vesk.Desktop.Tests;

/// <summary>The real program, started as the player would start it.</summary>
[Collection(EngineCollection.Name)]
public sealed class ProgramTests : IClassFixture<VirtualScreen>, IDisposable
{
    /// <summary>
    /// One screen is shared by all tests of the class; its Display is null where no window can be
    /// opened.
    /// </summary>
    private readonly VirtualScreen _screen;
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), $"vesk-desktop-test-{Guid.NewGuid():N}");

    public ProgramTests(VirtualScreen screen) => _screen = screen;

    public void Dispose()
    {
        // Some tests leave no directory behind, --version for one, and Delete throws on a missing
        // path.
        if (Directory.Exists(_dataDirectory)) Directory.Delete(_dataDirectory, recursive: true);
        // The gallery test loads a scene into this process, so the engine is reset for whichever
        // test comes next.
        FrameLoop.Reset();
    }

    [Fact]
    public void AnUnknownFlagExitsWithCode2AndSaysWhatItWas()
    {
        // A valid flag comes first, to show that one unknown flag is enough to refuse the whole
        // line.
        var result = DesktopProcess.Run(["--data-dir", _dataDirectory, "--fullscreen"]);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Unknown argument '--fullscreen'", result.Errors);
        Assert.Contains(DesktopOptions.Usage, result.Errors);
    }

    [Fact]
    public void VersionPrintsTheOneVersionOfTheBuildAndOpensNothing()
    {
        var result = DesktopProcess.Run(["--version", "--data-dir", _dataDirectory]);
        Assert.Equal(0, result.ExitCode);
        Assert.Equal($"Vesk {SourceTree.Version()}", result.Output.Trim());
        Assert.Equal(SourceTree.Version(), Application.Version);
        // The data directory is passed only so that anything written would land where this line
        // looks.
        Assert.False(Directory.Exists(_dataDirectory), "--version wrote a log or a save");
    }

    [Fact]
    public void DumpSoundsWritesEverySoundAsAWavFileWithoutOpeningAWindow()
    {
        var directory = Path.Combine(_dataDirectory, "sounds");

        // No display given: writing the files needs no window.
        var result = DesktopProcess.Run(["--dump-sounds", directory]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        // The names must match the SoundId values exactly, so both a missing sound and a stray
        // file fail.
        Assert.Equal(Enum.GetNames<SoundId>().Select(n => n + ".wav").Order(), Directory.GetFiles(directory).Select(Path.GetFileName).Order());
        foreach (var loop in new[] { SoundId.HomeMusic, SoundId.PlayMusic })
        {
            var path = Path.Combine(directory, $"{loop}.wav");
            Assert.Contains(path, result.Output);
            // 16-bit mono samples after the header: at least a minute and a half of music.
            Assert.True(new FileInfo(path).Length - 44 >= 90 * GameSounds.SampleRate * 2, $"{loop} is short");
        }
        // Written at the volumes the game plays them at: the wrong-drop cue, played soft, peaks well under the fanfare.
        Assert.True(PeakOf(Path.Combine(directory, "Wrong.wav")) < 0.6f * PeakOf(Path.Combine(directory, "LevelComplete.wav")));
    }

    /// <summary>
    /// Returns the loudest sample as a share of full scale, about 1 at most, by reading 16-bit
    /// samples after the 44-byte header.
    /// </summary>
    private static float PeakOf(string wav)
    {
        var bytes = File.ReadAllBytes(wav);
        var peak = 0;
        // The cast to int matters: Math.Abs on a short throws for -32768, which has no positive
        // counterpart in 16 bits. The bound i + 1 keeps an odd last byte from being read as half a
        // sample.
        for (var i = 44; i + 1 < bytes.Length; i += 2) peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(bytes, i)));
        return peak / (float)short.MaxValue;
    }

    [SkippableFact]
    public void TheProgramOpensOnTheHomeScreenInAPortraitWindow()
    {
        var image = Screenshot([]);
        var firstLine = File.ReadLines(Path.Combine(_dataDirectory, LogFile.FileName)).First();
        Assert.Contains($"Vesk {Application.Version} starting", firstLine);
        // The image lives in raylib's native memory, which the garbage collector does not free, so
        // it is unloaded even when an assertion fails.
        try
        {
            Assert.Equal((DesktopHost.DefaultWidth, DesktopHost.DefaultHeight), (image.Width, image.Height));
            Assert.True(ColourCount(image) > 50, "the home screen is nearly one flat colour");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void AWindowSizeOnTheCommandLineOpensTheWindowInThatShapeWithTheTableToItsEdges()
    {
        var image = Screenshot(["--window", "1280x720", "--level", "1", "--seed", "4"], frames: 90);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var c = SceneLayout.TableColor;
            // Engine screen points start at the bottom left, so these are the two bottom corners,
            // three pixels in from the edges.
            foreach (var corner in new[] { new Vector3(3, 3, 0), new Vector3(1277, 3, 0) })
            {
                var table = Pixel(image, corner);
                // The scale that brings TableColor closest to the pixel, by least squares: the dot
                // product of both colours over that of TableColor with itself. A pixel at exactly
                // half of TableColor gives 0.5.
                var brightness = (table.R * c.R + table.G * c.G + table.B * c.B) / (c.R * c.R + c.G * c.G + c.B * c.B);
                // Near alone would accept black, whose brightness is 0 and which matches any
                // colour scaled by 0, so a minimum brightness is required as well.
                Assert.True(Near(table, c, brightness, 0.06f) && brightness > 0.3f, $"no table in the corner {corner}: {table}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void TheGalleryShowsTheLitTableWhereTheEngineCameraPutsIt()
    {
        var image = Screenshot(["--gallery"]);
        try
        {
            Assert.True(ColourCount(image) > 200, "the gallery is nearly flat");

            // The same scene, headless, tells where the table must appear: between two kinds of the front row.
            FrameLoop.Reset();
            // The size must match the picture's before the point is projected, or
            // WorldToScreenPoint would give a pixel of a differently shaped window.
            Screen.SetSize(image.Width, image.Height);
            Scene.Load(GalleryScene.Build);
            var camera = Camera.Main!;
            // The midpoint of two neighbouring spots, shifted along z, falls on bare table rather
            // than on an item.
            var between = (GalleryScene.Spot(118) + GalleryScene.Spot(119)) / 2 + new Vector3(0, 0, -0.55f);
            var table = Pixel(image, camera.WorldToScreenPoint(between));
            var c = SceneLayout.TableColor;
            var brightness = (table.R * c.R + table.G * c.G + table.B * c.B) / (c.R * c.R + c.G * c.G + c.B * c.B);
            // Lighting may lift the table above its own colour, so the range reaches past 1; the
            // lower end rules out a black pixel.
            Assert.InRange(brightness, 0.3f, 1.4f);
            Assert.True(Near(table, c, brightness, 0.06f), $"table pixel {table}, expected about {c} x {brightness:0.00}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void AKeptPictureShowsTheVeryPixelsOfADrawnOne()
    {
        // The still gallery is shown from its kept picture after its second frame...
        Skip.If(_screen.Display is null, "No X display and no Xvfb to open a window on.");
        // No screenshot is asked for here, because the frame timing report that is read below is
        // printed only without one.
        var timed = DesktopProcess.Run(["--data-dir", _dataDirectory, "--gallery", "--frames", "30"], _screen.Display);
        Assert.True(timed.ExitCode == 0, $"exit {timed.ExitCode}\n{timed.Output}\n{timed.Errors}");
        var kept = System.Text.RegularExpressions.Regex.Match(timed.Output, @"kept from the frame before in (\d+) of 30 frames");
        // At least 25 of the 30 frames must be kept, which leaves room for a few drawn ones at the
        // start.
        Assert.True(kept.Success && int.Parse(kept.Groups[1].Value) >= 25, timed.Output);

        // ...so its first frame is drawn and its thirtieth copied from the kept picture: they must not differ.
        var drawn = Screenshot(["--gallery"], frames: 1);
        // The frame count is part of the file name, so this run does not overwrite the picture of
        // the first.
        var copied = Screenshot(["--gallery"], frames: 30);
        try
        {
            // The sizes are compared first because the loops below use the bounds of one picture
            // to read both.
            Assert.Equal((drawn.Width, drawn.Height), (copied.Width, copied.Height));
            var differing = 0;
            for (var y = 0; y < drawn.Height; y++)
            {
                for (var x = 0; x < drawn.Width; x++)
                {
                    if (Pack(Raylib.GetImageColor(drawn, x, y)) != Pack(Raylib.GetImageColor(copied, x, y))) differing++;
                }
            }
            Assert.True(differing == 0, $"{differing} of {drawn.Width * drawn.Height} pixels differ");
        }
        finally
        {
            Raylib.UnloadImage(drawn);
            Raylib.UnloadImage(copied);
        }
    }

    [SkippableFact]
    public void WithoutASoundCardTheConsoleSaysSoOnceAndHoldsNoDriverLines()
    {
        Skip.If(_screen.Display is null, "No X display and no Xvfb to open a window on.");
        // The message can be provoked only on a Linux machine without a sound card; elsewhere the
        // test is skipped.
        Skip.If(!OperatingSystem.IsLinux() || AlsaMessages.HasSoundCard(), "This machine has a sound card.");

        var result = DesktopProcess.Run(["--data-dir", _dataDirectory, "--frames", "3"], _screen.Display);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.Contains("Audio device unavailable; running silent", result.Output);
        Assert.DoesNotContain("ALSA", result.Errors);
        Assert.DoesNotContain("ALSA", result.Output);
    }

    /// <summary>Runs the real program for <paramref name="frames"/> frames with <paramref name="flags"/> and loads its screenshot.</summary>
    private Raylib_cs.Image Screenshot(string[] flags, int frames = 20)
    {
        // Skipping here covers every caller, which is why they must be SkippableFact tests. The
        // image returned belongs to the caller, who has to unload it.
        Skip.If(_screen.Display is null, "No X display and no Xvfb to open a window on.");
        var shot = Path.Combine(_dataDirectory, $"shot-{frames}.png");
        var result = DesktopProcess.Run(["--data-dir", _dataDirectory, "--screenshot", shot, "--frames", frames.ToString(CultureInfo.InvariantCulture), .. flags], _screen.Display);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        // The log must confirm the save too, so a failed one is reported here rather than as an
        // odd image later.
        Assert.Contains("Screenshot saved", File.ReadAllText(Path.Combine(_dataDirectory, LogFile.FileName)));
        return Raylib.LoadImage(shot);
    }

    private static int ColourCount(Raylib_cs.Image image)
    {
        var colours = new HashSet<uint>();
        // Only every seventh pixel in each direction is read, about one in 49, so the result is a
        // lower bound on the colours in the picture.
        for (var y = 0; y < image.Height; y += 7)
        {
            for (var x = 0; x < image.Width; x += 7) colours.Add(Pack(Raylib.GetImageColor(image, x, y)));
        }
        return colours.Count;
    }

    /// <summary>The picture's colour at an engine screen point (origin bottom left).</summary>
    private static Color Pixel(Raylib_cs.Image image, Vector3 screen)
    {
        // Image rows count from the top, so the height is needed to turn the point over before
        // reading the pixel.
        var window = RaylibConvert.ToWindow(new Vector2(screen.X, screen.Y), image.Height);
        var p = Raylib.GetImageColor(image, (int)window.X, (int)window.Y);
        return Color.FromBytes(p.R, p.G, p.B, p.A);
    }

    /// <summary>
    /// Compares channel by channel after scaling the expected colour. With a channel of 0.5,
    /// brightness 0.8 and tolerance 0.06, values from 0.34 to 0.46 pass.
    /// </summary>
    private static bool Near(Color actual, Color expected, float brightness, float tolerance) =>
        MathF.Abs(actual.R - expected.R * brightness) <= tolerance
        && MathF.Abs(actual.G - expected.G * brightness) <= tolerance
        && MathF.Abs(actual.B - expected.B * brightness) <= tolerance;

    /// <summary>
    /// Puts red, green and blue into one number, so (255, 128, 0) becomes 0xFF8000. Alpha is left
    /// out, so pixels that differ only in alpha count as equal.
    /// </summary>
    private static uint Pack(RlColor c) => (uint)(c.R << 16 | c.G << 8 | c.B);
}
