/*
 * Checks how a ScrollList stacks its rows, limits its offset, reacts to wheel and drag, and clips
 * what lies outside. The constructor builds the list and a button named Behind below it, and the
 * rows and that button write to the same _clicks list, which shows who received a press.
 * Increasing ScrollOffset moves the rows up by the same amount, so positions can be checked
 * against ListTop.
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
        // Centred at y 415 (960 - 545), exactly where row 7 lies before scrolling, but outside the
        // list, whose lower edge is at 710.
        UiBuilder.Button(_canvas, "Behind", new Vector2(600, 100), new Vector2(0, -545), _clicks);
        var background = UiBuilder.Image(_canvas, "List", new Vector2(600, 500));
        _list = background.GameObject.AddComponent<ScrollList>();
        _list.PaddingTop = _list.PaddingBottom = 10;
        _list.PaddingLeft = _list.PaddingRight = 20;
        _list.Spacing = 5;
        for (var i = 0; i < 8; i++)
        {
            // The width of 0 is replaced by the list: 600 minus 2 * 20 padding gives rows of 560.
            var row = UiBuilder.Button(background, $"Row{i}", new Vector2(0, 100), clicks: _clicks);
            _rows.Add(row.GetComponent<RectTransform>()!);
        }
    }

    private float RowTop(int i) => _rows[i].ScreenRect.YMax;

    [Fact]
    public void RowsStackFromTheTopWithPaddingAndSpacingSkippingInactiveOnes()
    {
        Assert.Equal(new Rect(260, ListTop - 110, 560, 100), _rows[0].ScreenRect);
        Assert.Equal(ListTop - 10 - 2 * 105, RowTop(2));
        Assert.Equal(10 + 8 * 100 + 7 * 5 + 10, _list.ContentHeight);
        // The content is 10 + 800 + 35 + 10 = 855 high and the list 500, which leaves 355 to
        // scroll.
        Assert.Equal(355, _list.MaxScrollOffset);

        _rows[1].GameObject.SetActive(false);
        // Row 2 takes over the place of the inactive row 1, and the gap next to that row goes too.
        Assert.Equal(ListTop - 10 - 105, RowTop(2));
    }

    /// <summary>
    /// A notch is worth 80 units and a negative one scrolls further down: -2 gives 160. Ten notches
    /// would be 800 but stop at 355, and scrolling up from the top stays at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { -2f }, 160f)]
    [InlineData(new[] { -2f, 1f }, 80f)]
    [InlineData(new[] { -10f }, 355f)]
    [InlineData(new[] { 3f }, 0f)]
    public void TheWheelScrollsTheListUnderThePointerWithinItsContent(float[] notches, float offset)
    {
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
        var start = _rows[3].ScreenRect.Center;

        UiTestDriver.Drag(start, start + new Vector2(0, 200), frames: 20);

        // The row follows the pointer for the whole drag, so the press ends over the row it began
        // on. The missing click is therefore due to the drag, not to leaving the row.
        Assert.Equal(200, _list.ScrollOffset, 3);
        Assert.Equal(start.Y + 200, _rows[3].ScreenRect.Center.Y, 3);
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

        // Row 7 has its rect here but is clipped away, so the tap must fall through to the button
        // behind it.
        UiTestDriver.Tap(_rows[7].ScreenRect.Center);
        Assert.Equal(["Behind"], _clicks);

        _list.ScrollOffset = 1000;
        // The setter limits the value to the maximum. Row 7 then spans 720 to 820, inside the
        // list, and can be clicked.
        Assert.Equal(355, _list.ScrollOffset);
        UiTestDriver.Click(_rows[7].GameObject);
        Assert.Equal(["Behind", "Row7"], _clicks);
    }

    [Fact]
    public void ShortContentDoesNotScroll()
    {
        for (var i = 2; i < _rows.Count; i++) _rows[i].GameObject.SetActive(false);

        _list.ScrollOffset = 50;

        // Two rows need 10 + 200 + 5 + 10 = 225 of the 500 available, so the maximum is held at 0
        // instead of becoming -275.
        Assert.Equal(0, _list.MaxScrollOffset);
        Assert.Equal(0, _list.ScrollOffset);
    }
}
