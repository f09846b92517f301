using System.Numerics;

namespace Vesk.Engine;

public static partial class Input
{
    // Rings of rays around a press that met nothing: radius as a fraction of the tolerance, and rays on the ring.
    // The outer rings have more rays, so a line a few pixels thick cannot fall between two of them.
    private static readonly (float Radius, int Rays)[] ToleranceRings = [(1f / 3f, 8), (2f / 3f, 12), (1f, 16)];

    private static float _pressTolerance;

    /// <summary>Pixels around a press within which a body is still taken when the press itself meets no solid collider.</summary>
    /// <remarks>Zero (the default) takes only what lies under the pointer. The game sets it for the window's size.</remarks>
    public static float PressTolerance
    {
        get => _pressTolerance;
        set => _pressTolerance = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "The tolerance must be zero or more.");
    }

    /// <summary>The solid collider a press at <paramref name="screen"/> takes, by the main camera.</summary>
    /// <remarks>
    /// The nearest solid the ray through the point meets wins: what is in front wins. When the ray meets none, the
    /// body (a collider with a rigid body) nearest the point within <see cref="PressTolerance"/> pixels is taken,
    /// the one in front where two are as near. The ignore-raycast layer takes no press. Triggers are not looked at.
    /// </remarks>
    public static bool TryFindPressed(Vector2 screen, out RaycastHit hit)
    {
        hit = default;
        var camera = Camera.Main;
        if (camera is null) return false;
        var reach = camera.FarClipPlane - camera.NearClipPlane;
        if (Physics.Raycast(camera.ScreenPointToRay(screen), out hit, reach, Physics.DefaultRaycastLayers, false)) return true;
        if (_pressTolerance <= 0) return false;
        foreach (var (radius, rays) in ToleranceRings)
        {
            var found = false;
            for (var i = 0; i < rays; i++)
            {
                var angle = MathF.Tau * i / rays;
                var at = screen + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (radius * _pressTolerance);
                if (!Physics.Raycast(camera.ScreenPointToRay(at), out var near, reach, Physics.DefaultRaycastLayers, false)) continue;
                if (near.Rigidbody is null || (found && near.Distance >= hit.Distance)) continue;
                hit = near;
                found = true;
            }
            if (found) return true;
        }
        hit = default;
        return false;
    }
}
