using Vesk.Engine;

namespace Vesk.GamePlay;

/// <summary>A list of kinds kept in the scene; the game itself takes its kinds from the content table.</summary>
public class ObjectLoader : Behaviour
{
    public List<ItemConfig> items = [];

    /// <summary>Starts an empty list with room for <paramref name="size"/> entries (none for a negative size).</summary>
    public void InititlizeList(int size)
    {
        items = new List<ItemConfig>(Math.Max(0, size));
        Log.Debug("intit");
    }

    /// <summary>Appends a copy of <paramref name="config"/>, so later edits of the caller's record do not reach the list.</summary>
    public void AddItem(ItemConfig? config)
    {
        if (config is not null) items.Add(config with { });
    }

    public void ClearList() => items.Clear();
}
