namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// What one compiled variant of the scene program does. A software rasteriser pays for every term a program holds,
/// even one a uniform switches off, so each combination the scene draws is its own program: the flags are its key.
/// </summary>
[Flags]
internal enum ProgramFeatures
{
    /// <summary>An unlit surface of one colour: its colour, then the fog.</summary>
    None = 0,

    /// <summary>Reads the albedo texture.</summary>
    Textured = 1,

    /// <summary>Drops see-through texels (with <see cref="Textured"/>), so they write no depth.</summary>
    Cutout = 2,

    /// <summary>Lit by the sun; without <see cref="SceneLight"/> the plain white light of Low (45% fill, 55% sun).</summary>
    Lit = 4,

    /// <summary>The scene's own light: hemisphere fill and the sun's colour.</summary>
    SceneLight = 8,

    /// <summary>A rim on silhouettes (figures).</summary>
    Rim = 16,

    /// <summary>Bright texels keep their colour in the dark (lit windows).</summary>
    Glow = 32,

    /// <summary>The street lamps' pools of light.</summary>
    Lamps = 64,

    /// <summary>Looks the sun's shadow map up.</summary>
    Shadowed = 128,

    /// <summary>One past the largest key.</summary>
    Count = 256,
}
