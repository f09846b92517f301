/*
 * Checks the conversions between engine and raylib conventions: screen points, matrices and colour
 * channels. Points and channels are compared with worked values, while matrices are compared with
 * what raylib's own native math returns, so the tests need the native library but open no window.
 */
using Raylib_cs;
using Vesk.Desktop;

namespace Vesk.Desktop.Tests;

public class RaylibConvertTests
{
    /// <summary>
    /// The flip is height minus y, so 100 in a window 960 high becomes 860, and applying it again
    /// gives 100 back.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 960, 0, 960)]
    [InlineData(10, 960, 960, 10, 0)]
    [InlineData(270, 100, 960, 270, 860)]
    public void WindowPointsFlipToTheEnginesBottomLeftOriginAndBack(float x, float y, float height, float ex, float ey)
    {
        var screen = RaylibConvert.ToEngineScreen(new Vector2(x, y), height);
        Assert.Equal(new Vector2(ex, ey), screen);
        Assert.Equal(new Vector2(x, y), RaylibConvert.ToWindow(screen, height));
    }

    [Fact]
    public void MatricesReachRaylibInItsOwnLayout()
    {
        // raylib's native math is the reference: a converted translation must equal raylib's own.
        Assert.Equal(Raymath.MatrixTranslate(1, 2, 3), RaylibConvert.ToRaylib(Matrix4x4.CreateTranslation(1, 2, 3)));
        // A rotation and a translation do not commute, so a swapped multiplication order would
        // show in the result.
        var rotate = Matrix4x4.CreateRotationY(0.7f);
        var move = Matrix4x4.CreateTranslation(4, -1, 2);
        // System.Numerics applies left to right; raylib's MatrixMultiply(left, right) must agree after conversion.
        var product = Raymath.MatrixMultiply(RaylibConvert.ToRaylib(rotate), RaylibConvert.ToRaylib(move));
        var expected = RaylibConvert.ToRaylib(rotate * move);
        Assert.True(Near(expected, product), $"{expected} != {product}");
    }

    /// <summary>
    /// 0.5 x 255 = 127.5 must give 128, which plain truncation would miss; values outside 0 to 1
    /// must clamp, not wrap around.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(-0.2f, 0)]
    [InlineData(3f, 255)]
    public void ColourChannelsRoundAndClampToBytes(float channel, byte expected)
    {
        Assert.Equal(expected, RaylibConvert.ToByte(channel));
    }

    /// <summary>
    /// Compares element by element within 1e-5, because the two libraries may round a product
    /// differently.
    /// </summary>
    private static bool Near(Matrix4x4 a, Matrix4x4 b)
    {
        for (var r = 0; r < 4; r++)
        {
            for (var c = 0; c < 4; c++)
            {
                if (MathF.Abs(a[r, c] - b[r, c]) > 1e-5f) return false;
            }
        }
        return true;
    }
}
