using System.Numerics;

namespace Vesk.Bench;

/// <summary>The same table and objects for the engine scene and the bare Jitter world.</summary>
internal static class PileLayout
{
    public const int Count = 120;

    /// <summary>Static table boxes: centre and size.</summary>
    public static readonly (Vector3 Centre, Vector3 Size)[] Table =
    [
        (new Vector3(0, -0.3f, -4f), new Vector3(16, 0.6f, 8)),
        (new Vector3(0, -0.3f, 4f), new Vector3(16, 0.6f, 8)),
        (new Vector3(0, -0.3f, 12f), new Vector3(16, 0.6f, 8)),
    ];

    /// <summary>Objects resting side by side on the table, one layer, not touching each other.</summary>
    public static (Vector3 Position, float Size)[] Resting() => Place(restingOnTable: true);

    /// <summary>Objects high above the table, far enough apart to fall freely for a long while.</summary>
    public static (Vector3 Position, float Size)[] Falling() => Place(restingOnTable: false);

    private static (Vector3 Position, float Size)[] Place(bool restingOnTable)
    {
        var random = new Random(3);
        var result = new (Vector3, float)[Count];
        for (var i = 0; i < Count; i++)
        {
            var size = 0.7f + 0.2f * random.NextSingle();
            var (column, row) = (i % 12, i / 12);
            var position = restingOnTable
                ? new Vector3(-6.6f + column * 1.2f, size / 2f, -5f + row * 1.2f)
                : new Vector3(-6.6f + column * 1.2f, 5000f + (i % 3) * 1.5f, -5f + row * 1.2f);
            result[i] = (position, size);
        }
        return result;
    }
}
