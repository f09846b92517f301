/*
 * Checks how managers register themselves by class in a static registry and how the cached
 * properties, such as Manager.DataManager, follow it. A manager registers when it wakes and is
 * taken out when it is destroyed, while an inactive one does neither. Some tests write such an
 * inactive manager into a cached property to tell the cache apart from the registry. Destruction
 * is followed by a Step before the result is read.
 */
using Vesk.Managers;

namespace Vesk.Game.Tests.Framework;

public sealed class ManagerRegistryTests : GameTest
{
    private const string DuplicateLine = "Duplicate Managers Found. Make sure to not duplicate two managers";

    [Fact]
    public void FirstManagerOfAClassWinsAndADuplicateIsLoggedAndNeverReturned()
    {
        var first = ManagerObjects.Create<DataManager>("First");
        var second = ManagerObjects.Create<DataManager>("Second");

        Assert.Same(first, Manager.DataManager);
        Assert.Same(first, Manager.GetManager<DataManager>());
        Assert.Equal([DuplicateLine], Errors);
        // A duplicate is only refused registration; its component and object stay switched on.
        Assert.True(second.Enabled);
        Assert.True(second.GameObject.ActiveSelf);
    }

    [Fact]
    public void DestroyedManagerReadsAsNothingUntilANewOneWakes()
    {
        var old = ManagerObjects.Create<DataManager>();
        Assert.Same(old, Manager.DataManager);

        GameObject.Destroy(old.GameObject);
        Step();

        Assert.Null(Manager.DataManager);
        Assert.Null(Manager.GetManager<DataManager>());
        // The entry itself must be gone, since a leftover one would make the next manager count as
        // a duplicate.
        Assert.False(Manager.Managers.ContainsKey(typeof(DataManager)));

        var fresh = ManagerObjects.Create<DataManager>();
        Assert.Same(fresh, Manager.DataManager);
    }

    [Fact]
    public void ManagerIsRegisteredUnderItsExactClassOnly()
    {
        var derived = ManagerObjects.Create<DerivedTestManager>();

        // Lookup does not climb the class hierarchy: asking for the base class does not find the
        // derived manager.
        Assert.Null(Manager.GetManager<BaseTestManager>());
        Assert.Same(derived, Manager.GetManager<DerivedTestManager>());

        // A base-class manager then registers beside it, not as its duplicate.
        var baseManager = ManagerObjects.Create<BaseTestManager>();
        Assert.Same(baseManager, Manager.GetManager<BaseTestManager>());
        Assert.Empty(Errors);
    }

    [Fact]
    public void CachedObjectDestroyedWithoutCleanUpIsLookedUpAgain()
    {
        var registered = ManagerObjects.Create<DataManager>();
        // Never woken, so its destruction runs no clean-up of its own.
        var sleeper = ManagerObjects.Create<DataManager>("Sleeper", active: false);
        // Overwrites only the cached value; the registry still holds the first manager, which the
        // getter falls back to once the sleeper is destroyed.
        Manager.DataManager = sleeper;
        Assert.Same(sleeper, Manager.DataManager);

        GameObject.Destroy(sleeper.GameObject);
        Step();

        Assert.Same(registered, Manager.DataManager);
    }

    [Fact]
    public void DestroyingAManagerEmptiesOnlyTheCacheOfItsOwnClass()
    {
        ManagerObjects.Create<DataManager>();
        var game = ManagerObjects.Create<GameManager>();
        // Serves as a marker in the DataManager cache. Had that cache been emptied too, the getter
        // would return the registered manager instead.
        var standIn = ManagerObjects.Create<DataManager>("StandIn", active: false);
        Manager.DataManager = standIn;
        // This read also fills the GameManager cache, which the destruction must then empty.
        Assert.Same(game, Manager.GameManager);

        GameObject.Destroy(game.GameObject);
        Step();

        Assert.Null(Manager.GameManager);
        Assert.Same(standIn, Manager.DataManager);
    }

    [Fact]
    public void DestroyedDuplicateLeavesTheRegisteredManagerInPlace()
    {
        var first = ManagerObjects.Create<DataManager>("First");
        var duplicate = ManagerObjects.Create<DataManager>("Duplicate");

        // The duplicate was awake, so its clean-up runs, and it must not remove an entry that
        // belongs to another manager.
        GameObject.Destroy(duplicate.GameObject);
        Step();

        Assert.Same(first, Manager.GetManager<DataManager>());
        Assert.Same(first, Manager.DataManager);
    }

    [Fact]
    public void ReloadedSceneRegistersItsNewManagers()
    {
        Scene.Load(() => ManagerObjects.Create<DataManager>());
        var before = Manager.DataManager;

        // Reload runs the composing callback again. The empty error list shows that the old
        // manager had left the registry before the new one woke.
        Scene.Reload();
        Step();

        Assert.NotNull(Manager.DataManager);
        Assert.NotSame(before, Manager.DataManager);
        Assert.Empty(Errors);
    }
}
