using Vesk.Content.Objects;
using Vesk.Engine;

namespace Vesk.Content;

/// <summary>Every object kind of the game: kind id to the template that builds it.</summary>
public class ObjectContentCollection
{
    public Dictionary<int, ObjectTemplate> objectCollection = [];

    /// <summary>A collection holding the template of every kind, ids 1 to <see cref="ObjectKinds.Count"/>.</summary>
    public static ObjectContentCollection CreateDefault()
    {
        var collection = new ObjectContentCollection();
        foreach (var kind in ObjectKinds.All) collection.objectCollection[kind.Id] = ObjectTemplates.Create(kind);
        return collection;
    }
}
