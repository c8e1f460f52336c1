using System.Numerics;
using Raylib_cs;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// The variants of the scene program, each compiled the first time a frame asks for it and given the frame's
/// uniforms (eye, light, fog, shadow projection) on its first use in each frame. A frame draws with a handful.
/// </summary>
internal sealed class ProgramCache : IDisposable
{
    private readonly ShaderProgram?[] _programs = new ShaderProgram?[(int)ProgramFeatures.Count];
    private readonly int[] _stamps = new int[(int)ProgramFeatures.Count];
    private readonly Action<string> _log;
    private int _frame;
    private Vector3 _eye;
    private SceneLight? _light;
    private Vector4 _fogColor;
    private float _density, _baseline, _falloff;
    private Matrix4x4 _lightVP;
    private Vector3 _shadowParams;
    private Texture2D? _shadowMap;

    /// <summary><paramref name="log"/> hears of a variant the driver would not compile (drawn with Raylib's own shader).</summary>
    public ProgramCache(Action<string> log) => _log = log;

    /// <summary>The sun's depth texture, bound with every shadowed variant once it exists.</summary>
    public unsafe Texture2D? ShadowMap
    {
        get => _shadowMap;
        set
        {
            _shadowMap = value;
            if (value is not { } map) return;
            foreach (ShaderProgram? p in _programs)
                if (p is not null && LightShading.Shadowed(p.Shader.Features)) p.Material.Maps[(int)MaterialMapIndex.Brdf].Texture = map;
        }
    }

    /// <summary>Takes this frame's values; each variant receives them when it is first used in the frame.</summary>
    public void BeginFrame(Vector3 eye, SceneLight light, Vector4 fogColor, float density, float baseline, float falloff,
        in Matrix4x4 lightVP, Vector3 shadowParams)
    {
        _frame++;
        _eye = eye;
        _light = light;
        _fogColor = fogColor;
        _density = density;
        _baseline = baseline;
        _falloff = falloff;
        _lightVP = lightVP;
        _shadowParams = shadowParams;
    }

    /// <summary>The variant <paramref name="features"/> names, compiled on first use, with this frame's uniforms.</summary>
    public ShaderProgram Get(ProgramFeatures features)
    {
        int key = (int)features;
        ShaderProgram program = _programs[key] ?? Make(features);
        if (_stamps[key] != _frame && _light is not null)
        {
            _stamps[key] = _frame;
            program.Shader.SetFrame(_eye, _light, _fogColor, _density, _baseline, _falloff);
            program.Shader.Light.SetShadow(_lightVP, _shadowParams);
        }
        return program;
    }

    private unsafe ShaderProgram Make(ProgramFeatures features)
    {
        var program = ShaderProgram.Load(new FogShader(features));
        if (!program.Shader.IsValid) _log($"The scene shader variant {features} did not compile; drawing it with the default shader.");
        if (_shadowMap is { } map && LightShading.Shadowed(features)) program.Material.Maps[(int)MaterialMapIndex.Brdf].Texture = map;
        _programs[(int)features] = program;
        // Stamp 0 is never a frame's, so the new variant takes the frame's values when it is fetched.
        _stamps[(int)features] = 0;
        return program;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        for (int i = 0; i < _programs.Length; i++)
        {
            _programs[i]?.Shader.Dispose();
            _programs[i] = null;
        }
    }
}
