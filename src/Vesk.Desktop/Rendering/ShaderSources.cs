/*
 * Supplies the GLSL 3.30 text for two passes that depend on each other. The depth pair lays down
 * distances from the light, which the lit pair then samples as shadowMap to decide how much direct
 * light a fragment gets. Within the lit pair, the out names of the vertex stage must match the in
 * names of the fragment stage, or the program will not link.
 */
namespace Vesk.Desktop.Rendering;

/// <summary>GLSL of the lit pass and the shadow depth pass.</summary>
/// <remarks>
/// raylib fills mvp, matModel, matNormal and colDiffuse itself on every DrawMesh; the light uniforms are
/// set once a frame. Lighting happens in engine world space, so the mirror of the view matrix never reaches it.
/// </remarks>
internal static class ShaderSources
{
    /// <summary>
    /// Normals are transformed with w = 0, so a translation in matNormal cannot shift them. The
    /// light-space position stays undivided here; the fragment stage divides by w.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProjection;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragLightSpace;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragColor = vertexColor;
            fragLightSpace = lightViewProjection * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Upward normals (y = 1) take skyAmbient, downward ones groundAmbient. Shadow dims only direct
    /// light: four samples, 0.75 texel off centre on each axis, count a quarter each, so two
    /// blocked give 0.5. Points outside the map count as lit. Emissive is added last, so shadow
    /// never darkens it.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragLightSpace;
        uniform vec4 colDiffuse;
        uniform vec3 emissive;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform sampler2D shadowMap;
        uniform float shadowTexel;
        uniform int shadowsOn;
        out vec4 finalColor;

        float lit(vec3 normal)
        {
            if (shadowsOn == 0) return 1.0;
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.z >= 1.0 || p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0) return 1.0;
            // Grazing faces need more bias against acne; the depth pass already keeps only back faces.
            float bias = mix(0.004, 0.0008, clamp(dot(normal, -lightDirection), 0.0, 1.0));
            float sum = 0.0;
            for (int x = 0; x < 2; x++)
                for (int y = 0; y < 2; y++)
                    sum += p.z - bias > texture(shadowMap, p.xy + (vec2(x, y) - 0.5) * shadowTexel * 1.5).r ? 0.0 : 1.0;
            return sum / 4.0;
        }

        void main()
        {
            vec3 normal = normalize(fragNormal);
            vec4 albedo = fragColor * colDiffuse;
            float direct = max(dot(normal, -lightDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, normal.y * 0.5 + 0.5);
            vec3 light = ambient + lightColor * direct * (direct > 0.0 ? lit(normal) : 1.0);
            finalColor = vec4(albedo.rgb * light + emissive, albedo.a);
        }
        """;

    /// <summary>
    /// Here mvp has to carry the same light matrices as lightViewProjection in the lit pass,
    /// otherwise the compared depths disagree.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The colour is a placeholder: depth comes from gl_Position, and ShadowMap attaches no colour
    /// texture.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
