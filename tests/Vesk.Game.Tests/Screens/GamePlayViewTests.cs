/*
 * Checks the play screen through a level: spawning the pairs, paying leftover seconds as stars,
 * freezing, adding a minute and going back home. Each test gets a scene of four kinds, hence eight
 * objects, loaded under a fixed random seed. StartLevel presses Play; the test then sets the clock
 * or calls the screen and the manager directly, and steps frames to see the effect.
 */
using System.Globalization;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.Utils;
using static Vesk.Game.Tests.Support.PlayScene;

namespace Vesk.Game.Tests.Screens;

public sealed class GamePlayViewTests : GameTest
{
    public GamePlayViewTests()
    {
        // Seeded before the scene loads, so that draws made while loading repeat from run to run
        // too.
        GameRandom.Seed(11);
        Load(kinds: 4);
    }

    [Fact]
    public void LevelLoadSpawnsTwoCopiesOfEveryKindUnderTheirKeys()
    {
        Store.Level = 3;
        Mgr.Init();
        StartLevel();

        var kinds = Mgr.objectIndexList;
        Assert.Equal(4, kinds.Count);
        // A key is the kind times ten plus the copy, 0 or 1: kind 7 has keys 70 and 71, and 71 /
        // 10 and 71 % 10 give back kind 7, copy 1.
        Assert.Equal(kinds.SelectMany(id => new[] { id * 10, id * 10 + 1 }).Order(), Mgr.levelItemsDict.Keys.Order());
        foreach (var (key, obj) in Mgr.levelItemsDict)
        {
            var item = obj.GetComponent<Item>()!;
            Assert.Equal((key / 10, key % 10), (item.itemId, item.itemIndex));
            Assert.Same(Play.objectParent, obj.Transform.Parent);
        }
        Assert.True(Play.gameplayContent!.ActiveSelf);
        Assert.Equal("Level 3", Play.levelText!.Value);
        Assert.Equal(Scene.Find("Stand1")!.Transform.Position, Mgr.Stand1Position);
        Assert.Equal(Scene.Find("Stand2")!.Transform.Position, Mgr.Stand2Position);
    }

    [Fact]
    public void SpawnsLandInsideTheDropVolumeAndAReplayDrawsFreshOnes()
    {
        StartLevel();
        var first = Positions();
        Assert.All(first, p =>
        {
            Assert.InRange(p.X, -3.5f, 3.5f);
            Assert.InRange(p.Y, 0.1f, 8f);
            Assert.InRange(p.Z, 2f, 6f);
        });
        var oldObjects = Mgr.levelItemsDict.Values.ToList();

        // Two expiries fail the level; its retry replays it.
        Clock.Seconds = 0;
        Step(2);
        // Turning down the extra minute leads to the failed screen, whose resume handler starts
        // the level again.
        TimeUp.OnClose();
        Failed.OnResume();
        // Read before the next step, which would already take a frame off the full three minutes.
        Assert.Equal("03:00", Clock.timerText!.Value);
        Step();

        Assert.All(oldObjects, o => Assert.True(o.IsDestroyed));
        Assert.Equal(8, Mgr.levelItemsDict.Count);
        // The generator is not seeded again for the replay, so not one of the eight new positions
        // may equal an old one.
        Assert.Empty(first.Intersect(Positions()));
        Assert.True(Clock.Enabled);
        Assert.False(Failed.GameObject.ActiveSelf);
    }

    // Each sample: the display, the countdown's seconds and the stars paid so far, noted right after the call and
    // after each frame. A star's five one-second steps all run inside one frame, so a frame shows where they ended.
    public static TheoryData<float, int, string[]> Bonuses => new()
    {
        { 4.9f, 0, ["00:04 4.900 0"] },
        { 12.7f, 2, ["00:07 7.700 0", "00:02 2.700 1", "00:00 2.700 2"] },
        // The second star's last step finds 1.0, not more than 1: it shows zero there and keeps the second.
        { 10.0f, 2, ["00:05 5.000 0", "00:00 1.000 1", "00:00 1.000 2"] },
    };

    /// <summary>
    /// The call itself takes the first star's five seconds; each later frame pays a star and takes
    /// the next five if enough is left. From 12.7 s: 7.7 with no star, 2.7 with one, then 2.7 with
    /// two, as 2.7 buys no third.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bonuses))]
    public void TimeBonusPaysAStarPerFullFiveSecondsThenCompletes(float left, int stars, string[] shown)
    {
        StartLevel();
        Clock.Seconds = left;
        var starsBefore = Store.Stars;
        // Minus one means "not yet", since elapsed time is not negative.
        var completedAt = -1f;
        var lastStarAt = -1f;
        var seen = new List<string>();
        void Sample()
        {
            // The invariant culture keeps the decimal separator a dot, as in the expected strings.
            var sample = string.Create(CultureInfo.InvariantCulture, $"{Clock.timerText!.Value} {Clock.Seconds:F3} {Store.Stars - starsBefore}");
            // Only changes are kept, so the frames spent waiting for the completion add no
            // entries.
            if (seen.Count == 0 || seen[^1] != sample) seen.Add(sample);
        }

        Play.IsBonusCoins(() => completedAt = Time.Elapsed);
        var completedAtOnce = completedAt >= 0;
        Sample();
        // The limit of 120 frames, two seconds, makes a completion that does not come fail the
        // assertion below instead of looping forever.
        for (var frame = 0; frame < 120 && completedAt < 0; frame++)
        {
            var before = Store.Stars;
            Step();
            Sample();
            if (Store.Stars != before) lastStarAt = Time.Elapsed;
        }

        Assert.True(completedAt >= 0);
        Assert.Equal(shown, seen);
        Assert.Equal(stars, Store.Stars - starsBefore);
        Assert.Equal(stars.ToString(), Play.starText!.Value);
        if (stars == 0)
        {
            // With no star to pay, the callback runs inside the call and the pause button stays
            // usable.
            Assert.True(completedAtOnce);
            Assert.True(Play.pauseButton!.Interactable);
        }
        else
        {
            Assert.False(completedAtOnce);
            // Completion comes half a second after the last star, but only on a frame, so it may
            // be up to one frame late; the 1e-3 allows for float rounding.
            Assert.InRange(completedAt - lastStarAt, 0.5f - 1e-3f, 0.5f + Frame);
            Assert.False(Play.pauseButton!.Interactable);
            Assert.False(Clock.Enabled);
        }
    }

    [Fact]
    public void FirstStarTakesFiveSecondsOffTheClockBeforeItIsPaid()
    {
        StartLevel();
        Clock.Seconds = 12.7f;

        Play.IsBonusCoins(() => { });

        Assert.Equal(7.7f, Clock.Seconds, 3);
        Assert.Equal("00:07", Clock.timerText!.Value);
        Assert.Equal(0, Store.Stars);
        Step();
        Assert.Equal(2.7f, Clock.Seconds, 3);
        Assert.Equal(1, Store.Stars);
    }

    [Fact]
    public void FreezeShowsTheIceAndItsEndRunsTheClockAgain()
    {
        StartLevel();
        // The callback stops the clock and nothing in the test starts it again, so a running clock
        // at the end is the work of the freeze's end.
        Mgr.PerformFreezePower(_ => Clock.Enabled = false);
        Assert.True(Play.iceEffect!.ActiveSelf);
        var frozen = Clock.Seconds;
        RunFor(1);
        Assert.Equal(frozen, Clock.Seconds);

        // One second of the freeze has already passed, so this runs about a second beyond it and
        // the clock has time to drop below its frozen value.
        RunFor(GameManager.FreezeSeconds);

        Assert.False(Play.iceEffect.ActiveSelf);
        Assert.True(Clock.Enabled);
        Assert.True(Combo.Enabled);
        Assert.True(Clock.Seconds < frozen);
    }

    [Fact]
    public void TheExtraMinuteRestartsTheClockAndTheComboBar()
    {
        StartLevel();
        // Stopped first, so that the enabled states below can only come from the added minute.
        Play.EnableLevelTimer(false);

        Mgr.UpdateTime();
        Step();

        Assert.True(Clock.Enabled);
        Assert.True(Combo.Enabled);
        // A full minute less one frame is 59.98 s, and the display drops the fraction.
        Assert.Equal("00:59", Clock.timerText!.Value);
    }

    [Fact]
    public void BackLeavesForAFreshHomeScreen()
    {
        Store.Level = 4;
        StartLevel();
        // Collected before leaving, because Mgr looks up the current manager at each use and after
        // the reload no longer leads to these objects.
        var oldObjects = Mgr.levelItemsDict.Values.ToList();

        Play.OnBack();
        Step();

        Assert.True(Home.GameObject.ActiveSelf);
        Assert.False(Play.GameObject.ActiveSelf);
        Assert.Equal("4", Home.levelText!.Value);
        Assert.All(oldObjects, o => Assert.True(o.IsDestroyed));
    }

    /// <summary>
    /// Copies the values into a list at once, so positions taken before a replay outlast the
    /// objects they came from.
    /// </summary>
    private static List<Vector3> Positions() => [.. Mgr.levelItemsDict.Values.Select(o => o.Transform.Position)];
}
