using Vesk.Content.Objects;

namespace Vesk.Game.Tests.Content.Silhouettes;

/// <summary>The orientations a kind comes to rest in on the table, read from the collider it gets.</summary>
/// <remarks>
/// Each kind's only solid is one box, sphere, upright cylinder or capsule fitted to the box around its parts,
/// so where it can lie follows from that shape: a box lies on any face broad enough not to tip over, a
/// sphere in any orientation, a cylinder on a broad enough cap or rolling on its side, a capsule rolling with
/// its axis flat. The orientations with one face of the bounds down stand for the rolling ones.
/// </remarks>
internal static class RestingPoses
{
    // A box is kept on a face only if it must tip by more than this to fall over: objects land on a heap
    // and are swiped about, and an object balanced on a narrow edge does not stay there.
    private const float MinTipDegrees = 25f;

    private static readonly (Vector3 Down, Quaternion Turn)[] Faces =
    [
        (-Vector3.UnitY, Quaternion.Identity),
        (Vector3.UnitY, MathUtil.FromEuler(180, 0, 0)),
        (Vector3.UnitX, MathUtil.FromEuler(0, 0, -90)),
        (-Vector3.UnitX, MathUtil.FromEuler(0, 0, 90)),
        (Vector3.UnitZ, MathUtil.FromEuler(90, 0, 0)),
        (-Vector3.UnitZ, MathUtil.FromEuler(-90, 0, 0)),
    ];

    /// <summary>The resting orientations of a kind with collider <paramref name="fit"/> around <paramref name="bounds"/>, each with one face of its bounds down.</summary>
    public static IEnumerable<(string Name, Quaternion Pose)> Of(ColliderFit fit, Bounds bounds)
    {
        var size = bounds.Size;
        var longest = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        foreach (var (down, turn) in Faces)
        {
            var axis = down.X != 0 ? 0 : down.Y != 0 ? 1 : 2;
            var keep = fit switch
            {
                ColliderFit.Sphere => true,
                ColliderFit.Capsule => axis != longest,
                ColliderFit.Cylinder => axis != 1 || Steady(size, axis),
                _ => Steady(size, axis),
            };
            if (keep) yield return ($"on its {Name(down)} side", turn);
        }
    }

    private static bool Steady(Vector3 size, int downAxis)
    {
        var height = downAxis switch { 0 => size.X, 1 => size.Y, _ => size.Z };
        var narrowest = downAxis switch { 0 => MathF.Min(size.Y, size.Z), 1 => MathF.Min(size.X, size.Z), _ => MathF.Min(size.X, size.Y) };
        return MathF.Atan2(narrowest / 2, height / 2) * MathUtil.Rad2Deg >= MinTipDegrees;
    }

    private static string Name(Vector3 down) =>
        down.X > 0 ? "+x" : down.X < 0 ? "-x" : down.Y > 0 ? "+y" : down.Y < 0 ? "-y" : down.Z > 0 ? "+z" : "-z";
}
