/*
 * Exercises what follows a match: the delayed clearing of the matched pair, level completion, the
 * level's time allowance and the star total. Matches are made either by dropping items through the
 * pointer or by calling the two auto-move methods of the item catcher. Matched objects wait in
 * tempMObjects until their clearing takes them out of levelItemsDict, whose keys are kind id times
 * ten plus index, so kind 2 gives 20 and 21.
 */
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.Game.Tests.GamePlay;

public sealed class ClearingTests : GameTest
{
    private readonly StandScene _scene;

    public ClearingTests() => _scene = new StandScene();

    private GameManager Game => _scene.Game;

    [Fact]
    public void TwoMatchesATenthOfASecondApartClearAsTwoPairsInConsecutiveFrames()
    {
        var a0 = _scene.Spawn(2, 0, -2f, 3f);
        var a1 = _scene.Spawn(2, 1, 2f, 3f);
        var b0 = _scene.Spawn(8, 0, -2f, 5f);
        var b1 = _scene.Spawn(8, 1, 2f, 5f);
        StandScene.Step(10);
        _scene.DropOnStand(a0);
        RunFor(0.4f);
        _scene.DropOnStand(a1);
        // Shorter than the 0.2 s between a match and its clearing, so the first pair is still
        // waiting when the second one matches.
        RunFor(0.1f);

        // The Auto boost's way onto the stand.
        Game.itemCatcher!.MoveItemByAutoMoveAtPos1(b0);
        Game.itemCatcher.MoveItemByAutoMoveAtPos2(b1);

        Assert.Equal(1, Logs.Count("mlutiple items"));
        Assert.Equal(2, Game.MBoxedObjects);
        // The waiting list keeps match order, slot-one object before its partner, and that order
        // decides which pair clears first.
        Assert.Equal([a0.GameObject, a1.GameObject, b0.GameObject, b1.GameObject], Game.tempMObjects);

        var firstPairGoneAt = -1;
        var secondPairGoneAt = -1;
        // The frame cap ends the loop if the second pair stays indexed; secondPairGoneAt then
        // remains -1 and the comparison below fails.
        for (var frame = 0; frame < 30 && secondPairGoneAt < 0; frame++)
        {
            StandScene.Step();
            if (firstPairGoneAt < 0 && !Game.levelItemsDict.ContainsKey(20))
            {
                firstPairGoneAt = frame;
                Assert.False(Game.levelItemsDict.ContainsKey(21));
                Assert.True(Game.levelItemsDict.ContainsKey(80));
            }
            if (!Game.levelItemsDict.ContainsKey(80))
            {
                secondPairGoneAt = frame;
                Assert.False(Game.levelItemsDict.ContainsKey(81));
            }
        }
        Assert.Equal(firstPairGoneAt + 1, secondPairGoneAt);
        Assert.Empty(Game.tempMObjects);
        Assert.Equal(1, Logs.Count("mlutiple items"));
    }

    /// <summary>
    /// With no object caught, the clearing has nothing to collect, and it must leave both the
    /// counter and the waiting list untouched.
    /// </summary>
    [Fact]
    public void AMatchWithAnEmptySlotOneCountsNothingAndStartsNothing()
    {
        Game.CallDestroyAndWait();
        RunFor(0.5f);

        Assert.Equal(0, Game.MBoxedObjects);
        Assert.Empty(Game.tempMObjects);
    }

    [Fact]
    public void TheLastPairCompletesTheLevelDuringTheMatchAndEndsAFreeze()
    {
        var completed = 0;
        var unfrozen = 0;
        GameManager.onLevelComplete += () => completed++;
        GameManager.onUnfreezePower += () => unfrozen++;
        var first = _scene.Spawn(2, 0, -2f, 3f);
        var second = _scene.Spawn(2, 1, 2f, 3f);
        StandScene.Step(10);
        // One pair now makes up the whole level, so the single match below brings the count to its
        // total.
        Game.TotalObjects = 1;
        Game.PerformFreezePower(null);

        Game.itemCatcher!.MoveItemByAutoMoveAtPos1(first);
        Game.itemCatcher.MoveItemByAutoMoveAtPos2(second);

        Assert.Equal(1, completed);
        Assert.Equal(1, unfrozen);
        Assert.False(Game.IsFreezed);
        // The partner is still alive because completion is raised by the match itself, ahead of
        // the delayed clearing that destroys the pair.
        Assert.True(second.GameObject.IsAlive());
    }

    /// <summary>
    /// The cases cover odd levels (3 minutes), an even level (5) and multiples of ten (7). Level 10
    /// is even too, so the multiple-of-ten case has to win there.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 5)]
    [InlineData(10, 7)]
    [InlineData(11, 3)]
    [InlineData(20, 7)]
    public void LevelMinutesFollowTheLevel(int level, int minutes)
    {
        Manager.DataManager!.Level = level;

        Assert.Equal(minutes, Game.GetLevelMintues());
    }

    [Fact]
    public void StarsAddToTheStoredTotalAndShowOnThePlayScreen()
    {
        Manager.DataManager!.Stars = 0;
        var view = ManagerObjects.View<GamePlayView>();
        view.starText = new GameObject("StarText").AddComponent<Text>();
        Game.gamePlayView = view;

        Game.UpdateStars(1);
        Assert.Equal(1, Manager.DataManager.Stars);
        Assert.Equal("1", view.starText.Value);

        // A second call separates adding from overwriting: the stored total goes from 1 to 2.
        Game.UpdateStars(1);
        Assert.Equal(2, Manager.DataManager.Stars);
    }
}
