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
