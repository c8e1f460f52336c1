using System.Numerics;
using Blockrun.Backend.Raylib.Rendering;

namespace Blockrun.Desktop.Tests.Rendering;

public sealed class ShadowFitTests
{
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.5f, -1f, 0.45f));

    private static Vector3 Map(in ShadowFit fit, Vector3 p)
    {
        Vector4 c = Vector4.Transform(new Vector4(p, 1f), fit.ViewProjection);
        return new Vector3(c.X, c.Y, c.Z) / c.W * 0.5f + new Vector3(0.5f);
    }

    [Theory]
    [InlineData(0.5f, -1f, 0.45f)]
    [InlineData(0f, -1f, 1f)]
    [InlineData(-0.85f, -0.5f, 0.4f)]
    [InlineData(0f, -1f, 0f)]
    public void A_caster_and_the_ground_its_shadow_falls_on_share_a_texel_and_the_caster_is_nearer_the_sun(float x, float y, float z)
    {
        var sun = Vector3.Normalize(new Vector3(x, y, z));
        var eye = new Vector3(1f, 1.5f, 40f);
        var fit = ShadowFit.For(eye, Vector3.Normalize(new Vector3(0f, -0.3f, 1f)), sun, 1024);
        var head = new Vector3(1.2f, 0.45f, 43f);
        var ground = head + sun * (head.Y / -sun.Y);
        Vector3 a = Map(fit, head), b = Map(fit, ground);
        Assert.Equal(a.X, b.X, 4);
        Assert.Equal(a.Y, b.Y, 4);
        Assert.True(a.Z < b.Z, $"caster depth {a.Z} not nearer than {b.Z}");
        foreach (var p in new[] { a, b, Map(fit, eye + new Vector3(0f, -1.5f, 20f)), Map(fit, eye + new Vector3(6f, -4f, 0f)) })
            Assert.True(p.X is > 0f and < 1f && p.Y is > 0f and < 1f && p.Z is > 0f and < 1f, $"{p} outside the map");
    }

    [Fact]
    public void The_map_moves_in_whole_texels_so_a_still_point_keeps_its_place_on_the_texel_grid()
    {
        var forward = Vector3.Normalize(new Vector3(0.1f, -0.3f, 1f));
        var point = new Vector3(0.3f, 0f, 12f);
        float TexelPhase(float eyeZ)
        {
            var fit = ShadowFit.For(new Vector3(0f, 1.5f, eyeZ), forward, Sun, 1024);
            Vector3 m = Map(fit, point) * 1024f;
            return m.X - MathF.Floor(m.X);
        }
        float first = TexelPhase(0f);
        for (int i = 1; i < 20; i++)
            Assert.Equal(first, TexelPhase(i * 0.013f), 2);
        // The texel's size in the world stays the same however the camera turns.
        var turned = ShadowFit.For(Vector3.Zero, Vector3.Normalize(new Vector3(1f, -0.2f, 0.3f)), Sun, 1024);
        Assert.Equal(ShadowFit.For(Vector3.Zero, forward, Sun, 1024).TexelWorld, turned.TexelWorld);
    }

    [Theory]
    [InlineData(30f, 10f, true)]    // the stretch ahead of the eye, on the eye's own side
    [InlineData(-30f, 10f, false)]  // as far ahead, across the mirror: a mix-up of the spaces would swap these two
    [InlineData(30f, -60f, false)]  // far behind
    [InlineData(30f, 80f, false)]   // far ahead, past the map
    [InlineData(30f, 38f, true)]    // just past the sphere, within a tall caster's reach
    public void Only_static_slabs_near_the_covered_stretch_are_drawn_into_the_map(float x, float z, bool drawn)
    {
        // The renderer hands the fit its eye in render space; the slabs' boxes are in game space.
        var eye = new Vector3(30f, 3f, 0f);
        var fit = ShadowFit.For(RenderSpace.ToRender(eye), Vector3.Normalize(new Vector3(0f, -0.3f, 1f)), Sun, 1024);
        var slab = new Blockrun.Engine.Rendering.Aabb(new Vector3(x - 4f, -2f, z - 4f), new Vector3(x + 4f, 2f, z + 4f));
        Assert.Equal(drawn, fit.Reaches(slab));
    }
}
