using Raylib_cs;
using Color = Vesk.Engine.Color;
using Material = Raylib_cs.Material;

namespace Vesk.Desktop.Rendering;

/// <summary>Draws a list of meshes lit by one directional light, with a shadow map from that light.</summary>
/// <remarks>Two passes over the same list: depth from the light, then the lit view of the camera.</remarks>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int ShadowTextureSlot = 10;
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly Shader _lit;
    private readonly Shader _depth;
    private Material _litMaterial;
    private Material _depthMaterial;
    private readonly ShadowMap _shadowMap;
    private readonly int _lightViewProjectionLoc, _emissiveLoc, _lightDirectionLoc, _lightColorLoc;
    private readonly int _skyLoc, _groundLoc, _shadowMapLoc, _shadowTexelLoc, _shadowsOnLoc;
    private readonly List<int> _transparent = [];
    // Made once: a lambda would make a closure every frame, and a comparer object is wrapped in a new delegate by every sort.
    private readonly Comparison<int> _farthestFirst;
    private IReadOnlyList<DrawItem>? _sorted;
    private Matrix4x4 _sortView;
    private readonly ShadowCasterCache _shadowCasters = new();

    public SceneRenderer()
    {
        _farthestFirst = FarthestFirst;
        _lit = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        _depth = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        IsLit = _lit.Id != Rlgl.GetShaderIdDefault();
        if (!IsLit) Log.Error("The lighting shader did not compile; drawing unlit.");
        _litMaterial = Raylib.LoadMaterialDefault();
        _litMaterial.Shader = _lit;
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depth;
        _shadowMap = new ShadowMap();
        if (!_shadowMap.IsValid) Log.Error("The shadow framebuffer is incomplete; drawing without shadows.");

        _lightViewProjectionLoc = Raylib.GetShaderLocation(_lit, "lightViewProjection");
        _emissiveLoc = Raylib.GetShaderLocation(_lit, "emissive");
        _lightDirectionLoc = Raylib.GetShaderLocation(_lit, "lightDirection");
        _lightColorLoc = Raylib.GetShaderLocation(_lit, "lightColor");
        _skyLoc = Raylib.GetShaderLocation(_lit, "skyAmbient");
        _groundLoc = Raylib.GetShaderLocation(_lit, "groundAmbient");
        _shadowMapLoc = Raylib.GetShaderLocation(_lit, "shadowMap");
        _shadowTexelLoc = Raylib.GetShaderLocation(_lit, "shadowTexel");
        _shadowsOnLoc = Raylib.GetShaderLocation(_lit, "shadowsOn");
    }

    public bool IsLit { get; }

    public bool HasShadows => IsLit && _shadowMap.IsValid;

    /// <summary>Draws <paramref name="items"/> as the camera <paramref name="view"/> sees them, into the current target.</summary>
    /// <param name="focus">Centre and radius of what should receive shadows.</param>
    /// <param name="particles">Camera-facing quads drawn unlit over the meshes.</param>
    /// <param name="right">The camera's right in world space, for facing the particles.</param>
    /// <param name="up">The camera's up in world space.</param>
    public void Draw(in ViewProjection view, in LightSetup light, IReadOnlyList<DrawItem> items, Vector3 focus, float focusRadius,
        IReadOnlyList<Particle> particles, Vector3 right, Vector3 up)
    {
        var shadows = PrepareShadows(light, items, focus, focusRadius, out var lightView);

        SetLightUniforms(light, lightView, shadows);
        var savedProjection = Rlgl.GetMatrixProjection();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(view.Projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);
        if (shadows)
        {
            Rlgl.ActiveTextureSlot(ShadowTextureSlot);
            Rlgl.EnableTexture(_shadowMap.DepthTextureId);
        }

        _transparent.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Tint.A < 0.999f) _transparent.Add(i);
            else DrawLit(items[i]);
        }
        if (_transparent.Count > 0) DrawTransparent(view, items);
        if (particles.Count > 0) DrawParticles(particles, right, up);

        if (shadows)
        {
            Rlgl.ActiveTextureSlot(ShadowTextureSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    // Brings the shadow map up to date (drawing it only when a caster or the light moved); false when there are no shadows.
    private bool PrepareShadows(in LightSetup light, IReadOnlyList<DrawItem> items, Vector3 focus, float focusRadius, out ViewProjection lightView)
    {
        var shadows = HasShadows && light.CastsShadows && items.Count > 0;
        lightView = ShadowMap.Fit(light.Direction, focus, MathF.Max(focusRadius, 0.5f));
        if (!shadows) _shadowCasters.Invalidate();
        else if (_shadowCasters.Update(lightView, items)) DrawDepth(lightView, items);
        return shadows;
    }

    public void Dispose()
    {
        _shadowMap.Dispose();
        Raylib.UnloadShader(_lit);
        Raylib.UnloadShader(_depth);
    }

    private void DrawDepth(in ViewProjection lightView, IReadOnlyList<DrawItem> items)
    {
        _shadowMap.Begin();
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(lightView.Projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(lightView.View));
        Rlgl.EnableDepthTest();
        // Only back faces go into the map (no mirror in this view), which keeps acne off lit surfaces.
        Rlgl.SetCullFace(CullFront);
        for (var i = 0; i < items.Count; i++)
        {
            if (ShadowCasterCache.IsCaster(items[i])) Raylib.DrawMesh(items[i].Mesh, _depthMaterial, RaylibConvert.ToRaylib(items[i].World));
        }
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        ShadowMap.End();
    }

    private void SetLightUniforms(in LightSetup light, in ViewProjection lightView, bool shadows)
    {
        Raylib.SetShaderValueMatrix(_lit, _lightViewProjectionLoc, RaylibConvert.ToRaylib(lightView.ViewProjectionMatrix));
        Raylib.SetShaderValue(_lit, _lightDirectionLoc, Vector3.Normalize(light.Direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, _lightColorLoc, Rgb(light.Color), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, _skyLoc, Rgb(light.SkyAmbient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, _groundLoc, Rgb(light.GroundAmbient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, _shadowMapLoc, ShadowTextureSlot, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_lit, _shadowTexelLoc, 1f / ShadowMap.Size, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_lit, _shadowsOnLoc, shadows ? 1 : 0, ShaderUniformDataType.Int);
    }

    private void DrawLit(in DrawItem item)
    {
        _litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(item.Tint);
        Raylib.SetShaderValue(_lit, _emissiveLoc, Rgb(item.Emissive), ShaderUniformDataType.Vec3);
        Raylib.DrawMesh(item.Mesh, _litMaterial, RaylibConvert.ToRaylib(item.World));
    }

    private void DrawTransparent(in ViewProjection view, IReadOnlyList<DrawItem> items)
    {
        _sorted = items;
        _sortView = view.View;
        _transparent.Sort(_farthestFirst);
        _sorted = null;
        Rlgl.DisableDepthMask();
        foreach (var i in _transparent) DrawLit(items[i]);
        Rlgl.EnableDepthMask();
    }

    // Farthest first. Eye space looks down -z, so the most negative z is the farthest.
    private int FarthestFirst(int a, int b) => EyeZ(a).CompareTo(EyeZ(b));

    private float EyeZ(int index) => Vector3.Transform(_sorted![index].World.Translation, _sortView).Z;

    private static void DrawParticles(IReadOnlyList<Particle> particles, Vector3 right, Vector3 up)
    {
        Rlgl.DisableDepthMask();
        // Quads face the camera, whose mirrored view would cull them; they have no back to hide anyway.
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < particles.Count; i++) ParticleGeometry.Emit(particles[i], right, up);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
