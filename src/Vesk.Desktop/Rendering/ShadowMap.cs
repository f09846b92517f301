using Raylib_cs;

namespace Vesk.Desktop.Rendering;

/// <summary>A depth-only render target seen from the directional light, and the light's matrices.</summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 1024;

    private RenderTexture2D _target;

    public ShadowMap()
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        _target = new RenderTexture2D
        {
            Id = framebuffer,
            Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale },
            Texture = new Texture2D { Id = 0, Width = Size, Height = Size },
        };
    }

    /// <summary>False when the driver refused a depth-only framebuffer; the scene is then drawn without shadows.</summary>
    public bool IsValid { get; }

    public uint DepthTextureId => _target.Depth.Id;

    /// <summary>An orthographic view along <paramref name="direction"/> that holds the sphere round the drawn objects.</summary>
    public static ViewProjection Fit(Vector3 direction, Vector3 centre, float radius)
    {
        direction = Vector3.Normalize(direction);
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var eye = centre - direction * radius * 2;
        var view = Matrix4x4.CreateLookAt(eye, centre, up);
        return new(view, Orthographic(radius, radius * 0.5f, radius * 3.5f));
    }

    /// <summary>The OpenGL orthographic matrix of a square view of half side <paramref name="half"/> (right-handed, -z forward).</summary>
    private static Matrix4x4 Orthographic(float half, float near, float far) => new(
        1 / half, 0, 0, 0,
        0, 1 / half, 0, 0,
        0, 0, -2 / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    public void Begin()
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
    }

    public static void End() => Raylib.EndTextureMode();

    // Unloading a framebuffer also deletes the textures attached to it.
    public void Dispose() => Rlgl.UnloadFramebuffer(_target.Id);
}
