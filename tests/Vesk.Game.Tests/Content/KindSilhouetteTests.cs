using Vesk.Content.Objects;
using Vesk.Game.Tests.Content.Silhouettes;
using Xunit.Abstractions;

namespace Vesk.Game.Tests.Content;

/// <summary>Every kind must read as itself by outline alone, as a colour-blind player or a grayscale screen shows it.</summary>
public sealed class KindSilhouetteTests(ITestOutputHelper output)
{
    // Overlap of two outlines from which on they read the same at play size.
    public const float SameOutline = 0.88f;

    private static readonly Lazy<KindSilhouettes[]> Drawn = new(() =>
        [.. ObjectKinds.All.AsParallel().AsOrdered().Select(KindSilhouettes.Of)]);

    private static IEnumerable<(KindSilhouettes A, KindSilhouettes B)> Pairs =>
        Drawn.Value.SelectMany((a, i) => Drawn.Value.Skip(i + 1).Select(b => (a, b)));

    [Fact]
    public void NoTwoKindsShareAnOutlineOnTheStand()
    {
        var closest = Pairs.AsParallel()
            .Select(p => (p.A, p.B, Difference: KindSilhouettes.OnTheStand(p.A, p.B)))
            .OrderByDescending(p => p.Difference).ToList();
        foreach (var (a, b, d) in closest.Take(40)) output.WriteLine($"{d,6:0.000}  {a.Kind} / {b.Kind}");

        var clashes = closest.Where(p => p.Difference >= SameOutline).ToList();
        Assert.True(clashes.Count == 0, string.Join("\n\n", clashes.Take(3).Select(c => $"{c.A.Kind} / {c.B.Kind}: {c.Difference:0.000}\n{c.A.Stand.Draw()}\n\n{c.B.Stand.Draw()}"))
            + $"\n{clashes.Count} pairs read the same on the stand");
    }

    [Fact]
    public void NoTwoKindsShareEveryOutlineOnTheTable()
    {
        var closest = Pairs.AsParallel()
            .Select(p => (p.A, p.B, Table: KindSilhouettes.OnTheTable(p.A, p.B)))
            .OrderByDescending(p => p.Table.Overlap).ToList();
        foreach (var (a, b, t) in closest.Take(40)) output.WriteLine($"{t.Overlap,6:0.000}  {a.Kind} / {b.Kind} ({t.Pose.Label})");

        var clashes = closest.Where(p => p.Table.Overlap >= SameOutline).ToList();
        Assert.True(clashes.Count == 0, string.Join("\n", clashes.Select(c => $"{c.A.Kind} / {c.B.Kind}: {c.Table.Overlap:0.000}"))
            + $"\n{clashes.Count} pairs read the same on the table");
    }
}
