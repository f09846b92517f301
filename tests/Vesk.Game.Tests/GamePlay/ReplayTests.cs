/*
 * Checks what a level's GameManager clears, keeps or replaces on a replay, on Init and on a scene
 * reload. Most tests act on the manager built in the constructor, while the rebuild test restarts
 * the program and loads a scene with managers of its own. Destruction and rebuilding are checked
 * after a Step, since they are expected to be complete only once a frame has run.
 */
using Vesk.Managers;
using Vesk.Utils;

namespace Vesk.Game.Tests.GamePlay;

public sealed class ReplayTests : GameTest
{
    // Built in the constructor: field initialisers run before the base class resets the engine.
    private readonly GameManager _game;

    public ReplayTests() => _game = ManagerObjects.Level();

    [Fact]
    public void ReplayDestroysTheIndexedObjectsAndDrawsNewKindsBeforeItsHandlers()
    {
        var objects = Enumerable.Range(0, 4).Select(i => new GameObject($"Object{i}")).ToArray();
        for (var i = 0; i < objects.Length; i++) _game.AddItemInDict(10 + i, objects[i]);
        // This and the pair count start at values other than the expected True and 0, so the
        // handler's record proves a reset.
        _game.oneChanceAvailable = false;
        _game.MBoxedObjects = 3;
        // No copy is taken: a replay that refilled this same list would compare it with itself and
        // report newKinds=False.
        var oldKinds = _game.objectIndexList;
        var seen = new List<string>();
        // State is recorded inside the handler because a check after the call could not show that
        // the reset came first.
        GameManager.onReplay += () => seen.Add(
            $"index={_game.levelItemsDict.Count} chance={_game.oneChanceAvailable} pairs={_game.MBoxedObjects} newKinds={!_game.objectIndexList.SequenceEqual(oldKinds)}");

        _game.RaiseOnReplay();
        Step();

        Assert.Equal(["index=0 chance=True pairs=0 newKinds=True"], seen);
        Assert.All(objects, o => Assert.True(o.IsDestroyed));
        var lines = Logs.Lines.Select(l => l.Message).ToList();
        var start = lines.IndexOf("des items here");
        // IndexOf gives -1 for a missing line, and without this check the next assertion would
        // read lines[0].
        Assert.True(start >= 0);
        Assert.Equal("is empty0", lines[start + 1]);
    }

    [Fact]
    public void ObjectsOutsideTheIndexSurviveAReplay()
    {
        var outsider = new GameObject("Outsider");

        _game.RaiseOnReplay();
        Step();

        Assert.True(outsider.IsAlive());
    }

    [Fact]
    public void InitKeepsTheIndexAndEmptiesTheStand()
    {
        var obj = new GameObject("Kept");
        _game.AddItemInDict(11, obj);
        var item = obj.AddComponent<Vesk.GamePlay.Item>();
        _game.AddItemIntoObjectList(item);
        _game.tempMObjects.Add(obj);

        _game.Init();

        Assert.Same(obj, _game.levelItemsDict[11]);
        Assert.Null(_game.MItem);
        Assert.Empty(_game.MObjects);
        Assert.Empty(_game.tempMObjects);
    }

    [Fact]
    public void ReloadSceneRebuildsTheManagersAtTheEndOfTheFrame()
    {
        RestartProgram();
        Scene.Load(() =>
        {
            ManagerObjects.Create<DataManager>();
            ManagerObjects.Create<UiManager>();
            ManagerObjects.Create<GameManager>();
        });
        Step();
        var before = Manager.GameManager!;

        before.ReloadScene();
        // The old manager must still be in place here, as the reload waits for the frame to end;
        // only the Step below swaps it.
        Assert.Same(before, Manager.GameManager);
        Step();

        Assert.True(before.IsDestroyed);
        Assert.NotNull(Manager.GameManager);
        Assert.NotSame(before, Manager.GameManager);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ReloadWithoutALoadedSceneIsLoggedNotThrown()
    {
        _game.ReloadScene();

        Assert.Single(Errors);
    }
}
