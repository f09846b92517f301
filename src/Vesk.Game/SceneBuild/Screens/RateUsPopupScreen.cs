/*
 * Builds one hidden popup whose stars, submit button and close cross sit on a dimmed card. Star
 * and submit presses go to the RateUsPopup component on the root, while the cross only deactivates
 * the root, so the same object can be shown again.
 */
using System.Numerics;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Views;
using static Vesk.SceneBuild.Screens.RatingCards;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the home screen's rate popup, hidden: five stars to tap, submit and close.</summary>
public static class RateUsPopupScreen
{
    public const int SortOrder = 35;

    private static readonly Vector2 CardSize = new(880, 820);
    private static readonly Vector2 ButtonSize = new(600, 160);

    public static RateUsPopup Build(Transform? parent, string storeLink)
    {
        var root = CanvasRoot("RateUsPopup", parent, SortOrder, active: false);
        var popup = root.AddComponent<RateUsPopup>();
        popup.link = storeLink;
        var card = DimmedCard(root, CardSize);
        CardTitle(card, CardSize, "Rate Us", GoldDeep);
        // Named without a first button, because submit is built further down; the focus scope at
        // the end names it.
        BackTargets.Mark(root, CloseCross(card, CardSize, () => root.SetActive(false)), SortOrder);
        Label("Message", card, Middle, new Vector2(0, 200), new Vector2(780, 100), "Tap the stars you would give", 52, Ink, bold: true);

        var stars = new Image[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // Copied per pass so each handler keeps its own number, 1 to 5, instead of the shared
            // loop variable.
            var index = i + 1;
            stars[i] = Star("Star" + index, card, Middle, new Vector2(StarX(i), 40), StarSize);
            // Star paints its image without raycasts, so a press would pass through it unless this
            // is turned on.
            stars[i].RaycastTarget = true;
            var button = stars[i].GameObject.AddComponent<CustomButton>();
            button.TargetGraphic = stars[i];
            button.OnClick.AddListener(() => popup.OnClickStar(index));
        }
        popup.stars = stars;
        var submit = Button("SubmitButton", card, Middle, new Vector2(0, -180), ButtonSize, "Submit", Accent, White, 66, popup.OnSubmit);
        FocusScopes.Mark(root, SortOrder, submit);
        return popup;
    }
}
