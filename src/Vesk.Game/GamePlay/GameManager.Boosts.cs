using Vesk.Engine;
using Vesk.GamePlay;
using Vesk.Utils;

namespace Vesk.Managers;

public partial class GameManager
{
    /// <summary>Seconds an Auto move takes to fly its objects onto the stand: slow enough to see which pair it was.</summary>
    public const float AutoFlightSeconds = 0.6f;

    // Even keys of the pairs an Auto press may draw; kept to spare a list per press.
    private readonly List<int> m_FreePairs = [];
    private readonly Item?[] m_AutoPair = new Item?[2];
    private float m_AutoMoveEnds = float.NegativeInfinity;

    /// <summary>The two objects of the pair the last Auto press moved, until they are cleared: the play screen marks them.</summary>
    public IReadOnlyList<Item?> AutoPair => m_AutoPair;

    /// <summary>Seconds of scaled time until the Auto move in flight lands; 0 when none flies.</summary>
    public float AutoFlightLeft => Math.Max(0, m_AutoMoveEnds - Time.Elapsed);

    /// <summary>Carries out one Auto boost: the slot-1 object's partner, or a random free pair, flies onto the stand and matches.</summary>
    /// <returns>Whether anything moved; a press that moved nothing costs no boost.</returns>
    /// <remarks>
    /// Moves nothing while an earlier Auto move is still flying, and never moves the object the player holds. A
    /// random pair is drawn only among pairs whose two objects are both on the table, never one already matched.
    /// </remarks>
    public bool PerformUndoPower()
    {
        if (Time.Elapsed < m_AutoMoveEnds) return false;
        var first = m_Item;
        if (first.IsAlive())
        {
            var k = first!.GetKey();
            var partner = FreeItem(k % 2 != 0 ? k - 1 : k + 1);
            if (partner is null) return false;
            StartAutoMove(first, partner);
            MoveItemByAutoMoveAtPos2(partner);
            return true;
        }

        m_FreePairs.Clear();
        foreach (var key in levelItemsDict.Keys)
        {
            if (key % 2 == 0 && FreeItem(key) is not null && FreeItem(key + 1) is not null) m_FreePairs.Add(key);
        }
        if (m_FreePairs.Count == 0) return false;
        var even = m_FreePairs[GameRandom.Range(0, m_FreePairs.Count)];
        var a = FreeItem(even)!;
        var b = FreeItem(even + 1)!;
        StartAutoMove(a, b);
        MoveItemByAutoMoveAtPos1(a);
        MoveItemByAutoMoveAtPos2(b);
        return true;
    }

    public void MoveItemByAutoMoveAtPos1(Item? item) => itemCatcher?.MoveItemByAutoMoveAtPos1(item);

    public void MoveItemByAutoMoveAtPos2(Item? item) => itemCatcher?.MoveItemByAutoMoveAtPos2(item);

    /// <summary>The object of <paramref name="key"/> if it lies free on the table: not on the stand, not clearing, not held.</summary>
    private Item? FreeItem(int key)
    {
        if (!levelItemsDict.TryGetValue(key, out var obj) || !obj.IsAlive()) return null;
        var item = obj.GetComponent<Item>();
        if (item is null || item == m_Item || m_Object.Contains(obj) || tempMObjects.Contains(obj)) return null;
        if (IsItemPicked && item == pickedItem) return null;
        return item;
    }

    // The moved objects fly at the Auto pace; the pair clears only once they have landed (see the clearing).
    private void StartAutoMove(Item onSlotOne, Item onSlotTwo)
    {
        onSlotOne.megnateSpeed = onSlotTwo.megnateSpeed = AutoFlightSeconds;
        m_AutoPair[0] = onSlotOne;
        m_AutoPair[1] = onSlotTwo;
        m_AutoMoveEnds = Time.Elapsed + AutoFlightSeconds;
    }
}
