/*
 * Checks the Auto boost, which flies objects to the two stand slots so that a pair clears: which
 * objects it picks, where they land, and when it spends a boost. Each test lays a small table of
 * chosen kinds at level 6, where boosts are unlocked, presses Auto and runs frames measured
 * against the flight time. An object's key is its kind times ten plus its copy, so 70 and 71 are
 * the pair of kind 7. The stock, held in Store.UndoPower, starts at five, and Mgr.MBoxedObjects
 * counts the pairs cleared.
 */
using Vesk.Engine;
using Vesk.Feedback;
using Vesk.GamePlay;
using Vesk.Managers;
using static Vesk.Game.Tests.Bot.BotScene;
using static Vesk.Game.Tests.Economy.BoostScene;

namespace Vesk.Game.Tests.Economy;

public sealed class AutoBoostTests : GameTest
{
    /// <summary>How far along its way to <paramref name="slot"/> the object is, 0 where it started and 1 there.</summary>
    private static float Progress(Item item, Vector3 from, Vector3 slot) =>
        1 - Vector3.Distance(item.Transform.LocalPosition, slot) / Vector3.Distance(from, slot);

    /// <summary>
    /// Puts an object on slot one as a player's first pick would. Both calls are needed: one gives
    /// the manager its first-slot object, the other tells the object itself that it stands there.
    /// The 20 frames let it settle before the boost is pressed.
    /// </summary>
    private static void PutOnFirstSlot(int key)
    {
        var item = ItemAt(key);
        Mgr.SetItemOnFirstSlot(item);
        item.MarkAsFirstStand();
        Step(20);
    }

    private const float Flight = GameManager.AutoFlightSeconds;

    /// <summary>The rings of the Auto marks that show, by the object each marks.</summary>
    private static GameObject?[] Marked() =>
        [.. PlayView.GetComponent<AutoPairMarks>()!.markers.Where(m => m!.IsMarking).Select(m => m!.target)];

    /// <summary>
    /// The waiting object is copy 1 in the first case and copy 0 in the second, so the partner must
    /// go to slot two whichever copy it is.
    /// </summary>
    [Theory]
    [InlineData(71, 70)]
    [InlineData(80, 81)]
    public void AutoFliesThePartnerOfTheFirstSlotObjectToSlotTwoSlowlyEnoughToFollowThenThePairClears(int first, int partner)
    {
        Start(6, [7, 8, 9]);
        PutOnFirstSlot(first);
        var moved = ItemAt(partner);
        // Read before the press, because the flight changes LocalPosition and Progress needs the
        // starting point.
        var from = moved.Transform.LocalPosition;
        var slot = new Vector3(Item.SlotX, Mgr.Stand2Position.Y, Mgr.Stand2Position.Z);

        UiTestDriver.Click(Auto);
        RunFor(Flight / 2);

        // Half way along its flight, with both objects of the pair ringed.
        Assert.True(moved.rigidbody!.IsKinematic);
        // At half the flight time an even pace would give 0.5; the band allows for easing but
        // fails a jump straight to the slot, which would read 1.
        Assert.InRange(Progress(moved, from, slot), 0.4f, 0.65f);
        Assert.Equivalent(new[] { ItemAt(first).GameObject, moved.GameObject }, Marked());
        // Landed, and the pair waits there a moment before it clears.
        RunFor(Flight / 2 + 0.1f);
        Assert.InRange(Progress(moved, from, slot), 0.99f, 1.01f);
        Assert.True(moved.IsAlive());
        RunFor(1f);
        Assert.True(Cleared(first) && Cleared(partner));
        Assert.Empty(Marked());
        // Three kinds make six objects; one cleared pair leaves four, and one press takes the
        // stock from five to four.
        Assert.Equal(4, Mgr.levelItemsDict.Count);
        Assert.Equal(1, Mgr.MBoxedObjects);
        Assert.Equal(4, Store.UndoPower);
    }

    [Fact]
    public void AutoWithAnEmptyFirstSlotPlacesBothObjectsOfOnePairAndItClears()
    {
        Start(6, [7, 8, 9]);
        // Which pair Auto draws is not known beforehand, so every object's start is recorded and
        // the moving ones are looked up afterwards.
        var starts = Mgr.levelItemsDict.Values.Select(o => o.GetComponent<Item>()!).ToDictionary(i => i, i => i.Transform.LocalPosition);

        UiTestDriver.Click(Auto);
        RunFor(Flight / 2);

        // An object in flight is kinematic while those lying on the table are not, which singles
        // out the two that Auto took.
        var onStand = starts.Keys.Where(i => i.rigidbody!.IsKinematic).ToList();
        Assert.Equal(2, onStand.Count);
        Assert.Equal(onStand[0].itemId, onStand[1].itemId);
        Assert.Equivalent(onStand.Select(i => i.GameObject), Marked());
        // Copy 0 always takes slot 1 and copy 1 slot 2.
        Assert.All(onStand, i => Assert.InRange(
            Progress(i, starts[i], new Vector3(i.itemIndex == 0 ? -Item.SlotX : Item.SlotX, Mgr.Stand1Position.Y, Mgr.Stand1Position.Z)), 0.4f, 0.65f));
        RunFor(Flight / 2 + 1f);
        Assert.All(onStand, i => Assert.False(i.IsAlive()));
        Assert.Equal(1, Mgr.MBoxedObjects);
        Assert.Equal(4, Store.UndoPower);
    }

    [Fact]
    public void ASecondPressWhileTheFirstMoveFliesSpendsAndMovesNothing()
    {
        Start(6, [7, 8, 9]);

        // No frame runs between the two presses, so the second arrives while the first move is
        // still under way.
        UiTestDriver.Click(Auto);
        UiTestDriver.Click(Auto);
        RunFor(Flight + 1f);

        Assert.Equal(1, Mgr.MBoxedObjects);
        Assert.Equal(4, Mgr.levelItemsDict.Count);
        Assert.Equal(4, Store.UndoPower);

        // Once the move has landed, the next press works again.
        UiTestDriver.Click(Auto);
        RunFor(Flight + 1f);
        Assert.Equal(2, Mgr.MBoxedObjects);
        Assert.Equal(3, Store.UndoPower);
    }

    [Fact]
    public void AutoDrawsOnlyPairsStillOnTheTableAndSpendsNothingWhenNoneIsLeft()
    {
        // Two pairs against three presses: the first two clear one pair each and the third finds
        // none, so the stock goes from five to three.
        Start(6, [7, 8]);
        var completed = 0;
        GameManager.onLevelComplete += () => completed++;

        // Each press comes once the pair before it has landed, while it is still being cleared.
        for (var press = 0; press < 3; press++)
        {
            UiTestDriver.Click(Auto);
            RunFor(Flight + 0.05f);
        }
        RunFor(2f);

        Assert.Equal(2, Mgr.MBoxedObjects);
        Assert.Empty(Mgr.levelItemsDict);
        // Exactly one completion, so the press on the emptied table must not finish the level a
        // second time.
        Assert.Equal(1, completed);
        Assert.Equal(3, Store.UndoPower);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// With kind 7 alone, the only pair is already the player's, so the press spends nothing and
    /// five remain. With kind 8 as well, Auto takes that pair, making two cleared and four left.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7 }, 1, 5)]
    [InlineData(new[] { 7, 8 }, 2, 4)]
    public void AutoNeverDrawsAPairThePlayerHasJustMatched(int[] kinds, int pairs, int left)
    {
        Start(6, kinds);
        PutOnFirstSlot(70);
        // Completes the pair by hand: 70 already waits on slot one, and its partner now lands on
        // slot two.
        StandArrival.PlaceOnSlotTwo(ItemAt(71), checkStandCount: true);

        // Pressed while the player's pair waits to be cleared.
        UiTestDriver.Click(Auto);
        RunFor(Flight + 1.5f);

        Assert.Equal(pairs, Mgr.MBoxedObjects);
        Assert.Empty(Mgr.levelItemsDict);
        Assert.Equal(left, Store.UndoPower);
    }

    [Fact]
    public void AutoOnAnEmptyTableSpendsNothing()
    {
        Start(6, [7, 8]);
        // Removes the objects without matching them, so the table is empty while the cleared count
        // stays at zero.
        Mgr.DestroyLevelItemsDict();
        Step();

        UiTestDriver.Click(Auto);
        Step(30);

        Assert.Equal(5, Store.UndoPower);
        Assert.Equal("5", Boosts.autoPowerText!.Value);
        Assert.Equal(0, Mgr.MBoxedObjects);
    }

    [Fact]
    public void AutoLeavesTheObjectThePlayerHoldsAndSpendsNothingWhenThatIsThePartner()
    {
        Start(6, [7]);
        PutOnFirstSlot(71);
        var partner = ItemAt(70);
        // Moves the partner to a known spot and lets it come to rest, so that the pointer press
        // below lands on it.
        partner.Transform.Position = new Vector3(0, 0.4f, 3f);
        Step(30);
        var pointer = new PointerDriver();
        pointer.PressAt(partner.Transform.Position);
        pointer.Hold(3);
        // Guards the setup: unless the partner is really in hand, the rest of the test would prove
        // nothing.
        Assert.True(Mgr.IsItemPicked && Mgr.pickedItem == partner);

        // A second finger on the Auto button.
        Boosts.OnAutoPower();
        pointer.Hold(20);

        Assert.Equal(5, Store.UndoPower);
        // Still at drag height after 20 more frames, so the partner stayed in the hand and did not
        // fly to the stand.
        Assert.Equal(Item.DragHeight, partner.Transform.Position.Y, 0.01f);
        Assert.Equal(0, Mgr.MBoxedObjects);
        pointer.Release();
        Step(5);

        // Let go, the partner is fair game again.
        UiTestDriver.Click(Auto);
        RunFor(Flight + 1f);
        Assert.Equal(1, Mgr.MBoxedObjects);
        Assert.Equal(4, Store.UndoPower);
    }
}
