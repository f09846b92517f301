using Vesk.Bot;
using Vesk.Engine;
using Vesk.Utils;

namespace Vesk.SceneBuild;

/// <summary>How the game is asked to start: which scene, a level at once, a screen opened, the bot, repeatable draws.</summary>
/// <param name="Seed">Seed for the game's random draws; null for a fresh one each run.</param>
/// <param name="Gallery">Show every object kind instead of the game; the other choices then do nothing.</param>
/// <param name="Autoplay">Let the bot play.</param>
/// <param name="Level">When set, stores this level as the player's and starts it at once (see <see cref="LevelStart"/>).</param>
/// <param name="Open">When set, one of <see cref="ScreenOpener.Names"/>, opened shortly after start.</param>
/// <param name="AutoplayKeys">Let the bot play with the keys alone (the engine's actions) instead of the pointer.</param>
/// <param name="KeySink">Where that bot's keys go; null sends them into the engine's input, as keyboard actions.</param>
public sealed record StartChoice(
    int? Seed = null, bool Gallery = false, bool Autoplay = false, int? Level = null, string? Open = null,
    bool AutoplayKeys = false, Action<InputAction>? KeySink = null)
{
    /// <summary>Real seconds the bot lingers on each screen, as a player would, so that screens can be seen and shot.</summary>
    public const float BotScreenPauseSeconds = 1.5f;

    /// <summary>Applies what acts before the scene loads (the seed, the bot) and returns the builder of the scene to load.</summary>
    public Action Prepare()
    {
        if (Seed is { } seed)
        {
            GameRandom.Seed(seed);
            Log.Info($"Random draws seeded with {seed}");
        }
        if (Gallery) return GalleryScene.Build;
        if (Autoplay || AutoplayKeys)
        {
            var bot = AutoPlayer.Attach();
            bot.ScreenPauseSeconds = BotScreenPauseSeconds;
            bot.UseKeys = AutoplayKeys;
            bot.KeySink = KeySink;
        }
        if (Level is null && Open is null) return GameScene.Build;
        return () =>
        {
            GameScene.Build();
            if (Level is { } level) LevelStart.AddTo(level);
            if (Open is { } open) ScreenOpener.AddTo(open);
        };
    }
}
