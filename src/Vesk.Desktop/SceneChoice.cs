using Vesk.Utils;

namespace Vesk.Desktop;

/// <summary>Chooses the scene builder the program loads and passes the command line's choices to the game.</summary>
internal static class SceneChoice
{
    public static Action Pick(DesktopOptions options)
    {
        if (options.Seed is { } seed)
        {
            GameRandom.Seed(seed);
            Log.Info($"Random draws seeded with {seed}");
        }
        if (options.Gallery) Log.Info("The gallery of object kinds is not available yet; showing the demo scene.");
        if (options.Autoplay) Log.Info("Autoplay is not available yet; running without it.");
        return DemoScene.Build;
    }
}
