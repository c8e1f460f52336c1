using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Scenes;

/// <summary>The padlock of a locked slot, painted once per process (the other icons are the screens' own).</summary>
internal static class ShopSceneArt
{
    private static readonly Lazy<Sprite> s_padlock = new(() => Sprite.FromTexture(PaintPadlock()));

    public static Sprite Padlock => s_padlock.Value;

    private static Texture PaintPadlock()
    {
        var t = new Texture(64, 72, "padlock") { PointFilter = false };
        ShopScenePainter.Ring(t, 32, 28, 19, 8, new Color(0.85f, 0.87f, 0.92f));
        ShopScenePainter.RoundRect(t, 6, 30, 52, 40, 8, new Color(1f, 0.8f, 0.2f));
        ShopScenePainter.Circle(t, 32, 46, 6, new Color(0.35f, 0.25f, 0.05f));
        ShopScenePainter.RoundRect(t, 29, 48, 6, 14, 3, new Color(0.35f, 0.25f, 0.05f));
        return t;
    }
}
