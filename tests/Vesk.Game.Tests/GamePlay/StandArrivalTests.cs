/*
 * Checks how an object arriving at the stand is judged against the one on slot 1, and when a
 * second object completes a match. Classification is tested alone on pairs of items, while the
 * match tests go through the level's manager and count its onItemMatched event.
 */
using Vesk.GamePlay;
using Vesk.Managers;

namespace Vesk.Game.Tests.GamePlay;

public sealed class StandArrivalTests : GameTest
{
    private readonly GameManager _game;

    public StandArrivalTests() => _game = ManagerObjects.Level();

    /// <summary>
    /// Slot 1 holds id 4, copy 0. The id decides first, so (5, 1) is the wrong kind although its
    /// copy index differs too; (4, 0) is a separate object here, so SameCopy rests on equal
    /// numbers, not on the same reference.
    /// </summary>
    [Theory]
    [InlineData(4, 1, ArrivalKind.Partner)]
    [InlineData(4, 0, ArrivalKind.SameCopy)]
    [InlineData(5, 0, ArrivalKind.WrongKind)]
    [InlineData(5, 1, ArrivalKind.WrongKind)]
    public void AnArrivalIsClassifiedAgainstTheSlotOneObject(int id, int index, ArrivalKind expected) =>
        Assert.Equal(expected, StandArrival.Classify(ManagerObjects.Item(id, index), ManagerObjects.Item(4, 0)));

    [Fact]
    public void WithSlotOneEmptyOrItsObjectDestroyedAnyObjectMayTakeIt()
    {
        var first = ManagerObjects.Item(4, 0);
        Assert.Equal(ArrivalKind.FirstSlotEmpty, StandArrival.Classify(ManagerObjects.Item(5, 0), null));

        GameObject.Destroy(first.GameObject);
        // Destruction takes effect in the step. The variable still holds a reference afterwards,
        // so a plain null test would not see slot 1 as empty.
        Step();
        Assert.Equal(ArrivalKind.FirstSlotEmpty, StandArrival.Classify(ManagerObjects.Item(4, 1), first));
    }

    /// <summary>
    /// The arriving object has to be tested before slot 1, or two nulls would give FirstSlotEmpty.
    /// </summary>
    [Fact]
    public void NothingArrivingIsNoItemEvenWithSlotOneEmpty() =>
        Assert.Equal(ArrivalKind.NoItem, StandArrival.Classify(null, null));

    /// <summary>
    /// One extra object makes two on the stand: with the check on, the partner is refused (0
    /// matches), and with it off, the count is ignored (1 match). With no extra, the stand holds
    /// one object and the checked call matches.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 1, 1)]
    [InlineData(true, 0, 1)]
    public void APartnerJoinsTheStandListAndMatchesUnlessTheCheckedStandHoldsAPair(bool checkStandCount, int extraOnStand, int matches)
    {
        var raised = 0;
        GameManager.onItemMatched += () => raised++;
        _game.SetItemOnFirstSlot(ManagerObjects.Item(4, 0));
        // Copy indexes start at 2, so the extras clash neither with slot 1 (copy 0) nor with the
        // partner (copy 1).
        for (var i = 0; i < extraOnStand; i++) _game.MObjects.Add(ManagerObjects.Item(4, 2 + i).GameObject);
        var partner = ManagerObjects.Item(4, 1);

        _game.AddPartnerAndMatch(partner, checkStandCount);

        Assert.Equal(matches, raised);
        Assert.Equal(matches == 1, _game.MObjects.Contains(partner.GameObject));
    }

    [Fact]
    public void PlacingTheSlotOneObjectItselfOnSlotTwoRaisesNoMatch()
    {
        var raised = 0;
        GameManager.onItemMatched += () => raised++;
        var first = ManagerObjects.Item(4, 0);
        _game.SetItemOnFirstSlot(first);

        // With the count check off, a full stand cannot be what prevents the match.
        StandArrival.PlaceOnSlotTwo(first, checkStandCount: false);

        Assert.Equal(0, raised);
        Assert.Equal([first.GameObject], _game.MObjects);
    }
}
