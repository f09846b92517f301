using Vesk.Engine;
using Vesk.Utils;

namespace Vesk.Managers;

public partial class GameManager
{
    /// <summary>Base number of kinds on odd levels (scene setting).</summary>
    public int oddLevelObjects = 40;

    /// <summary>Base number of kinds on even levels (scene setting).</summary>
    public int evenLevelObjects = 40;

    /// <summary>Size of the pool of kind ids, 1 to this value (scene setting).</summary>
    public int TotlaItems = 125;

    /// <summary>Every spawned object of the level not yet cleared, by object key.</summary>
    public Dictionary<int, GameObject> levelItemsDict = [];

    /// <summary>The kind ids drawn for this level, in draw order.</summary>
    public List<int> objectIndexList = [];

    /// <summary>Resets the manager for a new level: chance restored, stand empty, no pairs, new kinds.</summary>
    public void Init()
    {
        oneChanceAvailable = true;
        InitFreezePower();
        m_Item = null;
        m_Object = [];
        tempMObjects = [];
        ClearDict();
        TotalObjects = GetNumOfLevelObjecrts();
        MBoxedObjects = 0;
        ResetTally();
        objectIndexList = Utility.GetRandomShuffleArray(TotlaItems, GetNumOfLevelObjecrts(), false);
    }

    /// <summary>Creates the object index when there is none; an existing one keeps its entries.</summary>
    public void ClearDict() => levelItemsDict ??= [];

    private int GetNumOfLevelObjecrts()
    {
        var level = DataManager is { } data ? data.Level : 1;
        var extra = Math.Min(10, level / 10);
        if (level % 10 == 0) return 50 + extra;
        return (level % 2 != 0 ? oddLevelObjects : evenLevelObjects) + extra;
    }

    /// <summary>The templates of this level's kinds, one entry per kind, in draw order.</summary>
    public Dictionary<int, ObjectTemplate> GetRandomItemList()
    {
        var items = new Dictionary<int, ObjectTemplate>();
        var count = Math.Min(TotalObjects, objectIndexList.Count);
        for (var i = 0; i < count; i++)
        {
            var id = objectIndexList[i];
            if (objectContentCollection.objectCollection.TryGetValue(id, out var template)) items.TryAdd(id, template);
            else Log.Error($"No object template for kind {id}.");
        }
        return items;
    }

    /// <summary>Indexes a spawned object; a key already present keeps its first object.</summary>
    public void AddItemInDict(int key, GameObject obj) => levelItemsDict.TryAdd(key, obj);

    public void RemoveItemInDict(int key) => levelItemsDict.Remove(key);

    /// <summary>Destroys every indexed object, on the table and on the stand, and starts an empty index.</summary>
    public void DestroyLevelItemsDict()
    {
        Log.Debug("des items here");
        foreach (var obj in levelItemsDict.Values) GameObject.Destroy(obj);
        levelItemsDict.Clear();
        levelItemsDict = [];
        Log.Debug("is empty" + levelItemsDict.Count);
    }
}
