using Vesk.Content.Objects;
using Vesk.Game.Tests.Content.Silhouettes;
using Xunit.Abstractions;

namespace Vesk.Game.Tests.Content;

/// <summary>Every kind must read as itself by outline alone, as a colour-blind player or a grayscale screen shows it.</summary>
/// <remarks>
/// Outlines are drawn as the play camera sees them at the desktop's play size, grown by a pixel, and compared by
/// intersection over union at the best alignment of their centres. Over all kinds, a copy with its largest part
/// moved 2 cm overlaps its original by at least 0.884 (0.955 at the median), one drawn 3% smaller by at least
/// 0.879 (0.945): that is "reads the same" at this size. Kinds a player tells apart at a glance overlap far
/// less (an apple and a ball 0.76, a carrot and a pencil 0.71, a spoon and a fork 0.70). The limit sits
/// between the two.
/// </remarks>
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
            .Select(p => (p.A, p.B, Overlap: KindSilhouettes.OnTheStand(p.A, p.B)))
            .OrderByDescending(p => p.Overlap).ToList();
        foreach (var (a, b, overlap) in closest.Take(10)) output.WriteLine($"{overlap:0.000}  {a.Kind} / {b.Kind}");

        var clashes = closest.Where(p => p.Overlap >= SameOutline).ToList();
        Assert.True(clashes.Count == 0, string.Join("\n\n", clashes.Take(3).Select(c => $"{c.A.Kind} / {c.B.Kind}: {c.Overlap:0.000}\n{c.A.Stand.Draw()}\n\n{c.B.Stand.Draw()}"))
            + $"\n{clashes.Count} pairs read the same on the stand");
    }

    [Fact]
    public void NoTwoKindsShareEveryOutlineOnTheTable()
    {
        var closest = Pairs.AsParallel()
            .Select(p => (p.A, p.B, Table: KindSilhouettes.OnTheTable(p.A, p.B)))
            .OrderByDescending(p => p.Table.Overlap).ToList();
        foreach (var (a, b, t) in closest.Take(10)) output.WriteLine($"{t.Overlap:0.000}  {a.Kind} / {b.Kind} ({t.Pose.Label})");

        var clashes = closest.Where(p => p.Table.Overlap >= SameOutline).ToList();
        Assert.True(clashes.Count == 0, string.Join("\n", clashes.Select(c => $"{c.A.Kind} / {c.B.Kind}: {c.Table.Overlap:0.000}"))
            + $"\n{clashes.Count} pairs read the same on the table");
    }

    public static TheoryData<string, string> NearCopies => new()
    {
        { "Apple", "recoloured" },
        { "Apple", "smallest part dropped" },
        { "Tennis ball", "largest part moved 2 cm" },
        { "House", "drawn 3% smaller" },
        { "House", "smallest part dropped" },
        { "Pencil", "largest part moved 2 cm" },
        { "Bicycle", "largest part moved 2 cm" },
        { "Guitar", "one part turned 10 degrees" },
        { "Star", "drawn 3% smaller" },
    };

    [Theory]
    [MemberData(nameof(NearCopies))]
    public void ANearCopyOfAKindReadsTheSameAsItsOriginal(string name, string change)
    {
        var kind = ObjectKinds.All.Single(k => k.Name == name);
        var copy = KindSilhouettes.Of($"copy of {name}", kind.Fit, new MeshDescription("copy", Changed(kind.Mesh.Parts, change)));
        var original = Drawn.Value[kind.Id - 1];

        Assert.InRange(KindSilhouettes.OnTheStand(original, copy), SameOutline, 1f);
        Assert.InRange(KindSilhouettes.OnTheTable(original, copy).Overlap, SameOutline, 1f);
        // The limit is not so low that everything reads alike: the copy is still unlike the other kinds.
        Assert.All(Drawn.Value.Where(k => k != original), other => Assert.True(
            KindSilhouettes.OnTheStand(other, copy) < SameOutline || KindSilhouettes.OnTheTable(other, copy).Overlap < SameOutline, other.Kind));
    }

    private static MeshPart[] Changed(IReadOnlyList<MeshPart> parts, string change)
    {
        static float Volume(MeshPart p) => p.Size.X * p.Size.Y * p.Size.Z;
        var smallest = parts.MinBy(Volume);
        var largest = parts.MaxBy(Volume);
        return change switch
        {
            "recoloured" => [.. parts.Select(p => p with { Color = Color.Blue })],
            "smallest part dropped" => [.. parts.Where(p => p != smallest)],
            "largest part moved 2 cm" => [.. parts.Select(p => p == largest ? p with { Position = p.Position + new Vector3(0.02f, 0, 0.02f) } : p)],
            "drawn 3% smaller" => [.. parts.Select(p => p with { Position = p.Position * 0.97f, Size = p.Size * 0.97f })],
            "one part turned 10 degrees" => [.. parts.Select(p => p == largest ? p with { Rotation = Quaternion.Concatenate(p.Rotation, MathUtil.FromEuler(0, 0, 10)) } : p)],
            _ => throw new ArgumentException(change),
        };
    }

    public static TheoryData<string, MeshPart, float> Primitives => new()
    {
        // Projected areas in square metres under the 70 degree tilt: sin 70 = 0.940, cos 70 = 0.342.
        { "unit sphere", Shapes.Ball(0, 0, 0, 1, Color.White), MathF.PI / 4 },
        { "unit cube", Shapes.Cube(0, 0, 0, 1, 1, 1, Color.White), 0.342f + 0.940f },
        { "upright cylinder: side and top ellipse", Shapes.Rod(0, 0, 0, 1, 1, 1, Color.White), 0.342f + MathF.PI / 4 * 0.940f },
        { "upright cone: its apex falls inside its base", Shapes.Cone(0, 0, 0, 1, 1, 1, Color.White), MathF.PI / 4 * 0.940f },
        { "half sphere: half disc above, half rim ellipse below", Shapes.Dome(0, 0, 0, 1, 0.5f, 1, Color.White), MathF.PI / 8 * (1 + 0.940f) },
        { "capsule lying across the view", Shapes.Pill(0, 0, 0, 0.4f, 1, 0.4f, Color.White, rz: 90), 0.6f * 0.4f + MathF.PI * 0.04f },
        { "wedge turned a quarter: its slope cuts a corner off the box", Shapes.Wedge(0, 0, 0, 1, 1, 1, Color.White, ry: 90), 0.342f / 2 + 0.940f },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void APrimitiveCoversItsProjectedArea(string shape, MeshPart part, float squareMetres)
    {
        var drawn = SilhouetteCamera.Draw(new MeshDescription(shape, [part]), Quaternion.Identity, shape);
        var expected = squareMetres * SilhouetteCamera.PixelsPerMetre * SilhouetteCamera.PixelsPerMetre;

        Assert.InRange(drawn.Area, expected * 0.97f, expected * 1.03f);
    }

    [Fact]
    public void ARingLyingFlatShowsItsHole()
    {
        var ring = SilhouetteCamera.Draw(new MeshDescription("ring", [Shapes.Ring(0, 0, 0, 1, 0.2f, 1, Color.White)]), Quaternion.Identity, "ring");
        var centre = Silhouette.Side / 2;
        var onTube = centre + (int)(0.4f * SilhouetteCamera.PixelsPerMetre);

        Assert.False(ring[centre, centre]);
        Assert.True(ring[onTube, centre]);
        Assert.True(ring[centre - (onTube - centre), centre]);
    }
}
