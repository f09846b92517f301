/*
 * Checks which screen a game over brings up. While the extra chance is available the time-up
 * screen appears and the chance is spent; after that the level-failed screen appears, until a
 * replay restores the chance. The constructor creates both views first because the level is built
 * with them.
 */
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.Game.Tests.GamePlay;

public sealed class GameOverTests : GameTest
{
    private readonly TimeUpView _timeUp;
    private readonly LevelFailedView _failed;
    private readonly GameManager _game;

    public GameOverTests()
    {
        _timeUp = ManagerObjects.View<TimeUpView>();
        _failed = ManagerObjects.View<LevelFailedView>();
        _game = ManagerObjects.Level(_timeUp, _failed);
    }

    [Fact]
    public void FirstGameOverOffersTheExtraMinuteAndTheSecondFailsTheLevel()
    {
        _game.RaiseOnGameOver();
        Assert.True(_timeUp.GameObject.ActiveSelf);
        Assert.False(_failed.GameObject.ActiveSelf);
        Assert.False(_game.oneChanceAvailable);

        // Hidden by hand, so that the check after the second game over shows it was not opened
        // again.
        _timeUp.Hide();
        _game.RaiseOnGameOver();
        Assert.False(_timeUp.GameObject.ActiveSelf);
        Assert.True(_failed.GameObject.ActiveSelf);
    }

    [Fact]
    public void ReplayRestoresTheExtraMinute()
    {
        _game.RaiseOnGameOver();
        _timeUp.Hide();

        _game.RaiseOnReplay();
        _game.RaiseOnGameOver();

        Assert.True(_timeUp.GameObject.ActiveSelf);
        Assert.False(_failed.GameObject.ActiveSelf);
    }

    [Fact]
    public void HandlersRunBeforeTheScreenIsShown()
    {
        var shownDuringHandler = new List<bool>();
        // Records whether either screen is already visible, which covers both kinds of game over
        // with one handler.
        GameManager.gameOver += () => shownDuringHandler.Add(_timeUp.GameObject.ActiveSelf || _failed.GameObject.ActiveSelf);

        _game.RaiseOnGameOver();
        _timeUp.Hide();
        _game.RaiseOnGameOver();

        Assert.Equal([false, false], shownDuringHandler);
    }

    [Fact]
    public void LevelFailedWithoutAnAdFrontStillShowsTheScreen()
    {
        Assert.Null(OrlaUtilities.Instance);
        // Spends the chance directly, so that one game over leads straight to the failed screen.
        _game.oneChanceAvailable = false;

        _game.RaiseOnGameOver();

        Assert.True(_failed.GameObject.ActiveSelf);
        Assert.Empty(Errors);
    }
}
