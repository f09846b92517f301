using System.Numerics;
using Vesk.Engine;
using Vesk.Managers;
using static Vesk.SceneBuild.Screens.RatingCards;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the milestone prompt: an always-active listener whose hidden panel asks for a rating over the level-complete card.</summary>
public static class ReviewPromptScreen
{
    public const int SortOrder = 40;

    // A little larger than the level-complete card it comes up over, so that card does not peek out around it.
    private static readonly Vector2 CardSize = new(900, 1000);
    private static readonly Vector2 ButtonSize = new(600, 160);

    public static ReviewManager Build(Transform? parent, string storeLink)
    {
        var root = new GameObject("ReviewManager");
        if (parent is not null) root.Transform.SetParent(parent, false);
        var review = root.AddComponent<ReviewManager>();
        review.link = storeLink;

        var panel = CanvasRoot("ReviewPanel", root.Transform, SortOrder, active: false);
        review.mainPanel = panel;
        var card = DimmedCard(panel, CardSize);
        CardTitle(card, CardSize, "Enjoying Vesk?", Accent);
        for (var i = 0; i < 5; i++) Star("Star" + i, card, Middle, new Vector2(StarX(i) * 0.8f, 250), 120);
        Label("Message", card, Middle, new Vector2(0, 80), new Vector2(760, 140), "A rating on the store helps\nother players find the game", 50, InkSoft);
        var rate = Button("RateButton", card, Middle, new Vector2(0, -150), ButtonSize, "Rate Now", Accent, White, 66, review.RateMarket);
        var later = Button("LaterButton", card, Middle, new Vector2(0, -340), ButtonSize, "Later", InkSoft, White, 60, review.RateLater, back: true);
        BackTargets.Mark(panel, later, SortOrder, first: rate);
        return review;
    }
}
