namespace Vesk.Engine.Tests.Support;

/// <summary>Builds small UI trees for tests: a canvas at the root and elements placed by anchor, position and size.</summary>
internal static class UiBuilder
{
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An object under <paramref name="parent"/> with a rectangle anchored at <paramref name="anchor"/> (pivot likewise unless given).</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 size, Vector2? anchor = null, Vector2? position = null, Vector2? pivot = null)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = anchor ?? new Vector2(0.5f);
        rt.Pivot = pivot ?? anchor ?? new Vector2(0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position ?? Vector2.Zero;
        return rt;
    }

    /// <summary>A full-size image over its whole parent, such as a popup's backdrop.</summary>
    public static Image Panel(Component parent, string name)
    {
        var rt = Rect(parent, name, Vector2.Zero);
        rt.Stretch();
        return rt.GameObject.AddComponent<Image>();
    }

    public static Image Image(Component parent, string name, Vector2 size, Vector2? anchor = null, Vector2? position = null) =>
        Rect(parent, name, size, anchor, position).GameObject.AddComponent<Image>();

    /// <summary>A button with its image, and a journal line "name" per click.</summary>
    public static Button Button(Component parent, string name, Vector2 size, Vector2? position = null, List<string>? clicks = null)
    {
        var image = Image(parent, name, size, null, position);
        var button = image.GameObject.AddComponent<Button>();
        if (clicks is not null) button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public static InputField InputField(Component parent, string name, Vector2 size, Vector2? position = null)
    {
        var image = Image(parent, name, size, null, position);
        var field = image.GameObject.AddComponent<InputField>();
        var label = Rect(image, "Text", Vector2.Zero);
        label.Stretch();
        field.TextComponent = label.GameObject.AddComponent<Text>();
        var placeholder = Rect(image, "Placeholder", Vector2.Zero);
        placeholder.Stretch();
        field.Placeholder = placeholder.GameObject.AddComponent<Text>();
        field.Placeholder.Value = "Enter a name";
        return field;
    }

    /// <summary>The draw item of <paramref name="graphic"/> in the current draw list.</summary>
    public static UiDrawItem DrawItemOf(Graphic graphic)
    {
        foreach (var item in UiSystem.BuildDrawList())
        {
            if (item.Graphic == graphic) return item;
        }
        throw new InvalidOperationException($"{graphic} is not in the draw list.");
    }
}
