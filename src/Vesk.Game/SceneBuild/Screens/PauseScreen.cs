using System.Numerics;
using Vesk.Engine;
using Vesk.Views;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the pause screen: a card that pops open and then stops the game's time.</summary>
public static class PauseScreen
{
    public const int SortOrder = 30;

    /// <summary>Seconds of the opening animation, in real time: the game's clock may already be still.</summary>
    public const float OpenSeconds = 0.25f;

    private static readonly Vector2 CardSize = new(880, 1040);
    private static readonly Vector2 ButtonSize = new(620, 160);

    public static PauseView Build(Transform? parent)
    {
        var view = ViewRoot<PauseView>("PauseView", parent, SortOrder, shown: false);
        Cover(view.Transform);
        var card = WindowCard(view.Transform, CardSize, "Paused", Teal, out var window);

        Label("Message", card, Middle, new Vector2(0, 250), new Vector2(780, 140), "Restarting or leaving\ncosts a life", 52, InkSoft);
        // Closing without a restart is just hiding: the hide puts time back.
        var resume = Button("ContinueButton", card, Middle, new Vector2(0, 40), ButtonSize, "Continue", Accent, White, 68, view.Hide);
        BackTargets.Mark(view.GameObject, resume, SortOrder, first: resume);
        Button("RestartButton", card, Middle, new Vector2(0, -160), ButtonSize, "Restart", Teal, White, 62, view.OnResume);
        Button("HomeButton", card, Middle, new Vector2(0, -360), ButtonSize, "Home", InkSoft, White, 62, view.OnHome, back: true);

        PopOpen(window, OpenSeconds).Completed += view.OnComplete;
        return view;
    }

    // The table hidden under an opaque cover while the game stands still: a pause is no time to look for pairs.
    private static void Cover(Transform root)
    {
        var cover = Paint(Fill("Cover", root), Night, raycast: true).Transform;
        Panel("GlowTop", cover, Top, new Vector2(-260, 300), new Vector2(900, 900), new Color(0.15f, 0.65f, 0.6f, 0.14f), 450);
        Panel("GlowBottom", cover, Bottom, new Vector2(300, -320), new Vector2(1000, 1000), new Color(1f, 0.44f, 0.26f, 0.14f), 500);
    }
}
