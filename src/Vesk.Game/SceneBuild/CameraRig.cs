using System.Numerics;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.SceneBuild;

/// <summary>The main camera over the table and the light of the scene.</summary>
/// <remarks>
/// An orthographic camera keeps sizes and the drag's screen-to-table mapping the same everywhere on the table.
/// Its size fits the clamp area's width into a portrait screen; its tilt still shows the objects' sides.
/// </remarks>
public static class CameraRig
{
    public const float TiltDegrees = 70f;

    /// <summary>Half the visible height: the clamp area plus an object on each side fits the width of a 9:16 screen.</summary>
    public const float OrthographicSize = 8.45f;

    /// <summary>The table point at the centre of the screen; it puts the stand near the bottom and leaves the top for the play screen's header.</summary>
    public static readonly Vector3 LookAt = new(0, 0, 3.35f);

    // The drag converts the pointer at a depth read from the camera's position, and lifts the object to
    // the drag height; at this distance the two shifts cancel on screen, so a pressed object stays under
    // the pointer. Near as it is, spawns and dragged objects all stay in front of the near plane.
    public const float Distance = 8.9f;

    public const float NearClip = 0.05f;
    public const float FarClip = 60f;

    public static readonly Color Background = Color.FromBytes(46, 38, 36);

    public static readonly Vector3 SunAngles = new(55f, -35f, 0);
    public static readonly Color SunColor = new(1f, 0.96f, 0.9f);
    public const float SunIntensity = 0.85f;
    public static readonly Color Ambient = new(0.45f, 0.45f, 0.5f);

    public static Quaternion Rotation => MathUtil.FromEuler(TiltDegrees, 0, 0);

    public static Vector3 Position => LookAt - Vector3.Transform(Vector3.UnitZ, Rotation) * Distance;

    /// <summary>Half the visible width for the current screen.</summary>
    public static float HalfWidth => OrthographicSize * Screen.Aspect;

    public static Camera CreateCamera()
    {
        var obj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.SetPositionAndRotation(Position, Rotation);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = OrthographicSize;
        camera.NearClipPlane = NearClip;
        camera.FarClipPlane = FarClip;
        camera.BackgroundColor = Background;
        // Desktop haptics are felt as a tiny knock of the view.
        obj.AddComponent<HapticCameraNudge>();
        return camera;
    }

    public static DirectionalLight CreateLight()
    {
        var obj = new GameObject("Directional Light");
        obj.Transform.EulerAngles = SunAngles;
        var light = obj.AddComponent<DirectionalLight>();
        light.Color = SunColor;
        light.Intensity = SunIntensity;
        light.AmbientColor = Ambient;
        return light;
    }
}
