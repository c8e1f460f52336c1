using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Runner;
using Blockrun.Game.Content.Tables;

namespace Blockrun.Game.Content.Scenes;

/// <summary>
/// The costume pictures of the shop and chest scenes, painted once per process: a small runner in each
/// costume's colours, and its dark silhouette for a locked slot. Looked up by the catalogue's content keys.
/// </summary>
public static class ShopSceneIcons
{
    public const string IconPrefix = "costume_icon_";
    public const string LockPrefix = "costume_lock_";
    private const int Size = 128;

    private static readonly Dictionary<string, Sprite> s_cache = new(StringComparer.Ordinal);
    private static readonly object s_lock = new();

    /// <summary>
    /// Must stay above Kits: static initialisers run in textual order, and the table copies this
    /// value, so declared below it the heads would get a default colour.
    /// </summary>
    private static readonly Color SkinTone = new(0.96f, 0.78f, 0.62f);
    private static readonly Color Silhouette = new(0.22f, 0.24f, 0.33f);

    /// <summary>Kit colours per costume id: shirt, shorts, head piece (alpha 0 for none), head colour.</summary>
    private static readonly (Color Shirt, Color Shorts, Color Hat, Color Head)[] Kits =
    [
        (new(0.16f, 0.55f, 0.95f), new(0.12f, 0.16f, 0.3f), new(1f, 0.3f, 0.3f), SkinTone),
        (new(0.45f, 0.45f, 0.5f), new(0.2f, 0.2f, 0.25f), new(0.4f, 0.4f, 0.46f), SkinTone),
        (new(0.1f, 0.75f, 0.35f), new(0.1f, 0.3f, 0.2f), new(0.1f, 0.75f, 0.35f), SkinTone),
        (new(0.2f, 0.5f, 0.18f), new(0.4f, 0.28f, 0.15f), new(0.35f, 0.75f, 0.2f), SkinTone),
        (new(0.95f, 0.35f, 0.08f), new(0.5f, 0.1f, 0.08f), new(0.85f, 0.1f, 0.1f), SkinTone),
        (new(0.6f, 0.85f, 1f), new(0.3f, 0.45f, 0.7f), new(0.85f, 0.95f, 1f), SkinTone),
        (new(0.12f, 0.12f, 0.16f), new(0.08f, 0.08f, 0.1f), new(0.1f, 0.9f, 1f), SkinTone),
        (new(0.3f, 0.55f, 0.85f), new(0.35f, 0.37f, 0.42f), new(0.9f, 0.3f, 0.2f), new(0.7f, 0.72f, 0.78f)),
        (new(0.55f, 0.2f, 0.85f), new(0.35f, 0.12f, 0.6f), new(1f, 0.85f, 0.2f), new(1f, 0.92f, 0.5f)),
        (new(0.95f, 0.95f, 0.95f), new(0.2f, 0.2f, 0.3f), new(1f, 0.8f, 0.15f), SkinTone),
        (new(1f, 0.85f, 0.1f), new(0.15f, 0.15f, 0.2f), new(0.15f, 0.15f, 0.2f), SkinTone),
        (new(1f, 0.45f, 0.5f), new(0.1f, 0.45f, 0.5f), new(0.1f, 0.8f, 0.75f), SkinTone),
        (new(0.85f, 0.7f, 0.45f), new(0.5f, 0.38f, 0.22f), new(0.6f, 0.45f, 0.25f), SkinTone),
        (new(0.9f, 0.1f, 0.12f), new(0.15f, 0.15f, 0.18f), new(0.95f, 0.95f, 0.95f), SkinTone),
        (new(0.12f, 0.2f, 0.55f), new(0.08f, 0.1f, 0.25f), new(1f, 0.6f, 0.1f), SkinTone),
        (new(1f, 0.78f, 0.2f), new(0.95f, 0.95f, 0.9f), new(0.25f, 0.65f, 0.2f), SkinTone),
    ];

    /// <summary>Whether costume <paramref name="id"/> replaces the whole body rather than dressing the default one.</summary>
    public static bool IsWholeBody(int id) => CostumeCatalogue.IsWholeBody(id);

    /// <summary>Where the icon shows each part, in its pixels: the sleeve, the torso below any detail, the shorts.</summary>
    public static readonly (int X, int Y) SleevePixel = (35, 60), TorsoPixel = (44, 88), ShortsPixel = (52, 110);

    /// <summary>The sprite for a content key ("costume_icon_3", "costume_lock_3"), or null for an unknown key.</summary>
    public static Sprite? ForKey(string key)
    {
        // Held through the painting as well as the lookup, so two threads asking for the same new
        // key cannot both paint it and end up with different sprites.
        lock (s_lock)
        {
            if (s_cache.TryGetValue(key, out Sprite? cached)) return cached;
            Sprite? made = Make(key);
            // Unknown keys are not stored; they are parsed again on each call and give null again.
            if (made is not null) s_cache[key] = made;
            return made;
        }
    }

    private static Sprite? Make(string key)
    {
        if (TryId(key, IconPrefix, out int id)) return Sprite.FromTexture(Paint(id, locked: false, key));
        if (TryId(key, LockPrefix, out id)) return Sprite.FromTexture(Paint(id, locked: true, key));
        return null;
    }

    private static bool TryId(string key, string prefix, out int id)
    {
        // Covers a prefix mismatch, where the parse is skipped and would otherwise leave the out
        // value unset. NumberStyles.None takes digits only, so "costume_icon_3" gives 3, while a
        // sign, a space or a missing number is refused.
        id = -1;
        return key.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(key.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out id)
            && id >= 0;
    }

    private static Texture Paint(int id, bool locked, string name)
    {
        var kit = Kits[id % Kits.Length];
        Color C(Color c) => locked ? Silhouette : c;
        var t = new Texture(Size, Size, name) { PointFilter = false };
        bool robot = id == 7;
        // Costumes 7 and 8 are whole bodies of their own colours; the others dress the default body with pieces on
        // its torso and head, so their sleeves, forearms and shorts are the default body's, as the model shows.
        bool wholeBody = IsWholeBody(id);
        var body = RunnerLook.Player;
        Color sleeves = wholeBody ? kit.Shirt : body.Shirt;
        Color shorts = wholeBody ? kit.Shorts : body.Shorts;
        Color skin = wholeBody ? kit.Head : body.Skin;

        // Legs and arms first, so the shirt overlaps their tops; the sleeves over the upper half of each arm.
        ShopScenePainter.RoundRect(t, 44, 86, 16, 36, 6, C(shorts));
        ShopScenePainter.RoundRect(t, 68, 86, 16, 36, 6, C(shorts));
        ShopScenePainter.RoundRect(t, 28, 54, 14, 38, 7, C(skin));
        ShopScenePainter.RoundRect(t, 86, 54, 14, 38, 7, C(skin));
        ShopScenePainter.RoundRect(t, 28, 54, 14, 20, 7, C(sleeves));
        ShopScenePainter.RoundRect(t, 86, 54, 14, 20, 7, C(sleeves));
        ShopScenePainter.RoundRect(t, 38, 50, 52, 44, robot ? 4 : 12, C(kit.Shirt));
        // The default kit shows the body's own stripe across the chest; the other costumes cover it.
        if (id == 0) ShopScenePainter.RoundRect(t, 38, 60, 52, 7, 2, C(body.Trim ?? body.Shirt));
        if (robot)
            ShopScenePainter.RoundRect(t, 42, 12, 44, 38, 5, C(kit.Head));
        else
            ShopScenePainter.Circle(t, 64, 32, 19, C(kit.Head));
        if (!locked) PaintDetail(t, id, kit.Hat);
        return t;
    }

    private static void PaintDetail(Texture t, int id, Color hat)
    {
        switch (id)
        {
            case 0: ShopScenePainter.RoundRect(t, 45, 22, 38, 7, 3, hat); break;
            case 1: ShopScenePainter.Ring(t, 64, 32, 22, 6, hat); break;
            case 2:
                ShopScenePainter.RoundRect(t, 45, 12, 38, 12, 5, hat);
                ShopScenePainter.RoundRect(t, 60, 20, 30, 6, 3, Color.White);
                break;
            case 3: ShopScenePainter.Triangle(t, (58, 16), (70, 16), (64, 0), hat); break;
            case 4: ShopScenePainter.Triangle(t, (40, 52), (88, 52), (64, 96), hat.WithAlpha(0.8f)); break;
            case 5:
                ShopScenePainter.RoundRect(t, 45, 12, 38, 14, 7, hat);
                ShopScenePainter.Circle(t, 64, 10, 6, Color.White);
                break;
            case 6: ShopScenePainter.RoundRect(t, 38, 66, 52, 6, 2, new Color(0.8f, 1f, 0.3f)); break;
            case 7:
                ShopScenePainter.RoundRect(t, 50, 22, 28, 10, 3, new Color(0.2f, 0.9f, 1f));
                ShopScenePainter.Circle(t, 64, 6, 5, hat);
                break;
            case 8: ShopScenePainter.Triangle(t, (64, 58), (54, 80), (74, 80), hat); break;
            case 10:
                ShopScenePainter.Triangle(t, (66, 54), (54, 74), (64, 74), hat);
                ShopScenePainter.Triangle(t, (64, 70), (74, 70), (60, 92), hat);
                break;
            case 11: ShopScenePainter.RoundRect(t, 45, 24, 38, 7, 3, hat); break;
            case 12:
                ShopScenePainter.RoundRect(t, 30, 16, 68, 8, 4, hat);
                ShopScenePainter.RoundRect(t, 48, 4, 32, 14, 6, hat);
                break;
            case 13:
                ShopScenePainter.Circle(t, 64, 30, 21, hat);
                ShopScenePainter.RoundRect(t, 50, 26, 28, 10, 4, new Color(0.1f, 0.1f, 0.15f));
                break;
            case 14:
                ShopScenePainter.RoundRect(t, 42, 48, 44, 8, 4, hat);
                ShopScenePainter.RoundRect(t, 84, 50, 24, 7, 3, hat);
                break;
            case 15:
                ShopScenePainter.Ring(t, 64, 20, 17, 4, hat);
                ShopScenePainter.Circle(t, 64, 4, 4, hat);
                break;
            default:
                ShopScenePainter.Triangle(t, (46, 16), (82, 16), (50, 2), hat);
                ShopScenePainter.Triangle(t, (46, 16), (82, 16), (64, 0), hat);
                ShopScenePainter.Triangle(t, (46, 16), (82, 16), (78, 2), hat);
                ShopScenePainter.RoundRect(t, 38, 62, 52, 6, 2, hat);
                break;
        }
    }
}
