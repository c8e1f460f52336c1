using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Track;

/// <summary>Paints a theme's building facade and sky backdrop. Deterministic: the same look gives the same pixels.</summary>
public static class ThemePainter
{
    public const int FacadeWidth = 64;
    public const int FacadeHeight = 128;
    public const int BackdropWidth = 512;
    public const int BackdropHeight = 256;
    /// <summary>The backdrop spans 512 × 256 world units: 150 units ahead of the camera it fills a 60° view.</summary>
    public const float BackdropPixelsPerUnit = 1f;

    /// <summary>Storeys of windows between trim bands; about a third of the windows are lit.</summary>
    public static Texture Facade(ThemeLook look)
    {
        var t = Texture.Solid(FacadeWidth, FacadeHeight, look.Wall, look.Name + "_Facade");
        const int cell = 16;
        for (int row = 0; row < FacadeHeight / cell; row++)
        {
            t.FillRect(0, row * cell, FacadeWidth, 2, look.WallTrim);
            for (int col = 0; col < FacadeWidth / cell; col++)
            {
                bool lit = Hash(col, row, look.Name.Length) % 3 == 0;
                int x = col * cell + 4, y = row * cell + 5;
                t.FillRect(x, y, 8, 8, lit ? look.WindowLit : look.WindowDark);
                t.FillRect(x, y + 8, 8, 1, look.WallTrim);
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>The sky from top to horizon, with a far skyline silhouette along its lower third.</summary>
    public static Texture Backdrop(ThemeLook look)
    {
        var t = Texture.VerticalGradient(BackdropWidth, BackdropHeight, look.SkyTop, look.SkyHorizon, look.Name + "_Sky");
        int x = 0, n = 0;
        while (x < BackdropWidth)
        {
            int w = 14 + (int)(Hash(n, 7, 3) % 26);
            int h = 30 + (int)(Hash(n, 11, 5) % 60);
            t.FillRect(x, BackdropHeight - h, w, h, look.SkylineFar);
            x += w + (int)(Hash(n, 13, 1) % 6);
            n++;
        }
        t.Apply();
        return t;
    }

    private static uint Hash(int a, int b, int c)
    {
        uint h = (uint)a * 73856093u ^ (uint)b * 19349663u ^ (uint)c * 83492791u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        return h ^ (h >> 15);
    }
}
