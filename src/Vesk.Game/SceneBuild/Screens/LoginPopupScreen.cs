using System.Numerics;
using Vesk.Engine;
using Vesk.Online;
using Vesk.Views;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the display-name popup: a name field, a confirm button and a close cross on a card over the dimmed screen.</summary>
/// <remarks>The controls reach the backend manager when pressed: it outlives the scene and may be built after it.</remarks>
public static class LoginPopupScreen
{
    /// <summary>Below the information card of the same layer, which reports a rejected name over this popup.</summary>
    public const int BackOrder = PopupLayer.SortOrder - 1;

    /// <summary>The service's limit for a display name.</summary>
    public const int NameLimit = 25;

    private static readonly Vector2 CardSize = new(860, 760);
    private static readonly Vector2 FieldSize = new(700, 130);

    public static GameObject Build(Transform parent)
    {
        var root = Fill("LoginPopup", parent, active: false);
        var popup = root.AddComponent<LoginPopup>();
        root.AddComponent<ClockHold>();
        var card = WindowCard(root.Transform, CardSize, "Your Name", ScreenElements.Teal, out _);
        Label("Prompt", card, Middle, new Vector2(0, 170), new Vector2(760, 120), "Choose the name other players see", 48, InkSoft);

        var field = RatingCards.TextBox("NameField", card, new Vector2(0, 20), FieldSize, "Name", NameLimit);
        field.TextComponent!.RichText = false;
        field.OnValueChanged.AddListener(static text => PlayFabManager.Instance?.GetUserName(text));
        field.OnSelect.AddListener(_ => popup.OnSelectIF());
        field.OnDeselect.AddListener(_ => popup.OnDisableIF());

        var confirm = Button("ConfirmButton", card, Bottom, new Vector2(0, 60), new Vector2(480, 150), "OK", Accent, White, 64,
            static () => PlayFabManager.Instance?.OnClickAddLogin());
        var close = RatingCards.CloseCross(card, CardSize, popup.OnClosePanel);
        BackTargets.Mark(root, close, BackOrder, first: confirm);

        popup.animation = EditAnimation(field.Transform.Parent!.GameObject);
        return root;
    }

    // The field's rim turns teal while the name is edited; the card stays where it is, with no keyboard to make room for.
    private static TweenAnimation EditAnimation(GameObject rim)
    {
        var glow = rim.AddComponent<TweenAnimation>();
        glow.Kind = TweenAnimationKind.Color;
        glow.FromColor = rim.GetComponent<Image>()!.Color;
        glow.ToColor = ScreenElements.Teal;
        glow.Duration = 0.2f;
        glow.IgnoreTimeScale = true;
        glow.AutoPlay = false;
        return glow;
    }
}
