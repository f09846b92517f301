/*
 * Checks that fill, colour and fade tweens drive UI elements, both when started from code and
 * through a TweenAnimation component. The tests run simulated time with FrameLoop.RunFor and
 * compare values at points where linear easing makes them easy to work out.
 */
namespace Vesk.Engine.Tests.Tweening;

public sealed class GraphicTweenTests : EngineTest
{
    [Fact]
    public void FillColourAndFadeTweensChangeTheUiElementsAndTargetThem()
    {
        var obj = new GameObject("bar");
        var image = obj.AddComponent<Image>();
        var group = obj.AddComponent<CanvasGroup>();
        image.FillAmount = 1f;
        image.TweenFill(0.5f, 1f).SetEase(Ease.Linear);
        image.TweenColor(Color.Red, 1f).SetEase(Ease.Linear);
        group.TweenFade(0f, 1f).SetEase(Ease.Linear);

        FrameLoop.RunFor(0.5f);

        // Half way from 1 to 0.5 is 0.75.
        Assert.Equal(0.75f, image.FillAmount, 3);
        Assert.Equal(1f, image.Color.R, 3);
        // Green and blue fall from 1 to 0 on the way to red, so both read 0.5 while red stays at
        // 1.
        Assert.Equal(0.5f, image.Color.G, 3);
        Assert.Equal(0.5f, image.Color.B, 3);
        Assert.Equal(0.5f, group.Alpha, 3);
        // Killing by the GameObject finds all three, though they were started from its components.
        Assert.Equal(3, Tweens.Kill(obj));
    }

    [Fact]
    public void AFadeChangesOnlyTheAlphaAndRunsUnscaledWhileTheGameIsPaused()
    {
        var image = new GameObject("veil").AddComponent<Image>();
        image.Color = Color.Blue;
        Time.TimeScale = 0f;
        // With a time scale of 0, only an unscaled tween can move.
        image.TweenFade(0f, 0.5f).SetUpdate(unscaled: true);

        FrameLoop.RunFor(0.5f);

        Assert.Equal(Color.Blue.WithAlpha(0f), image.Color);
    }

    [Theory]
    [InlineData(TweenAnimationKind.Fill, 0.2f, 0.6f)]
    [InlineData(TweenAnimationKind.Fade, 0f, 0.5f)]
    public void ATweenAnimationAnimatesTheUiElementOnItsObject(TweenAnimationKind kind, float from, float expectedHalfWay)
    {
        var obj = new GameObject("timer");
        var image = obj.AddComponent<Image>();
        var animation = obj.AddComponent(new TweenAnimation { Kind = kind, FromValue = from, ToValue = 1f, Duration = 1f, Ease = Ease.Linear });
        var completed = 0;
        animation.Completed += () => completed++;

        FrameLoop.RunFor(0.5f);
        // The fill goes from 0.2 to 1, so half way is 0.2 + 0.4 = 0.6.
        Assert.Equal(expectedHalfWay, kind == TweenAnimationKind.Fill ? image.FillAmount : image.Color.A, 3);
        // Turning back at half way needs only the half second already played, and never reaches
        // the end, so Completed stays silent.
        animation.PlayBackwards();
        FrameLoop.RunFor(0.5f);
        Assert.Equal(from, kind == TweenAnimationKind.Fill ? image.FillAmount : image.Color.A, 3);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void AUiTweenAnimationWithoutAnElementReportsItAndStillKeepsTime()
    {
        var animation = new GameObject("empty").AddComponent(new TweenAnimation { Kind = TweenAnimationKind.Color, Duration = 0.5f });
        var completed = false;
        animation.Completed += () => completed = true;

        FrameLoop.RunFor(0.5f);

        Assert.True(completed);
        // The missing element is logged as an error, yet Completed still fires after the duration.
        Assert.Contains(Logs.Errors, e => e.Contains("no UI element"));
    }
}
