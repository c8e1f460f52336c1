using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>Where the lighting uniforms of one compiled program live, and their upload (see <see cref="LightShading"/>).</summary>
internal sealed class LightUniforms
{
    private readonly Shader _shader;
    private readonly int _lightDir, _sun, _sky, _ground, _rimColor, _rim, _glow, _lampCount, _lampPos, _lampColor, _lightVP, _shadowParams;
    private readonly Vector4[] _lampPositions = new Vector4[LightShading.LampSlots];
    private readonly Vector3[] _lampColors = new Vector3[LightShading.LampSlots];
    private (float Rim, float Glow) _run = (-1f, -1f);

    public LightUniforms(Shader shader)
    {
        _shader = shader;
        _lightDir = GetShaderLocation(shader, "lightDir");
        _sun = GetShaderLocation(shader, "sunColor");
        _sky = GetShaderLocation(shader, "skyLight");
        _ground = GetShaderLocation(shader, "groundLight");
        _rimColor = GetShaderLocation(shader, "rimColor");
        _rim = GetShaderLocation(shader, "rimAmount");
        _glow = GetShaderLocation(shader, "glowAmount");
        _lampCount = GetShaderLocation(shader, "lampCount");
        _lampPos = GetShaderLocation(shader, "lampPos");
        _lampColor = GetShaderLocation(shader, "lampColor");
        _lightVP = GetShaderLocation(shader, "lightVP");
        _shadowParams = GetShaderLocation(shader, "shadowParams");
        ShadowMapLocation = GetShaderLocation(shader, "shadowMap");
    }

    /// <summary>Location of the shadow-map sampler (-1 in the unshadowed variants).</summary>
    public int ShadowMapLocation { get; }

    /// <summary>Uploads the frame's light (render space).</summary>
    public void SetFrame(in SceneLight light)
    {
        SetShaderValue(_shader, _lightDir, light.SunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _sun, light.Sun, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _sky, light.Sky, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _ground, light.Ground, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _rimColor, light.Rim, ShaderUniformDataType.Vec3);
        int lamps = Math.Min(light.LampCount, LightShading.LampSlots);
        SetShaderValue(_shader, _lampCount, lamps, ShaderUniformDataType.Int);
        if (lamps > 0)
        {
            for (int i = 0; i < lamps; i++)
            {
                // The shader takes one over the range squared: a multiply per lamp and pixel instead of a divide.
                Vector4 lamp = light.LampPositions[i];
                _lampPositions[i] = lamp with { W = 1f / (lamp.W * lamp.W) };
                _lampColors[i] = light.LampColors[i];
            }
            SetShaderValueV(_shader, _lampPos, _lampPositions, ShaderUniformDataType.Vec4, lamps);
            SetShaderValueV(_shader, _lampColor, _lampColors, ShaderUniformDataType.Vec3, lamps);
        }
        _run = (-1f, -1f);
    }

    /// <summary>Uploads the sun's shadow projection (shadowed variants only).</summary>
    public void SetShadow(in Matrix4x4 lightViewProjection, Vector3 parameters)
    {
        if (_lightVP < 0) return;
        SetShaderValueMatrix(_shader, _lightVP, lightViewProjection);
        SetShaderValue(_shader, _shadowParams, parameters, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Per-run surface terms: rim and glow strengths, where the variant has them (Raylib skips a missing uniform).
    /// Flush pending batched vertices first.
    /// </summary>
    public void SetRun(float rim, float glow)
    {
        var run = (rim, glow);
        if (run == _run) return;
        _run = run;
        SetShaderValue(_shader, _rim, rim, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _glow, glow, ShaderUniformDataType.Float);
    }
}
