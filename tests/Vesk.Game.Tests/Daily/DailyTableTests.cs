using System.Globalization;
using Vesk.Daily;
using Vesk.Managers;
using Vesk.SceneBuild;
using Vesk.Utils;
using Vesk.Views;

namespace Vesk.Game.Tests.Daily;

/// <summary>The day's table follows from the date alone: the same kinds, drops and turns for every player and run; another date, another table.</summary>
public sealed class DailyTableTests : GameTest
{
    private const string Line = "table ";

    /// <summary>Every object of the table just dropped, by key: its kind and copy, its position and turn to the last bit.</summary>
    internal static string Describe() => Line + string.Join(";", Manager.GameManager!.levelItemsDict.OrderBy(e => e.Key).Select(e =>
    {
        var (p, r) = (e.Value.Transform.Position, e.Value.Transform.Rotation);
        return string.Create(CultureInfo.InvariantCulture, $"{e.Key}@{p.X:R},{p.Y:R},{p.Z:R}/{r.X:R},{r.Y:R},{r.Z:R},{r.W:R}");
    }));

    /// <summary>The child's part: the game's scene in <paramref name="directory"/>, a saved level and draws of its own, then the table of <paramref name="date"/>.</summary>
    internal static int PrintTable(string directory, DateOnly date, int seed)
    {
        Application.SetPersistentDataPath(directory);
        Prefs.Open(directory);
        GameRandom.Seed(seed);
        DailyClock.Source = new ManualClock(new DateTimeOffset(date.ToDateTime(new TimeOnly(9, 30)), TimeSpan.Zero));
        Scene.Load(GameScene.Build);
        FrameLoop.Tick(1f / 60f);
        Manager.DataManager!.Level = 10 + seed;
        Manager.UiManager!.GetView<MainView>()!.OnDaily();
        Console.WriteLine(Describe());
        Console.Out.Flush();
        Console.ReadLine();
        return 0;
    }

    [Fact]
    public async Task TwoGamesOnDataOfTheirOwnDropTheSameTableOnOneDateAndAnotherOnTheNext()
    {
        var directories = new[] { "a", "b", "c" }.Select(name => Directory.CreateDirectory(Path.Combine(DataDirectory, name)).FullName).ToArray();
        // Separate processes: a table that leant on a per-process hash or on the game's own draws would differ here.
        var lines = await Task.WhenAll(
            TestChild.FirstLineThenKillAsync("--daily-table", directories[0], "2026-03-12", "1"),
            TestChild.FirstLineThenKillAsync("--daily-table", directories[1], "2026-03-12", "77"),
            TestChild.FirstLineThenKillAsync("--daily-table", directories[2], "2026-03-13", "1"));

        Assert.All(lines, line => Assert.StartsWith(Line, line));
        Assert.Equal(DailyTable.KindCount * 2, lines[0]![Line.Length..].Split(';').Length);
        Assert.Equal(lines[0], lines[1]);
        Assert.NotEqual(Kinds(lines[0]!), Kinds(lines[2]!));
    }

    [Fact]
    public void TheObjectsDropWhereTheTableSaysTurnedAsItSays()
    {
        Scene.Load(GameScene.Build);
        Step();
        var day = new DateOnly(2026, 3, 12);
        DailyClock.Source = new ManualClock(new DateTimeOffset(day.ToDateTime(new TimeOnly(18, 0)), TimeSpan.Zero));
        Manager.UiManager!.GetView<MainView>()!.OnDaily();

        var table = DailyTable.For(day);
        var objects = Manager.GameManager!.levelItemsDict;
        Assert.Equal(DailyTable.KindCount * 2, objects.Count);
        for (var kind = 0; kind < table.Kinds.Count; kind++)
        {
            for (var index = 0; index < 2; index++)
            {
                var placed = objects[table.Kinds[kind] * 10 + index].Transform;
                var drop = table.DropOf(kind, index);
                Assert.Equal(drop.Position, placed.Position);
                // Parenting recomputes the rotation; it may differ in the last bit.
                Assert.True(MathF.Abs(Quaternion.Dot(drop.Rotation, placed.Rotation)) > 0.99999f, $"kind {table.Kinds[kind]} copy {index} is not turned as its drop says");
            }
        }
    }

    [Fact]
    public void EveryDateOfAYearHasATableOfItsOwnWithinThePoolAndTheSpawnVolume()
    {
        var first = new DateOnly(2026, 1, 1);
        var tables = Enumerable.Range(0, 366).Select(d => DailyTable.For(first.AddDays(d))).ToArray();

        Assert.Equal(tables.Length, tables.Select(t => string.Join(",", t.Kinds)).Distinct().Count());
        foreach (var table in tables)
        {
            Assert.Equal(DailyTable.KindCount, table.Kinds.Distinct().Count());
            Assert.All(table.Kinds, id => Assert.InRange(id, 1, 125));
            Assert.All(table.Drops, drop =>
            {
                Assert.InRange(drop.Position.X, -GamePlayView.SpawnMaxX, GamePlayView.SpawnMaxX);
                Assert.InRange(drop.Position.Y, GamePlayView.SpawnMinY, GamePlayView.SpawnMaxY);
                Assert.InRange(drop.Position.Z, GamePlayView.SpawnMinZ, GamePlayView.SpawnMaxZ);
                Assert.InRange(drop.Turn, 0, 360);
            });
        }
        // Turns spread over the whole circle rather than sitting at one angle.
        Assert.InRange(tables[0].Drops.Count(d => d.Turn < 180), 25, 55);
    }

    [Fact]
    public void TheTableOfADateNeverChangesBetweenBuilds()
    {
        // Players on different builds on one day must get one table: these are the kinds 12 March 2026 has had since the first build.
        Assert.Equal(Pinned, DailyTable.For(new DateOnly(2026, 3, 12)).Kinds.Take(8));
    }

    private static readonly int[] Pinned = [89, 36, 15, 116, 109, 27, 78, 52];

    private static string Kinds(string line) => string.Join(",", line[Line.Length..].Split(';').Select(o => int.Parse(o[..o.IndexOf('@')], CultureInfo.InvariantCulture) / 10));
}
