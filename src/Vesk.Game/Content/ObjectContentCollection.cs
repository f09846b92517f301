using Vesk.Engine;

namespace Vesk.Content;

/// <summary>Every object kind of the game: kind id to the template that builds it.</summary>
public class ObjectContentCollection
{
    public Dictionary<int, ObjectTemplate> objectCollection = [];
}
