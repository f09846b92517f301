/*
 * Plays level 6 in the real game scene and checks that the boosts the bot presses are paid for
 * from the stored stock. The stock is read after Init and before the bot is attached, then
 * compared with the bot's own press counters once the level has ended.
 */
using Vesk.Bot;
using Vesk.SceneBuild;
using Vesk.Utils;
using Vesk.Views;
using static Vesk.Game.Tests.Bot.BotScene;

namespace Vesk.Game.Tests.Bot;

public sealed class BotBoostTests : GameTest
{
    [Fact]
    public void AtLevelSixTheBotPressesBothBoostsThroughThePointerAndClearsTheLevelSpendingWhatItPressed()
    {
        GameRandom.Seed(6);
        Scene.Load(GameScene.Build);
        Step();
        Store.Level = 6;
        Mgr.Init();
        var before = (Auto: Store.UndoPower, Freeze: Store.FreezePower, Stars: Store.Stars);
        var bot = AutoPlayer.Attach();
        bot.ContinueAfterLevel = false;

        var ran = AutoPlayHarness.Run(5 * 60f, () => Shown<LevelCompleteView>() || Shown<TimeUpView>(), bot);

        Assert.True(Shown<LevelCompleteView>(), $"Not cleared in {ran:0} s: {Mgr.levelItemsDict.Count} objects left.");
        // At least one press, and no more than the stock held at the start.
        Assert.InRange(bot.AutoPresses, 1, before.Auto);
        Assert.Equal(1, bot.FreezePresses);
        Assert.Equal(before.Auto - bot.AutoPresses, Store.UndoPower);
        Assert.Equal(before.Freeze - bot.FreezePresses, Store.FreezePower);
        Assert.Empty(Errors);
        Console.WriteLine($"Level 6: cleared in {ran:0.0} s with {bot.AutoPresses} Auto and {bot.FreezePresses} Freeze presses, " +
            $"{bot.StandDrops} drops, {bot.Digs} digs; {Store.Stars - before.Stars} stars earned.");
    }
}
