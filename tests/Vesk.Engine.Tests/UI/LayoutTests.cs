/*
 * Checks how UI rectangles, draw order and group alpha turn into screen results. Each test builds
 * a small canvas tree through UiBuilder, then reads back ScreenRect, ScaleFactor or the draw list
 * and compares it with figures worked out by hand. Screen positions have their origin at the
 * bottom left with y growing upwards. Tests of exact pixels set the screen size first, mostly to
 * the 1080 x 1920 reference, where one layout unit is one pixel. Raycast checks accompany the draw
 * order ones, because a hit goes to the graphic drawn last at that point.
 */
namespace Vesk.Engine.Tests.UI;

public sealed class LayoutTests : EngineTest
{
    /// <summary>
    /// Compares part by part to three decimals, since scaled rectangles carry float rounding that a
    /// whole-Rect equality would trip over.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    // Reference 1080x1920; the default rule fits the whole reference area: scale = min(w/1080, h/1920).
    [Theory]
    [InlineData(540, 960, 170, 50, 200, 75, 880, 80)]
    [InlineData(1080, 1920, 340, 100, 400, 150, 1760, 160)]
    [InlineData(1920, 1080, 847.5f, 56.25f, 225, 84.375f, 990, 90)]
    [InlineData(540, 1440, 170, 50, 200, 75, 1360, 80)]
    public void BottomCentreButtonAndTopBarFollowTheScreen(int width, int height,
        float buttonX, float buttonY, float buttonW, float buttonH, float barY, float barH)
    {
        // At 1920 x 1080 the ratios are 1.7778 and 0.5625, so the scale is 0.5625: the 400 x 150
        // button becomes 225 x 84.375, its left edge is 960 - 112.5 = 847.5 and its bottom edge
        // 100 * 0.5625 = 56.25.
        Screen.SetSize(width, height);
        var canvas = UiBuilder.Canvas();
        var button = UiBuilder.Rect(canvas, "Play", new Vector2(400, 150), new Vector2(0.5f, 0), new Vector2(0, 100));
        var bar = UiBuilder.Rect(canvas, "TopBar", new Vector2(0, 160), new Vector2(0.5f, 1));
        // Pulling the anchors apart makes the zero width mean "as wide as the parent". The pivot
        // stays at the top, so the bar hangs down from the screen edge: at 540 x 1440 its bottom
        // is 1440 - 160 * 0.5 = 1360.
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);

        AssertRect(new Rect(buttonX, buttonY, buttonW, buttonH), button.ScreenRect);
        AssertRect(new Rect(0, barY, width, barH), bar.ScreenRect);
    }

    [Theory]
    [InlineData(0f, 1.7778f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0.5625f)]
    public void MatchWidthOrHeightBlendsTheTwoRatios(float match, float expected)
    {
        // The ratios here are 1.7778 for width and 0.5625 for height. Their product is 1, so an
        // even match gives 1, a geometric blend; a plain average would give about 1.17.
        Screen.SetSize(1920, 1080);
        var canvas = UiBuilder.Canvas();
        canvas.ScaleMode = CanvasScaleMode.MatchWidthOrHeight;
        canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, canvas.ScaleFactor, 3);
        // Only two decimals, because the expected factor is itself rounded: 100 * 1.7778 is 177.78
        // while the true width is 177.7778.
        Assert.Equal(100 * expected, UiBuilder.Rect(canvas, "Box", new Vector2(100, 100)).ScreenRect.Width, 2);
    }

    [Fact]
    public void ChildrenAnchorToAnInsetParent()
    {
        Screen.SetSize(1080, 1920);
        var canvas = UiBuilder.Canvas();
        var panel = UiBuilder.Rect(canvas, "Panel", Vector2.Zero);
        // The anchors span 108 to 972 across and 480 to 1440 up, 864 x 960. Taking off 40 each way
        // leaves 824 x 920 at (128, 500). Close hangs from that inset corner, not from the
        // anchors: 952 - 10 - 80 = 862 and 1420 - 10 - 80 = 1330.
        panel.AnchorMin = new Vector2(0.1f, 0.25f);
        panel.AnchorMax = new Vector2(0.9f, 0.75f);
        panel.SizeDelta = new Vector2(-40, -40); // 20 inset on each side
        var close = UiBuilder.Rect(panel, "Close", new Vector2(80, 80), new Vector2(1, 1), new Vector2(-10, -10));

        AssertRect(new Rect(128, 500, 824, 920), panel.ScreenRect);
        AssertRect(new Rect(862, 1330, 80, 80), close.ScreenRect);
    }

    [Fact]
    public void LocalScaleShrinksAPopupAboutItsPivotWithItsChildren()
    {
        Screen.SetSize(1080, 1920);
        var canvas = UiBuilder.Canvas();
        var popup = UiBuilder.Rect(canvas, "Popup", new Vector2(400, 400));
        var claim = UiBuilder.Button(popup, "Claim", new Vector2(200, 100), new Vector2(0, -100));
        // The scale shrinks the child's offset as well as its size: the button's centre moves from
        // 100 below the popup's centre to 50 below, y 910, and its 50 height then starts at 885.
        popup.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        AssertRect(new Rect(440, 860, 200, 200), popup.ScreenRect);
        AssertRect(new Rect(490, 885, 100, 50), claim.GetComponent<RectTransform>()!.ScreenRect);
        Assert.Equal(new Vector2(0.5f), claim.GetComponent<RectTransform>()!.ScreenScale);

        // Hit testing follows the shrunken button: its unscaled edge is now empty screen.
        Assert.Same(claim.TargetGraphic, UiSystem.Raycast(new Vector2(540, 900)));
        // Unscaled, the button would reach from x 440 to 640 and hold this point; scaled, it ends
        // at 590. The popup has no graphic of its own to catch the hit.
        Assert.Null(UiSystem.Raycast(new Vector2(630, 860)));
    }

    [Fact]
    public void TransformPositionOffsetsTheAnchoredPosition()
    {
        Screen.SetSize(1080, 1920);
        var canvas = UiBuilder.Canvas();
        var coin = UiBuilder.Rect(canvas, "Coin", new Vector2(50, 50));
        // The offset adds to the centred anchor, with y upwards: 540 + 100 - 25 = 615 and 960 -
        // 200 - 25 = 735.
        coin.Transform.LocalPosition = new Vector3(100, -200, 0);

        AssertRect(new Rect(615, 735, 50, 50), coin.ScreenRect);
    }

    [Fact]
    public void DrawListRunsCanvasesBySortOrderThenParentsBeforeLaterSiblings()
    {
        // The canvas with the higher order is created first, so creation order alone cannot
        // produce the expected list.
        var top = UiBuilder.Canvas("Popups", sortOrder: 10);
        var popup = UiBuilder.Image(top, "Popup", new Vector2(100, 100));
        var bottom = UiBuilder.Canvas("Screens", sortOrder: 0);
        var back = UiBuilder.Image(bottom, "Back", new Vector2(100, 100));
        var label = UiBuilder.Rect(back, "Label", new Vector2(50, 50)).GameObject.AddComponent<Text>();
        var front = UiBuilder.Image(bottom, "Front", new Vector2(100, 100));
        UiBuilder.Image(bottom, "Hidden", new Vector2(100, 100)).GameObject.SetActive(false);
        var disabled = UiBuilder.Image(bottom, "Disabled", new Vector2(100, 100));
        disabled.Enabled = false;

        var order = new List<Graphic>();
        foreach (var item in UiSystem.BuildDrawList()) order.Add(item.Graphic);

        Assert.Equal([back, label, front, popup], order);
        Assert.Same(popup, UiSystem.Raycast(new Vector2(Screen.Width / 2f, Screen.Height / 2f)));

        // The new order must count at the very next raycast. Popup is now drawn first, which
        // leaves Front on top at the centre.
        top.SortOrder = -1;
        Assert.Same(front, UiSystem.Raycast(new Vector2(Screen.Width / 2f, Screen.Height / 2f)));
    }

    [Fact]
    public void TheListWithHiddenPlacesHiddenGraphicsWhereShowingThemPutsThem()
    {
        var canvas = UiBuilder.Canvas();
        var back = UiBuilder.Panel(canvas, "Back");
        var popup = UiBuilder.Image(canvas, "Popup", new Vector2(400, 300), position: new Vector2(20, -40));
        var title = UiBuilder.Rect(popup, "Title", new Vector2(300, 60), new Vector2(0.5f, 1)).GameObject.AddComponent<Text>();
        popup.GameObject.SetActive(false);
        // Badge is created last but is a child of Back, so it must come before Popup in the list.
        var badge = UiBuilder.Image(back, "Badge", new Vector2(50, 50), new Vector2(1, 1));
        badge.Enabled = false;
        var closed = UiBuilder.Canvas("Closed", 5);
        UiBuilder.Image(closed, "Elsewhere", new Vector2(10, 10));
        // An inactive canvas stays out even of the list with hidden graphics, so Elsewhere is
        // missing from it.
        closed.GameObject.SetActive(false);

        var hidden = UiSystem.BuildDrawListWithHidden().ToArray();

        Assert.Equal([back, badge, popup, title], hidden.Select(item => item.Graphic));
        Assert.Equal([back], UiSystem.BuildDrawList().ToArray().Select(item => item.Graphic));
        // Popup covers the screen centre, yet while hidden it must not take the hit.
        Assert.Same(back, UiSystem.Raycast(new Vector2(Screen.Width / 2f, Screen.Height / 2f)));
        popup.GameObject.SetActive(true);
        badge.Enabled = true;
        var shown = UiSystem.BuildDrawList().ToArray();
        // Once shown, the same graphics must have the same order, rectangle and scale that were
        // predicted while they were hidden.
        Assert.Equal(hidden.Select(item => (item.Graphic, item.Rect, item.Scale)), shown.Select(item => (item.Graphic, item.Rect, item.Scale)));
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesIntoEveryGraphicBelow()
    {
        var canvas = UiBuilder.Canvas();
        var panel = UiBuilder.Panel(canvas, "Panel");
        panel.Color = new Color(1, 0, 0, 0.8f);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiBuilder.Image(panel, "Inner", new Vector2(10, 10));
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        // The panel's own alpha times its group: 0.8 * 0.5 = 0.4. Only group alphas pass down, so
        // the inner image gets 0.5 * 0.5 = 0.25; the panel's 0.8 does not reach it.
        Assert.Equal(0.4f, UiBuilder.DrawItemOf(panel).Color.A, 4);
        Assert.Equal(0.25f, UiBuilder.DrawItemOf(inner).Color.A, 4);
    }
}
