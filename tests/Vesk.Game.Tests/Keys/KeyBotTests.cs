using Vesk.Bot;
using Vesk.SceneBuild;
using Vesk.Utils;
using Vesk.Views;
using static Vesk.Game.Tests.Bot.BotScene;

namespace Vesk.Game.Tests.Keys;

/// <summary>The bot on the keys alone clears real levels of the game scene: the focus on the cards, the marker on the table, the boosts by their keys.</summary>
public sealed class KeyBotTests : GameTest
{
    [Theory]
    [InlineData(1, 3)]
    [InlineData(6, 5)]
    public void ClearsALevelWithTheKeysAloneBeforeTheCountdownEnds(int level, int minutes)
    {
        GameRandom.Seed(level);
        Scene.Load(GameScene.Build);
        Step();
        Store.Level = level;
        Mgr.Init();
        var before = (Auto: Store.UndoPower, Freeze: Store.FreezePower);
        var bot = AutoPlayer.Attach();
        bot.UseKeys = true;
        bot.ContinueAfterLevel = false;
        var touches = 0;

        var ran = AutoPlayHarness.Run(minutes * 60f, () =>
        {
            touches += Input.TouchCount;
            return Shown<LevelCompleteView>() || Shown<TimeUpView>();
        }, bot);

        Assert.True(Shown<LevelCompleteView>(), $"Not cleared in {ran:0} s: {Mgr.levelItemsDict.Count} objects left, {Mgr.MBoxedObjects} pairs.");
        Assert.Equal(0, touches);
        Assert.Equal(level + 1, Store.Level);
        if (level >= 6)
        {
            // From level six the boosts are unlocked, and the bot spends them by their keys.
            Assert.True(bot.AutoPresses >= 1 && bot.FreezePresses == 1, $"{bot.AutoPresses} Auto, {bot.FreezePresses} Freeze presses");
            Assert.Equal(before.Auto - bot.AutoPresses, Store.UndoPower);
            Assert.Equal(before.Freeze - bot.FreezePresses, Store.FreezePower);
        }
        Assert.Empty(Errors);
        Console.WriteLine($"Level {level} on keys: cleared in {ran:0.0} s with {bot.KeysPressed} keys, {bot.StandDrops} sends, {bot.Digs} digs, " +
            $"{bot.AutoPresses} Auto and {bot.FreezePresses} Freeze.");
    }
}
