using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Track;

/// <summary>Paints a theme's building facade and sky backdrop. Deterministic: the same look gives the same pixels.</summary>
public static class ThemePainter
{
    public const int FacadeWidth = 64;
    public const int FacadeHeight = 128;
    public const int BackdropWidth = 512;
    public const int BackdropHeight = 32;
    /// <summary>Row of the backdrop that lies on the horizon: towers rise above it, solid city fills below it.</summary>
    public const int BackdropHorizonRow = 24;
    /// <summary>One pixel per world unit: 150 units ahead of the camera the band spans the whole view across.</summary>
    public const float BackdropPixelsPerUnit = 1f;
    /// <summary>How far the middle of the backdrop stands above the horizon, in world units.</summary>
    public const float BackdropLift = (BackdropHorizonRow - BackdropHeight * 0.5f) / BackdropPixelsPerUnit;

    /// <summary>Storeys of windows between trim bands; about a third of the windows are lit.</summary>
    public static Texture Facade(ThemeLook look)
    {
        var t = Texture.Solid(FacadeWidth, FacadeHeight, look.Wall, look.Name + "_Facade");
        // Crisp windows up close, smaller copies far off so the grid does not shimmer down the street.
        t.Mipmaps = true;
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

    /// <summary>
    /// The far city on the horizon, see-through above its roofline (the sky is drawn behind it): a hazier, taller
    /// row at the back and a darker row in front, with a few lit windows. The fog thickens toward the horizon, so
    /// the towers' feet melt into it while their tops stand clear.
    /// </summary>
    public static Texture Backdrop(ThemeLook look)
    {
        var t = new Texture(BackdropWidth, BackdropHeight, look.Name + "_Skyline") { PointFilter = false };
        Color32 back = Color.Lerp(look.SkylineFar, look.SkyHorizon, 0.45f).ToColor32();
        Row(t, back, look.WindowLit, 4, 15, salt: 3, windows: false);
        Row(t, look.SkylineFar, look.WindowLit, 2, 9, salt: 9, windows: true);
        t.FillRect(0, BackdropHorizonRow, BackdropWidth, BackdropHeight - BackdropHorizonRow, look.SkylineFar);
        t.Apply();
        return t;
    }

    private static void Row(Texture t, Color32 body, Color32 lit, int low, int high, int salt, bool windows)
    {
        int x = (int)(Hash(salt, 1, 2) % 9), n = 0;
        while (x < BackdropWidth)
        {
            int w = 6 + (int)(Hash(n, 7, salt) % 17);
            int h = low + (int)(Hash(n, 11, salt) % (uint)(high - low));
            int top = BackdropHorizonRow - h;
            t.FillRect(x, top, w, h, body);
            // A spire on some of the taller ones.
            if (h > (low + high) / 2 && Hash(n, 5, salt) % 3 == 0) t.FillRect(x + w / 2, top - 3, 1, 3, body);
            if (windows)
                for (int wy = top + 2; wy < BackdropHorizonRow - 1; wy += 3)
                    for (int wx = x + 1; wx < x + w - 1; wx += 2)
                        if (Hash(wx, wy, salt) % 9 == 0) t.SetPixel(wx, wy, lit);
            x += w + (int)(Hash(n, 13, salt) % 4);
            n++;
        }
    }

    private static uint Hash(int a, int b, int c) => Surfaces.SurfacePainter.Hash(a, b, c);
}
