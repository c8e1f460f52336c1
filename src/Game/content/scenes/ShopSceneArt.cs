using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Scenes;

/// <summary>Small pictures of the meta scenes, painted once per process.</summary>
internal static class ShopSceneArt
{
    private static readonly Lazy<Sprite> s_play = new(() => Sprite.FromTexture(PaintPlay()));
    private static readonly Lazy<Sprite> s_padlock = new(() => Sprite.FromTexture(PaintPadlock()));
    private static readonly Lazy<Sprite> s_coin = new(() => Sprite.FromTexture(PaintCoin()));

    public static Sprite Play => s_play.Value;
    public static Sprite Padlock => s_padlock.Value;
    public static Sprite Coin => s_coin.Value;

    private static Texture PaintPlay()
    {
        var t = new Texture(64, 64, "play") { PointFilter = false };
        ShopScenePainter.Triangle(t, (14, 8), (14, 56), (58, 32), Color.White);
        return t;
    }

    private static Texture PaintPadlock()
    {
        var t = new Texture(64, 72, "padlock") { PointFilter = false };
        ShopScenePainter.Ring(t, 32, 28, 19, 8, new Color(0.85f, 0.87f, 0.92f));
        ShopScenePainter.RoundRect(t, 6, 30, 52, 40, 8, new Color(1f, 0.8f, 0.2f));
        ShopScenePainter.Circle(t, 32, 46, 6, new Color(0.35f, 0.25f, 0.05f));
        ShopScenePainter.RoundRect(t, 29, 48, 6, 14, 3, new Color(0.35f, 0.25f, 0.05f));
        return t;
    }

    private static Texture PaintCoin()
    {
        var t = new Texture(128, 128, "coin") { PointFilter = false };
        ShopScenePainter.Circle(t, 64, 64, 62, new Color(0.85f, 0.55f, 0.05f));
        ShopScenePainter.Circle(t, 64, 60, 58, new Color(1f, 0.82f, 0.2f));
        ShopScenePainter.Ring(t, 64, 60, 46, 6, new Color(0.92f, 0.65f, 0.1f));
        ShopScenePainter.Triangle(t, (64, 28), (50, 62), (78, 62), new Color(1f, 0.95f, 0.6f));
        ShopScenePainter.Triangle(t, (64, 92), (50, 58), (78, 58), new Color(1f, 0.95f, 0.6f));
        return t;
    }
}
