namespace Vesk.Engine.Tests.UI;

/// <summary>A larger interface grows each canvas only as far as the screen still holds the area its layout needs.</summary>
public sealed class InterfaceScaleTests : EngineTest
{
    // The default screen is 540 x 960: half the 1080 x 1920 reference.
    [Theory]
    [InlineData(1.0f, 0f, 0f, 0.5f)]        // no growth asked
    [InlineData(1.5f, 0f, 0f, 0.5f)]        // a canvas that needs the whole reference area cannot grow
    [InlineData(1.25f, 720f, 1280f, 0.625f)] // room enough: grows by the whole factor
    [InlineData(1.5f, 720f, 1280f, 0.75f)]
    [InlineData(2.0f, 720f, 1280f, 0.75f)]  // capped where 720 x 1280 units just fill the screen
    [InlineData(1.5f, 900f, 1000f, 0.6f)]   // the width is what limits
    public void ACanvasGrowsAsFarAsItsLayoutStillFits(float scale, float minWidth, float minHeight, float expected)
    {
        var canvas = UiBuilder.Canvas();
        canvas.MinReferenceSize = new Vector2(minWidth, minHeight);
        UiSystem.InterfaceScale = scale;

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        var button = UiBuilder.Image(canvas, "Corner", new Vector2(200, 100), new Vector2(1, 0), new Vector2(-10, 10));
        Assert.Equal(new Rect(540 - 210 * expected, 10 * expected, 200 * expected, 100 * expected), button.RectTransform.ScreenRect);
    }

    [Theory]
    [InlineData(0.9f)]
    [InlineData(2.5f)]
    [InlineData(float.NaN)]
    public void AScaleOutsideOneToTwoIsRefused(float scale)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => UiSystem.InterfaceScale = scale);
        Assert.Equal(1f, UiSystem.InterfaceScale);
    }
}
