using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Surfaces;

/// <summary>
/// Paints the repeating surface patterns of the track and the city: roof tiles, deck planks, concrete, wall panels
/// and asphalt. Each is near white, so the material's colour (the theme's) tints it and the palette stays as it is;
/// a little grain breaks up large flat areas. Small images with smaller copies for far surfaces, so they cost one
/// sample and do not shimmer. Deterministic: the same call gives the same pixels.
/// </summary>
public static class SurfacePainter
{
    public const int Size = 64;

    /// <summary>Square roof tiles, four by four, each a shade apart, with thin grout lines and a lit upper edge.</summary>
    public static Texture Tiles()
    {
        var t = Blank("Roof tiles");
        const int cell = Size / 4;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int cx = x / cell, cy = y / cell, lx = x % cell, ly = y % cell;
                float v = 0.95f + 0.05f * Noise(cx, cy, 1) + Grain(x, y, 0.035f);
                if (lx == 0 || ly == 0) v = 0.74f;
                else if (lx == 1 || ly == 1) v += 0.03f;
                else if (lx == cell - 1 || ly == cell - 1) v -= 0.04f;
                Put(t, x, y, v);
            }
        return Done(t);
    }

    /// <summary>Planks along the track, staggered butt joints, with a grain that runs along them.</summary>
    public static Texture Planks()
    {
        var t = Blank("Deck planks");
        const int plank = Size / 8;
        for (int x = 0; x < Size; x++)
        {
            int p = x / plank;
            int joint = (int)(Noise(p, 3, 2) * Size);
            float shade = 0.92f + 0.08f * Noise(p, 5, 2);
            for (int y = 0; y < Size; y++)
            {
                int lx = x % plank;
                bool end = y >= joint && y < joint + 1;
                float v = shade + 0.05f * MathF.Sin((y * 0.35f) + p * 2.1f + Noise(x, 7, 2) * 3f) * 0.5f + Grain(x, y, 0.025f);
                if (lx == 0 || end) v = 0.7f;
                else if (lx == 1) v += 0.03f;
                Put(t, x, y, v);
            }
        }
        return Done(t);
    }

    /// <summary>Poured concrete: coarse blotches, fine grain and a horizontal form line across the middle.</summary>
    public static Texture Concrete()
    {
        var t = Blank("Concrete");
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float v = 0.93f + 0.05f * Smooth(x, y, 16, 3) + Grain(x, y, 0.04f);
                if (y == 0) v = 0.78f;
                else if (y == Size / 2) v -= 0.06f;
                Put(t, x, y, v);
            }
        return Done(t);
    }

    /// <summary>Cladding panels, two by two, with dark seams, a lit upper edge and a row of bolts.</summary>
    public static Texture Panels()
    {
        var t = Blank("Wall panels");
        const int cell = Size / 2;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int lx = x % cell, ly = y % cell;
                float v = 0.94f + 0.04f * Noise(x / cell, y / cell, 4) + 0.03f * Smooth(x, y, 8, 4) + Grain(x, y, 0.02f);
                if (lx == 0 || ly == 0) v = 0.7f;
                else if (ly == 1) v += 0.05f;
                else if (ly == 3 && lx % 8 == 4) v = 0.8f;
                Put(t, x, y, v);
            }
        return Done(t);
    }

    /// <summary>Asphalt with a dashed lane line down the middle, running along the track.</summary>
    public static Texture Asphalt()
    {
        var t = Blank("Asphalt");
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float v = 0.78f + 0.06f * Smooth(x, y, 16, 5) + Grain(x, y, 0.06f);
                bool lane = (x == Size / 2 || x == Size / 2 + 1) && (y % 32) < 18;
                bool edge = x < 2 || x >= Size - 2;
                Put(t, x, y, lane || edge ? 1f : v);
            }
        return Done(t);
    }

    private static Texture Blank(string name) => new(Size, Size, name) { PointFilter = false, Mipmaps = true };

    private static Texture Done(Texture t)
    {
        t.Apply();
        return t;
    }

    private static void Put(Texture t, int x, int y, float v)
    {
        byte b = (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
        t.SetPixel(x, y, new Color32(b, b, b));
    }

    /// <summary>Fine per-texel grain of the given strength, centred on 0.</summary>
    private static float Grain(int x, int y, float strength) => (Noise(x, y, 97) - 0.5f) * 2f * strength;

    /// <summary>Value noise in [-1, 1] on a lattice of <paramref name="cell"/> texels that wraps round the image.</summary>
    private static float Smooth(int x, int y, int cell, int salt)
    {
        int n = Size / cell;
        float fx = (float)x / cell, fy = (float)y / cell;
        int x0 = (int)fx, y0 = (int)fy;
        float tx = fx - x0, ty = fy - y0;
        tx = tx * tx * (3f - 2f * tx);
        ty = ty * ty * (3f - 2f * ty);
        float a = Noise(x0 % n, y0 % n, salt), b = Noise((x0 + 1) % n, y0 % n, salt);
        float c = Noise(x0 % n, (y0 + 1) % n, salt), d = Noise((x0 + 1) % n, (y0 + 1) % n, salt);
        float top = a + (b - a) * tx, bottom = c + (d - c) * tx;
        return (top + (bottom - top) * ty) * 2f - 1f;
    }

    /// <summary>A fixed value in [0, 1) per lattice point and channel.</summary>
    internal static float Noise(int x, int y, int salt) => (Hash(x, y, salt) & 0xFFFF) / 65536f;

    /// <summary>A fixed, well-mixed number per three integers: the one source of every painted pattern's variation.</summary>
    internal static uint Hash(int a, int b, int c)
    {
        uint h = (uint)a * 73856093u ^ (uint)b * 19349663u ^ (uint)c * 83492791u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        return h ^ (h >> 15);
    }
}
