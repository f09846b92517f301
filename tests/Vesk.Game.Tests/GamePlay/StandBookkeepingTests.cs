/*
 * Checks the manager's records: MItem for the item on slot 1, MObjects for the objects on the
 * stand, pickedItem for the last one picked, and levelItemsDict for the level's objects by key.
 * MItem and MObjects are separate state that the methods update by different rules, so the tests
 * assert on both where they can diverge.
 */
using Vesk.GamePlay;
using Vesk.Managers;

namespace Vesk.Game.Tests.GamePlay;

public sealed class StandBookkeepingTests : GameTest
{
    // Built in the constructor: field initialisers run before the base class resets the engine.
    private readonly GameManager _game;

    public StandBookkeepingTests() => _game = ManagerObjects.Level();

    /// <summary>
    /// The copy index is appended as a decimal digit, so for indexes 0 to 9 the key equals id * 10
    /// + index: 125 and 1 give 1251.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 70)]
    [InlineData(7, 1, 71)]
    [InlineData(125, 1, 1251)]
    public void KeyIsTheIdFollowedByTheCopyIndex(int id, int index, int key) =>
        Assert.Equal(key, ManagerObjects.Item(id, index).GetKey());

    [Fact]
    public void FirstSlotEmptiesTheStandAndHoldsOnlyTheNewItem()
    {
        var old1 = ManagerObjects.Item(3, 0);
        var old2 = ManagerObjects.Item(3, 1);
        // One old object enters through the manager and the other straight into the list, so the
        // stand starts with two entries that must both go.
        _game.AddItemIntoObjectList(old1);
        _game.MObjects.Add(old2.GameObject);
        var item = ManagerObjects.Item(5, 0);

        _game.SetItemOnFirstSlot(item);

        Assert.Same(item, _game.MItem);
        Assert.Equal([item.GameObject], _game.MObjects);
    }

    [Fact]
    public void RemovingAnObjectNotOnTheStandStillEmptiesSlotOne()
    {
        var onStand = ManagerObjects.Item(3, 0);
        _game.SetItemOnFirstSlot(onStand);

        // Slot 1 is cleared whatever object is passed, while the list loses only a matching entry;
        // a caller must not expect MItem to survive the removal of an unrelated object.
        _game.RemoveItemFromObjectList(ManagerObjects.Item(9, 1).GameObject);

        Assert.Null(_game.MItem);
        Assert.Equal([onStand.GameObject], _game.MObjects);

        _game.RemoveItemFromObjectList(onStand.GameObject);
        Assert.Empty(_game.MObjects);
    }

    [Fact]
    public void LastPickedItemFollowsTheFirstObjectOnTheStandOnly()
    {
        var picked = ManagerObjects.Item(4, 1);
        _game.pickedItem = picked;

        // With nothing on the stand there is no object to follow, so the earlier pick is kept.
        _game.ChageLastPickedItem();
        Assert.Same(picked, _game.pickedItem);

        var first = ManagerObjects.Item(6, 0);
        _game.SetItemOnFirstSlot(first);
        // A second entry shows that the pick comes from the front of the list, not from its end.
        _game.MObjects.Add(ManagerObjects.Item(6, 1).GameObject);
        _game.ChageLastPickedItem();
        Assert.Same(first, _game.pickedItem);
    }

    [Fact]
    public void IndexKeepsTheFirstObjectOfAKey()
    {
        var first = new GameObject("First");
        var second = new GameObject("Second");

        _game.AddItemInDict(40, first);
        // Adding under a key already in use neither replaces the entry nor throws, and removing
        // the absent key 41 leaves the index as it was.
        _game.AddItemInDict(40, second);
        _game.RemoveItemInDict(41);

        Assert.Same(first, _game.levelItemsDict[40]);
        _game.RemoveItemInDict(40);
        Assert.Empty(_game.levelItemsDict);
    }

    [Fact]
    public void ColliderOnTheFirstChildLeadsToTheItemOnItsParent()
    {
        var item = ManagerObjects.Item(8, 1);
        var shape = new GameObject("Shape");
        shape.Transform.SetParent(item.Transform, false);
        var collider = shape.AddComponent<BoxCollider>();
        var loose = new GameObject("Loose").AddComponent<BoxCollider>();
        // The lookup starts at the collider's parent, so a collider on the item's own object finds
        // nothing, just like one without a parent; object kinds must keep their colliders on a
        // child.
        var onItemItself = item.GameObject.AddComponent<BoxCollider>();

        Assert.Same(item, _game.GetItemCollide(collider));
        Assert.Null(_game.GetItemCollide(loose));
        Assert.Null(_game.GetItemCollide(onItemItself));
        Assert.Null(_game.GetItemCollide(null));
    }

    [Fact]
    public void StandPositionsAreKeptAsWritten()
    {
        _game.Stand1Position = new Vector3(-1, 2, -3);
        _game.Stand2Position = new Vector3(1, 2, -3);

        Assert.Equal(new Vector3(-1, 2, -3), _game.Stand1Position);
        Assert.Equal(new Vector3(1, 2, -3), _game.Stand2Position);
    }
}
