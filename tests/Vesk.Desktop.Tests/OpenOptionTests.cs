/*
 * Covers the --open flag and the hand-over from the command line to the game: DesktopOptions.Start
 * must carry the choices that shape the game.
 */
using Vesk.Desktop;
using Vesk.SceneBuild;

namespace Vesk.Desktop.Tests;

public class OpenOptionTests
{
    [Theory]
    [InlineData("shop")]
    [InlineData("loading")]
    public void ParsesAKnownScreenAlongsideALevel(string screen)
    {
        Assert.True(DesktopOptions.TryParse(["--level", "6", "--open", screen], out var options, out var error), error);
        Assert.Equal(new DesktopOptions(Level: 6, Open: screen), options);
    }

    [Theory]
    [InlineData(new[] { "--open", "options" }, "--open needs one of shop, ")]
    [InlineData(new[] { "--open" }, "--open needs a value")]
    public void RefusesAnUnknownOrMissingScreen(string[] args, string message)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out var error));
        // Only the start of the message is compared, so the list of screens after "shop" can grow
        // without touching this test.
        Assert.StartsWith(message, error);
    }

    /// <summary>
    /// The first row sets only options for the data directory, the frame count and the fps flag, so
    /// the game must get a default StartChoice. The others mix in game choices, which must arrive
    /// unchanged.
    /// </summary>
    public static TheoryData<string[], StartChoice> GameChoices => new()
    {
        { ["--data-dir", "d", "--frames", "5", "--fps"], new StartChoice() },
        { ["--seed", "7", "--level", "6", "--open", "buy", "--autoplay"], new StartChoice(Seed: 7, Autoplay: true, Level: 6, Open: "buy") },
        { ["--gallery", "--seed", "-3"], new StartChoice(Seed: -3, Gallery: true) },
    };

    [Theory]
    [MemberData(nameof(GameChoices))]
    public void TheGameIsHandedExactlyTheChoicesOfTheCommandLine(string[] args, StartChoice expected)
    {
        Assert.True(DesktopOptions.TryParse(args, out var options, out var error), error);
        Assert.Equal(expected, options.Start);
    }
}
