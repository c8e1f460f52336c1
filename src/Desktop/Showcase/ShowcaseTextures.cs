using Blockrun.Engine.Rendering;

namespace Blockrun.Desktop.Showcase;

/// <summary>Pictures for the showcase, drawn in code.</summary>
internal static class ShowcaseTextures
{
    /// <summary>A building face: rows of lit and dark windows on a wall colour.</summary>
    public static Texture Windows(Color32 wall, Color32 lit, Color32 dark)
    {
        var t = Texture.Solid(32, 64, wall, "Windows");
        for (int row = 0; row < 8; row++)
            for (int col = 0; col < 4; col++)
                t.FillRect(2 + col * 8, 3 + row * 8, 5, 5, (row * 3 + col * 5) % 7 < 3 ? lit : dark);
        t.Apply();
        return t;
    }

    /// <summary>A round badge with a ring, for a sign in the world.</summary>
    public static Texture Badge()
    {
        var t = Texture.Disc(64, new Color32(255, 200, 40), "Badge");
        var inner = Texture.Disc(44, new Color32(230, 70, 60));
        for (int y = 0; y < 44; y++)
            for (int x = 0; x < 44; x++)
                if (inner.GetPixel(x, y).A > 0) t.SetPixel(x + 10, y + 10, inner.GetPixel(x, y));
        t.Apply();
        return t;
    }
}
