namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>The three variants of the scene shader (no texture, opaque texture, see-through texels) for one shadow setting.</summary>
internal sealed class ProgramSet : IDisposable
{
    public ProgramSet(bool shadowed)
    {
        Plain = ShaderProgram.Load(new FogShader(textured: false, shadowed: shadowed));
        Textured = ShaderProgram.Load(new FogShader(textured: true, shadowed: shadowed));
        Cutout = ShaderProgram.Load(new FogShader(textured: true, cutout: true, shadowed: shadowed));
        All = [Plain, Textured, Cutout];
    }

    public ShaderProgram Plain { get; }

    public ShaderProgram Textured { get; }

    public ShaderProgram Cutout { get; }

    /// <summary>Whether the driver compiled all three.</summary>
    public bool IsValid => Plain.Shader.IsValid && Textured.Shader.IsValid && Cutout.Shader.IsValid;

    /// <summary>The three, for per-frame uploads.</summary>
    public ShaderProgram[] All { get; }

    /// <inheritdoc />
    public void Dispose()
    {
        Plain.Shader.Dispose();
        Textured.Shader.Dispose();
        Cutout.Shader.Dispose();
    }
}
