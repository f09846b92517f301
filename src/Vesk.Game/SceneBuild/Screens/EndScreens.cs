/*
 * Builds three hidden views that cover the play screen when a level ends, and wires their buttons
 * to the views' own handlers. Each builder makes the view's root, holds the back key on it, lays
 * out a card through Window, and last marks the main button as the start of the keys' focus.
 * Figures that change from level to level begin as empty labels, handed to LevelResultText or
 * PairsCount on the view's root. Window and Confetti also serve the daily result card, so a change
 * to them shows there too.
 */
using System.Numerics;
using Vesk.Engine;
using Vesk.Feedback;
using Vesk.Views;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the end-of-level screens as cards over the play screen: level complete, time up and level failed.</summary>
/// <remarks>Each holds the back key: a level's end is answered by its buttons, and a card left open beneath stays as it is.</remarks>
public static class EndScreens
{
    /// <summary>
    /// The view root, its back key hold and its focus scope are given this same order, and the
    /// daily result card takes it over; change it here rather than in one call.
    /// </summary>
    public const int SortOrder = 20;

    private static readonly Vector2 CardSize = new(880, 980);
    private static readonly Vector2 CompleteSize = new(880, 1300);
    private static readonly Vector2 PrimarySize = new(620, 180);
    private static readonly Vector2 SecondarySize = new(620, 150);
    /// <summary>
    /// Three rows of RowHeight take 258 of the 290, which leaves 16 above and 16 below.
    /// </summary>
    private static readonly Vector2 TableSize = new(780, 290);
    private const float RowHeight = 86;

    /// <summary>The failed and time-up cards' caption of the pairs cleared of the level's total.</summary>
    public const string PairsFormat = "{0} of {1} pairs cleared";

    public static LevelCompleteView BuildLevelComplete(Transform? parent)
    {
        var view = ViewRoot<LevelCompleteView>("LevelCompleteView", parent, SortOrder, shown: false);
        BackTargets.Hold(view.GameObject, SortOrder);
        var card = Window(view.Transform, CompleteSize);
        view.titleText = CardTitle(card, CompleteSize, "Level 1 Clear", Teal);
        view.particles = Confetti(view.Transform);

        // How the level went, then what it paid: the matches' stars and the bonus apart, and the total they make.
        var result = view.GameObject.AddComponent<LevelResultText>();
        // Centred at 330, this table spans 185 to 475; the reward table at 10 spans -135 to 155,
        // so 30 lies between them. A taller TableSize needs both positions moved.
        var play = Panel("Play", card, Middle, new Vector2(0, 330), TableSize, CreamDark, 40).Transform;
        result.pairsText = Row(play, 0, "Pairs", "Pairs");
        result.comboText = Row(play, 1, "Combo", "Best combo");
        result.timeText = Row(play, 2, "TimeLeft", "Time left");
        var reward = Panel("Reward", card, Middle, new Vector2(0, 10), TableSize, CreamDark, 40).Transform;
        result.matchStarsText = Row(reward, 0, "MatchStars", "Matches", star: true);
        result.bonusStarsText = Row(reward, 1, "BonusStars", "Time bonus", star: true);
        result.totalText = Row(reward, 2, "Total", "Total", star: true);

        var next = Button("NextButton", card, Middle, new Vector2(0, -290), PrimarySize, "Next Level", Accent, White, 72, view.OnNext);
        Button("HomeButton", card, Middle, new Vector2(0, -480), SecondarySize, "Home", Teal, White, 60, view.OnHome, back: true);
        // Hold sets no focus, unlike BackTargets.Mark, so the scope is marked separately here,
        // once the button it starts on exists.
        FocusScopes.Mark(view.GameObject, SortOrder, next);
        return view;
    }

    public static TimeUpView BuildTimeUp(Transform? parent)
    {
        var view = ViewRoot<TimeUpView>("TimeUpView", parent, SortOrder, shown: false);
        BackTargets.Hold(view.GameObject, SortOrder);
        var card = Window(view.Transform, CardSize);
        CardTitle(card, CardSize, "Time's Up!", Accent);

        var clock = Panel("Clock", card, Middle, new Vector2(0, 250), new Vector2(180, 180), Night, 90);
        Label("Plus", clock.Transform, Middle, Vector2.Zero, new Vector2(180, 110), "+1:00", 52, White, bold: true);
        Label("Message", card, Middle, new Vector2(0, 85), new Vector2(780, 130), "Watch a short video\nfor one more minute", 50, Ink);
        // The line is 70 high, so at -25 it fills -60 to 10, between the message, which ends at
        // 20, and the main button, which begins at -80.
        PairsLine(view, card, -25);
        var chance = Button("ChanceButton", card, Middle, new Vector2(0, -170), PrimarySize, "One More Chance", Accent, White, 62, view.OnOneMoreChance);
        // Turning the video down goes through OnClose, the same handler ScreenOpener calls to
        // reach its "failed" state.
        Button("CloseButton", card, Middle, new Vector2(0, -360), SecondarySize, "No Thanks", InkSoft, White, 56, view.OnClose, back: true);
        FocusScopes.Mark(view.GameObject, SortOrder, chance);
        return view;
    }

    public static LevelFailedView BuildLevelFailed(Transform? parent)
    {
        var view = ViewRoot<LevelFailedView>("LevelFailedView", parent, SortOrder, shown: false);
        BackTargets.Hold(view.GameObject, SortOrder);
        var card = Window(view.Transform, CardSize);
        CardTitle(card, CardSize, "Level Failed", InkSoft);

        Label("Message", card, Middle, new Vector2(0, 190), new Vector2(780, 170), "Out of time!\nGive it another go.", 60, Ink, bold: true);
        PairsLine(view, card, 50);
        var retry = Button("RetryButton", card, Middle, new Vector2(0, -120), PrimarySize, "Retry", Accent, White, 72, view.OnResume);
        Button("HomeButton", card, Middle, new Vector2(0, -320), SecondarySize, "Home", Teal, White, 60, view.OnHome, back: true);
        FocusScopes.Mark(view.GameObject, SortOrder, retry);
        return view;
    }

    // One line of a result table: its name on the left, its figure on the right (after a star for stars); returns the figure.
    private static Text Row(Transform table, int index, string id, string name, bool star = false)
    {
        // Counts rows down from the top around the table's middle: index 0 gives 86, 1 gives 0 and
        // 2 gives -86. An index of 3 would give -172, past the table's lower edge at -145.
        var y = (1 - index) * RowHeight;
        Label(id + "Label", table, Middle, new Vector2(-160, y), new Vector2(420, 76), name, 50, InkSoft, bold: true, alignment: TextAlignment.Left);
        if (star) Star(id + "Star", table, Middle, new Vector2(110, y), 64);
        return Label(id + "Text", table, Middle, new Vector2(250, y), new Vector2(220, 76), "", 54, Ink, bold: true, alignment: TextAlignment.Right);
    }

    private static void PairsLine(BaseView view, Transform card, float y)
    {
        // Sits on the view's root, not on the label, and is given the label to fill and the
        // format, which takes the cleared pairs first and the total second.
        var pairs = view.GameObject.AddComponent<PairsCount>();
        pairs.format = PairsFormat;
        pairs.text = Label("PairsText", card, Middle, new Vector2(0, y), new Vector2(780, 70), "", 46, InkSoft, bold: true);
    }

    /// <summary>The dim backdrop and the card; returns the card's transform.</summary>
    internal static Transform Window(Transform root, Vector2 size)
    {
        // Made before the card so that it lies behind it.
        Backdrop(root);
        var window = Fill("Window", root).Transform;
        return Card(window, size).Transform;
    }

    // Bright specks that bob around the card while the complete screen shows.
    private static GameObject Confetti(Transform root)
    {
        // Starts inactive and is returned for the view to keep, so the specks stay hidden until it
        // is switched on.
        var confetti = Fill("Particles", root, active: false);
        Color[] colors = [Accent, Gold, Teal, Color.FromBytes(140, 110, 255), Color.FromBytes(255, 90, 140)];
        for (var i = 0; i < 16; i++)
        {
            // Steps of 157 wrapped at 940 scatter the specks from -470 to 469 with no random
            // numbers, so the layout is the same on each build.
            var x = -470 + (i * 157) % 940;
            // Even specks land 520 to 759 above the middle and odd ones as far below it: speck 2
            // gives 520 + 194 = 714, speck 1 gives 520 - 97 - 1040 = -617.
            var y = 520 + (i * 97) % 240 * (i % 2 == 0 ? 1 : -1) - (i % 2 == 0 ? 0 : 1040);
            var speck = Panel("Speck" + i, confetti.Transform, Middle, new Vector2(x, y), new Vector2(30 + i % 3 * 10, 30 + i % 3 * 10),
                colors[i % colors.Length], 8 + i % 2 * 12);
            var bob = speck.GameObject.AddComponent<TweenAnimation>();
            bob.Kind = TweenAnimationKind.LocalMove;
            bob.IsRelative = true;
            // An offset from the speck's own place, as IsRelative is set: 30 to one side and 60 to
            // 105 up, by index.
            bob.To = new Vector3(i % 2 == 0 ? 30 : -30, 60 + i % 4 * 15, 0);
            // Runs from 0.8 to 1.4 in five steps, so that neighbouring specks drift out of time
            // with one another.
            bob.Duration = 0.8f + i % 5 * 0.15f;
            bob.Loops = -1;
            bob.LoopType = LoopType.Yoyo;
            bob.Ease = Ease.InOutSine;
        }
        return confetti;
    }
}
