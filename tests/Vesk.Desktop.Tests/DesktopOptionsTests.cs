/*
 * Checks how a command line becomes a DesktopOptions value. Accepted lines are compared with the
 * whole expected value, so a flag that also moved some other option fails the test, while refused
 * lines are matched on the reason returned through the out parameter. The remaining tests skip the
 * parser, build options directly and read ExitAfterFrames, which combines the screenshot path, the
 * frame count and the warm-up into one limit.
 */
using Vesk.Desktop;

namespace Vesk.Desktop.Tests;

public class DesktopOptionsTests
{
    /// <summary>
    /// Options that a row leaves out of its expected value must keep their defaults, and the empty
    /// command line must give the plain default value. The row with seed -42 shows that a leading
    /// minus is taken as part of the value.
    /// </summary>
    public static TheoryData<string[], DesktopOptions> ValidCommandLines => new()
    {
        { [], new DesktopOptions() },
        { ["--data-dir", "/tmp/x"], new DesktopOptions(DataDirectory: "/tmp/x") },
        { ["--screenshot", "a.png", "--frames", "12"], new DesktopOptions(ScreenshotPath: "a.png", Frames: 12) },
        { ["--frames", "600"], new DesktopOptions(Frames: 600) },
        { ["--seed", "-42", "--gallery"], new DesktopOptions(Seed: -42, Gallery: true) },
        { ["--autoplay", "--seed", "7", "--data-dir", "d"], new DesktopOptions(DataDirectory: "d", Seed: 7, Autoplay: true) },
        { ["--level", "100", "--frames", "600"], new DesktopOptions(Frames: 600, Level: 100) },
        { ["--warmup", "900", "--frames", "600"], new DesktopOptions(Frames: 600, WarmupFrames: 900) },
        { ["--verbose", "--level", "2"], new DesktopOptions(Level: 2, Verbose: true) },
        { ["--version"], new DesktopOptions(PrintVersion: true) },
        { ["--dump-sounds", "sounds"], new DesktopOptions(DumpSoundsDirectory: "sounds") },
        { ["--window", "1280x720", "--level", "1"], new DesktopOptions(Level: 1, Window: (1280, 720)) },
        { ["--autoplay-keys"], new DesktopOptions(AutoplayKeys: true) },
        // Advice is for the keys bot, so it brings that bot along.
        { ["--key-advice", "keys.txt"], new DesktopOptions(AutoplayKeys: true, KeyAdvice: "keys.txt") },
    };

    [Theory]
    [MemberData(nameof(ValidCommandLines))]
    public void ParsesEveryFlag(string[] args, DesktopOptions expected)
    {
        // The parser's own error is passed as the assertion message, so a refused line shows its
        // reason in the test output.
        Assert.True(DesktopOptions.TryParse(args, out var options, out var error), error);
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// A missing value is told apart from a bad one. In "--screenshot --frames 3" the next flag is
    /// not swallowed as a file name, so the value counts as missing, whereas "--warmup -1" does
    /// have a value and is refused for its range.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "Unknown argument '--fullscreen'")]
    [InlineData(new[] { "shot.png" }, "Unknown argument 'shot.png'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--screenshot", "--frames", "3" }, "--screenshot needs a value")]
    [InlineData(new[] { "--frames", "0" }, "positive whole number")]
    [InlineData(new[] { "--frames", "1.5" }, "positive whole number")]
    [InlineData(new[] { "--seed", "abc" }, "--seed needs a whole number")]
    [InlineData(new[] { "--level", "0" }, "--level needs a positive whole number")]
    [InlineData(new[] { "--level" }, "--level needs a value")]
    [InlineData(new[] { "--warmup", "-1" }, "--warmup needs a whole number")]
    [InlineData(new[] { "--dump-sounds" }, "--dump-sounds needs a value")]
    [InlineData(new[] { "--window", "1280" }, "--window needs a size such as 1280x720")]
    [InlineData(new[] { "--window", "0x720" }, "--window needs a size such as 1280x720")]
    [InlineData(new[] { "--window", "1280x-720" }, "--window needs a size such as 1280x720")]
    [InlineData(new[] { "--key-advice" }, "--key-advice needs a value")]
    public void RejectsBadCommandLinesWithAReason(string[] args, string reason)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out var error));
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// An explicit frame count wins, a screenshot alone falls back to the default count, and with
    /// neither the limit is null. DefaultScreenshotFrames has to stay a compile-time constant
    /// because it is used as an attribute argument.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("a.png", null, DesktopOptions.DefaultScreenshotFrames)]
    [InlineData("a.png", 5, 5)]
    [InlineData(null, 600, 600)]
    public void AScreenshotWithoutAFrameCountStillEnds(string? screenshot, int? frames, int? expected)
    {
        Assert.Equal(expected, new DesktopOptions(ScreenshotPath: screenshot, Frames: frames).ExitAfterFrames);
    }

    [Fact]
    public void WarmupFramesRunBeforeTheCountedOnes()
    {
        // The limit is the sum, 900 + 600 = 1500, so the warm-up takes nothing away from the
        // counted frames.
        Assert.Equal(1500, new DesktopOptions(Frames: 600, WarmupFrames: 900).ExitAfterFrames);
        // A warm-up alone sets no limit, since there is no count to add it to.
        Assert.Null(new DesktopOptions(WarmupFrames: 900).ExitAfterFrames);
    }
}
