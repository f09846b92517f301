using System.Numerics;
using System.Runtime.InteropServices;

namespace Vesk.Engine;

/// <summary>Lays out every active canvas, lists what to draw in order and finds the element under a point.</summary>
/// <remarks>
/// Layout is computed from the current values whenever the draw list is built or a point is tested, so changes
/// show at once. Canvases go in ascending sort order; within one, a depth-first walk puts parents before children
/// and later siblings on top. Nothing is allocated once the lists have grown. Main thread only.
/// </remarks>
public static class UiSystem
{
    private static readonly List<Canvas> CanvasList = [];
    private static readonly List<UiDrawItem> Items = [];
    private static bool _orderDirty;
    private static long _enableCount;
    private static float _interfaceScale = 1f;

    /// <summary>Largest <see cref="InterfaceScale"/>.</summary>
    public const float MaxInterfaceScale = 2f;

    /// <summary>How much larger than designed the player wants the interface: 1 (the default) to <see cref="MaxInterfaceScale"/>.</summary>
    /// <remarks>Every canvas grows by it as far as its <see cref="Canvas.MinReferenceSize"/> still fits the screen.</remarks>
    public static float InterfaceScale
    {
        get => _interfaceScale;
        set => _interfaceScale = value is >= 1f and <= MaxInterfaceScale
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), $"The interface scale runs from 1 to {MaxInterfaceScale}.");
    }

    /// <summary>The input field being edited, if any.</summary>
    public static InputField? FocusedField { get; private set; }

    internal static Vector2 ScreenSize => new(Screen.Width, Screen.Height);

    internal static Rect ScreenRect => new(0, 0, Screen.Width, Screen.Height);

    /// <summary>Lays out the UI and returns every graphic to draw, bottom first.</summary>
    /// <remarks>The span stays valid until the next call of this method, <see cref="Raycast"/> or an input event.</remarks>
    public static ReadOnlySpan<UiDrawItem> BuildDrawList()
    {
        Items.Clear();
        SortCanvases();
        for (var i = 0; i < CanvasList.Count; i++)
        {
            var canvas = CanvasList[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var frame = new Frame(ScreenRect, new Vector2(canvas.ScaleFactor), 1f, true, default, false);
            Visit(canvas.Transform, canvas, frame);
        }
        return CollectionsMarshal.AsSpan(Items);
    }

    /// <summary>The topmost graphic under <paramref name="screen"/> that takes the pointer, or null when the point is free of UI.</summary>
    public static Graphic? Raycast(Vector2 screen)
    {
        var items = BuildDrawList();
        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (items[i].IsHitBy(screen)) return items[i].Graphic;
        }
        return null;
    }

    /// <summary>True when a press at <paramref name="screen"/> would go to the UI rather than the scene.</summary>
    public static bool IsPointerOverUi(Vector2 screen) => Raycast(screen) is not null;

    internal static void AddCanvas(Canvas canvas)
    {
        canvas.EnableStamp = ++_enableCount;
        CanvasList.Add(canvas);
        _orderDirty = true;
    }

    internal static void RemoveCanvas(Canvas canvas) => CanvasList.Remove(canvas);

    internal static void MarkCanvasOrderDirty() => _orderDirty = true;

    internal static void Focus(InputField field)
    {
        if (FocusedField == field) return;
        EndEditing();
        FocusedField = field;
        field.CaretPosition = field.Text.Length;
        field.OnSelect.Invoke(field.Text);
    }

    /// <summary>Ends editing of the focused field: its end-edit listeners, then its deselect listeners.</summary>
    internal static void EndEditing()
    {
        var field = FocusedField;
        if (field is null) return;
        FocusedField = null;
        field.OnEndEdit.Invoke(field.Text);
        field.OnDeselect.Invoke(field.Text);
    }

    /// <summary>Forgets the focus of a field that went away, without events.</summary>
    internal static void DropFocus(InputField field)
    {
        if (FocusedField == field) FocusedField = null;
    }

    internal static void Reset()
    {
        CanvasList.Clear();
        Items.Clear();
        FocusedField = null;
        _orderDirty = false;
        _enableCount = 0;
        _interfaceScale = 1f;
        UiInput.Reset();
        UiFocus.Reset();
    }

    /// <summary>What a node inherits from above: its parent's rectangle and scale, group alpha and blocking, and clip.</summary>
    private readonly record struct Frame(Rect Rect, Vector2 Scale, float Alpha, bool Blocks, Rect Clip, bool IsClipped);

    private static void Visit(Transform transform, Canvas? root, in Frame parent)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return;

        RectTransform? rt = null;
        CanvasGroup? group = null;
        ScrollList? list = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r: rt = r; break;
                case CanvasGroup g when g.Enabled: group = g; break;
                case ScrollList s when s.IsActiveAndEnabled: list = s; break;
                case Canvas c when c != root: return; // drawn on its own
                case Selectable sel: _ = sel.TargetGraphic; break; // links a default target before its graphic is drawn
            }
        }

        Rect rect;
        Vector2 scale;
        if (root is not null)
        {
            rect = parent.Rect;
            scale = parent.Scale;
        }
        else RectTransform.Place(transform, rt, parent.Rect, parent.Scale, out rect, out scale);

        var alpha = parent.Alpha * (group?.Alpha ?? 1f);
        var blocks = parent.Blocks && (group?.BlocksRaycasts ?? true);

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            var color = g.TintedColor;
            var edited = FocusedField is { } f && f.TextComponent == g ? f : null;
            var caret = edited?.CaretPosition ?? -1;
            var anchor = edited is { HasSelection: true } ? edited.SelectionAnchor : -1;
            Items.Add(new UiDrawItem(g, rect, scale, color.WithAlpha(color.A * alpha), parent.Clip, parent.IsClipped, caret, anchor,
                g.RaycastTarget && blocks));
        }

        var clip = parent.Clip;
        var clipped = parent.IsClipped;
        if (list is not null)
        {
            list.Arrange(scale.Y > 0 ? rect.Height / scale.Y : 0);
            clip = clipped ? Rect.Intersect(clip, rect) : rect;
            clipped = true;
        }

        var frame = new Frame(rect, scale, alpha, blocks, clip, clipped);
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], null, frame);
    }

    /// <summary>Insertion sort by sort order, then enable order; stable and allocation-free.</summary>
    private static void SortCanvases()
    {
        if (!_orderDirty) return;
        _orderDirty = false;
        for (var i = 1; i < CanvasList.Count; i++)
        {
            var c = CanvasList[i];
            var j = i - 1;
            while (j >= 0 && Compare(CanvasList[j], c) > 0)
            {
                CanvasList[j + 1] = CanvasList[j];
                j--;
            }
            CanvasList[j + 1] = c;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableStamp.CompareTo(b.EnableStamp);
}
