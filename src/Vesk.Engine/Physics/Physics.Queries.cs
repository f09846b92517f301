using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vesk.Engine;

public static partial class Physics
{
    private static readonly DynamicTree.RayCastFilterPre RayFilter = AcceptsRayCandidate;
    private static readonly DynamicTree.RayCastFilterPost RayResultFilter = AcceptsRayResult;
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly List<IDynamicTreeProxy> QueryCandidates = [];
    private static readonly List<Collider> OverlapResults = [];
    private static int _queryMask;
    private static bool _queryTriggers;

    /// <summary>Casts a ray and reports the nearest collider it hits within <paramref name="maxDistance"/> metres.</summary>
    /// <remarks>
    /// Only colliders whose object's layer is in <paramref name="layerMask"/> count; triggers count when
    /// <paramref name="hitTriggers"/> is true. A collider that contains the ray's origin is not hit. Sees the
    /// world as of the last physics step, plus colliders added or moved by game code since.
    /// </remarks>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = true)
    {
        if (float.IsNaN(maxDistance) || maxDistance < 0) throw new ArgumentOutOfRangeException(nameof(maxDistance), "The distance must not be negative.");
        hit = default;
        if (_world is null || maxDistance == 0) return false;
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        var origin = ray.Origin.ToJitter();
        var direction = ray.Direction.ToJitter();
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        var found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(origin, direction, RayFilter, RayResultFilter, out proxy, out normal, out lambda)
            : _world.DynamicTree.RayCast(origin, direction, maxDistance, RayFilter, RayResultFilter, out proxy, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape) return false;
        hit = new RaycastHit(shape.Collider, ray.GetPoint(lambda), normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>Every collider the ray hits within <paramref name="maxDistance"/>, nearest first, into <paramref name="results"/> (cleared first).</summary>
    /// <returns>The number of hits.</returns>
    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (float.IsNaN(maxDistance) || maxDistance < 0) throw new ArgumentOutOfRangeException(nameof(maxDistance), "The distance must not be negative.");
        results.Clear();
        if (_world is null) return 0;
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        var origin = ray.Origin.ToJitter();
        var direction = ray.Direction.ToJitter();
        _world.DynamicTree.Query(QueryCandidates, origin, direction);
        foreach (var proxy in QueryCandidates)
        {
            if (!AcceptsRayCandidate(proxy) || proxy is not RigidBodyShape shape) continue;
            if (!shape.RayCast(origin, direction, out var normal, out var lambda)) continue;
            if (lambda > maxDistance || normal.LengthSquared() == 0) continue;
            results.Add(new RaycastHit(((IColliderShape)shape).Collider, ray.GetPoint(lambda), normal.ToNumerics(), lambda));
        }
        QueryCandidates.Clear();
        results.Sort(ByDistance);
        return results.Count;
    }

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers, bool hitTriggers = true)
    {
        var length = Vector3.Distance(start, end);
        if (length < 1e-6f)
        {
            hit = default;
            return false;
        }
        return Raycast(new Ray(start, end - start), out hit, length, layerMask, hitTriggers);
    }

    /// <summary>Every collider that overlaps the sphere, as a new array.</summary>
    public static Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask = AllLayers, bool hitTriggers = true)
    {
        OverlapSphere(centre, radius, OverlapResults, layerMask, hitTriggers);
        Collider[] found = [.. OverlapResults];
        OverlapResults.Clear();
        return found;
    }

    /// <summary>Every collider that overlaps the sphere, into <paramref name="results"/> (cleared first); allocates nothing.</summary>
    /// <returns>The number of colliders found.</returns>
    public static int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = AllLayers, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(radius >= 0) || float.IsInfinity(radius)) throw new ArgumentOutOfRangeException(nameof(radius), "The radius must be finite and not negative.");
        results.Clear();
        if (_world is null) return 0;
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        var position = centre.ToJitter();
        var box = new JBoundingBox(position - new JVector(radius), position + new JVector(radius));
        _world.DynamicTree.Query(QueryCandidates, box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        var identity = JQuaternion.Identity;
        foreach (var proxy in QueryCandidates)
        {
            if (!AcceptsRayCandidate(proxy) || proxy is not RigidBodyShape shape) continue;
            var body = shape.RigidBody;
            if (!NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, position, body.Position)) continue;
            var collider = ((IColliderShape)shape).Collider;
            if (!results.Contains(collider)) results.Add(collider);
        }
        QueryCandidates.Clear();
        return results.Count;
    }

    private static bool AcceptsRayCandidate(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Collider: var c }
        && (_queryMask & (1 << c.GameObject.Layer)) != 0
        && (_queryTriggers || !c.IsTrigger);

    // A zero normal means the ray started inside the shape; such colliders are not hit.
    private static bool AcceptsRayResult(DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0;
}
