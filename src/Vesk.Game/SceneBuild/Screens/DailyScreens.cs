using System.Numerics;
using Vesk.Content;
using Vesk.Daily;
using Vesk.Engine;
using Vesk.Views;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds what the day's table adds: the home screen's Daily button and the result card over the play screen.</summary>
public static class DailyScreens
{
    /// <summary>Drawn with the end-of-level screens.</summary>
    public const int SortOrder = EndScreens.SortOrder;

    private static readonly Vector2 CardSize = new(880, 1040);
    private static readonly Vector2 PrimarySize = new(620, 170);
    private static readonly Vector2 SecondarySize = new(620, 140);
    private static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>The Daily button between the level badge and Play: a calendar, its title and a line under it.</summary>
    public static DailyButton BuildHomeButton(MainView view, Transform root)
    {
        var button = Button("DailyButton", root, Bottom, new Vector2(0, 622), new Vector2(680, 150), "", Gold, Ink, 10, view.OnDaily);
        var face = button.Transform.Find("Face")!;
        var calendar = Panel("Calendar", face, Left, new Vector2(34, 0), new Vector2(96, 96), White, 18).Transform;
        Panel("Binding", calendar, Top, Vector2.Zero, new Vector2(96, 30), Accent, 14);
        Label("Day", calendar, Bottom, new Vector2(0, 4), new Vector2(96, 64), "1", 50, Ink, bold: true);

        var captions = button.GameObject.AddComponent<DailyButton>();
        captions.titleText = Label("Title", face, Left, new Vector2(150, 24), new Vector2(500, 70), DailyButton.OpenTitle, 56, Ink, bold: true,
            alignment: TextAlignment.Left);
        captions.detailText = Label("Detail", face, Left, new Vector2(150, -34), new Vector2(500, 50), DailyButton.OpenDetail, 34, Ink,
            alignment: TextAlignment.Left);
        captions.dayText = calendar.Find("Day")!.GameObject.GetComponent<Text>();
        return captions;
    }

    /// <summary>The result card: the time with the boosts used beside it, the day's best, today's rank, play again and home.</summary>
    public static DailyResultView BuildResult(Transform? parent)
    {
        var view = ViewRoot<DailyResultView>("DailyResultView", parent, SortOrder, shown: false);
        // As the end-of-level cards do: its buttons answer the run's end, and the back key does nothing.
        BackTargets.Hold(view.GameObject, SortOrder);
        var card = EndScreens.Window(view.Transform, CardSize);
        view.titleText = CardTitle(card, CardSize, "Daily Clear", Teal);
        view.particles = EndScreens.Confetti(view.Transform);

        var time = Panel("Time", card, Middle, new Vector2(-110, 290), new Vector2(500, 190), Night, 60).Transform;
        view.timeText = Label("TimeText", time, Middle, Vector2.Zero, new Vector2(480, 170), "0:00.0", 120, White, bold: true);
        view.autoUsedText = BoostUsed("AutoUsed", card, new Vector2(270, 340), AutoSprite.Sprite);
        view.freezeUsedText = BoostUsed("FreezeUsed", card, new Vector2(270, 240), FreezeSprite.Sprite);

        view.bestText = Label("BestText", card, Middle, new Vector2(0, 130), new Vector2(780, 80), "", 56, Ink, bold: true);
        view.rankText = Label("RankText", card, Middle, new Vector2(0, 50), new Vector2(780, 80), "", 56, Accent, bold: true);
        view.messageText = Label("MessageText", card, Middle, new Vector2(0, -60), new Vector2(780, 130), "", 38, InkSoft);
        view.messageText.GameObject.SetActive(false);

        var again = Button("PlayAgainButton", card, Middle, new Vector2(0, -230), PrimarySize, "Play Again", Accent, White, 66, view.OnPlayAgain);
        Button("HomeButton", card, Middle, new Vector2(0, -410), SecondarySize, "Home", Teal, White, 58, view.OnHome, back: true);
        FocusScopes.Mark(view.GameObject, SortOrder, again);
        return view;
    }

    // A boost's picture with the number of times it was used.
    private static Text BoostUsed(string name, Transform card, Vector2 position, Sprite picture)
    {
        var row = Panel(name, card, Middle, position, new Vector2(220, 90), CreamDark, 45).Transform;
        Paint(Element("Picture", row, Left, new Vector2(10, 0), new Vector2(76)), White).Sprite = picture;
        return Label("Count", row, Left, new Vector2(96, 0), new Vector2(110, 80), "x0", 52, Ink, bold: true, alignment: TextAlignment.Left);
    }
}
