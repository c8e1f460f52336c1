namespace Blockrun.Engine.Rendering;

/// <summary>
/// An image made in code: RGBA pixels, row 0 at the top. Change pixels, then call <see cref="Apply"/>
/// so the renderer uploads the new version.
/// </summary>
public sealed class Texture
{
    /// <summary>A transparent image of the given size (at least 1×1).</summary>
    public Texture(int width, int height, string name = "Texture")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = new Color32[Width * Height];
        Name = name;
    }

    /// <summary>A label for logs.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Pixels, row by row from the top.</summary>
    public Color32[] Pixels { get; }

    /// <summary>Sample with nearest-pixel filtering (a crisp, blocky look) instead of bilinear.</summary>
    public bool PointFilter { get; set; } = true;

    /// <summary>
    /// Keep smaller copies for far and slanted surfaces, sampled smoothly between them, so a fine pattern does not
    /// shimmer as it recedes. Meant for patterns that repeat over large surfaces.
    /// </summary>
    public bool Mipmaps { get; set; }

    /// <summary>Changes each time <see cref="Apply"/> is called.</summary>
    public int Version { get; private set; }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;

    /// <summary>Reads one pixel; coordinates outside the image are clamped to its edge.</summary>
    public Color32 GetPixel(int x, int y) => Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    /// <summary>Writes one pixel; coordinates outside the image are ignored.</summary>
    public void SetPixel(int x, int y, Color32 c)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) Pixels[y * Width + x] = c;
    }

    /// <summary>Fills a rectangle, clipped to the image.</summary>
    public void FillRect(int x, int y, int w, int h, Color32 c)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y), x1 = Math.Min(Width, x + w), y1 = Math.Min(Height, y + h);
        for (int j = y0; j < y1; j++)
            Pixels.AsSpan(j * Width + x0, Math.Max(0, x1 - x0)).Fill(c);
    }

    /// <summary>A single-colour image.</summary>
    public static Texture Solid(int width, int height, Color32 c, string name = "Solid")
    {
        var t = new Texture(width, height, name);
        t.Pixels.AsSpan().Fill(c);
        return t;
    }

    /// <summary>A checkerboard of two colours with square cells.</summary>
    public static Texture Checker(int width, int height, int cell, Color32 a, Color32 b, string name = "Checker")
    {
        var t = new Texture(width, height, name);
        cell = Math.Max(1, cell);
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                t.Pixels[y * t.Width + x] = ((x / cell + y / cell) & 1) == 0 ? a : b;
        return t;
    }

    /// <summary>A top-to-bottom blend of two colours.</summary>
    public static Texture VerticalGradient(int width, int height, Color top, Color bottom, string name = "Gradient")
    {
        var t = new Texture(width, height, name);
        for (int y = 0; y < t.Height; y++)
        {
            Color32 c = Color.Lerp(top, bottom, t.Height == 1 ? 0f : (float)y / (t.Height - 1)).ToColor32();
            t.Pixels.AsSpan(y * t.Width, t.Width).Fill(c);
        }
        return t;
    }

    /// <summary>A filled disc, transparent outside (for round sprites and particles).</summary>
    public static Texture Disc(int size, Color32 c, string name = "Disc")
    {
        var t = new Texture(size, size, name);
        float r = t.Width / 2f;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                if (dx * dx + dy * dy <= r * r) t.Pixels[y * t.Width + x] = c;
            }
        return t;
    }
}
