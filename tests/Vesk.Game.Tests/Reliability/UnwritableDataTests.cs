using Vesk.Bot;
using Vesk.Managers;
using Vesk.SceneBuild;

namespace Vesk.Game.Tests.Reliability;

/// <summary>The game on a data directory that is read-only or full: it plays on and says once that progress cannot be saved.</summary>
public sealed class UnwritableDataTests : GameTest
{
    private SmallDisk? _disk;

    [SkippableTheory]
    [InlineData("read-only")]
    [InlineData("full")]
    public void TheBotPlaysOnAndOneLineSaysProgressCannotBeSaved(string state)
    {
        _disk = SmallDisk.TryMount(512, out var why);
        if (_disk is null)
        {
            Assert.False(SmallDisk.Required, why);
            Skip.If(true, why);
        }
        var data = Path.Combine(_disk!.Path, "data");
        Stores.Open(data);
        new GameObject("Data").AddComponent<DataManager>().Level = 2;
        Stores.Close();
        if (state == "read-only") _disk.MakeReadOnly();
        else _disk.Fill();

        Stores.Open(data);
        Scene.Load(GameScene.Build);
        Step();
        StartSmallLevels();
        var bot = AutoPlayer.Attach();
        AutoPlayHarness.Run(90, () => bot.LevelsCleared >= 2, bot);

        Assert.True(bot.LevelsCleared >= 2, $"the bot cleared {bot.LevelsCleared} levels");
        // The saved progress still reads; the levels won since are kept nowhere.
        Assert.True(2 == Manager.DataManager!.Level, string.Join("\n", Errors));
        Assert.True(Errors.Count == 1, string.Join("\n", Errors));
        var line = Errors[0];
        Assert.Contains("progress cannot be saved", line);
    }

    public override void Dispose()
    {
        base.Dispose();
        _disk?.Dispose();
    }
}
