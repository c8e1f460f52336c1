/*
 * Checks how SceneLight turns a frame's light into the values the renderer uses at each quality
 * level, and which material terms SceneRenderer.Terms then lets through. From must be called
 * before the light is read or passed to Terms. Low ignores the frame's sun and lamps, while Medium
 * and High use them mirrored in x.
 */
using System.Numerics;
using Blockrun.Backend.Raylib.Rendering;
using Blockrun.Engine.Rendering;
using Blockrun.Platform.Rendering;

namespace Blockrun.Desktop.Tests.Rendering;

public sealed class SceneLightTests
{
    [Theory]
    [InlineData(RenderQuality.Low)]
    [InlineData(RenderQuality.Medium)]
    [InlineData(RenderQuality.High)]
    public void Low_keeps_the_plain_white_light_and_the_others_draw_the_scene_s_sun_lamps_rims_and_glow(RenderQuality quality)
    {
        var frame = new RenderFrame
        {
            Quality = quality,
            Light = new LightView(new Vector3(2f, -1f, 0f), Color.Red, Color.Blue, Color.Green, Color.White),
        };
        frame.Lamps.Add(new LampView(new Vector3(1f, 2f, 3f), Color.White, 2.5f));
        var light = new SceneLight();
        light.From(frame);
        var runner = new Material(Color.White) { Rim = 0.6f, Glow = 0.4f };
        var terms = SceneRenderer.Terms(runner, light);

        if (quality == RenderQuality.Low)
        {
            // The flat light every scene had before it had a sun of its own: 45% fill plus 55% from the sun.
            Assert.Equal(new Vector3(0.55f), light.Sun);
            Assert.Equal(new Vector3(0.45f), light.Sky);
            Assert.Equal(light.Sky, light.Ground);
            Assert.Equal(Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f)), light.SunDirection);
            Assert.Equal(0, light.LampCount);
            // The material asks for rim 0.6 and glow 0.4, but Low zeroes both and leaves only the
            // lit flag.
            Assert.Equal((true, 0f, 0f), terms);
        }
        else
        {
            // Mirrored into the renderer's space, like every position.
            Assert.Equal(Vector3.Normalize(new Vector3(-2f, -1f, 0f)), light.SunDirection);
            Assert.Equal(new Vector3(1f, 0f, 0f), light.Sun);
            Assert.Equal(1, light.LampCount);
            // The first three numbers are the position with x negated, and the fourth is the
            // lamp's range, which mirroring leaves alone.
            Assert.Equal(new Vector4(-1f, 2f, 3f, 2.5f), light.LampPositions[0]);
            Assert.Equal((true, 0.6f, 0.4f), terms);
        }
    }
}
