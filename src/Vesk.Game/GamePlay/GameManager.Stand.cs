using System.Numerics;
using Vesk.Engine;
using Vesk.GamePlay;

namespace Vesk.Managers;

public partial class GameManager
{
    private Item? m_Item;
    private List<GameObject> m_Object = [];
    private Vector3 m_Stand1Position;
    private Vector3 m_Stand2Position;

    /// <summary>Matched objects waiting to be cleared, in stand order.</summary>
    public List<GameObject> tempMObjects = [];

    /// <summary>The object on slot 1, or null.</summary>
    public Item? MItem
    {
        get => m_Item;
        set => m_Item = value;
    }

    /// <summary>The objects on the stand: slot 1 first, then slot 2.</summary>
    public List<GameObject> MObjects
    {
        get => m_Object;
        set => m_Object = value ?? [];
    }

    /// <summary>World position of slot 1; the play screen writes it from its slot marker.</summary>
    public Vector3 Stand1Position
    {
        get => m_Stand1Position;
        set => m_Stand1Position = value;
    }

    public Vector3 Stand2Position
    {
        get => m_Stand2Position;
        set => m_Stand2Position = value;
    }

    /// <summary>Moves <paramref name="item"/> onto slot 1 and makes it the only object on the stand.</summary>
    public void SetItemOnFirstSlot(Item? item)
    {
        if (!item.IsAlive()) return;
        item!.SetAtPosition(Stand1Position, true);
        ClearList();
        AddItemIntoObjectList(item);
    }

    public void AddItemIntoObjectList(Item? item)
    {
        m_Item = item;
        if (item.IsAlive()) m_Object.Add(item!.GameObject);
    }

    /// <summary>Puts <paramref name="partner"/> on the stand list after the slot-1 object and raises the match.</summary>
    /// <remarks>With <paramref name="checkStandCount"/> a stand that already lists a pair takes no further match.</remarks>
    public void AddPartnerAndMatch(Item partner, bool checkStandCount)
    {
        if (checkStandCount && m_Object.Count > 1) return;
        m_Object.Add(partner.GameObject);
        RaiseOnItemMatched();
    }

    /// <summary>Slot 1 becomes empty whatever <paramref name="obj"/> is; the object leaves the stand list if it is on it.</summary>
    public void RemoveItemFromObjectList(GameObject? obj)
    {
        m_Item = null;
        if (obj is not null) m_Object.Remove(obj);
    }

    public void ClearList()
    {
        if (m_Object.Count > 0) m_Object.Clear();
    }

    /// <summary>Swipes go to the first object on the stand; with an empty stand the picked object stays.</summary>
    public void ChageLastPickedItem()
    {
        if (m_Object.Count == 0) return;
        pickedItem = m_Object[0].GetComponent<Item>();
    }
}
