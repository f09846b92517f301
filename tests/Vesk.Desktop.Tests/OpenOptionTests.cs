/*
 * Checks that --open accepts a known screen name together with other flags and refuses an unknown
 * or missing one with a reason.
 */
using Vesk.Desktop;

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
    [InlineData(new[] { "--open", "settings" }, "--open needs one of shop, ")]
    [InlineData(new[] { "--open" }, "--open needs a value")]
    public void RefusesAnUnknownOrMissingScreen(string[] args, string message)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out var error));
        // The expected text stops after the first name, so screens can be added behind shop
        // without changing this test.
        Assert.StartsWith(message, error);
    }
}
