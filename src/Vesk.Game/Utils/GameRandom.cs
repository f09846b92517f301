namespace Vesk.Utils;

/// <summary>The game's one random source, so a seeded run draws the same levels every time.</summary>
/// <remarks>Main thread only, like the rest of the game.</remarks>
public static class GameRandom
{
    private static Random s_random = new();

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => s_random = new Random(seed);

    /// <summary>Forgets any seed; later draws are unpredictable.</summary>
    public static void Unseed() => s_random = new Random();

    /// <summary>An integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : s_random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static float Range(float min, float max) => min + (float)s_random.NextDouble() * (max - min);

    /// <summary>A float in [0, 1).</summary>
    public static float Value => (float)s_random.NextDouble();
}
