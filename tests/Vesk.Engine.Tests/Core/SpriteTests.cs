/*
 * Checks that a sprite given a factory calls it once, on first read, and that pixel data of the
 * wrong size is refused.
 */
namespace Vesk.Engine.Tests.Core;

public sealed class SpriteTests
{
    [Fact]
    public void ADeferredSpriteMakesItsPixelsOnceWhenTheyAreFirstRead()
    {
        var made = 0;
        var sprite = new Sprite("Flag", 2, 1, () => { made++; return new byte[8]; });
        Assert.Equal(0, made);

        var pixels = sprite.Pixels;

        Assert.Same(pixels, sprite.Pixels);
        Assert.Equal(1, made);
    }

    [Fact]
    public void PixelsOfTheWrongSizeAreRefusedEitherWay()
    {
        Assert.Throws<ArgumentException>(() => new Sprite("Eager", 2, 2, new byte[8]));
        // The size is unknown until the factory runs, so construction succeeds and the read
        // throws. Eight bytes fill 2 by 1 pixels, not 2 by 2.
        var deferred = new Sprite("Deferred", 2, 2, () => new byte[8]);
        Assert.Throws<ArgumentException>(() => deferred.Pixels);
    }
}
