extern alias Rating;
using Rating::Vesk.Rating;
using Vesk.Managers;
using Vesk.SceneBuild.Screens;

namespace Vesk.Game.Tests.Rating;

/// <summary>A scene of the start rating dialog alone, as the game builds it; each <see cref="Start"/> is one start of the game.</summary>
internal static class StartDialogScene
{
    public const string MainPanel = "RateGame/MainPanel/Card/";
    public const string StorePanel = "RateGame/RatingMarketPanel/Card/";
    public const string FeedbackForm = "RateGame/FeedBackPanel/Card/";

    public static RateGame Dialog => Scene.FindObjectOfType<RateGame>(includeInactive: true)!;

    /// <summary>Loads the scene with <paramref name="config"/> and runs its first frame.</summary>
    public static RateGame Start(RatingConfig config)
    {
        Scene.Load(() => RateGameScreen.Build(null, config));
        FrameLoop.Tick(1f / 60f);
        return Dialog;
    }

    public static bool Shows(string panel) => Scene.Find("RateGame/" + panel) is { ActiveInHierarchy: true };

    public static void ChooseStars(int stars) => UiTestDriver.Click(MainPanel + "Star" + stars);
}
