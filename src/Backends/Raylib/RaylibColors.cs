using Blockrun.Engine.Rendering;

namespace Blockrun.Backend.Raylib;

/// <summary>Engine colours as Raylib colours.</summary>
internal static class RaylibColors
{
    /// <summary>A byte colour, channel for channel.</summary>
    public static Raylib_cs.Color ToRaylib(Color32 c) => new(c.R, c.G, c.B, c.A);

    /// <summary>A float colour, rounded to bytes as the engine rounds them.</summary>
    public static Raylib_cs.Color ToRaylib(Color c) => ToRaylib(c.ToColor32());
}
