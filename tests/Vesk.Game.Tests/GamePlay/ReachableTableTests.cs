using Vesk.GamePlay;
using Vesk.SceneBuild;
using static Vesk.Game.Tests.Support.PlayerView;

namespace Vesk.Game.Tests.GamePlay;

/// <summary>Levels of the game scene in the three window shapes, played roughly and resized midway: whenever the table has settled, a player can see and press every object.</summary>
/// <remarks>
/// The rough play is a player's: objects pressed where they show and dropped anywhere the drag reaches, beside and in
/// front of the stand too, some flicked on the way. CI runs each level once, each shape at least once; VESK_LONG=1 runs
/// every level in every shape on three seeds, with more drops.
/// </remarks>
public sealed class ReachableTableTests : GameTest
{
    private static readonly bool Long = Environment.GetEnvironmentVariable("VESK_LONG") == "1";

    private static int Drops => Long ? 10 : 4;

    public static TheoryData<int, int, int> Levels()
    {
        var data = new TheoryData<int, int, int>();
        if (!Long)
        {
            // (shape, level, seed): each level once, each shape once or more.
            data.Add(0, 1, 11);
            data.Add(1, 2, 12);
            data.Add(2, 10, 13);
            data.Add(0, 100, 14);
            return data;
        }
        for (var shape = 0; shape < Shapes.Length; shape++)
        {
            foreach (var level in new[] { 1, 2, 10, 100 })
            {
                for (var seed = 1; seed <= 3; seed++) data.Add(shape, level, seed * 100 + level);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryObjectCanBeSeenAndPressedWheneverTheTableHasSettled(int shape, int level, int seed)
    {
        StartLevel(Shapes[shape], level, seed);
        var rough = new Random(seed);
        var problems = new List<string>();
        SettleAndCheck("after the heap's fall", problems);

        for (var drop = 0; drop < Drops; drop++)
        {
            if (drop == Drops / 2)
            {
                var next = Shapes[(shape + 1) % Shapes.Length];
                Screen.SetSize(next.Width, next.Height);
                SettleAndCheck($"after the window became {next.Width} x {next.Height}", problems);
            }
            // One of the objects a player could take, pressed where it shows: the press takes it.
            var controls = Controls();
            var pressable = TableItems().Where(i => TryPressPoint(i, controls, out _)).ToList();
            var item = pressable[rough.Next(pressable.Count)];
            TryPressPoint(item, controls, out var at);
            var taken = Drop(at, RoughTarget(rough), flick: rough.Next(4) == 0);
            if (taken != item) problems.Add($"drop {drop + 1}: a press at {at} on {item.Name} took {taken?.Name ?? "nothing"}");
            SettleAndCheck($"after drop {drop + 1} ({item.Name})", problems);
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Empty(Errors);
    }

    // Half of the drops go beside and in front of the stand, where no object should stay; the rest anywhere the drag reaches.
    private static Vector3 RoughTarget(Random rough)
    {
        var (minX, maxX) = PlayArea.Active!.AcrossX(Item.MinDragX, Item.MaxDragX);
        var x = minX + (float)rough.NextDouble() * (maxX - minX);
        var nearStand = rough.Next(2) == 0;
        var minZ = Item.MinDragZ;
        var maxZ = nearStand ? StandBuilder.HeapFrontZ : Item.MaxDragZ;
        return new Vector3(x, Item.DragHeight, minZ + (float)rough.NextDouble() * (maxZ - minZ));
    }

    private static void SettleAndCheck(string when, List<string> problems)
    {
        if (!Settle()) problems.Add($"{when}: the table did not settle: {Moving()}");
        problems.AddRange(Problems(when));
    }
}
