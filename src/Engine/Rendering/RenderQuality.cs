namespace Blockrun.Engine.Rendering;

/// <summary>
/// How much the renderer draws. Low: one white light and flat shade, no shadows. Medium: the scene's sun,
/// hemisphere light, rims, glowing windows and lamps. High: Medium with the sun's shadow map.
/// </summary>
public enum RenderQuality
{
    Low = 0,
    Medium = 1,
    High = 2,
}
