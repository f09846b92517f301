/*
 * Runs the auto player against a live scene and checks what it achieves: clearing levels, digging
 * out buried partners, recovering from a time-up, closing interstitials and pausing on screens.
 * Tests load either the real game scene or the smaller one from BotScene, attach the bot, then let
 * AutoPlayHarness advance frames until a condition holds or the seconds run out. The harness does
 * not fail on a timeout by itself, so the asserts after each run decide the result.
 */
using Vesk.Bot;
using Vesk.Platform.Ads;
using Vesk.SceneBuild;
using Vesk.Utils;
using Vesk.Views;
using static Vesk.Game.Tests.Bot.BotScene;

namespace Vesk.Game.Tests.Bot;

public sealed class AutoPlayerTests : GameTest
{
    [Theory]
    [InlineData(1, 80, 3)]
    [InlineData(10, 102, 7)]
    public void ClearsALevelOfTheGameSceneThroughThePointerBeforeTheCountdownEnds(int level, int objects, int minutes)
    {
        // Seeded before the scene loads, so the random draws of loading and spawning repeat from
        // run to run.
        GameRandom.Seed(level);
        Scene.Load(GameScene.Build);
        Step();
        Store.Level = level;
        Mgr.Init();
        var bot = AutoPlayer.Attach();
        bot.ContinueAfterLevel = false;
        var spawned = 0;

        var ran = AutoPlayHarness.Run(minutes * 60f, () =>
        {
            // The dictionary shrinks as pairs are cleared, so the highest count seen stands for
            // the number spawned.
            spawned = Math.Max(spawned, Mgr.levelItemsDict.Count);
            return Shown<LevelCompleteView>() || Shown<TimeUpView>();
        }, bot);

        Assert.Equal(objects, spawned);
        Assert.True(Shown<LevelCompleteView>(), $"Not cleared in {ran:0} s: {Mgr.levelItemsDict.Count} objects left, {Mgr.MBoxedObjects} pairs.");
        Assert.Equal($"Level {level} Clear", View<LevelCompleteView>().titleText!.Value);
        Assert.Equal(level + 1, Store.Level);
        // One more frame lets the bot notice the finished level before its counter is read.
        Step();
        Assert.Equal(1, bot.LevelsCleared);
        Console.WriteLine($"Level {level}: cleared in {ran:0.0} s with {bot.StandDrops} drops onto the stand and {bot.Digs} digs.");
    }

    [Fact]
    public void DigsOutPartnersBuriedUnderOtherObjects()
    {
        Load();
        Mgr.oddLevelObjects = 2;
        Mgr.Init();
        // Fixes the kinds to 4 and 5 before play starts, so the copies can be looked up under keys
        // 40, 41, 50 and 51.
        Mgr.objectIndexList = [4, 5];
        UiTestDriver.Click("Screens/MainView/PlayButton");
        // Each kind's second copy lies under the other kind's first: no pair shows whole.
        Place(5, 1, new Vector3(1.5f, 0.4f, 3f));
        // Heights follow from BotScene's box sizes: kind 5 is 0.8 tall and kind 4 is 0.55, so kind
        // 4 resting on kind 5 has its centre at 0.8 + 0.275 = 1.075. Starting at 1.1 leaves a
        // small gap instead of an overlap.
        Place(4, 0, new Vector3(1.5f, 1.1f, 3f));
        Place(4, 1, new Vector3(-1.5f, 0.28f, 3f));
        Place(5, 0, new Vector3(-1.5f, 0.97f, 3f));
        // Lets the stacks settle; the check after it proves that neither upper box slid off before
        // the bot starts.
        Step(40);
        Assert.True(Item(4, 0).Transform.Position.Y > 0.9f && Item(5, 0).Transform.Position.Y > 0.7f);

        var bot = AutoPlayer.Attach();
        bot.ContinueAfterLevel = false;
        AutoPlayHarness.Run(60, Shown<LevelCompleteView>, bot);

        Assert.True(Shown<LevelCompleteView>());
        Assert.True(bot.Digs >= 1);
    }

    [Fact]
    public void GoesOnToTheNextLevelAndBackIntoPlayAfterAFailure()
    {
        Load();
        StartSmallLevels();
        var bot = AutoPlayer.Attach();

        AutoPlayHarness.Run(60, () => Store.Level == 2 && Shown<GamePlayView>() && Mgr.levelItemsDict.Count == 6, bot);
        Assert.Equal("Level 2", View<GamePlayView>().levelText!.Value);

        // Time runs out twice: the bot gives up the video and retries.
        View<GamePlayView>().levelTimer!.Seconds = 0;
        AutoPlayHarness.Run(3, Shown<TimeUpView>, bot);
        AutoPlayHarness.Run(5, () => !Shown<TimeUpView>() && !Shown<LevelFailedView>() && View<GamePlayView>().levelTimer!.Enabled, bot);

        Assert.Equal(2, Store.Level);
        Assert.True(View<GamePlayView>().levelTimer!.Enabled);
        Assert.True(Mgr.oneChanceAvailable);
    }

    [Fact]
    public void ClosesTheGamesInterstitialsAndPlaysOn()
    {
        Scene.Load(GameScene.Build);
        Step();
        StartSmallLevels();
        var bot = AutoPlayer.Attach();
        var adsShown = 0;
        var adUp = false;

        AutoPlayHarness.Run(240, () =>
        {
            var showing = Scene.FindObjectOfType<LocalAdNetwork>()?.IsInterstitialShowing == true;
            // Counts only the change from hidden to showing, so an ad that stays up for many
            // frames counts once.
            if (showing && !adUp) adsShown++;
            adUp = showing;
            return Store.Level == 5;
        }, bot);

        Assert.True(adsShown >= 1, "no interstitial came up between levels");
        Assert.Equal(5, Store.Level);
    }

    [Fact]
    public void LingersOnAScreenForItsPauseBeforePressingOn()
    {
        Scene.Load(GameScene.Build);
        Step();
        var bot = AutoPlayer.Attach();
        bot.ScreenPauseSeconds = 1f;

        // 0.9 s falls short of the 1 s pause; the further 0.4 s brings the total to 1.3 s, past
        // it.
        RunFor(0.9f);
        Assert.True(Shown<MainView>());
        RunFor(0.4f);
        Assert.True(Shown<GamePlayView>());
    }

    /// <summary>
    /// Level objects are keyed by kind times ten plus copy, so copy 1 of kind 4 is 41. A cleared
    /// object's key throws.
    /// </summary>
    private static Vesk.GamePlay.Item Item(int id, int index) => Mgr.levelItemsDict[id * 10 + index].GetComponent<Vesk.GamePlay.Item>()!;

    private static void Place(int id, int index, Vector3 at)
    {
        var item = Item(id, index);
        item.Transform.Position = at;
        item.Transform.Rotation = Quaternion.Identity;
        // Without this, speed gained since spawning would carry the object away from its new
        // place.
        item.rigidbody!.Velocity = Vector3.Zero;
        item.rigidbody.AngularVelocity = Vector3.Zero;
    }
}
