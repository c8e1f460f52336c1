namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>One variant of the fog shader with the Raylib material that carries it to DrawMesh.</summary>
internal sealed class ShaderProgram(FogShader shader, Raylib_cs.Material material)
{
    /// <summary>The program.</summary>
    public FogShader Shader { get; } = shader;

    /// <summary>A material using the program; its albedo map is set before each draw.</summary>
    public Raylib_cs.Material Material { get; } = material;
}
