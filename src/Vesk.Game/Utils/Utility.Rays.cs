using System.Numerics;
using Vesk.Engine;

namespace Vesk.Utils;

public partial class Utility
{
    /// <summary>The depth range of colliders that <see cref="GetHit2D"/> counts, in world units in front of the camera.</summary>
    public const float MinDepth2D = 0.2f;

    public const float MaxDepth2D = 500f;

    /// <summary>The object whose flat outline in the screen plane holds the point under the first touch, or null.</summary>
    public static GameObject? Get2DTouchObject()
    {
        if (Camera.Main is not { } camera) return null;
        Physics.RaycastInScreenPlane(camera, camera.ScreenToWorldPoint(GetPosition()), Vector3.Zero, out var hit);
        return hit.Collider?.GameObject;
    }

    /// <summary>Every object whose flat outline holds the point under the first touch, as a new list in hit order.</summary>
    public static List<GameObject> Get2DTouchObjects()
    {
        var objects = new List<GameObject>();
        if (Camera.Main is not { } camera) return objects;
        var hits = new List<RaycastHit>();
        Physics.RaycastAllInScreenPlane(camera, camera.ScreenToWorldPoint(GetPosition()), Vector3.Zero, hits);
        foreach (var hit in hits) objects.Add(hit.GameObject);
        return objects;
    }

    /// <summary>The first hit of the ray from the world <paramref name="position"/> along <paramref name="direction"/>; empty when none.</summary>
    public static RaycastHit IsHit(Vector3 position, Vector3 direction, float distance)
    {
        var ray = new Ray(position, direction);
        DebugLines.Ray(ray.Origin, direction, distance, Color.Red);
        return Cast(ray, distance, Physics.DefaultRaycastLayers);
    }

    /// <summary>The first hit, within <paramref name="layerMask"/>, of the main camera's ray through the screen point <paramref name="position"/>.</summary>
    /// <remarks><paramref name="direction"/> is not used.</remarks>
    public static RaycastHit IsHit(Vector3 position, Vector3 direction, float distance, int layerMask) =>
        CastFromCamera(position, distance, layerMask, Color.Green);

    /// <summary>The first hit, within <paramref name="layerMask"/>, of the ray from the world <paramref name="position"/> straight down.</summary>
    public static RaycastHit IsHit(Vector3 position, float distance, int layerMask)
    {
        var ray = new Ray(position, -Vector3.UnitY);
        DebugLines.Ray(ray.Origin, ray.Direction, distance, Color.Green);
        return Cast(ray, distance, layerMask);
    }

    /// <summary>The first hit, within <paramref name="layerMask"/>, of the main camera's ray through <paramref name="screenPosition"/>.</summary>
    public static RaycastHit GetHit(Vector3 screenPosition, float distance, int layerMask) =>
        CastFromCamera(screenPosition, distance, layerMask, Color.Red);

    /// <summary>
    /// The first hit of the flat ray in the screen plane that follows the main camera's ray through
    /// <paramref name="screenPosition"/>, within <paramref name="layerMask"/>, among colliders between
    /// <see cref="MinDepth2D"/> and <see cref="MaxDepth2D"/> in front of the camera.
    /// </summary>
    public static RaycastHit GetHit2D(Vector3 screenPosition, float distance, int layerMask) =>
        Cast2D(screenPosition, distance, layerMask, MinDepth2D, MaxDepth2D, Color.Red);

    /// <summary>True when the flat ray of <see cref="GetHit2D"/>, with no layer filter and no depth range, meets a collider.</summary>
    public static bool IsHit2D(Vector3 screenPosition, float distance) =>
        Cast2D(screenPosition, distance, Physics.DefaultRaycastLayers, float.NegativeInfinity, float.PositiveInfinity, null).Collider is not null;

    /// <summary>Every collider that overlaps the sphere.</summary>
    public static Collider[] GetOverlapSphere(Vector3 position, float radius) => GetOverlapSphere(position, radius, Physics.AllLayers);

    /// <summary>Every collider within <paramref name="layerMask"/> that overlaps the sphere.</summary>
    public static Collider[] GetOverlapSphere(Vector3 position, float radius, int layerMask) =>
        radius >= 0 && float.IsFinite(radius) ? Physics.OverlapSphere(position, radius, layerMask) : [];

    /// <summary>The first hit on the segment from <paramref name="start"/> to <paramref name="end"/>; empty when none.</summary>
    public static RaycastHit GetLineCast(Vector3 start, Vector3 end) => GetLineCast(start, end, Physics.DefaultRaycastLayers);

    /// <summary>The first hit within <paramref name="layerMask"/> on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static RaycastHit GetLineCast(Vector3 start, Vector3 end, int layerMask)
    {
        DebugLines.Line(start, end, Color.Red);
        Physics.Linecast(start, end, out var hit, layerMask);
        return hit;
    }

    private static RaycastHit CastFromCamera(Vector3 screenPosition, float distance, int layerMask, Color debugColor)
    {
        if (Camera.Main is not { } camera) return default;
        var ray = camera.ScreenPointToRay(screenPosition);
        DebugLines.Ray(ray.Origin, ray.Direction, distance, debugColor);
        return Cast(ray, distance, layerMask);
    }

    private static RaycastHit Cast2D(Vector3 screenPosition, float distance, int layerMask, float minDepth, float maxDepth, Color? debugColor)
    {
        if (Camera.Main is not { } camera || !IsReach(distance)) return default;
        var ray = camera.ScreenPointToRay(screenPosition);
        if (debugColor is { } color) DebugLines.Ray(ray.Origin, ray.Direction, distance, color);
        Physics.RaycastInScreenPlane(camera, ray.Origin, ray.Direction, out var hit, distance, layerMask, minDepth, maxDepth);
        return hit;
    }

    private static RaycastHit Cast(Ray ray, float distance, int layerMask)
    {
        if (!IsReach(distance)) return default;
        Physics.Raycast(ray, out var hit, distance, layerMask);
        return hit;
    }

    // A negative or undefined reach finds nothing rather than throwing at the caller.
    private static bool IsReach(float distance) => distance >= 0;
}
