namespace Blockrun.Engine.Rendering;

/// <summary>
/// Surface look shared by any number of renderers: changing it changes every renderer that uses it.
/// </summary>
public sealed class Material
{
    /// <summary>A material with a colour and an optional main texture.</summary>
    public Material(Color color, Texture? mainTexture = null, string name = "Material")
    {
        Color = color;
        MainTexture = mainTexture;
        Name = name;
    }

    /// <summary>A label for logs.</summary>
    public string Name { get; }

    /// <summary>Tint multiplied with the texture (alpha below 1 draws translucent).</summary>
    public Color Color { get; set; }

    /// <summary>The image on the surface; null = plain colour.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>
    /// World units one repeat of the texture covers across and up a surface; zero (the default) keeps the mesh's
    /// own texture coordinates. With a size, every face takes its texture from the world, projected along the axis
    /// it faces, so a pattern keeps its scale however a box is stretched and runs on unbroken across neighbours.
    /// </summary>
    public System.Numerics.Vector2 Tiling { get; set; }

    /// <summary>
    /// The texture only adds surface detail (a pattern over the colour): the lowest render quality draws the
    /// plain colour instead and saves the texture read.
    /// </summary>
    public bool DetailTexture { get; set; }

    /// <summary>Skip lighting: draw the colour as it is (glows, particles, sky).</summary>
    public bool Unlit { get; set; }

    /// <summary>How strongly the scene's rim light outlines the surface (0 none, 1 full); for figures that must read against the track.</summary>
    public float Rim { get; set; }

    /// <summary>
    /// How much of the texture's bright texels shine by themselves, untouched by light and shade (0 none, 1 full):
    /// lit windows at night.
    /// </summary>
    public float Glow { get; set; }

    /// <summary>A material shared by renderers that were given none (light grey).</summary>
    public static Material Default { get; } = new(new Color(0.8f, 0.8f, 0.8f), null, "Default");
}
