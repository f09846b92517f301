/*
 * Sends a press, a move and a release through the engine's pointer input and checks that the
 * manager passes the swipe only to a live pickedItem, and only while enabled. The item's isPicked
 * starts as true and turns false when a swipe reaches it, so the tests read it as the sign of
 * delivery.
 */
using Vesk.GamePlay;
using Vesk.Managers;

namespace Vesk.Game.Tests.GamePlay;

public sealed class SwipeForwardingTests : GameTest
{
    private readonly GameManager _game;
    private readonly Item _item;

    public SwipeForwardingTests()
    {
        _game = ManagerObjects.Level();
        _item = new GameObject("Item").AddComponent<Item>();
        _item.isPicked = true;
    }

    // A press and a release far apart on empty table, through the engine's pointer path.
    private static void Flick()
    {
        // Each pointer state gets its own frame, so the press, the 300-pixel move and the release
        // are seen as separate changes.
        Input.SetPointer(0, new Vector2(100, 100), true);
        Step();
        Input.SetPointer(0, new Vector2(100, 400), true);
        Step();
        Input.SetPointer(0, new Vector2(100, 400), false);
        Step();
    }

    [Fact]
    public void SwipeBeforeAnyPressReachesNoObject()
    {
        Flick();

        Assert.Null(_game.pickedItem);
        // The item exists and is marked as picked, yet the manager goes by its own pickedItem,
        // which is still null.
        Assert.True(_item.isPicked);
        Assert.Empty(Errors);
    }

    [Fact]
    public void SwipeGoesToThePickedObjectOnce()
    {
        _game.pickedItem = _item;

        Flick();
        Assert.False(_item.isPicked);

        // Already flicked: a second swipe is ignored by the object.
        Flick();
        Assert.False(_item.isPicked);
        Assert.Empty(Errors);
    }

    [Fact]
    public void DestroyedPickedObjectReceivesNothing()
    {
        _game.pickedItem = _item;
        GameObject.Destroy(_item.GameObject);
        // After this step the object is gone, but pickedItem still refers to it, so forwarding has
        // to check more than null.
        Step();

        Flick();

        Assert.True(_item.isPicked);
        Assert.Empty(Errors);
    }

    [Fact]
    public void DisabledManagerForwardsNothing()
    {
        _game.pickedItem = _item;
        _game.Enabled = false;

        Flick();

        Assert.True(_item.isPicked);
    }
}
