/*
 * Lets the bot play small levels until the saved level is 4 and then checks the traces its answers
 * left in the preferences, the opened pages and the analytics file. The reminder setting is an
 * environment variable, so it is set before the scene loads and removed after the test.
 */
using Vesk.Bot;
using Vesk.Managers;
using Vesk.SceneBuild;

namespace Vesk.Game.Tests.Rating;

/// <summary>The autoplay bot meets both prompts in the game's scene and puts them off instead of pressing what lies under its target.</summary>
public sealed class AutoPlayerPromptTests : RatingTest
{
    public AutoPlayerPromptTests() => Environment.SetEnvironmentVariable("VESK_RATING_REMIND", "1");

    public override void Dispose()
    {
        // The variable belongs to the whole process and would otherwise reach tests that run
        // later.
        Environment.SetEnvironmentVariable("VESK_RATING_REMIND", null);
        base.Dispose();
    }

    [Fact]
    public void TheBotChoosesLaterOnBothPromptsAndPlaysOn()
    {
        Scene.Load(GameScene.Build);
        Step();
        StartSmallLevels();
        var bot = AutoPlayer.Attach();
        var milestoneSeen = false;

        AutoPlayHarness.Run(120, () =>
        {
            // Remembers a single sighting, because the bot has closed the panel again by the end
            // of the run. A missing manager or panel counts as not seen.
            milestoneSeen |= Scene.FindObjectOfType<ReviewManager>()?.mainPanel?.ActiveInHierarchy == true;
            return Manager.DataManager!.Level == 4;
        }, bot);

        Assert.Equal(4, Manager.DataManager!.Level);
        Assert.True(milestoneSeen, "the milestone prompt never came up after level 2");
        Assert.Equal(2, PlainPrefs.GetInt("remindRating"));
        Assert.False(PlainPrefs.HasKey("isAppRated"));
        Assert.Empty(OpenedPages);
        Assert.Equal([("rate_type", "{\"rate_type\":\"Rate later\"}")], AnalyticsFile.Events());
    }
}
