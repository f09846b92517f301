using Vesk.Managers;
using static Vesk.Game.Tests.Support.PlayScene;

namespace Vesk.Game.Tests.Screens;

/// <summary>The log tells a level's story at information level: started, time up, failed, started again, won.</summary>
public sealed class LevelLogTests : GameTest
{
    public LevelLogTests() => Load();

    private IEnumerable<string> LevelLines => Logs.Lines.Where(l => l.Level == LogLevel.Info && l.Message.StartsWith("Level ", StringComparison.Ordinal))
        .Select(l => l.Message);

    [Fact]
    public void AFailedLevelThenItsReplayWonAreLoggedOnceEach()
    {
        StartLevel();
        Clock.Seconds = 0.01f;
        Step(3);
        UiTestDriver.Click(Root + "/TimeUpView/Window/Card/CloseButton");
        UiTestDriver.Click(Root + "/LevelFailedView/Window/Card/RetryButton");
        Mgr.DestroyLevelItemsDict();
        Mgr.MBoxedObjects = Mgr.TotalObjects;
        // The time bonus counts its stars first.
        RunFor(2);

        Assert.Equal(
        [
            "Level 1 started: 3 pairs, 03:00 on the clock",
            "Level 1: time is up, one more minute offered",
            "Level 1 failed",
            "Level 1 started: 3 pairs, 03:00 on the clock",
            "Level 1 won",
        ], LevelLines);
    }
}
