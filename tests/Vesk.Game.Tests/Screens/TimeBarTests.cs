/*
 * Checks the combo: a match within the running window raises the counter and shortens the window
 * by a second, and pays as many stars as the counter, which stops at seven. A drained window or a
 * restarted clock begins the combo again. Matches are raised directly on the manager, and their
 * stars arrive over later frames, so tests run on before counting them.
 */
using static Vesk.Game.Tests.Support.PlayScene;

namespace Vesk.Game.Tests.Screens;

public sealed class TimeBarTests : GameTest
{
    public TimeBarTests()
    {
        Load();
        StartLevel();
    }

    [Fact]
    public void QuickMatchesRaiseTheComboShrinkTheWindowAndPayTheCounter()
    {
        var counters = new List<int>();
        var windows = new List<float>();
        var captions = new List<string>();
        for (var match = 1; match <= 8; match++)
        {
            Mgr.RaiseOnItemMatched();
            counters.Add(Combo.ComboCounter);
            windows.Add(Combo.ComboTime);
            captions.Add(Combo.comboText!.Value);
            // Six frames are 0.1 s, well inside even the shortest window of 1 s.
            Step(6);
        }
        RunFor(1);

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 7], counters);
        Assert.Equal([7f, 6f, 5f, 4f, 3f, 2f, 1f, 1f], windows);
        // The first seven matches pay 1 + 2 + ... + 7 = 28 and the eighth pays 7 again.
        Assert.Equal(28 + 7, Store.Stars);
        Assert.Equal("35", Play.starText!.Value);
        Assert.Equal(["x2", "x3", "x4", "x5", "x6", "x7", "x8", "x8"], captions);
    }

    [Fact]
    public void StarsOfOneMatchArriveOneAfterAnother()
    {
        Mgr.RaiseOnItemMatched();
        Mgr.RaiseOnItemMatched();
        // Half a second lets the 1 + 2 stars of the first two matches arrive, so they do not count
        // towards the third.
        Step(30);
        var before = Store.Stars;
        Mgr.RaiseOnItemMatched();
        var seen = new List<int>();
        for (var frame = 0; frame < 12; frame++)
        {
            Step();
            seen.Add(Store.Stars - before);
        }

        // The third match pays 3 stars: after a frame, 0.05 s and 0.1 s later.
        Assert.Equal(1, seen[0]);
        Assert.Equal(3, seen[^1]);
        // Stars are 0.05 s apart, three frames, so the total must rest at 2 for some frames
        // instead of jumping to 3.
        Assert.True(seen.Count(s => s == 2) >= 2);
    }

    [Fact]
    public void ADrainedWindowShowsX1OnTheNextFrameAndTheComboStartsOver()
    {
        Mgr.RaiseOnItemMatched();
        Assert.Equal("x2", Combo.comboText!.Value);
        // 210 frames are 3.5 s, half of the first window's 7 s.
        Step(210);
        Assert.Equal(0.5f, Combo.filledBar!.FillAmount, 1);

        // The update that takes the window to zero still shows x2; the next frame's update shows x1.
        var frames = 210;
        // The cap of 600 frames ends the loop even if the window does not drain.
        while (Combo.CurrentTime > 0 && frames < 600)
        {
            Step();
            frames++;
        }
        Assert.Equal(7 * 60, frames);
        Assert.Equal("x2", Combo.comboText.Value);
        Step();
        Assert.Equal("x1", Combo.comboText.Value);
        Assert.Equal(0f, Combo.filledBar.FillAmount, 2);

        Mgr.RaiseOnItemMatched();
        Assert.Equal((1, 7f), (Combo.ComboCounter, Combo.ComboTime));
    }

    [Fact]
    public void StopAndRestartOfTheClockResetsTheComboButNotTheCountdown()
    {
        // Two matches bring the caption to x3, so x1 after the restart is a real reset.
        Mgr.RaiseOnItemMatched();
        Mgr.RaiseOnItemMatched();
        Step();
        var seconds = Clock.Seconds;

        Play.EnableLevelTimer(false);
        RunFor(1);
        Assert.Equal(seconds, Clock.Seconds);
        Play.EnableLevelTimer(true);

        Assert.Equal("x1", Combo.comboText!.Value);
        Assert.Equal(seconds, Clock.Seconds);
    }
}
