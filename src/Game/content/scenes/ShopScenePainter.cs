/*
 * Paints shapes by measuring, for each pixel centre, how far it lies inside the outline, and
 * passing that distance plus one half to Blend as coverage. Coverage is thus one half on the
 * outline, full half a pixel inside and zero half a pixel outside, which gives the soft edge. The
 * loops scan a box slightly larger than the shape, and Blend clips it to the texture, so shapes
 * may hang over the border. Later shapes cover earlier ones, which makes call order the layer
 * order.
 */
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Scenes;

/// <summary>
/// Soft-edged shapes painted into procedural textures for the shop and chest scenes. Every shape is
/// blended over what is already there with its edge coverage, so icons read cleanly when scaled.
/// </summary>
internal static class ShopScenePainter
{
    public static void Circle(Texture t, float cx, float cy, float r, Color c)
    {
        int x0 = (int)(cx - r - 1), x1 = (int)(cx + r + 1), y0 = (int)(cy - r - 1), y1 = (int)(cy + r + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                // With r 19, a distance of 18.5 gives coverage 1, 19 gives 0.5 and 19.5 gives 0.
                Blend(t, x, y, c, r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f);
            }
    }

    public static void Ring(Texture t, float cx, float cy, float r, float width, Color c)
    {
        int x0 = (int)(cx - r - 1), x1 = (int)(cx + r + 1), y0 = (int)(cy - r - 1), y1 = (int)(cy + r + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                // Here r is the outer radius, so the band's middle lies half a width further in: r
                // 19 and width 8 cover radii 11 to 19.
                float d = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - (r - width * 0.5f));
                Blend(t, x, y, c, width * 0.5f - d + 0.5f);
            }
    }

    /// <summary>A rectangle with rounded corners; x, y is its upper-left corner in pixels.</summary>
    public static void RoundRect(Texture t, float x, float y, float w, float h, float radius, Color c)
    {
        // A larger radius would make the inner box below negative; at the limit the short sides
        // become half circles.
        radius = MathF.Min(radius, MathF.Min(w, h) * 0.5f);
        int px0 = (int)x - 1, px1 = (int)(x + w) + 1, py0 = (int)y - 1, py1 = (int)(y + h) + 1;
        for (int py = py0; py <= py1; py++)
            for (int px = px0; px <= px1; px++)
            {
                float sx = px + 0.5f, sy = py + 0.5f;
                // Offsets from an inner box shrunk by the radius. At the centre of a 16 by 36
                // shape with radius 6, qx is -2 and qy -12, so outside is 0, inside is -2 and the
                // depth is 6 + 2 = 8, half the width.
                float qx = MathF.Abs(sx - (x + w * 0.5f)) - (w * 0.5f - radius);
                float qy = MathF.Abs(sy - (y + h * 0.5f)) - (h * 0.5f - radius);
                float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
                float inside = MathF.Min(MathF.Max(qx, qy), 0f);
                Blend(t, px, py, c, radius - (outside + inside) + 0.5f);
            }
    }

    public static void Triangle(Texture t, (float X, float Y) a, (float X, float Y) b, (float X, float Y) c, Color color)
    {
        int x0 = (int)MathF.Min(a.X, MathF.Min(b.X, c.X)) - 1, x1 = (int)MathF.Max(a.X, MathF.Max(b.X, c.X)) + 1;
        int y0 = (int)MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) - 1, y1 = (int)MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) + 1;
        float area = Edge(a, b, c);
        // Corners on one line enclose nothing, and a zero sign would flatten the distances below.
        if (area == 0f) return;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = (X: x + 0.5f, Y: y + 0.5f);
                // The nearest edge decides, and a point beyond any edge gets a negative distance.
                float d = MathF.Min(EdgeDistance(a, b, p, area), MathF.Min(EdgeDistance(b, c, p, area), EdgeDistance(c, a, p, area)));
                Blend(t, x, y, color, d + 0.5f);
            }
    }

    /// <summary>Rays from a centre, alternating with gaps, fading outwards (the burst behind an opened chest).</summary>
    public static void Rays(Texture t, float cx, float cy, float r, int rays, Color c)
    {
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r) continue;
                // The angle counted in ray periods. A whole number of rays keeps the pattern
                // continuous where Atan2 jumps from pi to -pi.
                float a = MathF.Atan2(dy, dx) / (2f * MathF.PI) * rays;
                float wave = MathF.Abs(a - MathF.Round(a));
                // Full within 0.125 of a ray's middle and gone at 0.25, so rays and gaps are
                // equally wide.
                float coverage = (0.25f - wave) * 8f;
                Blend(t, x, y, c.WithAlpha(c.A * (1f - d / r)), coverage);
            }
    }

    /// <summary>
    /// Cross product, twice the signed area of a, b, p; its sign tells the side of the line.
    /// </summary>
    private static float Edge((float X, float Y) a, (float X, float Y) b, (float X, float Y) p) =>
        (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static float EdgeDistance((float X, float Y) a, (float X, float Y) b, (float X, float Y) p, float area)
    {
        float len = MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Y - a.Y) * (b.Y - a.Y));
        // Multiplying by the area's sign makes inside positive for either corner order. For a (0,
        // 0), b (4, 0), p (1, 3) the product is 12, and 12 / 4 gives distance 3.
        return len == 0f ? 0f : Edge(a, b, p) * MathF.Sign(area) / len;
    }

    private static void Blend(Texture t, int x, int y, Color c, float coverage)
    {
        // The unsigned cast turns negative coordinates into huge ones, so one comparison rejects
        // both sides.
        if ((uint)x >= (uint)t.Width || (uint)y >= (uint)t.Height) return;
        float a = Math.Clamp(coverage, 0f, 1f) * c.A;
        if (a <= 0f) return;
        Color under = t.GetPixel(x, y).ToColor();
        float outA = a + under.A * (1f - a);
        if (outA <= 0f) return;
        // Dividing by the resulting alpha keeps colours unpremultiplied: half coverage over an
        // empty pixel stores the full colour at half alpha, not a darkened one.
        var mixed = new Color(
            (c.R * a + under.R * under.A * (1f - a)) / outA,
            (c.G * a + under.G * under.A * (1f - a)) / outA,
            (c.B * a + under.B * under.A * (1f - a)) / outA,
            outA);
        t.SetPixel(x, y, mixed.ToColor32());
    }
}
