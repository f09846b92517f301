using System.Collections;
using Vesk.Engine;
using Vesk.GamePlay;

namespace Vesk.Managers;

public partial class GameManager
{
    /// <summary>Seconds a matched pair stays on the stand before it shrinks away.</summary>
    public const float ClearDelaySeconds = 0.2f;

    private int m_BoxedObjects;

    // The last pair's own handlers (its combo stars) run before the level completes and switches the combo bar off.
    private bool raisingItemMatched;
    private bool completeAfterMatch;

    /// <summary>Pairs matched in this level; the write that reaches <see cref="TotalObjects"/> completes the level.</summary>
    public int MBoxedObjects
    {
        get => m_BoxedObjects;
        set
        {
            m_BoxedObjects = value;
            if (value != TotalObjects) return;
            if (raisingItemMatched) completeAfterMatch = true;
            else CompleteLevel();
        }
    }

    private void CompleteLevel()
    {
        InitFreezePower();
        RunTimeBonus(RaiseOnLevelComplete);
    }

    /// <summary>Registers the match on the stand and starts clearing it.</summary>
    /// <remarks>A match whose slot-1 key has left the index is not counted; the routine still clears what is queued.</remarks>
    public void CallDestroyAndWait()
    {
        if (!m_Item.IsAlive()) return;
        m_Item = null;
        var first = m_Object.Count > 0 && m_Object[0].IsAlive() ? m_Object[0].GetComponent<Item>() : null;
        if (first is not null && levelItemsDict.ContainsKey(first.GetKey()))
        {
            MBoxedObjects = MBoxedObjects + 1;
            if (tempMObjects.Count > 0) Log.Debug("mlutiple items");
            foreach (var obj in m_Object)
            {
                obj.GetComponent<Item>()?.DisableCollider();
                tempMObjects.Add(obj);
            }
        }
        StartRoutine(DestroyWithWait());
    }

    /// <summary>Adds <paramref name="star"/> to the stored stars and shows the new total on the play screen.</summary>
    public void UpdateStars(int star)
    {
        var data = DataManager;
        if (data is null) return;
        data.Stars = data.Stars + star;
        StarsThisLevel += star;
        ShowStars();
    }

    /// <summary>Gives the running level a fresh minute on the play screen's countdown.</summary>
    public void UpdateTime() => RefreshTimer();

    /// <summary>Minutes of the current level: 7 at multiples of 10, else 5 on even levels and 3 on odd ones.</summary>
    public int GetLevelMintues()
    {
        var level = DataManager is { } data ? data.Level : 1;
        if (level % 10 == 0) return 7;
        return level % 2 == 0 ? 5 : 3;
    }

    // Every match starts one; the first to wake clears every complete pair, one pair per frame. A pair the Auto
    // boost flies in waits until it has landed.
    private IEnumerator DestroyWithWait()
    {
        yield return new WaitSeconds(ClearDelaySeconds + AutoFlightLeft);
        while (tempMObjects.Count >= 2)
        {
            var a = tempMObjects[0];
            var b = tempMObjects[1];
            RemoveItem(a);
            RemoveItem(b);
            tempMObjects.Remove(a);
            tempMObjects.Remove(b);
            yield return null;
        }
    }

    private void RemoveItem(GameObject? obj)
    {
        // A replay may already have destroyed an object still queued.
        if (!obj.IsAlive()) return;
        var item = obj!.GetComponent<Item>();
        if (item is null) return;
        RemoveItemInDict(item.GetKey());
        item.ShrinkAnDestroy();
    }
}
