using Vesk.Content.Objects;

namespace Vesk.Game.Tests.Content.Silhouettes;

/// <summary>The silhouettes a player sees of one kind: on the stand in its rest pose, and resting on the table at four turns.</summary>
internal sealed record KindSilhouettes(string Kind, Silhouette Stand, Silhouette[] Unturned, Silhouette[] Turned)
{
    private static readonly float[] Yaws = [0, 90, 180, 270];

    public static KindSilhouettes Of(ObjectKind kind) => Of(kind.ToString(), kind.Fit, kind.Mesh);

    /// <summary>The silhouettes of <paramref name="mesh"/> in the poses its collider <paramref name="fit"/> rests in.</summary>
    public static KindSilhouettes Of(string name, ColliderFit fit, MeshDescription mesh)
    {
        var stand = SilhouetteCamera.Draw(mesh, Quaternion.Identity, "on the stand");
        var unturned = new List<Silhouette>();
        var turned = new List<Silhouette>();
        foreach (var (side, turn) in RestingPoses.Of(fit, mesh.LocalBounds))
        {
            foreach (var yaw in Yaws)
            {
                var pose = Quaternion.Concatenate(turn, MathUtil.FromEuler(0, yaw, 0));
                var drawn = SilhouetteCamera.Draw(mesh, pose, $"on the table {side}, turned {yaw}");
                turned.Add(drawn);
                if (yaw == 0) unturned.Add(drawn);
            }
        }
        return new KindSilhouettes(name, stand, [.. unturned], [.. turned]);
    }

    /// <summary>How alike the two kinds are on the stand, where both show their rest pose.</summary>
    public static float OnTheStand(KindSilhouettes a, KindSilhouettes b) => Silhouette.Overlap(a.Stand, b.Stand);

    /// <summary>
    /// How alike the two kinds are on the table: the pose of either whose best match among the other's
    /// poses, at any of their turns, is poorest. 1 means every pose of each has a twin in the other.
    /// </summary>
    public static (float Overlap, Silhouette Pose) OnTheTable(KindSilhouettes a, KindSilhouettes b)
    {
        var ab = Unmatched(a, b);
        var ba = Unmatched(b, a);
        return ab.Overlap <= ba.Overlap ? ab : ba;
    }

    // The first kind's poses are taken unturned against every turn of the other's: only the turn between them counts.
    private static (float Overlap, Silhouette Pose) Unmatched(KindSilhouettes a, KindSilhouettes b)
    {
        var worst = (Overlap: 2f, Pose: a.Unturned[0]);
        foreach (var x in a.Unturned)
        {
            var match = b.Turned.Max(y => Silhouette.Overlap(x, y));
            if (match < worst.Overlap) worst = (match, x);
        }
        return worst;
    }
}
