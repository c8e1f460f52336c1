using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// The GLSL 330 program for scene geometry, in the variant a <see cref="ProgramFeatures"/> key names: face normals
/// from screen-space derivatives (no normals needed, every face gets one light value), the lighting of
/// <see cref="LightShading"/>, then distance fog that thins above a baseline height. The fog curve is
/// <see cref="Blockrun.Engine.Rendering.FogMath.Amount"/>, worked per pixel as one exponent: (distance × density ×
/// height factor)² is the squared distance times density² times the height factor's own exponential doubled, all in
/// base 2, so no square root and no branch.
/// </summary>
internal sealed class FogShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPos;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        //VERTEX_LIGHTING
        void main() {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            //VERTEX_LIGHTING_MAIN
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPos;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform float fogScale;
        uniform float fogBaseline;
        uniform float fogFall;
        //LIGHTING
        out vec4 finalColor;
        void main() {
            vec4 texel = SAMPLE;
            vec4 base = texel * colDiffuse * fragColor;
            //CUTOUT
            //SHADE
            vec3 v = viewPos - fragPos;
            float fog = 1.0 - exp2(-dot(v, v) * fogScale * exp2(-max(fragPos.y - fogBaseline, 0.0) * fogFall));
            finalColor = vec4(mix(lit, fogColor.rgb, fog), base.a);
        }
        """;

    private const string LitMain = """
        vec3 n = normalize(cross(dFdx(fragPos), dFdy(fragPos)));
            vec3 lit = shade(base.rgb, texel.rgb, n);
        """;

    private const float Log2E = 1.442695f;

    private readonly int _viewPos, _fogColor, _fogScale, _fogBaseline, _fogFall, _colDiffuse, _matModel;

    /// <summary>
    /// Compiles the variant <paramref name="features"/> names; <see cref="IsValid"/> says whether the driver took it.
    /// Untextured variants read no texture (a software rasteriser pays for every sample, even one it branches
    /// around); the cutout variant drops see-through texels (sprites with transparent corners) so they write no
    /// depth; the others keep no discard at all, which lets the rasteriser reject hidden fragments early.
    /// </summary>
    public unsafe FogShader(ProgramFeatures features)
    {
        Features = features;
        bool textured = features.HasFlag(ProgramFeatures.Textured);
        string fragment = FragmentSource
            .Replace("//LIGHTING", LightShading.Source(features))
            .Replace("SAMPLE", textured ? "texture(texture0, fragTexCoord)" : "vec4(1.0)")
            .Replace("//CUTOUT", textured && features.HasFlag(ProgramFeatures.Cutout) ? "if (base.a < 0.5) discard;" : "")
            .Replace("//SHADE", features.HasFlag(ProgramFeatures.Lit) ? LitMain : "vec3 lit = base.rgb;");
        string vertex = VertexSource
            .Replace("//VERTEX_LIGHTING_MAIN", LightShading.VertexMain(features))
            .Replace("//VERTEX_LIGHTING", LightShading.VertexDeclarations(features));
        Shader = LoadShaderFromMemory(vertex, fragment);
        IsValid = IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _viewPos = GetShaderLocation(Shader, "viewPos");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _fogScale = GetShaderLocation(Shader, "fogScale");
        _fogBaseline = GetShaderLocation(Shader, "fogBaseline");
        _fogFall = GetShaderLocation(Shader, "fogFall");
        _colDiffuse = GetShaderLocation(Shader, "colDiffuse");
        _matModel = GetShaderLocation(Shader, "matModel");
        Light = new LightUniforms(Shader);
        if (IsValid)
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = _matModel;
            Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = _colDiffuse;
            // The material's BRDF slot carries the shadow map, so DrawMesh binds it with the albedo.
            if (Light.ShadowMapLocation >= 0) Shader.Locs[(int)ShaderLocationIndex.MapBrdf] = Light.ShadowMapLocation;
        }
    }

    /// <summary>The variant.</summary>
    public ProgramFeatures Features { get; }

    /// <summary>The Raylib shader handle.</summary>
    public Shader Shader { get; }

    /// <summary>False when compilation failed (the renderer then draws with Raylib's default shader).</summary>
    public bool IsValid { get; }

    /// <summary>The lighting uniforms.</summary>
    public LightUniforms Light { get; }

    /// <summary>Uploads the per-frame values (all in Raylib's render space).</summary>
    public void SetFrame(Vector3 viewPos, SceneLight light, Vector4 fogColor, float density, float baseline, float falloff)
    {
        SetShaderValue(Shader, _viewPos, viewPos, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, _fogScale, density * density * Log2E, ShaderUniformDataType.Float);
        SetShaderValue(Shader, _fogBaseline, baseline, ShaderUniformDataType.Float);
        SetShaderValue(Shader, _fogFall, 2f * MathF.Max(falloff, 0f) * Log2E, ShaderUniformDataType.Float);
        Light.SetFrame(light);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (IsValid) UnloadShader(Shader);
    }
}
