using Vesk.Engine;

namespace Vesk.Bot;

/// <summary>Runs the game headless with the bot at the pointer: for tests, benchmarks and tools.</summary>
public static class AutoPlayHarness
{
    /// <summary>Attaches a bot (unless one is given) and runs 1/60 s frames for up to <paramref name="seconds"/> of frame time.</summary>
    /// <param name="until">Stops early on the first frame after which this holds.</param>
    /// <returns>The seconds of frame time that ran.</returns>
    public static float Run(float seconds, Func<bool>? until = null, AutoPlayer? bot = null, float frameSeconds = 1f / 60f)
    {
        if (!bot.IsAlive()) AutoPlayer.Attach();
        var frames = (int)MathF.Ceiling(seconds / frameSeconds);
        for (var i = 0; i < frames; i++)
        {
            FrameLoop.Tick(frameSeconds);
            if (until is not null && until()) return (i + 1) * frameSeconds;
        }
        return frames * frameSeconds;
    }
}
