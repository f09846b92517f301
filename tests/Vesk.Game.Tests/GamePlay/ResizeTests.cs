using System.Text.RegularExpressions;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.SceneBuild;
using static Vesk.Game.Tests.Support.PlayerView;

namespace Vesk.Game.Tests.GamePlay;

/// <summary>The window changes shape again and again during a level: no object lands on the stand or leaves the view, and each one put back is named.</summary>
public sealed partial class ResizeTests : GameTest
{
    // Every shape in turn, and a square.
    private static readonly (int Width, int Height)[] Sequence = [(540, 960), (600, 1200), (800, 800), (1280, 720), (600, 1200), (540, 960)];

    [Theory]
    [InlineData(1, 21)]
    [InlineData(100, 22)]
    public void ResizingNeverPutsAnObjectOnTheStandNorOutOfViewAndNamesWhatItPutsBack(int level, int seed)
    {
        StartLevel((1280, 720), level, seed);
        var game = Manager.GameManager!;
        var names = game.levelItemsDict.ToDictionary(p => p.Key, p => p.Value.GetComponent<Item>()!.Name);
        var onStand = new List<string>();

        // While the heap falls.
        Resize(frames: 4, onStand);
        Assert.True(Settle(), "the table did not settle");
        // A wide window lets flung objects roll far out to its sides, where a narrower one has no table to show.
        foreach (var item in TableItems().Take(16)) item.rigidbody!.Velocity = new Vector3(item.Transform.Position.X < 0 ? -18f : 18f, 1f, 0f);
        Screen.SetSize(1280, 720);
        RunFor(3f);
        Assert.Contains(TableItems(), i => MathF.Abs(i.Transform.Position.X) > 6f);
        // Once they lie out there.
        Resize(frames: 6, onStand);
        Assert.True(Settle(), "the table did not settle");

        Assert.True(onStand.Count == 0, string.Join("\n", onStand));
        Assert.Equal(0, Logs.Count("out of bounds"));
        var problems = Problems("after the resizes");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        var putBack = Logs.Lines.Where(l => l.Level == LogLevel.Debug && l.Message.Contains("put back")).Select(l => l.Message).ToList();
        Assert.NotEmpty(putBack);
        Assert.All(putBack, line =>
        {
            var named = Named().Match(line);
            Assert.True(named.Success, line);
            Assert.Equal(names[int.Parse(named.Groups[2].Value)], named.Groups[1].Value);
        });
        Assert.Empty(Errors);
    }

    // Through the sequence, a few frames a shape, watching the stand at every frame: nothing but a drop, Auto or the catchers may fill it.
    private static void Resize(int frames, List<string> onStand)
    {
        var game = Manager.GameManager!;
        var stand = StandBuilder.StandCentre;
        var half = StandBuilder.StandSize / 2f;
        foreach (var (width, height) in Sequence)
        {
            Screen.SetSize(width, height);
            for (var i = 0; i < frames; i++)
            {
                FrameLoop.Tick(1f / 60f);
                if (game.MItem.IsAlive()) onStand.Add($"{game.MItem!.Name} on slot 1 at {width} x {height}");
                foreach (var item in TableItems())
                {
                    var p = item.Transform.Position;
                    if (MathF.Abs(p.X - stand.X) < half.X && MathF.Abs(p.Z - stand.Z) < half.Z) onStand.Add($"{item.Name} over the stand at {p}, {width} x {height}");
                }
            }
        }
    }

    // "Name (key) what happened at ...; put back at ..."
    [GeneratedRegex(@"^(.+) \((\d+)\) .+ put back at ")]
    private static partial Regex Named();
}
