/*
 * Paints the chest pictures in code, layering rounded rectangles, circles and rays from
 * ShopScenePainter onto textures. Each sprite is painted on first read and then kept, so all
 * chests share it. Later shapes cover earlier ones, and Y grows downwards, so the order and the
 * numbers of the calls both shape the picture.
 */
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Scenes;

/// <summary>The chest scene's pictures: closed and open chests, and the burst behind an opened one.</summary>
internal static class ChestSceneArt
{
    private static readonly Color Wood = new(0.62f, 0.34f, 0.14f);
    private static readonly Color WoodDark = new(0.45f, 0.22f, 0.08f);
    private static readonly Color Band = new(1f, 0.78f, 0.2f);
    private static readonly Color BandDark = new(0.8f, 0.55f, 0.08f);

    private static readonly Lazy<Sprite> s_closed = new(() => Sprite.FromTexture(PaintClosed()));
    private static readonly Lazy<Sprite> s_open = new(() => Sprite.FromTexture(PaintOpen()));
    private static readonly Lazy<Sprite> s_burst = new(() => Sprite.FromTexture(PaintBurst()));

    public static Sprite ClosedChest => s_closed.Value;
    public static Sprite OpenChest => s_open.Value;
    public static Sprite Burst => s_burst.Value;

    private static Texture PaintClosed()
    {
        var t = new Texture(180, 140, "chest_closed") { PointFilter = false };
        // Each wooden part is a dark shape with a lighter one inset by 4 pixels, which leaves an
        // outline.
        ShopScenePainter.RoundRect(t, 8, 20, 164, 54, 26, WoodDark);
        ShopScenePainter.RoundRect(t, 12, 24, 156, 46, 22, Wood);
        ShopScenePainter.RoundRect(t, 8, 66, 164, 70, 8, WoodDark);
        ShopScenePainter.RoundRect(t, 12, 70, 156, 62, 6, Wood);
        // The straps span 30 to 46 and 134 to 150, mirrored about the centre line at 90, where the
        // lock also sits.
        ShopScenePainter.RoundRect(t, 30, 20, 16, 116, 4, BandDark);
        ShopScenePainter.RoundRect(t, 134, 20, 16, 116, 4, BandDark);
        ShopScenePainter.RoundRect(t, 8, 62, 164, 10, 4, Band);
        ShopScenePainter.RoundRect(t, 74, 56, 32, 38, 6, Band);
        ShopScenePainter.Circle(t, 90, 72, 5, WoodDark);
        return t;
    }

    private static Texture PaintOpen()
    {
        var t = new Texture(180, 140, "chest_open") { PointFilter = false };
        ShopScenePainter.RoundRect(t, 14, 0, 152, 40, 16, WoodDark);
        ShopScenePainter.RoundRect(t, 18, 4, 144, 32, 12, Wood);
        // The glow is painted before the body, which starts at 66 and hides its lower part, so the
        // light seems to come from inside.
        ShopScenePainter.RoundRect(t, 16, 40, 148, 34, 10, new Color(1f, 0.95f, 0.55f));
        ShopScenePainter.Circle(t, 90, 56, 30, new Color(1f, 1f, 0.85f, 0.8f));
        // Body and rim use the same numbers as in PaintClosed, so the chest's lower half lines up
        // in both pictures.
        ShopScenePainter.RoundRect(t, 8, 66, 164, 70, 8, WoodDark);
        ShopScenePainter.RoundRect(t, 12, 70, 156, 62, 6, Wood);
        ShopScenePainter.RoundRect(t, 30, 66, 16, 70, 4, BandDark);
        ShopScenePainter.RoundRect(t, 134, 66, 16, 70, 4, BandDark);
        ShopScenePainter.RoundRect(t, 8, 62, 164, 10, 4, Band);
        return t;
    }

    private static Texture PaintBurst()
    {
        var t = new Texture(256, 256, "chest_burst") { PointFilter = false };
        // Centre and radius of 128 let the rays reach the edges of the 256-pixel texture.
        ShopScenePainter.Rays(t, 128, 128, 128, 14, new Color(1f, 0.9f, 0.35f, 0.85f));
        ShopScenePainter.Circle(t, 128, 128, 46, new Color(1f, 1f, 0.8f, 0.55f));
        return t;
    }
}
