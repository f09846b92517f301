/*
 * Checks when SwipeDetector raises Swiped and what the swipe carries. PointerDriver plays the
 * gesture, and the handler added in the constructor collects the results in _swipes. Each test
 * then compares that list with the path it drove.
 */
namespace Vesk.Engine.Tests.Input;

public sealed class SwipeTests : EngineTest
{
    private readonly List<Swipe> _swipes = [];
    private readonly PointerDriver _pointer = new();
    private static readonly Vector2 Centre = new(270, 480);

    public SwipeTests() => SwipeDetector.Swiped += _swipes.Add;

    [Theory]
    [InlineData(0, 200, SwipeDirection.Up)]
    [InlineData(0, -200, SwipeDirection.Down)]
    [InlineData(-150, 60, SwipeDirection.Left)]
    [InlineData(150, -60, SwipeDirection.Right)]
    public void ASwipeReportsItsEndpointsDirectionAndRealDuration(float dx, float dy, SwipeDirection expected)
    {
        // A slowed clock would stretch or shrink a duration taken from scaled time, so the check
        // below would fail.
        Time.TimeScale = 0.25f;
        var end = Centre + new Vector2(dx, dy);
        _pointer.Swipe(Centre, end, frames: 10);

        var swipe = Assert.Single(_swipes);
        Assert.Equal(Centre, swipe.Start);
        Assert.Equal(end, swipe.End);
        Assert.Equal(expected, swipe.Cardinal);
        Assert.Equal(1f, swipe.Direction.Length(), 1e-5f);
        // Pressed in the first frame, released eleven frames later, in real time whatever the time scale.
        Assert.Equal(11 * Frame, swipe.Duration, 1e-4f);
    }

    [Fact]
    public void TheSwipeIsReportedOnlyAtTheRelease()
    {
        _pointer.Press(Centre);
        // The path is long enough for a swipe, but moving and holding must not raise the event
        // before the release.
        _pointer.MoveTo(Centre + new Vector2(300, 0), 5);
        _pointer.Hold(5);
        Assert.Empty(_swipes);
        _pointer.Release();
        Assert.Single(_swipes);
    }

    /// <summary>
    /// In inches the rows are 30/160 = 0.19 and 45/320 = 0.14, which are too short, and 45/160 =
    /// 0.28 and 30/80 = 0.38, which count.
    /// </summary>
    [Theory]
    [InlineData(160f, 30f, false)]
    [InlineData(160f, 45f, true)]
    [InlineData(320f, 45f, false)]
    [InlineData(80f, 30f, true)]
    public void TheShortestSwipeScalesWithTheDensity(float dpi, float distance, bool swipes)
    {
        Screen.Dpi = dpi;
        _pointer.Swipe(Centre, Centre + new Vector2(0, distance), frames: 3);
        Assert.Equal(swipes, _swipes.Count == 1);
    }

    [Fact]
    public void AShortPressOrAReturnToTheStartIsNoSwipe()
    {
        _pointer.Tap(Centre);
        _pointer.Press(Centre);
        _pointer.MoveTo(Centre + new Vector2(0, 300), 5);
        // Distance is judged from start to end, not along the path, so going 300 out and back
        // gives zero.
        _pointer.MoveTo(Centre, 5);
        _pointer.Release();
        Assert.Empty(_swipes);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndLaterHandlersStillHear()
    {
        // Removing and adding the list handler again puts it behind the throwing one; otherwise it
        // would run first and prove nothing.
        SwipeDetector.Swiped -= _swipes.Add;
        SwipeDetector.Swiped += _ => throw new InvalidOperationException("handler failure");
        SwipeDetector.Swiped += _swipes.Add;

        _pointer.Swipe(Centre, Centre + new Vector2(200, 0));
        Assert.Single(_swipes);
        Assert.Contains(Logs.Errors, e => e.Contains("handler failure"));
    }
}
