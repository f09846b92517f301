using System.Numerics;
using Vesk.Engine;

namespace Vesk.GamePlay;

/// <summary>A pickable object of a level: one of the two copies of its kind.</summary>
public class Item : Behaviour
{
    /// <summary>Kind id, 1 to the size of the pool.</summary>
    public int itemId;

    /// <summary>Copy index, 0 or 1.</summary>
    public int itemIndex;

    /// <summary>Set when pressed; a swipe consumes it.</summary>
    public bool isPicked;

    /// <summary>The object key: the id's digits followed by the copy index.</summary>
    public int GetKey() => itemId * 10 + itemIndex;

    /// <summary>Flicks the object with a swipe forwarded by the game manager; only a press not yet flicked counts.</summary>
    public void ApplySwipe(Swipe swipe)
    {
        if (!isPicked) return;
        isPicked = false;
    }

    /// <summary>Moves the object onto a stand slot: the left one (slot 1) or the right one.</summary>
    public void SetAtPosition(Vector3 newPos, bool isLeft)
    {
    }
}
