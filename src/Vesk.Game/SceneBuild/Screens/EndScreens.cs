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
    public const int SortOrder = 20;

    private static readonly Vector2 CardSize = new(880, 980);
    private static readonly Vector2 PrimarySize = new(620, 180);
    private static readonly Vector2 SecondarySize = new(620, 150);

    public static LevelCompleteView BuildLevelComplete(Transform? parent)
    {
        var view = ViewRoot<LevelCompleteView>("LevelCompleteView", parent, SortOrder, shown: false);
        BackTargets.Hold(view.GameObject, SortOrder);
        var card = Window(view.Transform);
        view.titleText = CardTitle(card, CardSize, "Level 1 Clear", Teal);
        view.particles = Confetti(view.Transform);

        // What the level paid: its stars. A level pays no coins, so the card shows none.
        var reward = Panel("Reward", card, Middle, new Vector2(0, 215), new Vector2(420, 170), CreamDark, 85);
        Star("StarIcon", reward.Transform, new Vector2(0f, 0.5f), new Vector2(18, 0), 150);
        var rewardText = reward.GameObject.AddComponent<LevelRewardText>();
        rewardText.starsText = Label("StarsText", reward.Transform, new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(230, 150), "+0", 90,
            Ink, bold: true, alignment: TextAlignment.Right);
        Label("Message", card, Middle, new Vector2(0, 20), new Vector2(780, 100), "Table cleared!", 62, Ink, bold: true);
        Button("NextButton", card, Middle, new Vector2(0, -170), PrimarySize, "Next Level", Accent, White, 72, view.OnNext);
        Button("HomeButton", card, Middle, new Vector2(0, -360), SecondarySize, "Home", Teal, White, 60, view.OnHome, back: true);
        return view;
    }

    public static TimeUpView BuildTimeUp(Transform? parent)
    {
        var view = ViewRoot<TimeUpView>("TimeUpView", parent, SortOrder, shown: false);
        BackTargets.Hold(view.GameObject, SortOrder);
        var card = Window(view.Transform);
        CardTitle(card, CardSize, "Time's Up!", Accent);

        var clock = Panel("Clock", card, Middle, new Vector2(0, 200), new Vector2(200, 200), Night, 100);
        Label("Plus", clock.Transform, Middle, Vector2.Zero, new Vector2(200, 120), "+1:00", 56, White, bold: true);
        Label("Message", card, Middle, new Vector2(0, 10), new Vector2(780, 160), "Watch a short video\nfor one more minute", 54, Ink);
        Button("ChanceButton", card, Middle, new Vector2(0, -170), PrimarySize, "One More Chance", Accent, White, 62, view.OnOneMoreChance);
        Button("CloseButton", card, Middle, new Vector2(0, -360), SecondarySize, "No Thanks", InkSoft, White, 56, view.OnClose, back: true);
        return view;
    }

    public static LevelFailedView BuildLevelFailed(Transform? parent)
    {
        var view = ViewRoot<LevelFailedView>("LevelFailedView", parent, SortOrder, shown: false);
        BackTargets.Hold(view.GameObject, SortOrder);
        var card = Window(view.Transform);
        CardTitle(card, CardSize, "Level Failed", InkSoft);

        Label("Message", card, Middle, new Vector2(0, 150), new Vector2(780, 200), "Out of time!\nGive it another go.", 60, Ink, bold: true);
        Button("RetryButton", card, Middle, new Vector2(0, -120), PrimarySize, "Retry", Accent, White, 72, view.OnResume);
        Button("HomeButton", card, Middle, new Vector2(0, -320), SecondarySize, "Home", Teal, White, 60, view.OnHome, back: true);
        return view;
    }

    /// <summary>The dim backdrop and the card; returns the card's transform.</summary>
    internal static Transform Window(Transform root) => Window(root, CardSize);

    /// <summary>The dim backdrop and a card of <paramref name="size"/>; returns the card's transform.</summary>
    internal static Transform Window(Transform root, Vector2 size)
    {
        Backdrop(root);
        var window = Fill("Window", root).Transform;
        return Card(window, size).Transform;
    }

    /// <summary>Bright specks that bob around the card while a complete screen shows; inactive until then.</summary>
    internal static GameObject Confetti(Transform root)
    {
        var confetti = Fill("Particles", root, active: false);
        Color[] colors = [Accent, Gold, Teal, Color.FromBytes(140, 110, 255), Color.FromBytes(255, 90, 140)];
        for (var i = 0; i < 16; i++)
        {
            var x = -470 + (i * 157) % 940;
            var y = 520 + (i * 97) % 240 * (i % 2 == 0 ? 1 : -1) - (i % 2 == 0 ? 0 : 1040);
            var speck = Panel("Speck" + i, confetti.Transform, Middle, new Vector2(x, y), new Vector2(30 + i % 3 * 10, 30 + i % 3 * 10),
                colors[i % colors.Length], 8 + i % 2 * 12);
            var bob = speck.GameObject.AddComponent<TweenAnimation>();
            bob.Kind = TweenAnimationKind.LocalMove;
            bob.IsRelative = true;
            bob.To = new Vector3(i % 2 == 0 ? 30 : -30, 60 + i % 4 * 15, 0);
            bob.Duration = 0.8f + i % 5 * 0.15f;
            bob.Loops = -1;
            bob.LoopType = LoopType.Yoyo;
            bob.Ease = Ease.InOutSine;
        }
        return confetti;
    }
}
