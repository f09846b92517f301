/*
 * Covers the freeze power of GameManager: how long it lasts, how a second request is answered and
 * how a new level ends it. Both static events write to one list, so the tests check their order as
 * well as their number.
 */
using Vesk.Managers;

namespace Vesk.Game.Tests.GamePlay;

public sealed class FreezeTests : GameTest
{
    // Built in the constructor: field initialisers run before the base class resets the engine.
    private readonly GameManager _game;
    private readonly List<string> _events = [];

    public FreezeTests()
    {
        _game = ManagerObjects.Level();
        GameManager.onFreezePower += () => _events.Add("freeze");
        GameManager.onUnfreezePower += () => _events.Add("unfreeze");
    }

    [Fact]
    public void FreezeRunsTenSecondsAndRefusesASecondRequest()
    {
        var answers = new List<bool>();

        _game.PerformFreezePower(answers.Add);
        _game.PerformFreezePower(answers.Add);
        RunFor(9.9f);
        Assert.True(_game.IsFreezed);
        RunFor(0.2f);

        // The refused second request answers first; the accepted one reports true later.
        Assert.Equal([false, true], answers);
        Assert.Equal(["freeze", "unfreeze"], _events);
        Assert.False(_game.IsFreezed);
    }

    [Fact]
    public void NewLevelCancelsARunningFreezeOnce()
    {
        _game.PerformFreezePower(null);
        RunFor(2f);

        _game.Init();
        // Runs past the moment the cancelled freeze would have expired, so a leftover timer would
        // add a second "unfreeze".
        RunFor(10f);
        _game.Init();

        Assert.Equal(["freeze", "unfreeze"], _events);
        Assert.False(_game.IsFreezed);
    }
}
