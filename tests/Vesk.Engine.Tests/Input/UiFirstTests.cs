namespace Vesk.Engine.Tests.Input;

public sealed class UiFirstTests : EngineTest
{
    private static readonly Vector2 ScreenCentre = new(Screen.DefaultWidth / 2f, Screen.DefaultHeight / 2f);

    private readonly InputScene _scene;
    private readonly List<string> _clicks = [];
    private readonly List<Swipe> _swipes = [];
    private readonly PointerDriver _pointer = new();

    public UiFirstTests()
    {
        _scene = new InputScene();
        // The camera looks straight down on the origin, so the crate shows at the centre of the screen, under the button.
        _scene.AddBody("crate", Vector3.Zero, new Vector3(6, 1, 6));
        UiBuilder.Button(UiBuilder.Canvas(), "Play", new Vector2(200, 100), clicks: _clicks);
        SwipeDetector.Swiped += _swipes.Add;
    }

    [Fact]
    public void AButtonOverAnObjectTakesThePressAndTheObjectHearsNothing()
    {
        _pointer.Tap(ScreenCentre);
        Assert.Equal(["Play"], _clicks);
        Assert.Empty(_scene.Journal);

        // Beside the button the same crate is pressed as usual.
        _pointer.Tap(ScreenCentre + new Vector2(0, 120));
        Assert.Equal(["crate collider:Down", "crate:Down"], _scene.Journal.Take(2));
        Assert.Single(_clicks);
    }

    [Fact]
    public void APressTheUiTookMakesNoSwipe()
    {
        _pointer.Swipe(ScreenCentre, ScreenCentre + new Vector2(0, 300));
        Assert.Empty(_swipes);
        Assert.Empty(_scene.Journal);
    }
}
