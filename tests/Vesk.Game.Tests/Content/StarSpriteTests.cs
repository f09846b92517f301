using Vesk.Content;

namespace Vesk.Game.Tests.Content;

public sealed class StarSpriteTests
{
    private static byte AlphaAt(float x, float y)
    {
        var sprite = StarSprite.Sprite;
        var px = (int)(x * sprite.Width);
        var py = (int)(y * sprite.Height);
        return sprite.Pixels[(py * sprite.Width + px) * 4 + 3];
    }

    [Theory]
    [InlineData(0.5f, 0.5f, true)]    // the middle
    [InlineData(0.5f, 0.09f, true)]   // near the top point
    [InlineData(0.5f, 0.02f, false)]  // just above the top point
    [InlineData(0.02f, 0.02f, false)] // a corner
    [InlineData(0.5f, 0.92f, false)]  // between the two lower points
    [InlineData(0.22f, 0.33f, false)] // between the top and the upper left point
    public void TheStarIsOpaqueInsideItsFivePointsAndClearOutside(float x, float y, bool inside)
    {
        var alpha = AlphaAt(x, y);
        if (inside) Assert.Equal(255, alpha);
        else Assert.Equal(0, alpha);
    }
}
