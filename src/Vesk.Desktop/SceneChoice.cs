using Vesk.Bot;
using Vesk.SceneBuild;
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
        if (options.Gallery) return GalleryScene.Build;
        // The bot lingers on each screen as a player would, so screens can be seen and shot.
        if (options.Autoplay) AutoPlayer.Attach().ScreenPauseSeconds = 1.5f;
        if (options.Level is null && options.Open is null) return GameScene.Build;
        return () =>
        {
            GameScene.Build();
            if (options.Level is { } level) LevelStart.AddTo(level);
            if (options.Open is { } open) ScreenOpener.AddTo(open);
        };
    }
}
