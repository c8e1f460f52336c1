using Blockrun.Backend.Raylib.Rendering;
using Blockrun.Engine.Rendering;
using Blockrun.Platform.Rendering;
using F = Blockrun.Backend.Raylib.Rendering.ProgramFeatures;

namespace Blockrun.Desktop.Tests.Rendering;

/// <summary>Each program holds only the terms its surfaces use: what is switched off is not compiled in.</summary>
public sealed class ProgramFeaturesTests
{
    private static readonly Material Wall = new(Color.White);
    private static readonly Material Runner = new(Color.White) { Rim = 0.6f };
    private static readonly Material Windows = new(Color.White) { Glow = 0.8f };
    private static readonly Material Spark = new(Color.White) { Unlit = true, Rim = 0.6f };

    public static TheoryData<RenderQuality, int, bool, string, int> Keys() => new()
    {
        // Low: the plain light for every lit surface, rims and glow left out, lamps and shadows never.
        { RenderQuality.Low, 6, false, "wall", (int)(F.Lit) },
        { RenderQuality.Low, 6, false, "runner", (int)(F.Lit) },
        { RenderQuality.Low, 0, false, "windows", (int)(F.Lit) },
        { RenderQuality.Low, 0, false, "spark", (int)(F.None) },
        // Medium and High: the scene's light, each material's own terms, lamps only where the frame has some.
        { RenderQuality.Medium, 0, false, "wall", (int)(F.Lit | F.SceneLight) },
        { RenderQuality.Medium, 0, false, "runner", (int)(F.Lit | F.SceneLight | F.Rim) },
        { RenderQuality.Medium, 6, false, "windows", (int)(F.Lit | F.SceneLight | F.Glow | F.Lamps) },
        { RenderQuality.High, 6, true, "runner", (int)(F.Lit | F.SceneLight | F.Rim | F.Lamps | F.Shadowed) },
        { RenderQuality.High, 6, true, "spark", (int)(F.None) },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_material_s_program_holds_its_own_terms_and_the_frame_s_light(RenderQuality quality, int lamps, bool shadowed, string material, int key)
    {
        var expected = (F)key;
        Material m = material switch { "wall" => Wall, "runner" => Runner, "windows" => Windows, _ => Spark };
        F lighting = SceneRenderer.Lighting(quality, lamps, shadowed);
        Assert.Equal(expected, SceneRenderer.Features(m, lighting, F.None));
        Assert.Equal(expected | F.Textured, SceneRenderer.Features(m, lighting, F.Textured));
    }

    [Theory]
    // Low is the plain formula and nothing else.
    [InlineData((int)(F.Lit), "0.45 + 0.55 * ndl", "skyLight rimAmount glowAmount lampPos shadowMap")]
    [InlineData((int)(F.Lit | F.SceneLight), "skyLight", "0.45 rimAmount glowAmount lampPos shadowMap")]
    [InlineData((int)(F.Lit | F.SceneLight | F.Rim | F.Lamps), "rimAmount lampPos", "glowAmount shadowMap")]
    [InlineData((int)(F.Lit | F.SceneLight | F.Glow | F.Shadowed), "glowAmount shadowMap", "rimAmount lampPos")]
    // Unlit surfaces have no light at all, whatever the frame's light holds.
    [InlineData((int)(F.Shadowed | F.Lamps), "", "lightDir shadowMap lampPos")]
    public void A_variant_compiles_in_only_what_its_key_names(int key, string present, string absent)
    {
        var features = (F)key;
        string source = LightShading.Source(features) + LightShading.VertexDeclarations(features);
        foreach (string term in present.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Assert.Contains(term, source, StringComparison.Ordinal);
        foreach (string term in absent.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Assert.DoesNotContain(term, source, StringComparison.Ordinal);
    }
}
