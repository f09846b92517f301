using Vesk.Engine;

namespace Vesk.Utils;

/// <summary>Stateless helpers of the game; every operation is static.</summary>
public partial class Utility : Behaviour
{
    /// <summary>
    /// <paramref name="numOfElements"/> distinct values drawn at random from the <paramref name="limit"/>
    /// consecutive integers starting at 0 (<paramref name="startFrom0"/>) or 1, in draw order.
    /// </summary>
    /// <remarks>Asking for more values than the pool holds returns the whole pool, shuffled.</remarks>
    public static List<int> GetRandomShuffleArray(int limit, int numOfElements, bool startFrom0)
    {
        var first = startFrom0 ? 0 : 1;
        var pool = new List<int>(Math.Max(0, limit));
        for (var i = 0; i < limit; i++) pool.Add(first + i);

        var result = new List<int>(Math.Clamp(numOfElements, 0, pool.Count));
        for (var n = 0; n < numOfElements && pool.Count > 0; n++)
        {
            var index = GameRandom.Range(0, pool.Count);
            result.Add(pool[index]);
            pool.RemoveAt(index);
        }
        return result;
    }
}
