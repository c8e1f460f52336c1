/*
 * Converts an engine colour to Raylib's byte channels by way of Color32, carrying alpha along.
 */
using Blockrun.Engine.Rendering;

namespace Blockrun.Desktop.Rendering.Canvas;

/// <summary>Engine colours as Raylib colours.</summary>
internal static class CanvasColors
{
    public static Raylib_cs.Color ToRaylib(Color c)
    {
        Color32 b = c.ToColor32();
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }
}
