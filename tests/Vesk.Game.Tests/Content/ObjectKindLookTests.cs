using Vesk.Content.Objects;

namespace Vesk.Game.Tests.Content;

/// <summary>Kinds must be told apart by shape, so also by colour-blind players, and each has a palette of its own.</summary>
public sealed class ObjectKindLookTests
{
    // Parts closer than this in centre and size count as the same part.
    private const float Tolerance = 0.06f;

    [Fact]
    public void NoTwoKindsShareASilhouette()
    {
        var kinds = ObjectKinds.All;
        var clashes = new List<string>();
        for (var i = 0; i < kinds.Count; i++)
        {
            for (var j = i + 1; j < kinds.Count; j++)
            {
                if (SameGeometry(kinds[i].Mesh, kinds[j].Mesh)) clashes.Add($"{kinds[i]} / {kinds[j]}");
            }
        }
        Assert.Empty(clashes);
    }

    [Fact]
    public void NoTwoKindsShareAPalette()
    {
        var clashes = ObjectKinds.All
            .GroupBy(k => string.Join(";", k.Palette.Select(c => c.ToString()).Order()))
            .Where(g => g.Count() > 1)
            .Select(g => string.Join(" / ", g));
        Assert.Empty(clashes);
    }

    [Fact]
    public void TheComparisonSeesARecolouredOrNudgedCopyAsTheSameShape()
    {
        var apple = ObjectKinds.All[0].Mesh;
        var recoloured = new MeshDescription("copy", [.. apple.Parts.Select(p => p with { Color = Color.Blue })]);
        var nudged = new MeshDescription("nudged", [.. apple.Parts.Select(p => p with { Position = p.Position + new Vector3(0.02f, 0, 0) })]);
        var trimmed = new MeshDescription("trimmed", [.. apple.Parts.Skip(1)]);

        Assert.True(SameGeometry(apple, recoloured));
        Assert.True(SameGeometry(apple, nudged));
        Assert.False(SameGeometry(apple, trimmed));
    }

    /// <summary>True when every part of each mesh has a part of the same shape and place in the other, colour aside.</summary>
    private static bool SameGeometry(MeshDescription a, MeshDescription b)
    {
        if (a.Parts.Count != b.Parts.Count) return false;
        var unmatched = b.Parts.ToList();
        foreach (var part in a.Parts)
        {
            var match = unmatched.FindIndex(other => other.Shape == part.Shape && Close(part.LocalBounds, other.LocalBounds));
            if (match < 0) return false;
            unmatched.RemoveAt(match);
        }
        return true;
    }

    private static bool Close(Bounds x, Bounds y) =>
        Vector3.Distance(x.Center, y.Center) < Tolerance && Vector3.Distance(x.Size, y.Size) < Tolerance;
}
