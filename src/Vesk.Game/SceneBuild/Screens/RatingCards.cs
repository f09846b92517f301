using System.Numerics;
using Vesk.Content;
using Vesk.Engine;
using Vesk.Views;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>The pieces the rating prompts share: their canvases, rows of rating stars, a round close button and text boxes.</summary>
internal static class RatingCards
{
    public const float StarSize = 150;
    public const float StarGap = 168;

    private static readonly Color FieldColor = Color.White;
    private static readonly Color FieldRim = Color.FromBytes(222, 204, 178);

    /// <summary>An object with its own full-screen canvas, drawn in <paramref name="sortOrder"/>.</summary>
    public static GameObject CanvasRoot(string name, Transform? parent, int sortOrder, bool active)
    {
        var obj = new GameObject(name, active);
        if (parent is not null) obj.Transform.SetParent(parent, false);
        obj.AddComponent<RectTransform>().Stretch();
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>The dim backdrop over everything below <paramref name="layer"/>, and a card of <paramref name="size"/> on it.</summary>
    public static Transform DimmedCard(GameObject layer, Vector2 size)
    {
        Backdrop(layer.Transform);
        return Card(layer.Transform, size).Transform;
    }

    /// <summary>A pressable star at <paramref name="position"/>: the grey star is its own image, the gold one its child "Lit".</summary>
    public static GameObject RatingStar(string name, Transform parent, Vector2 position, Action onClick)
    {
        var obj = Element(name, parent, Middle, position, new Vector2(StarSize));
        var unlit = Paint(obj, White, raycast: true);
        unlit.Sprite = StarSprite.Unlit;
        var button = obj.AddComponent<CustomButton>();
        button.TargetGraphic = unlit;
        button.OnClick.AddListener(onClick);
        var lit = Paint(Fill("Lit", obj.Transform), White);
        lit.Sprite = StarSprite.Sprite;
        return obj;
    }

    /// <summary>The x of star <paramref name="index"/> (0..4) in a centred row of five.</summary>
    public static float StarX(int index) => (index - 2) * StarGap;

    /// <summary>A small round close button in the top right corner of a card of <paramref name="cardSize"/>.</summary>
    public static Button CloseCross(Transform card, Vector2 cardSize, Action onClick)
    {
        var position = new Vector2(cardSize.X / 2 - 40, cardSize.Y / 2 - 40);
        return Button("CloseButton", card, Middle, position, new Vector2(110, 110), "X", InkSoft, White, 56, onClick, back: true);
    }

    /// <summary>A white text box with a rim, a left-aligned text and a grey placeholder.</summary>
    public static InputField TextBox(string name, Transform parent, Vector2 position, Vector2 size, string placeholder, int characterLimit)
    {
        var rim = Panel(name, parent, Middle, position, size, FieldRim, 28);
        var face = Paint(Element("Face", rim.Transform, Middle, Vector2.Zero, size - new Vector2(8)), FieldColor, 24, raycast: true);
        var field = face.GameObject.AddComponent<InputField>();
        field.TargetGraphic = face;
        field.CharacterLimit = characterLimit;
        var textSize = size - new Vector2(60, 16);
        field.TextComponent = Label("Text", face.Transform, Middle, Vector2.Zero, textSize, "", 46, Ink, alignment: TextAlignment.Left);
        field.Placeholder = Label("Placeholder", face.Transform, Middle, Vector2.Zero, textSize, placeholder, 46, InkSoft,
            alignment: TextAlignment.Left);
        return field;
    }
}
