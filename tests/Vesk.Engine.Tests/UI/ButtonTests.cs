/*
 * Checks how presses turn into clicks on a Button: where the press starts and ends, what disables
 * or covers the button, and how its listeners are run. The constructor gives each test a canvas
 * with one button, Play, whose listener writes its name into _clicks. Tests either click through
 * UiTestDriver or steer a PointerDriver by hand, then compare that list, the selection state or
 * the drawn colour. Since the list keeps order, it also shows which listener ran first.
 */
namespace Vesk.Engine.Tests.UI;

public sealed class ButtonTests : EngineTest
{
    private readonly List<string> _clicks = [];
    private readonly Canvas _canvas;
    private readonly Button _play;

    public ButtonTests()
    {
        _canvas = UiBuilder.Canvas();
        _play = UiBuilder.Button(_canvas, "Play", new Vector2(400, 150), clicks: _clicks);
    }

    private Vector2 PlayCentre => UiTestDriver.CenterOf(_play.GameObject);

    [Fact]
    public void AClickByPathRunsTheListenersOnce()
    {
        UiTestDriver.Click("Canvas/Play");

        Assert.Equal(["Play"], _clicks);
    }

    [Fact]
    public void PressShowsPressedAndReleasingElsewhereClicksNothing()
    {
        var pointer = new PointerDriver();
        pointer.Press(PlayCentre);
        Assert.Equal(SelectionState.Pressed, _play.CurrentState);
        // Reads the colour from the draw list, so the state must reach what is drawn and not just
        // the CurrentState property.
        Assert.Equal(_play.PressedColor, UiBuilder.DrawItemOf(_play.TargetGraphic!).Color);

        pointer.MoveTo(new Vector2(10, 10), 3);
        // Leaving the button drops the pressed look while the pointer is still down. The release
        // that follows happens outside and so makes no click.
        Assert.Equal(SelectionState.Normal, _play.CurrentState);
        pointer.Release();

        Assert.Empty(_clicks);
        Assert.Equal(SelectionState.Normal, _play.CurrentState);
    }

    [Fact]
    public void PressStartedElsewhereDoesNotClickWhenReleasedOverTheButton()
    {
        var pointer = new PointerDriver();
        pointer.Press(new Vector2(10, 10));
        // The pointer is over the button on release, but a click needs the press to have started
        // there too.
        pointer.MoveTo(PlayCentre, 3);
        pointer.Release();

        Assert.Empty(_clicks);
    }

    /// <summary>
    /// Two routes to the same disabled state: the button's own flag, or a CanvasGroup on its
    /// object. The string only labels the case.
    /// </summary>
    public static TheoryData<string, Action<Button>> Disablers => new()
    {
        { "own flag", b => b.Interactable = false },
        { "canvas group", b => b.GameObject.AddComponent<CanvasGroup>().Interactable = false },
    };

    [Theory]
    [MemberData(nameof(Disablers))]
    public void ANonInteractableButtonFiresNoListenerAndShowsDisabled(string _, Action<Button> disable)
    {
        disable(_play);

        UiTestDriver.Click("Canvas/Play");

        Assert.Empty(_clicks);
        Assert.Equal(SelectionState.Disabled, _play.CurrentState);
        Assert.Equal(_play.DisabledColor, UiBuilder.DrawItemOf(_play.TargetGraphic!).Color);
    }

    /// <summary>
    /// The non-interactable case still expects "sound": the OnPointerClick override is called
    /// either way, and the check that holds back the listeners lies behind the base call.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "listener", "sound" })]
    [InlineData(false, new[] { "sound" })]
    public void ASubclassSeesEveryClickAfterTheListenersEvenWhenNotInteractable(bool interactable, string[] expected)
    {
        var sounding = UiBuilder.Image(_canvas, "Back", new Vector2(100, 100), Vector2.Zero).GameObject.AddComponent<SoundingButton>();
        // Shares the list with the listener below, so a single comparison covers both the entries
        // and their order.
        sounding.Journal = _clicks;
        sounding.OnClick.AddListener(() => _clicks.Add("listener"));
        sounding.Interactable = interactable;

        UiTestDriver.Click("Canvas/Back");

        Assert.Equal(expected, _clicks);
    }

    /// <summary>
    /// The flag tells whether the press gets through to the button. The plain panel takes it even
    /// though it has no click handler of its own.
    /// </summary>
    public static TheoryData<string, Action<Image>, bool> Overlays => new()
    {
        { "panel", _ => { }, false },
        { "panel without raycast target", p => p.RaycastTarget = false, true },
        { "group that lets presses through", p => p.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false, true },
        { "inactive panel", p => p.GameObject.SetActive(false), true },
    };

    [Theory]
    [MemberData(nameof(Overlays))]
    public void APanelOverAButtonBlocksItUnlessItLetsPressesThrough(string _, Action<Image> configure, bool clicked)
    {
        // Created after the button under the same canvas, so it lies above it and is hit first.
        var panel = UiBuilder.Panel(_canvas, "Popup");
        panel.Color = Color.Black.WithAlpha(0.5f);
        configure(panel);

        UiTestDriver.Click(_play.GameObject);

        Assert.Equal(clicked ? new[] { "Play" } : [], _clicks);
    }

    [Fact]
    public void AnyRaycastTargetTakesThePressAwayFromTheScene()
    {
        var label = UiBuilder.Rect(_canvas, "Caption", new Vector2(300, 80), new Vector2(0.5f, 1)).GameObject.AddComponent<Text>();

        // True means the UI has taken the pointer, and a plain Text is enough for that. At (5, 5)
        // there is no graphic, so both calls return false and the press is left to the scene.
        Assert.True(UiInput.PointerDown(0, label.RectTransform.ScreenRect.Center));
        Assert.True(UiInput.PointerUp(0, label.RectTransform.ScreenRect.Center));
        Assert.False(UiInput.PointerDown(0, new Vector2(5, 5)));
        Assert.False(UiInput.PointerUp(0, new Vector2(5, 5)));
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndTheOthersStillRun()
    {
        _play.OnClick.AddListener(() => throw new InvalidOperationException("broken handler"));
        _play.OnClick.AddListener(() => _clicks.Add("after"));

        UiTestDriver.Click("Canvas/Play");

        // The throwing listener sits between these two, so "after" shows that the run continues
        // past the exception.
        Assert.Equal(["Play", "after"], _clicks);
        Assert.Contains(Logs.Errors, e => e.Contains("broken handler"));
    }

    [Fact]
    public void ARemovedListenerNoLongerRuns()
    {
        void Extra() => _clicks.Add("extra");
        _play.OnClick.AddListener(Extra);
        // Extra is converted to a delegate a second time here, so removal has to work by delegate
        // equality, not by holding on to the same object.
        _play.OnClick.RemoveListener(Extra);
        UiTestDriver.Click("Canvas/Play");
        _play.OnClick.RemoveAllListeners();
        UiTestDriver.Click("Canvas/Play");

        // The single entry comes from the first click. RemoveAllListeners also drops the listener
        // added by the builder, so the second click adds nothing.
        Assert.Equal(["Play"], _clicks);
    }

    private sealed class SoundingButton : Button
    {
        public List<string> Journal { get; set; } = [];

        protected override void OnPointerClick()
        {
            // The base call runs the listeners, so adding to the journal after it puts "sound"
            // behind their entries.
            base.OnPointerClick();
            Journal.Add("sound");
        }
    }
}
