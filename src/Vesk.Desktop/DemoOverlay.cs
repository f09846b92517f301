/*
 * Builds a canvas with a title bar, a radial timer, a fill bar, a toggle, a text field, a
 * scrolling list and a button, using fixed sample values. Build makes each piece with Element,
 * which creates a child object and places its rectangle, then gives it graphics through AddImage
 * and AddText. Controls are wired by handing those graphics to the component on the same object.
 * No handlers are attached here, so the controls show their own behaviour and trigger nothing
 * else.
 */
namespace Vesk.Desktop;

/// <summary>The demo scene's UI: one of each kind of element the host draws.</summary>
internal static class DemoOverlay
{
    public static readonly Color PanelColor = Color.FromBytes(24, 28, 40, 220);
    public static readonly Color ButtonColor = Color.FromBytes(70, 170, 90);

    public static void Build()
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        // Anchored across the top edge: the width of -40 is relative to the canvas width, leaving
        // 20 free on each side, and the bar hangs 20 below the top.
        var bar = Element(canvasObject, "TopBar", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -20), new Vector2(-40, 150));
        AddImage(bar, PanelColor, 30);
        var title = Element(bar, "Title", Vector2.Zero, Vector2.One, new Vector2(0, 18), new Vector2(-40, -40));
        AddText(title, "<b>Vesk</b> demo <color=#ffcc33>\u2605</color> <size=34>rich text wraps inside its box</size>", 52, TextAlignment.Top);

        // The corner radius is half the side of 140, which makes the square a disc before the
        // radial fill cuts it to 70 percent.
        var ring = Element(canvasObject, "Timer", new Vector2(0, 1), new Vector2(0, 1), new Vector2(110, -270), new Vector2(140, 140));
        var ringImage = AddImage(ring, Color.FromBytes(250, 190, 60), 70);
        ringImage.Type = ImageType.Filled;
        ringImage.FillMethod = FillMethod.Radial360;
        ringImage.FillOrigin = 2;
        ringImage.FillAmount = 0.7f;

        // Stretched, but shifted by 110 and shortened by 300, so its left edge lies at 150 + 110 =
        // 260, just past the ring, which ends at 110 + 140 = 250.
        var barBack = Element(canvasObject, "ComboBack", new Vector2(0, 1), new Vector2(1, 1), new Vector2(110, -270), new Vector2(-300, 44));
        AddImage(barBack, Color.FromBytes(40, 44, 60, 200), 22);
        // Covers its parent exactly, so the fill amount of 0.45 is a share of the whole bar.
        var barFill = Element(barBack, "ComboFill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var fill = AddImage(barFill, Color.FromBytes(80, 200, 230), 0);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.45f;

        var toggleObject = Element(canvasObject, "Sound", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-80, -270), new Vector2(70, 70));
        var toggle = toggleObject.AddComponent<Toggle>();
        // The box is the toggle's target graphic, while the smaller check inside it, inset by 12
        // on each side, is the graphic that stands for the on state.
        toggle.TargetGraphic = AddImage(toggleObject, Color.FromBytes(240, 240, 235), 14);
        var check = Element(toggleObject, "Check", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-24, -24));
        toggle.Graphic = AddImage(check, ButtonColor, 8);
        toggle.SetIsOnWithoutNotify(true);

        var fieldObject = Element(canvasObject, "Name", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(760, 100));
        var field = fieldObject.AddComponent<InputField>();
        field.TargetGraphic = AddImage(fieldObject, Color.White, 20);
        // Placeholder and text get the same rectangle, so the typed name appears just where the
        // hint stood.
        var placeholder = Element(fieldObject, "Placeholder", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-40, 0));
        field.Placeholder = AddText(placeholder, "Your name", 44, TextAlignment.Left, Color.FromBytes(140, 140, 150));
        var label = Element(fieldObject, "Text", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-40, 0));
        field.TextComponent = AddText(label, "", 44, TextAlignment.Left, Color.FromBytes(30, 30, 40));
        field.SetTextWithoutNotify("Player");
        field.ActivateInputField();

        var listObject = Element(canvasObject, "List", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(300, 150), new Vector2(360, 220));
        AddImage(listObject, PanelColor, 16);
        var list = listObject.AddComponent<ScrollList>();
        list.Spacing = 8;
        list.PaddingTop = 8;
        // Rows all get the same anchors and position, which leaves placing them to ScrollList.
        // Eight rows of 56, seven gaps of 8 and the padding of 8 make 512, more than the list's
        // height of 220, so there is something to scroll.
        for (var i = 1; i <= 8; i++)
        {
            var row = Element(listObject, $"Row{i}", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0, 56));
            AddImage(row, i % 2 == 0 ? Color.FromBytes(60, 66, 90) : Color.FromBytes(50, 54, 76), 10);
            var text = Element(row, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-24, 0));
            AddText(text, $"{i}. <b>Row</b> {i * 120}", 32, TextAlignment.Left);
        }

        // With its pivot at the bottom centre the button spans -360 to -40 from the middle, clear
        // of the list, which starts at 120.
        var buttonObject = Element(canvasObject, "Play", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-200, 150), new Vector2(320, 120));
        var button = buttonObject.AddComponent<Button>();
        button.TargetGraphic = AddImage(buttonObject, ButtonColor, 60);
        var caption = Element(buttonObject, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        AddText(caption, "<b>PLAY</b>", 56, TextAlignment.Center);
    }

    /// <summary>
    /// Position and size are read against the anchors: where these coincide, size is the element's
    /// own; where they span the parent, it is added to that span, so negative values inset it.
    /// </summary>
    private static GameObject Element(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        // The pivot follows the anchors' midpoint, so an element hangs from the edge or corner it
        // is anchored to: (0, 1) and (1, 1) give (0.5, 1), the top centre.
        rect.Pivot = (anchorMin + anchorMax) / 2;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    private static Image AddImage(GameObject obj, Color color, float cornerRadius)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>
    /// Without a colour the text is white.
    /// </summary>
    private static Text AddText(GameObject obj, string value, float size, TextAlignment alignment, Color? color = null)
    {
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color ?? Color.White;
        // Keeps text out of pointer hits, so a press on a caption reaches the button or field
        // behind it.
        text.RaycastTarget = false;
        return text;
    }
}
