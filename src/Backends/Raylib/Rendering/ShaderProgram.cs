using static Raylib_cs.Raylib;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>One variant of the fog shader with the Raylib material that carries it to DrawMesh.</summary>
internal sealed class ShaderProgram(FogShader shader, Raylib_cs.Material material)
{
    /// <summary>The program.</summary>
    public FogShader Shader { get; } = shader;

    /// <summary>A material using the program; its albedo map is set before each draw.</summary>
    public Raylib_cs.Material Material { get; } = material;

    /// <summary>Wraps a compiled shader in a default material (Raylib's own shader if it did not compile).</summary>
    public static ShaderProgram Load(FogShader shader)
    {
        Raylib_cs.Material material = LoadMaterialDefault();
        if (shader.IsValid) material.Shader = shader.Shader;
        return new ShaderProgram(shader, material);
    }
}
