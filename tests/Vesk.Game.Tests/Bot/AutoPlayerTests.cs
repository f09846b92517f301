using Vesk.Bot;
using Vesk.Utils;
using Vesk.Views;
using static Vesk.Game.Tests.Bot.BotScene;

namespace Vesk.Game.Tests.Bot;

public sealed class AutoPlayerTests : GameTest
{
    [Theory]
    [InlineData(1, 80, 3)]
    [InlineData(10, 102, 7)]
    public void ClearsALevelThroughThePointerBeforeTheCountdownEnds(int level, int objects, int minutes)
    {
        GameRandom.Seed(level);
        Load();
        Store.Level = level;
        Mgr.Init();
        var bot = AutoPlayer.Attach();
        bot.ContinueAfterLevel = false;
        var spawned = 0;

        var ran = AutoPlayHarness.Run(minutes * 60f, () =>
        {
            spawned = Math.Max(spawned, Mgr.levelItemsDict.Count);
            return Shown<LevelCompleteView>() || Shown<TimeUpView>();
        }, bot);

        Assert.Equal(objects, spawned);
        Assert.True(Shown<LevelCompleteView>(), $"Not cleared in {ran:0} s: {Mgr.levelItemsDict.Count} objects left, {Mgr.MBoxedObjects} pairs.");
        Assert.Equal($"Level {level} Clear", View<LevelCompleteView>().titleText!.Value);
        Assert.Equal(level + 1, Store.Level);
        Step();
        Assert.Equal(1, bot.LevelsCleared);
        Console.WriteLine($"Level {level}: cleared in {ran:0.0} s with {bot.StandDrops} drops onto the stand and {bot.Digs} digs.");
    }
}
