using Vesk.Bot;
using Vesk.Managers;
using Vesk.SceneBuild;
using Vesk.Utils;

namespace Vesk.Game.Tests.Scenes;

/// <summary>A level of the game scene in play: the default log stays quiet, the debug traces are there for who asks.</summary>
public sealed class QuietFrameLoopTests : GameTest
{
    [Fact]
    public void FramesOfALevelInPlayWriteNoLineAtTheDefaultLevelAndTheTracesAtDebug()
    {
        GameRandom.Seed(5);
        Scene.Load(GameScene.Build);
        Step();
        UiTestDriver.Click("Screens/MainView/PlayButton");
        RunFor(3f);

        using var info = new LogRecorder(LogLevel.Info);
        using var debug = new LogRecorder(LogLevel.Debug);
        // The bot picks, drops and matches through the pointer, as a player does.
        var bot = AutoPlayer.Attach();
        bot.ContinueAfterLevel = false;
        AutoPlayHarness.Run(20f, () => Manager.GameManager!.MBoxedObjects >= 3, bot);

        Assert.True(Manager.GameManager!.MBoxedObjects >= 3);
        Assert.Empty(info.Lines);
        Assert.True(debug.Count("item enabled Body") >= 60, $"{debug.Count("item enabled Body")} per-frame lines");
        Assert.All(debug.Lines, l => Assert.Equal(LogLevel.Debug, l.Level));
    }
}
