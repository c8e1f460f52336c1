using System.Numerics;
using Blockrun.Engine.Rendering;
using Color = Blockrun.Engine.Rendering.Color;
using Blockrun.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// Paints the sky wherever the scene's solid geometry left the background: each pixel's view ray (game space, no mirror needed)
/// picks a colour from the fog at and below the horizon, through the horizon band, to the zenith, plus the sun's
/// disc and glow or the moon's crescent and halo, and stars. Drawn after the solid geometry at the far plane with
/// the depth test on and depth writes off, so the rasteriser skips every pixel something solid covers; see-through
/// things are drawn after it and blend over it. One pass of arithmetic, no texture reads.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    // Raylib's screen rectangle, pushed to the far plane (depth exactly 1, the cleared value, which passes its
    // less-or-equal depth test only where nothing was drawn).
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() {
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            gl_Position = vec4(p.xy, p.w, p.w);
        }
        """;

    private const string FragmentSource = """
        #version 330
        uniform vec2 screenSize;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 fogColor;
        uniform vec3 horizonColor;
        uniform vec3 zenithColor;
        uniform vec3 bodyDir;
        uniform vec3 bodyColor;
        uniform vec3 bodyShadowDir;
        uniform float bodyCos;
        uniform float moon;
        uniform float stars;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        void main() {
            vec2 ndc = gl_FragCoord.xy / screenSize * 2.0 - 1.0;
            vec3 dir = normalize(camForward + ndc.x * camRight + ndc.y * camUp);
            float e = dir.y;
            // The haze on the horizon is the fog's own colour, so fogged geometry meets the sky without a seam.
            float h = clamp(e / 0.09, 0.0, 1.0);
            vec3 c = mix(fogColor, horizonColor, h * h * (3.0 - 2.0 * h));
            c = mix(c, zenithColor, sqrt(clamp((e - 0.03) / 0.7, 0.0, 1.0)));
            float above = smoothstep(-0.005, 0.03, e);
            float cosA = dot(dir, bodyDir);
            float near = max(cosA, 0.0);
            float disc = smoothstep(bodyCos - 0.00025, bodyCos + 0.00005, cosA);
            if (moon > 0.5) {
                if (stars > 0.0 && e > 0.0) {
                    vec2 p = dir.xz / (1.0 + e) * 260.0;
                    vec2 cell = floor(p);
                    float r = hash(cell);
                    if (r > 1.0 - 0.035 * stars) {
                        vec2 at = cell + vec2(hash(cell + 17.0), hash(cell + 41.0));
                        float star = max(0.0, 1.0 - length(p - at) * 2.2) * smoothstep(0.03, 0.25, e) * (0.5 + 0.5 * r);
                        c += vec3(star);
                    }
                }
                float halo = pow(near, 900.0) * 0.35 + pow(near, 90.0) * 0.08;
                c = mix(c, bodyColor, halo * above);
                float lit = 1.0 - smoothstep(bodyCos - 0.00025, bodyCos + 0.00005, dot(dir, bodyShadowDir));
                c = mix(c, bodyColor, disc * mix(0.12, 1.0, lit) * above);
            } else {
                float glow = pow(near, 300.0) * 0.5 + pow(near, 24.0) * 0.28 + pow(near, 5.0) * 0.12;
                c = mix(c, bodyColor, min(glow, 1.0) * above);
                c = mix(c, vec3(1.0, 1.0, 0.96), disc * above);
            }
            c += (hash(gl_FragCoord.xy) - 0.5) / 255.0;
            finalColor = vec4(c, 1.0);
        }
        """;

    private readonly int _screenSize, _camForward, _camRight, _camUp, _fogColor, _horizon, _zenith, _bodyDir, _bodyColor, _bodyShadowDir,
        _bodyCos, _moon, _stars;

    /// <summary>Compiles the program; <see cref="IsValid"/> says whether the driver took it.</summary>
    public SkyShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _screenSize = GetShaderLocation(Shader, "screenSize");
        _camForward = GetShaderLocation(Shader, "camForward");
        _camRight = GetShaderLocation(Shader, "camRight");
        _camUp = GetShaderLocation(Shader, "camUp");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _horizon = GetShaderLocation(Shader, "horizonColor");
        _zenith = GetShaderLocation(Shader, "zenithColor");
        _bodyDir = GetShaderLocation(Shader, "bodyDir");
        _bodyColor = GetShaderLocation(Shader, "bodyColor");
        _bodyShadowDir = GetShaderLocation(Shader, "bodyShadowDir");
        _bodyCos = GetShaderLocation(Shader, "bodyCos");
        _moon = GetShaderLocation(Shader, "moon");
        _stars = GetShaderLocation(Shader, "stars");
    }

    /// <summary>The Raylib shader handle.</summary>
    public Shader Shader { get; }

    /// <summary>False when compilation failed (the background then stays the plain fog colour).</summary>
    public bool IsValid { get; }

    /// <summary>
    /// Fills what the solid geometry left of the screen with <paramref name="sky"/> seen from <paramref name="view"/>;
    /// call outside 3D mode, after the solid geometry and before anything see-through.
    /// </summary>
    public void Draw(in SkyView sky, in CameraView view, Color fog, int width, int height)
    {
        if (!IsValid || !sky.IsOn || width <= 0 || height <= 0) return;
        float tanY = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        float tanX = tanY * width / height;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, view.Rotation);
        Vector3 right = Vector3.Transform(Vector3.UnitX, view.Rotation) * tanX;
        Vector3 up = Vector3.Transform(Vector3.UnitY, view.Rotation) * tanY;
        float radius = sky.BodySize * MathF.PI / 180f;
        // The moon's shadow: the same disc moved a little sideways and up, leaving a crescent lit toward the sun below.
        Vector3 side = Vector3.Cross(Vector3.UnitY, sky.BodyDirection);
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Vector3.UnitX;
        Vector3 shadow = Vector3.Normalize(sky.BodyDirection + (side * 0.55f + Vector3.UnitY * 0.35f) * radius * 2f);

        SetShaderValue(Shader, _screenSize, new Vector2(width, height), ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, _camForward, forward, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _camRight, right, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _camUp, up, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogColor, Rgb(fog), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _horizon, Rgb(sky.Horizon), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _zenith, Rgb(sky.Zenith), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _bodyDir, sky.BodyDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _bodyColor, Rgb(sky.BodyColor), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _bodyShadowDir, shadow, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _bodyCos, MathF.Cos(radius), ShaderUniformDataType.Float);
        SetShaderValue(Shader, _moon, sky.Body == SkyBody.Moon ? 1f : 0f, ShaderUniformDataType.Float);
        SetShaderValue(Shader, _stars, sky.Stars, ShaderUniformDataType.Float);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        BeginShaderMode(Shader);
        DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <inheritdoc />
    public void Dispose()
    {
        if (IsValid) UnloadShader(Shader);
    }
}
