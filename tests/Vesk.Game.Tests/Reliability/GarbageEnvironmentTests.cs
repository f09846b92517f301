/*
 * Checks that unusable environment values neither stop the game nor show up in its log. Every
 * listed variable gets the same text, then the full scene is loaded and a bot plays small levels
 * until it wins one. The log is searched afterwards, so it covers both start and play.
 */
using Vesk.Bot;
using Vesk.Managers;
using Vesk.SceneBuild;

namespace Vesk.Game.Tests.Reliability;

/// <summary>Every variable the game reads set to garbage: the game starts and plays, and no log line repeats the garbage.</summary>
public sealed class GarbageEnvironmentTests : GameTest
{
    /// <summary>
    /// Kept by hand: a new variable is covered only once its name is added here.
    /// </summary>
    private static readonly string[] Variables =
    [
        "VESK_ADS_APPKEY_ANDROID", "VESK_ADS_APPKEY_IOS", "VESK_ADS_BANNER", "VESK_ADS_FILL", "VESK_ADS_LATENCY", "VESK_ADS_SEED",
        "VESK_ADS_CLOSE_DELAY", "VESK_ADS_VIDEO_SECONDS", "VESK_ADS_VIDEO_RETRY", "VESK_RATING_STORE_LINK", "VESK_RATING_REMIND",
        "VESK_MAIL_FROM", "VESK_MAIL_TO", "VESK_SMTP_HOST", "VESK_SMTP_PORT", "VESK_SMTP_ACCOUNT", "VESK_SMTP_PASSWORD",
        "VESK_PRIVACY_URL", "VESK_BACKEND", "VESK_BACKEND_SERVER", "VESK_BACKEND_TITLE_ID", "VESK_BACKEND_TIMEOUT", "VESK_BACKEND_COUNTRY",
    ];

    /// <summary>
    /// The values mix control and direction characters, a number with a tail, not-a-number, a
    /// script address and a number beyond the range of double.
    /// </summary>
    [Theory]
    [InlineData("\u0001\u202Egarbage\u200B<b>x</b>😀")]
    [InlineData("-999999999999999999999garbage")]
    [InlineData("NaN")]
    [InlineData("javascript:alert(1)//garbage")]
    [InlineData("1e999")]
    public void TheGameStartsAndPlaysWithEveryVariableSetToGarbage(string garbage)
    {
        foreach (var variable in Variables) Environment.SetEnvironmentVariable(variable, garbage);
        try
        {
            Scene.Load(GameScene.Build);
            Step();
            StartSmallLevels();
            var bot = AutoPlayer.Attach();
            // Stops as soon as one level is cleared; the assertion below tells a win from running
            // out of time.
            AutoPlayHarness.Run(60, () => bot.LevelsCleared >= 1, bot);

            Assert.True(bot.LevelsCleared >= 1, "the bot won no level");
            Assert.All(Logs.Lines, l => Assert.DoesNotContain("garbage", l.Message));
            Assert.All(Logs.Lines, l => Assert.DoesNotContain("alert(1)", l.Message));
        }
        finally
        {
            // Runs even when an assertion fails, since leftover values would affect other tests in
            // the same process.
            foreach (var variable in Variables) Environment.SetEnvironmentVariable(variable, null);
        }
    }
}
