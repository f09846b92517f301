namespace Vesk.Engine;

/// <summary>Lets the keys' focus stop on the <see cref="ScrollList"/> on its object, for a list that holds no control of its own (lines of text, rows of a table).</summary>
/// <remarks>
/// A stop only while the list has more than it shows. While it has the focus, up and down scroll the list a wheel
/// notch and move the focus on only at the list's end that way; a press pages down, and from the end goes back to the
/// top. The ring goes round the list's own graphic. Main thread only.
/// </remarks>
public sealed class ListFocus : Selectable
{
    /// <summary>Whether the list has more than it shows, so the focus stops on it; measured now.</summary>
    public bool CanScroll
    {
        get
        {
            if (GetComponent<ScrollList>() is not { } list) return false;
            list.Relayout();
            return list.MaxScrollOffset > 0;
        }
    }

    /// <summary>Scrolls a notch towards <paramref name="way"/> (screen y up); false when the list is already at its end that way.</summary>
    internal bool TryScroll(System.Numerics.Vector2 way)
    {
        if (GetComponent<ScrollList>() is not { } list || way.Y == 0) return false;
        var before = list.ScrollOffset;
        list.ScrollBy(way.Y > 0 ? -list.ScrollSensitivity : list.ScrollSensitivity);
        return list.ScrollOffset != before;
    }

    internal override void Click()
    {
        if (GetComponent<ScrollList>() is not { } list) return;
        // A page less a notch, so the line at the bottom shows again at the top.
        var page = Math.Max(list.ScrollSensitivity, list.ViewportHeight - list.ScrollSensitivity);
        list.ScrollOffset = list.ScrollOffset >= list.MaxScrollOffset ? 0 : list.ScrollOffset + page;
    }
}
