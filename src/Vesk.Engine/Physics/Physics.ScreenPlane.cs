using System.Numerics;

namespace Vesk.Engine;

public static partial class Physics
{
    private static readonly List<RaycastHit> PlaneHits = [];

    /// <summary>
    /// Casts a ray that runs flat in the screen plane of <paramref name="camera"/> and reports the nearest collider it meets.
    /// </summary>
    /// <remarks>
    /// The flat view of the world: a point's plane coordinates are its offsets along the camera's right and up axes,
    /// its depth the distance along the camera's forward axis. <paramref name="origin"/> and <paramref name="direction"/>
    /// are world vectors whose forward parts are dropped. Each collider is met at its own depth (that of its bounds'
    /// centre), as the cross-section of its shape with the screen-parallel plane there; only colliders with a depth
    /// in [<paramref name="minDepth"/>, <paramref name="maxDepth"/>] count. A collider that holds the origin is hit at
    /// distance 0; a ray whose direction has no part in the plane finds only such colliders. Distances are in the plane.
    /// </remarks>
    public static bool RaycastInScreenPlane(Camera camera, Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity, bool hitTriggers = true)
    {
        RaycastAllInScreenPlane(camera, origin, direction, PlaneHits, maxDistance, layerMask, minDepth, maxDepth, hitTriggers);
        hit = PlaneHits.Count > 0 ? PlaneHits[0] : default;
        PlaneHits.Clear();
        return hit.Collider is not null;
    }

    /// <summary>Every collider the flat ray of <see cref="RaycastInScreenPlane"/> meets, nearest first, into <paramref name="results"/> (cleared first).</summary>
    /// <returns>The number of hits.</returns>
    public static int RaycastAllInScreenPlane(Camera camera, Vector3 origin, Vector3 direction, List<RaycastHit> results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(results);
        if (float.IsNaN(maxDistance) || maxDistance < 0) throw new ArgumentOutOfRangeException(nameof(maxDistance), "The distance must not be negative.");
        results.Clear();
        if (_world is null) return 0;
        var view = camera.Transform;
        var eye = view.Position;
        var forward = view.Forward;
        var flatOrigin = origin - Vector3.Dot(origin - eye, forward) * forward;
        var flatDirection = direction - Vector3.Dot(direction, forward) * forward;
        var alongPlane = flatDirection.LengthSquared() > 1e-12f;
        // A ray with no part in the plane only asks what holds its origin; any direction answers that.
        var castDirection = alongPlane ? Vector3.Normalize(flatDirection) : forward;
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        foreach (var collider in Colliders)
        {
            var shape = collider.Shape;
            if (shape is null || !AcceptsRayCandidate(shape)) continue;
            var depth = Vector3.Dot(collider.Bounds.Center - eye, forward);
            if (!(depth >= minDepth && depth <= maxDepth)) continue;
            var start = flatOrigin + depth * forward;
            if (!shape.RayCast(start.ToJitter(), castDirection.ToJitter(), out var normal, out var lambda)) continue;
            var inside = normal.LengthSquared() == 0;
            if (inside) lambda = 0;
            else if (!alongPlane || lambda > maxDistance) continue;
            var point = start + castDirection * lambda;
            // Insert in place rather than sort, so hits at the same distance keep the colliders' order.
            var at = results.Count;
            while (at > 0 && results[at - 1].Distance > lambda) at--;
            results.Insert(at, new RaycastHit(collider, point, inside ? Vector3.Zero : normal.ToNumerics(), lambda));
        }
        return results.Count;
    }
}
