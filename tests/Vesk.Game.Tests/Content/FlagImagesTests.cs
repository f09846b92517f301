/*
 * Checks the flag images at three levels: the finished collection, the fitting of one image into a
 * slot, and the decoding of damaged data. The collection test reads sample pixels through a
 * helper, while the fitting test builds its own RGBA bytes and needs no flag data. Pixels are
 * compared exactly, so a change in scaling or rounding can show up here.
 */
using Vesk.Backend;
using Vesk.Content;

namespace Vesk.Game.Tests.Content;

public sealed class FlagImagesTests
{
    [Fact]
    public void EveryCountryCodeHasAFlagOfTheSlotSize()
    {
        var flags = FlagImages.Data.flagCollection;
        var codes = flags.Keys.ToList();

        Assert.Equal(249, codes.Count);
        // A key must already be in the form Normalize returns, so a key it would alter fails.
        Assert.All(codes, code => Assert.Equal(code, CountryCodes.Normalize(code)));
        Assert.All(flags.Values, flag => Assert.Equal((FlagImages.SlotWidth, FlagImages.SlotHeight), (flag.Width, flag.Height)));
        // Germany's flag (5:3) is black, red and gold from top to bottom, between transparent bars.
        var de = flags["DE"];
        Assert.Equal((0, 0, 0, 0), Rgba(de, 32, 1));
        Assert.Equal((0, 0, 0, 255), Rgba(de, 32, 10));
        Assert.Equal((221, 0, 0, 255), Rgba(de, 32, 24));
        Assert.Equal((255, 206, 0, 255), Rgba(de, 32, 38));
        Assert.Equal((0, 0, 0, 0), Rgba(de, 32, 46));
    }

    /// <summary>
    /// The smaller of the two scales wins: 100 x 50 gives min(64/100, 48/50) = 0.64, hence 64 x 32.
    /// Small images are enlarged, so 1 x 1 becomes 48 x 48.
    /// </summary>
    [Theory]
    // width, height, opaque columns, opaque rows of a 64 x 48 slot
    [InlineData(100, 50, 64, 32)]
    [InlineData(50, 100, 24, 48)]
    [InlineData(4, 3, 64, 48)]
    [InlineData(640, 480, 64, 48)]
    [InlineData(1, 1, 48, 48)]
    public void AnImageIsFittedWithItsProportionsAndCentredOnTransparentBars(int width, int height, int columns, int rows)
    {
        var red = new byte[width * height * 4];
        for (var i = 0; i < red.Length; i += 4) (red[i], red[i + 3]) = (255, 255);

        var box = Letterbox.Fit(red, width, height, 64, 48);

        // p counts pixels row by row, so p % 64 is the column and p / 64 the row.
        var opaque = Enumerable.Range(0, 64 * 48).Where(p => box[p * 4 + 3] == 255).ToList();
        Assert.Equal(columns * rows, opaque.Count);
        Assert.All(opaque, p => Assert.Equal(255, box[p * 4]));
        Assert.Equal((64 - columns) / 2, opaque.Min(p => p % 64));
        Assert.Equal((48 - rows) / 2, opaque.Min(p => p / 64));
        // With the opaque count above, this accounts for all 3072 pixels, so none may be half
        // transparent, as a blended edge would be.
        Assert.Equal(64 * 48 - columns * rows, Enumerable.Range(0, 64 * 48).Count(p => box[p * 4 + 3] == 0));
    }

    [Fact]
    public void ABrokenImageIsNoFlagAndIsLogged()
    {
        // Recording starts before the decode so that its error is caught.
        using var log = new LogRecorder();

        Assert.Null(FlagImages.Decode("Broken", [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]));
        Assert.Contains(log.Errors, e => e.StartsWith("Flag Broken could not be decoded", StringComparison.Ordinal));
    }

    private static (int R, int G, int B, int A) Rgba(Sprite sprite, int x, int y)
    {
        // Rows run from the top, four bytes a pixel: at width 64, (32, 10) starts at byte (640 +
        // 32) * 4 = 2688.
        var i = (y * sprite.Width + x) * 4;
        return (sprite.Pixels[i], sprite.Pixels[i + 1], sprite.Pixels[i + 2], sprite.Pixels[i + 3]);
    }
}
