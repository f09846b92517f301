using System.Numerics;
using Vesk.Content;
using Vesk.Engine;
using Vesk.Views;

namespace Vesk.SceneBuild.Screens;

/// <summary>The screens' palette and the few element shapes they are made of: panels, labels, buttons, backdrops.</summary>
/// <remarks>All sizes are reference units of a 1080 x 1920 portrait canvas.</remarks>
internal static class ScreenElements
{
    public static readonly Color Cream = Color.FromBytes(255, 246, 230);
    public static readonly Color CreamDark = Color.FromBytes(244, 226, 197);
    public static readonly Color Ink = Color.FromBytes(59, 42, 32);
    public static readonly Color InkSoft = Color.FromBytes(122, 96, 78);
    // Deep enough that a white caption on them reads (3:1 at button sizes); AccentInk is the accent for text on cream.
    public static readonly Color Accent = Color.FromBytes(236, 90, 44);
    public static readonly Color AccentInk = Color.FromBytes(190, 60, 30);
    public static readonly Color Teal = Color.FromBytes(30, 144, 134);
    public static readonly Color Gold = Color.FromBytes(255, 196, 45);
    public static readonly Color GoldDeep = Color.FromBytes(230, 150, 20);
    public static readonly Color Night = Color.FromBytes(44, 36, 64);
    public static readonly Color Dim = new(0.05f, 0.04f, 0.08f, 0.62f);
    public static readonly Color Ice = new(0.75f, 0.9f, 1f, 0.32f);
    public static readonly Color White = Color.White;

    /// <summary>Room kept around a card on every side as the interface grows.</summary>
    public static readonly Vector2 RoomMargin = new(40, 40);

    /// <summary>How far a card's title ribbon stands out above the card.</summary>
    private const float RibbonRise = 60;

    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>An object with a rectangle under <paramref name="parent"/>, anchored at one point.</summary>
    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, bool active = true)
    {
        var obj = new GameObject(name, active);
        obj.Transform.SetParent(parent, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>An object whose rectangle fills its parent.</summary>
    public static GameObject Fill(string name, Transform parent, bool active = true)
    {
        var obj = new GameObject(name, active);
        obj.Transform.SetParent(parent, false);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>A view's root: its own canvas, drawn in <paramref name="sortOrder"/> over the screens below.</summary>
    public static T ViewRoot<T>(string name, Transform? parent, int sortOrder, bool shown) where T : BaseView, new()
    {
        var obj = new GameObject(name, shown);
        if (parent is not null) obj.Transform.SetParent(parent, false);
        obj.AddComponent<RectTransform>().Stretch();
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj.AddComponent<T>();
    }

    public static Image Paint(GameObject obj, Color color, float cornerRadius = 0, bool raycast = false)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius) =>
        Paint(Element(name, parent, anchor, position, size), color, cornerRadius);

    /// <summary>A gold coin: a round image with a lighter core.</summary>
    public static Image Coin(string name, Transform parent, Vector2 anchor, Vector2 position, float diameter)
    {
        var coin = Panel(name, parent, anchor, position, new Vector2(diameter), GoldDeep, diameter / 2);
        Paint(Element("Core", coin.Transform, Middle, Vector2.Zero, new Vector2(diameter * 0.72f)), Gold, diameter * 0.36f);
        return coin;
    }

    /// <summary>A gold star, the mark of star totals.</summary>
    public static Image Star(string name, Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var star = Paint(Element(name, parent, anchor, position, new Vector2(size)), White);
        star.Sprite = StarSprite.Sprite;
        return star;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize,
        Color color, bool bold = false, TextAlignment alignment = TextAlignment.Center)
    {
        var text = TextOn(Element(name, parent, anchor, position, size), value, fontSize, color, bold);
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A text filling its parent's rectangle.</summary>
    public static Text Caption(Transform parent, string value, float fontSize, Color color, bool bold = true)
    {
        return TextOn(Fill("Text", parent), value, fontSize, color, bold);
    }

    // Captions take no presses: what lies under them gets the pointer.
    private static Text TextOn(GameObject obj, string value, float fontSize, Color color, bool bold)
    {
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rounded button with a caption, calling <paramref name="onClick"/> when clicked.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption,
        Color color, Color textColor, float fontSize, Action onClick, bool back = false)
    {
        var obj = Element(name, parent, anchor, position, size);
        // A darker lip under the face makes the button read as pressable.
        Paint(Element("Lip", obj.Transform, Middle, new Vector2(0, -12), size), color * new Color(0.75f, 0.7f, 0.68f), size.Y / 2);
        var face = Paint(Fill("Face", obj.Transform), color, size.Y / 2, raycast: true);
        var button = obj.AddComponent<CustomButton>();
        button.actionType = back ? ButtonActionType.Back : ButtonActionType.Forward;
        button.TargetGraphic = face;
        button.OnClick.AddListener(onClick);
        // A button of pictures only has no caption at all.
        if (caption.Length > 0) Caption(face.Transform, caption, fontSize, textColor);
        return button;
    }

    /// <summary>The dim full-screen layer behind a card; it takes every press so the table cannot be touched.</summary>
    public static Image Backdrop(Transform parent) => Paint(Fill("Backdrop", parent), Dim, raycast: true);

    /// <summary>The canvas above <paramref name="element"/> keeps room for <paramref name="content"/> (reference units, centred) and a margin, however large the interface.</summary>
    public static void KeepRoomFor(Transform element, Vector2 content)
    {
        Canvas? canvas = null;
        for (var t = element; t is not null && canvas is null; t = t.Parent) canvas = t.GameObject.GetComponent<Canvas>();
        if (canvas is not null) canvas.MinReferenceSize = Vector2.Max(canvas.MinReferenceSize, content + 2 * RoomMargin);
    }

    /// <summary>A cream card centred on screen with a rounded outline; its canvas keeps room for it as the interface grows.</summary>
    public static GameObject Card(Transform parent, Vector2 size, float lift = 0)
    {
        KeepRoomFor(parent, size + new Vector2(0, 2 * MathF.Abs(lift)));
        Panel("CardShadow", parent, Middle, new Vector2(0, lift - 16), size, new Color(0, 0, 0, 0.25f), 64);
        var card = Panel("Card", parent, Middle, new Vector2(0, lift), size, Cream, 64);
        return card.GameObject;
    }

    /// <summary>A banner-shaped title strip across the top of a card.</summary>
    public static Text CardTitle(Transform card, Vector2 cardSize, string value, Color ribbon)
    {
        KeepRoomFor(card, cardSize + new Vector2(0, 2 * RibbonRise));
        var strip = Panel("Ribbon", card, Top, new Vector2(0, RibbonRise), new Vector2(cardSize.X - 80, 160), ribbon, 48);
        return Label("Title", strip.Transform, Middle, Vector2.Zero, new Vector2(cardSize.X - 120, 150), value, 76, TitleColorOn(ribbon), bold: true);
    }

    /// <summary>The colour of a title on <paramref name="ribbon"/>: ink on the light golds, white on every deeper colour.</summary>
    public static Color TitleColorOn(Color ribbon) => ribbon == Gold || ribbon == GoldDeep ? Ink : White;

    /// <summary>A backdrop over <paramref name="root"/>, a full-screen "Window" and a titled card on it; returns the card.</summary>
    /// <remarks>The window is what a card's opening animation scales or moves, so the backdrop stays put.</remarks>
    public static Transform WindowCard(Transform root, Vector2 size, string title, Color ribbon, out GameObject window)
    {
        Backdrop(root);
        window = Fill("Window", root);
        var card = Card(window.Transform, size).Transform;
        CardTitle(card, size, title, ribbon);
        return card;
    }

    /// <summary>The opening of a card's window in real time: it grows from 80 % with a slight overshoot, or fades in with reduced motion.</summary>
    public static TweenAnimation PopOpen(GameObject window, float seconds)
    {
        var opening = window.AddComponent<CardOpening>();
        opening.popSeconds = seconds;
        var open = window.AddComponent<TweenAnimation>();
        open.IgnoreTimeScale = true;
        opening.animation = open;
        opening.FollowOptions();
        return open;
    }

    /// <summary>The template of a gold star that flies by <paramref name="flyTo"/> and fades: a star earned on its way to the total.</summary>
    public static ObjectTemplate StarTemplate(string name, Vector2 flyTo, float duration, float size = 72) =>
        new(name, root =>
        {
            root.AddComponent<RectTransform>().SizeDelta = new Vector2(size);
            Paint(root, White).Sprite = StarSprite.Sprite;
            var flight = root.AddComponent<CoinFlight>();
            flight.flyTo = flyTo;
            flight.duration = duration;
        });

    /// <summary>The template of a small gold coin that flies by <paramref name="flyTo"/> and fades.</summary>
    public static ObjectTemplate CoinTemplate(string name, Vector2 flyTo, float duration, float diameter = 64) =>
        new(name, root =>
        {
            var rect = root.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(diameter);
            Paint(root, Gold, diameter / 2);
            var flight = root.AddComponent<CoinFlight>();
            flight.flyTo = flyTo;
            flight.duration = duration;
        });
}
