using System.Numerics;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Brand;

/// <summary>
/// The game's icon, drawn in code at any size: a sky-blue tile with rounded corners, three orange blocks rising
/// like a track's steps, a white chevron with speed lines running at them and a gold coin above. Each pixel averages
/// 4×4 samples, so the edges stay smooth at 16 pixels as at 256.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes the window and the packages carry.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256];

    private const int Samples = 4;
    private static readonly Vector3 SkyTop = new(0.35f, 0.70f, 1f), SkyBottom = new(0.12f, 0.42f, 0.86f);
    private static readonly Vector3 Block = new(1f, 0.52f, 0.16f), BlockTop = new(1f, 0.74f, 0.36f);
    private static readonly Vector3 Runner = new(1f, 1f, 1f), Coin = new(1f, 0.82f, 0.18f), CoinFace = new(1f, 0.93f, 0.55f);

    /// <summary>The icon as a square texture of <paramref name="size"/> pixels (at least 1).</summary>
    public static Texture Render(int size)
    {
        size = Math.Max(1, size);
        var t = new Texture(size, size, $"Icon {size}");
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        sum += Shade(new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size));
                Vector4 c = sum / (Samples * Samples);
                // Colours were summed premultiplied by their cover, so a half-covered edge pixel keeps its colour.
                Vector3 rgb = c.W > 0f ? new Vector3(c.X, c.Y, c.Z) / c.W : Vector3.Zero;
                t.SetPixel(x, y, new Color32(Byte(rgb.X), Byte(rgb.Y), Byte(rgb.Z), Byte(c.W)));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Premultiplied colour and cover at a point of the unit square (y down).</summary>
    private static Vector4 Shade(Vector2 p)
    {
        if (!InRoundedSquare(p, 0.04f, 0.2f)) return Vector4.Zero;
        Vector3 c = Vector3.Lerp(SkyTop, SkyBottom, p.Y);
        // Three blocks stepping up to the right, each with a lighter top.
        for (int i = 0; i < 3; i++)
        {
            float left = 0.12f + i * 0.26f, top = 0.62f - i * 0.14f;
            if (p.X >= left && p.X < left + 0.24f && p.Y >= top && p.Y < 0.88f) c = p.Y < top + 0.05f ? BlockTop : Block;
        }
        // The runner's mark: a bold chevron pointing forward, with two speed lines trailing it.
        if (Chevron(p - new Vector2(0.34f, 0.3f))) c = Runner;
        // The coin in the upper right, with a lighter face.
        float d = Vector2.Distance(p, new Vector2(0.74f, 0.24f));
        if (d < 0.12f) c = d < 0.075f ? CoinFace : Coin;
        return new Vector4(c, 1f);
    }

    private static bool Chevron(Vector2 q)
    {
        Vector2 tip = new(0.1f, 0f);
        return Stroke(q, new Vector2(-0.04f, -0.13f), tip, 0.085f) || Stroke(q, new Vector2(-0.04f, 0.13f), tip, 0.085f)
               || Stroke(q, new Vector2(-0.24f, -0.05f), new Vector2(-0.12f, -0.05f), 0.04f)
               || Stroke(q, new Vector2(-0.24f, 0.05f), new Vector2(-0.12f, 0.05f), 0.04f);
    }

    private static bool Stroke(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) < width / 2f;
    }

    private static bool InRoundedSquare(Vector2 p, float margin, float radius)
    {
        float lo = margin + radius, hi = 1f - margin - radius;
        Vector2 nearest = Vector2.Clamp(p, new Vector2(lo), new Vector2(hi));
        return Vector2.Distance(p, nearest) <= radius;
    }

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
