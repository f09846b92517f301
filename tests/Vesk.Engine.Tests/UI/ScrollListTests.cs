/*
 * Exercises a scrolling list through wheel, drag, tap, keyboard focus and direct offset changes.
 * The constructor builds one shared scene for each test: a button named Behind, then the list with
 * its rows, with clicked names gathered in one list. Tests act through UiTestDriver or set
 * ScrollOffset, then read the offset and the rows' screen rectangles. A growing offset moves the
 * rows up, and it is kept between 0 and the content height less the 500 view height.
 */
namespace Vesk.Engine.Tests.UI;

/// <summary>A 600 x 500 list at the screen centre (1080 x 1920, scale 1), top edge at y 1210, with eight 100-high rows.</summary>
public sealed class ScrollListTests : EngineTest
{
    private const float ListTop = 1210;
    private readonly List<string> _clicks = [];
    private readonly Canvas _canvas;
    private readonly ScrollList _list;
    private readonly List<RectTransform> _rows = [];

    public ScrollListTests()
    {
        Screen.SetSize(1080, 1920);
        _canvas = UiBuilder.Canvas();
        // Spans y 365 to 465, exactly where Row7 lies while the list is unscrolled. A tap there
        // shows whether the clipped row or this button takes it.
        UiBuilder.Button(_canvas, "Behind", new Vector2(600, 100), new Vector2(0, -545), _clicks);
        var background = UiBuilder.Image(_canvas, "List", new Vector2(600, 500));
        _list = background.GameObject.AddComponent<ScrollList>();
        _list.PaddingTop = _list.PaddingBottom = 10;
        _list.PaddingLeft = _list.PaddingRight = 20;
        _list.Spacing = 5;
        for (var i = 0; i < 8; i++)
        {
            // The width is left at 0 because the list sets it: 600 less 20 of padding on each side
            // gives 560.
            var row = UiBuilder.Button(background, $"Row{i}", new Vector2(0, 100), clicks: _clicks);
            _rows.Add(row.GetComponent<RectTransform>()!);
        }
    }

    /// <summary>
    /// Read afresh on each call, so it follows scrolling and rows being switched off.
    /// </summary>
    private float RowTop(int i) => _rows[i].ScreenRect.YMax;

    [Fact]
    public void RowsStackFromTheTopWithPaddingAndSpacingSkippingInactiveOnes()
    {
        Assert.Equal(new Rect(260, ListTop - 110, 560, 100), _rows[0].ScreenRect);
        Assert.Equal(ListTop - 10 - 2 * 105, RowTop(2));
        Assert.Equal(10 + 8 * 100 + 7 * 5 + 10, _list.ContentHeight);
        // The content is 855 high and the view 500, which leaves 355 to scroll.
        Assert.Equal(355, _list.MaxScrollOffset);

        // An inactive row gives up its height and its spacing, so Row2 rises by 105.
        _rows[1].GameObject.SetActive(false);
        Assert.Equal(ListTop - 10 - 105, RowTop(2));
    }

    [Theory]
    [InlineData(new[] { -2f }, 160f)]
    [InlineData(new[] { -2f, 1f }, 80f)]
    [InlineData(new[] { -10f }, 355f)]
    [InlineData(new[] { 3f }, 0f)]
    public void TheWheelScrollsTheListUnderThePointerWithinItsContent(float[] notches, float offset)
    {
        // One notch is worth 80 units and a negative one scrolls down. Ten notches would be 800
        // and stop at 355; three upward from the top stay at 0.
        foreach (var n in notches) UiTestDriver.Scroll(new Vector2(540, 1000), n);

        Assert.Equal(offset, _list.ScrollOffset);
        Assert.Equal(ListTop - 10 + offset, RowTop(0));
    }

    [Fact]
    public void TheWheelOutsideTheListScrollsNothing()
    {
        UiTestDriver.Scroll(new Vector2(50, 50), -2);

        Assert.Equal(0, _list.ScrollOffset);
    }

    [Fact]
    public void DraggingMovesTheRowsWithThePointerAndClicksNothing()
    {
        // Taken before the drag, because the row's rectangle moves with it.
        var start = _rows[3].ScreenRect.Center;

        UiTestDriver.Drag(start, start + new Vector2(0, 200), frames: 20);

        Assert.Equal(200, _list.ScrollOffset, 3);
        Assert.Equal(start.Y + 200, _rows[3].ScreenRect.Center.Y, 3);
        // The pointer is released over the very row it pressed, so only the drag itself can have
        // kept the click from counting.
        Assert.Empty(_clicks);
    }

    [Fact]
    public void ARowStillClicksWhenPressedWithoutDragging()
    {
        UiTestDriver.Click(_rows[2].GameObject);

        Assert.Equal(["Row2"], _clicks);
    }

    [Fact]
    public void RowsOutsideTheListAreClippedFromDrawingAndHitting()
    {
        var hidden = _rows[7].GetComponent<Image>()!;
        var item = UiBuilder.DrawItemOf(hidden);
        Assert.True(item.IsClipped);
        Assert.Equal(_list.ClipRect, item.ClipRect);

        // Taps a screen point, not a row: Row7 is below the list's bottom edge at 710, so the hit
        // falls through to Behind.
        UiTestDriver.Tap(_rows[7].ScreenRect.Center);
        Assert.Equal(["Behind"], _clicks);

        // Clamped to 355, which lifts Row7 to y 720 to 820, inside the view.
        _list.ScrollOffset = 1000;
        Assert.Equal(355, _list.ScrollOffset);
        UiTestDriver.Click(_rows[7].GameObject);
        Assert.Equal(["Behind", "Row7"], _clicks);
    }

    [Fact]
    public void ShortContentDoesNotScroll()
    {
        // Two rows need 10 + 200 + 5 + 10 = 225 of the 500, so the maximum must be 0, not
        // negative.
        for (var i = 2; i < _rows.Count; i++) _rows[i].GameObject.SetActive(false);

        _list.ScrollOffset = 50;

        Assert.Equal(0, _list.MaxScrollOffset);
        Assert.Equal(0, _list.ScrollOffset);
    }

    private static string? Focused => UiFocus.Focused?.GameObject.Name;

    /// <summary>
    /// Sends one input action and returns the name of whatever holds the focus afterwards, or null.
    /// </summary>
    private static string? Act(InputAction action)
    {
        UiTestDriver.Act(action);
        return Focused;
    }

    /// <summary>
    /// Checks the vertical edges only, with 0.01 of slack for float error.
    /// </summary>
    private bool ShowsWhole(int row) =>
        _rows[row].ScreenRect is var r && r.Y >= _list.ClipRect.Y - 0.01f && r.YMax <= _list.ClipRect.YMax + 0.01f;

    [Fact]
    public void TheKeysWalkIntoTheListInItsOrderAndEachRowTheyReachIsScrolledWholeIntoView()
    {
        // Adding the scope focuses Row0 at once, although Behind was created earlier.
        _canvas.GameObject.AddComponent<FocusScope>();
        Assert.Equal("Row0", Focused);

        for (var i = 1; i < _rows.Count; i++)
        {
            Assert.Equal($"Row{i}", Act(InputAction.Next));
            Assert.True(ShowsWhole(i), $"Row{i} at {_rows[i].ScreenRect} is not whole in {_list.ClipRect}");
        }
        // Showing Row7 whole needs only 845 - 500 = 345, so the last row also brings in the bottom
        // padding. Next and Previous then wrap between Behind and the ends of the list.
        Assert.Equal(_list.MaxScrollOffset, _list.ScrollOffset);
        Assert.Equal("Behind", Act(InputAction.Next));
        Assert.Equal("Row0", Act(InputAction.Next));
        Assert.Equal(0, _list.ScrollOffset);
        Assert.Equal("Behind", Act(InputAction.Previous));
        Assert.Equal("Row7", Act(InputAction.Previous));
        Assert.True(ShowsWhole(7));

        // The least scroll: a row just below the list's edge comes up to the edge, no further.
        _list.ScrollOffset = 0;
        UiFocus.Focus(_rows[3].GetComponent<Button>()!);
        Assert.Equal("Row4", Act(InputAction.NavigateDown));
        // Row4 ends 530 units down the content, so 30 is just enough.
        Assert.Equal(10 + 4 * 105 + 100 - 500, _list.ScrollOffset, 3);
        Act(InputAction.Press);
        Assert.Equal(["Row4"], _clicks);
    }

    [Fact]
    public void ACardOverTheListTakesItsRowsOutOfTheFocusEvenThoseOutOfSight()
    {
        _canvas.GameObject.AddComponent<FocusScope>();
        // Covers y 660 to 1260, all of the list but not Behind. Row7's rectangle lies outside the
        // cover and must still drop out with its list.
        var cover = UiBuilder.Image(_canvas, "Cover", new Vector2(700, 600));
        cover.RaycastTarget = true;

        Assert.Equal(["Behind"], UiFocus.GetFocusOrder().Select(c => c.GameObject.Name));
    }

    [Fact]
    public void AListOfTextIsOneStopThatTheArrowsScrollBeforeTheyMoveOn()
    {
        // With no row able to take focus, ListFocus makes the list itself the stop.
        foreach (var row in _rows) row.GetComponent<Button>()!.Interactable = false;
        _list.GameObject.AddComponent<ListFocus>();
        _canvas.GameObject.AddComponent<FocusScope>();
        Assert.Equal(["List", "Behind"], UiFocus.GetFocusOrder().Select(c => c.GameObject.Name));

        var offsets = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal("List", Act(InputAction.NavigateDown));
            offsets.Add(_list.ScrollOffset);
        }
        // Each arrow scrolls 80 and the last only the 35 that remain. Focus leaves on the press
        // after that, and coming back does not scroll.
        Assert.Equal([80, 160, 240, 320, 355], offsets);
        Assert.Equal("Behind", Act(InputAction.NavigateDown));
        Assert.Equal("List", Act(InputAction.NavigateUp));
        Assert.Equal(355, _list.ScrollOffset);
        Act(InputAction.NavigateUp);
        Assert.Equal(275, _list.ScrollOffset);

        // A press pages down, and from the end back to the top.
        _list.ScrollOffset = 0;
        Act(InputAction.Press);
        Assert.Equal(355, _list.ScrollOffset);
        Act(InputAction.Press);
        Assert.Equal(0, _list.ScrollOffset);
        Assert.Empty(_clicks);

        // Three rows take 330 of the 500, so there is nothing to scroll and the list stops being a
        // focus stop.
        for (var i = 3; i < _rows.Count; i++) _rows[i].GameObject.SetActive(false);
        FrameLoop.Tick(Frame);
        Assert.Equal(["Behind"], UiFocus.GetFocusOrder().Select(c => c.GameObject.Name));
    }
}
