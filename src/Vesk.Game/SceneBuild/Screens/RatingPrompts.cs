using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.SceneBuild.Screens;

/// <summary>The two prompts that ask for a rating on their own: after milestone levels and from a number of starts on.</summary>
public static class RatingPrompts
{
    public const string RootName = "RatingPrompts";

    public static void Build(RatingConfig config)
    {
        var root = new GameObject(RootName).Transform;
        ReviewPromptScreen.Build(root, config.StoreLink);
        RateGameScreen.Build(root, config);
    }
}
