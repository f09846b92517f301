using Vesk.Engine;

namespace Vesk.Utils;

/// <summary>A helper for UI rectangles.</summary>
public static class Util
{
    /// <summary>
    /// The element's on-screen size (its rectangle with every scale applied), in pixels, centred on its pivot's
    /// screen position; with the usual central pivot that is the rectangle the element covers.
    /// </summary>
    /// <remarks>An empty rectangle when there is no transform.</remarks>
    public static Rect RectTransformToScreenSpace(RectTransform? transform)
    {
        if (transform is null) return default;
        var covered = transform.ScreenRect;
        var pivot = covered.Min + transform.Pivot * covered.Size;
        return new Rect(pivot.X - covered.Width / 2, pivot.Y - covered.Height / 2, covered.Width, covered.Height);
    }
}
