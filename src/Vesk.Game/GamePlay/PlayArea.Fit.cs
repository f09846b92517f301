using System.Numerics;
using Vesk.Engine;

namespace Vesk.GamePlay;

// The camera fit: the heap as large as the window lets it be while all of it, and the stand, still show.
public partial class PlayArea
{
    /// <summary>Whether the area fits the main camera to the window before it works itself out (scene setting).</summary>
    /// <remarks>Only an orthographic camera is fitted; it keeps its tilt and its distance from the table.</remarks>
    public bool fitCamera;

    /// <summary>Half the width of table the camera keeps in view across the window (scene setting).</summary>
    public float fitHalfWidth;

    /// <summary>Back edge of the heap that the camera keeps below the top controls, at <see cref="heapHeight"/> (scene setting).</summary>
    public float fitBackZ;

    /// <summary>Front edge of the stand on the table, kept in view above what lies under the stand (scene setting).</summary>
    public float fitStandFrontZ;

    // Metres the area must reach past the default window's side edge before a range widens: a default window comes out
    // within float error of that edge, and there the ranges stay exactly as set.
    private const float WidenSlack = 0.01f;

    // The camera's distance from the table along its view, read once from the camera as built: a haptic knock may
    // have it a few millimetres off when a later fit comes.
    private float m_FitDistance;

    /// <summary>A range across the table set for the default window, widened on each side by as much as the area reaches past that window's.</summary>
    /// <remarks>
    /// Each end keeps its margin to the side edge it had in the default window (<see cref="fitHalfWidth"/> either side
    /// of the middle), so a wide window's heap spreads over its whole table; in a default, tall or narrow window, or
    /// with no fit, the range comes back as set. The spawn and the drag clamp both take their width from here.
    /// </remarks>
    public (float Min, float Max) AcrossX(float min, float max)
    {
        EnsureCurrent();
        if (!(fitHalfWidth > 0f)) return (min, max);
        var left = -fitHalfWidth - MinX;
        var right = MaxX - fitHalfWidth;
        return (left > WidenSlack ? min - left : min, right > WidenSlack ? max + right : max);
    }

    /// <summary>Scales and moves the camera so the heap is as large as it can be with all of it and the stand in view.</summary>
    /// <remarks>
    /// The scale is the largest that keeps the heap's width inside the window, its depth between the controls at the
    /// bottom and those at the top, and the stand's front above the banner. The heap's back then sits right under
    /// the top controls; in a 540 x 960 window that is the camera the scene is built with.
    /// </remarks>
    private void Fit(Camera camera, float bottom, float top, float underStand)
    {
        var t = camera.Transform;
        var forward = t.Forward;
        var up = t.Up;
        if (!camera.Orthographic || !(forward.Y < 0f) || !(up.Z > 0f) || !(fitHalfWidth > 0f)) return;
        var back = Vector3.Dot(new Vector3(0f, heapHeight, fitBackZ), up);
        var front = Vector3.Dot(new Vector3(0f, 0f, frontZ), up);
        var stand = Vector3.Dot(new Vector3(0f, 0f, fitStandFrontZ), up);
        // Pixels per metre.
        var scale = Screen.Width / (2f * fitHalfWidth);
        if (back > front) scale = MathF.Min(scale, (top - bottom) / (back - front));
        if (back > stand) scale = MathF.Min(scale, (top - underStand) / (back - stand));
        if (!(scale > 0f) || !float.IsFinite(scale)) return;

        // The camera's distance from the table along its view stays; the point it looks at moves along the table's middle.
        if (!(m_FitDistance > 0f)) m_FitDistance = -t.Position.Y / forward.Y;
        var lookAt = new Vector3(0f, 0f, (back - (top - Screen.Height / 2f) / scale) / up.Z);
        camera.OrthographicSize = Screen.Height / (2f * scale);
        t.Position = lookAt - forward * m_FitDistance;
    }
}
