using System.Numerics;
using Vesk.Views;

namespace Vesk.Daily;

/// <summary>One day's table, the same for every player: its kinds and where each object drops, drawn from the date alone.</summary>
/// <remarks>
/// The heap's fall is the physics' own and may differ between processes; what is drawn here does not. The day is
/// the UTC date, so players everywhere share it and it changes at 00:00 UTC.
/// </remarks>
public sealed class DailyTable
{
    /// <summary>Kinds (pairs) of every day's table.</summary>
    public const int KindCount = 40;

    /// <summary>Minutes on the countdown of every day's table.</summary>
    public const int Minutes = 5;

    private DailyTable(DateOnly date, IReadOnlyList<int> kinds, IReadOnlyList<DailyDrop> drops)
    {
        Date = date;
        Kinds = kinds;
        Drops = drops;
    }

    public DateOnly Date { get; }

    /// <summary>The kind ids, in spawn order.</summary>
    public IReadOnlyList<int> Kinds { get; }

    /// <summary>Two drops per kind: those of kind <c>Kinds[i]</c> are at <c>2i</c> (copy 0) and <c>2i + 1</c> (copy 1).</summary>
    public IReadOnlyList<DailyDrop> Drops { get; }

    /// <summary>The drop of copy <paramref name="index"/> (0 or 1) of the <paramref name="kind"/>-th kind.</summary>
    public DailyDrop DropOf(int kind, int index) => Drops[kind * 2 + index];

    /// <summary>The table of <paramref name="date"/>, with kinds drawn from ids 1 to <paramref name="kindPool"/>.</summary>
    public static DailyTable For(DateOnly date, int kindPool = 125)
    {
        var seed = new DaySeed(date);
        var pool = Enumerable.Range(1, Math.Max(0, kindPool)).ToList();
        var kinds = new List<int>(KindCount);
        while (kinds.Count < KindCount && pool.Count > 0)
        {
            var at = seed.Below(pool.Count);
            kinds.Add(pool[at]);
            pool.RemoveAt(at);
        }

        var drops = new DailyDrop[kinds.Count * 2];
        for (var i = 0; i < drops.Length; i++)
        {
            var x = seed.Range(-GamePlayView.SpawnMaxX, GamePlayView.SpawnMaxX);
            var y = seed.Range(GamePlayView.SpawnMinY, GamePlayView.SpawnMaxY);
            var z = seed.Range(GamePlayView.SpawnMinZ, GamePlayView.SpawnMaxZ);
            drops[i] = new DailyDrop(new Vector3(x, y, z), seed.Range(0, 360));
        }
        return new DailyTable(date, kinds, drops);
    }

    /// <summary>Today's table by <see cref="DailyClock"/>.</summary>
    public static DailyTable Today(int kindPool = 125) => For(DailyClock.Today, kindPool);
}
