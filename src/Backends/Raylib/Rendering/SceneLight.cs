using System.Numerics;
using Blockrun.Engine.Rendering;
using Blockrun.Platform.Rendering;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// The frame's light as the shader takes it, in render space: what the scene asks for at Medium and High, or the
/// plain white light (today's flat look, no lamps) at Low.
/// </summary>
internal sealed class SceneLight
{
    public Vector3 SunDirection;
    public Vector3 Sun, Sky, Ground, Rim;
    public int LampCount;

    /// <summary>The plain white light of Low: no rims, no glow, no lamps.</summary>
    public bool Plain;
    public readonly Vector4[] LampPositions = new Vector4[LightShading.LampSlots];
    public readonly Vector3[] LampColors = new Vector3[LightShading.LampSlots];

    /// <summary>Fills the values from <paramref name="frame"/> for its quality.</summary>
    public void From(RenderFrame frame)
    {
        LightView light = frame.Quality == RenderQuality.Low ? LightView.Default : frame.Light;
        SunDirection = RenderSpace.ToRender(Vector3.Normalize(light.SunDirection));
        Sun = Rgb(light.Sun);
        Sky = Rgb(light.Sky);
        Ground = Rgb(light.Ground);
        Rim = Rgb(light.Rim);
        LampCount = 0;
        Plain = frame.Quality == RenderQuality.Low;
        if (Plain) return;
        foreach (LampView lamp in frame.Lamps)
        {
            if (LampCount == LightShading.LampSlots) break;
            Vector3 p = RenderSpace.ToRender(lamp.Position);
            LampPositions[LampCount] = new Vector4(p, MathF.Max(0.01f, lamp.Range));
            LampColors[LampCount] = Rgb(lamp.Color);
            LampCount++;
        }
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
