/*
 * Rasterises shapes into an array of colours that can then be turned into a texture. The shape
 * methods reduce their arguments to a bounding box and a test that says whether a point lies
 * inside, and Fill does the sampling and blending for them. Shapes land in call order, so a later
 * one covers an earlier one. ToTexture comes last, since it copies the pixels as they are at that
 * moment.
 */
using System.Numerics;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.UI.Icons;

/// <summary>
/// Paints smooth icons into a texture: each shape is sampled 4×4 times per pixel for soft edges and
/// blended over what is already there. Coordinates are in 0..1 of the icon, y down.
/// </summary>
public sealed class IconCanvas
{
    private const int Samples = 4;
    private readonly int _size;
    /// <summary>
    /// Row by row, index y * _size + x. XYZ holds colour not multiplied by alpha and W holds alpha,
    /// so a new array is fully transparent.
    /// </summary>
    private readonly Vector4[] _pixels;

    public IconCanvas(int size)
    {
        _size = size;
        _pixels = new Vector4[size * size];
    }

    public void Circle(float cx, float cy, float r, Color color) =>
        Fill(cx - r, cy - r, cx + r, cy + r, color, p => Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= r * r);

    public void Ring(float cx, float cy, float r, float width, Color color)
    {
        // The width grows inward from r: radius 0.33 with width 0.05 paints from 0.28 to 0.33.
        float inner = r - width;
        Fill(cx - r, cy - r, cx + r, cy + r, color, p =>
        {
            float d = Vector2.DistanceSquared(p, new Vector2(cx, cy));
            return d <= r * r && d >= inner * inner;
        });
    }

    public void RoundRect(float x0, float y0, float x1, float y1, float radius, Color color) =>
        Fill(x0, y0, x1, y1, color, p =>
        {
            // How far the point lies beyond the rectangle shrunk by the radius, per axis. Both are
            // 0 in the middle, so only the corners test a true circle; radius 0 leaves square
            // corners.
            float qx = MathF.Max(MathF.Max(x0 + radius - p.X, p.X - (x1 - radius)), 0f);
            float qy = MathF.Max(MathF.Max(y0 + radius - p.Y, p.Y - (y1 - radius)), 0f);
            return qx * qx + qy * qy <= radius * radius;
        });

    public void Polygon(Color color, params Vector2[] points)
    {
        // Min and Max throw on an empty array, so at least one point is required.
        float x0 = points.Min(p => p.X), x1 = points.Max(p => p.X);
        float y0 = points.Min(p => p.Y), y1 = points.Max(p => p.Y);
        Fill(x0, y0, x1, y1, color, p => Inside(points, p));
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        float h = width * 0.5f;
        Fill(MathF.Min(a.X, b.X) - h, MathF.Min(a.Y, b.Y) - h, MathF.Max(a.X, b.X) + h, MathF.Max(a.Y, b.Y) + h, color, p =>
        {
            Vector2 ab = b - a;
            // Position of the nearest point on the segment, clamped to its ends, which makes the
            // ends round. The small floor avoids 0 / 0 when a equals b, which then paints a dot.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
            return Vector2.DistanceSquared(p, a + ab * t) <= h * h;
        });
    }

    /// <summary>An arc of a circle from angle <paramref name="from"/> to <paramref name="to"/> (radians, y down).</summary>
    public void Arc(float cx, float cy, float r, float from, float to, float width, Color color)
    {
        // Neighbouring segments overlap at their round ends and are blended one by one, so a
        // translucent colour would build up at the joints.
        const int steps = 24;
        for (int i = 0; i < steps; i++)
        {
            float a0 = from + (to - from) * i / steps, a1 = from + (to - from) * (i + 1) / steps;
            Line(new Vector2(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r), new Vector2(cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r), width, color);
        }
    }

    /// <summary>A star with <paramref name="points"/> tips.</summary>
    public void Star(float cx, float cy, float outer, float inner, int points, Color color)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            // Starts straight up, as y points down, and alternates tip and notch: 5 points give 10
            // corners 36 degrees apart.
            float a = -MathF.PI / 2f + i * MathF.PI / points;
            float r = (i & 1) == 0 ? outer : inner;
            v[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        Polygon(color, v);
    }

    public Texture ToTexture(string name)
    {
        var t = new Texture(_size, _size, name) { PointFilter = false };
        for (int i = 0; i < _pixels.Length; i++)
        {
            Vector4 c = _pixels[i];
            t.Pixels[i] = new Color(c.X, c.Y, c.Z, c.W).ToColor32();
        }
        t.Apply();
        return t;
    }

    private void Fill(float x0, float y0, float x1, float y1, Color color, Func<Vector2, bool> inside)
    {
        // One spare pixel on each side, clamped to the canvas. At size 128, x from 0.06 to 0.94
        // scans columns 6 to 122.
        int px0 = Math.Max(0, (int)MathF.Floor(x0 * _size) - 1), px1 = Math.Min(_size - 1, (int)MathF.Ceiling(x1 * _size) + 1);
        int py0 = Math.Max(0, (int)MathF.Floor(y0 * _size) - 1), py1 = Math.Min(_size - 1, (int)MathF.Ceiling(y1 * _size) + 1);
        for (int y = py0; y <= py1; y++)
            for (int x = px0; x <= px1; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / _size, (y + (sy + 0.5f) / Samples) / _size);
                        if (inside(p)) hits++;
                    }
                if (hits == 0) continue;
                float a = color.A * hits / (Samples * Samples);
                ref Vector4 dst = ref _pixels[y * _size + x];
                float outA = a + dst.W * (1f - a);
                if (outA <= 0f) continue;
                // Source-over blending, divided by the new alpha to keep the colour unmultiplied.
                // White with 8 of 16 hits on an empty pixel stays white at alpha 0.5 instead of
                // turning grey.
                var rgb = (new Vector3(color.R, color.G, color.B) * a + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - a)) / outA;
                dst = new Vector4(rgb, outA);
            }
    }

    private static bool Inside(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            Vector2 a = poly[i], b = poly[j];
            // Even-odd rule: each edge crossed to the right of the point flips the result. The
            // first test also rules out horizontal edges, so the division never meets zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
