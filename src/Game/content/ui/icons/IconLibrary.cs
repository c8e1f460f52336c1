/*
 * Paints the UI icons in code and keeps one sprite per name for the life of the process. Each
 * property passes Get a name and a paint callback; Get runs the callback on a fresh canvas only
 * when the name is not cached yet, so later reads return the same sprite. Shapes are placed in
 * fractions of the canvas, with y growing downward, and later shapes cover earlier ones, so the
 * order of calls within a callback matters.
 */
using System.Numerics;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.UI.Icons;

/// <summary>The screens' icons, painted in code once per run and shared by every scene.</summary>
public static class IconLibrary
{
    /// <summary>
    /// Canvas size handed to IconCanvas; the paint callbacks use fractions, so none of them refers
    /// to it.
    /// </summary>
    private const int Size = 128;
    private static readonly Dictionary<string, Sprite> Cache = new();

    /// <summary>
    /// The lock is held while painting, so two threads asking for the same icon cannot paint it
    /// twice; the second waits and gets the cached sprite. The name alone is the key, so a reused
    /// name would return the first icon painted under it. If painting throws, nothing is stored and
    /// the next read tries again.
    /// </summary>
    private static Sprite Get(string name, Action<IconCanvas> paint)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out var sprite)) return sprite;
            var canvas = new IconCanvas(Size);
            paint(canvas);
            sprite = Sprite.FromTexture(canvas.ToTexture("icon_" + name));
            Cache[name] = sprite;
            return sprite;
        }
    }

    private static Vector2 V(float x, float y) => new(x, y);

    public static Sprite Coin => Get("coin", c =>
    {
        // The dark disc lies 0.04 lower than the bright one of equal radius, so only a crescent
        // shows below as the coin's thickness.
        c.Circle(0.5f, 0.52f, 0.44f, new Color(0.78f, 0.5f, 0.05f));
        c.Circle(0.5f, 0.48f, 0.44f, new Color(1f, 0.8f, 0.2f));
        c.Ring(0.5f, 0.48f, 0.33f, 0.05f, new Color(0.9f, 0.62f, 0.1f));
        c.Star(0.5f, 0.49f, 0.2f, 0.09f, 5, new Color(1f, 0.95f, 0.6f));
    });

    /// <summary>
    /// Both key states go through PaintKey and differ only in colour, so swapping one for the other
    /// does not shift the picture.
    /// </summary>
    public static Sprite KeyOn => Get("key_on", c => PaintKey(c, new Color(1f, 0.8f, 0.2f), new Color(0.75f, 0.5f, 0.06f)));

    public static Sprite KeyOff => Get("key_off", c => PaintKey(c, new Color(0.36f, 0.4f, 0.52f), new Color(0.24f, 0.27f, 0.36f)));

    private static void PaintKey(IconCanvas c, Color face, Color edge)
    {
        // The edge colour shades only the bow, as a slightly larger ring set down and to the
        // right; the shaft and the two teeth use the face colour alone.
        c.Ring(0.32f, 0.38f, 0.24f, 0.1f, edge);
        c.Ring(0.31f, 0.36f, 0.22f, 0.09f, face);
        c.Line(V(0.48f, 0.5f), V(0.84f, 0.86f), 0.12f, face);
        c.Line(V(0.7f, 0.72f), V(0.62f, 0.82f), 0.1f, face);
        c.Line(V(0.8f, 0.82f), V(0.72f, 0.92f), 0.1f, face);
    }

    public static Sprite Bolt => Get("bolt", c =>
    {
        var pts = new[] { V(0.6f, 0.04f), V(0.2f, 0.56f), V(0.46f, 0.56f), V(0.36f, 0.96f), V(0.8f, 0.4f), V(0.54f, 0.4f) };
        // The same outline moved by (0.02, 0.03) goes down first, so it shows as a dark edge below
        // and to the right.
        c.Polygon(new Color(0.55f, 0.3f, 0f), pts.Select(p => p + V(0.02f, 0.03f)).ToArray());
        c.Polygon(new Color(1f, 0.86f, 0.2f), pts);
    });

    public static Sprite Speed => Get("speed", c =>
    {
        var white = Color.White;
        for (int i = 0; i < 3; i++)
        {
            // The chevrons start at x = 0.16, 0.40 and 0.64, and each is 0.22 wide, so the last
            // tip reaches 0.86.
            float x = 0.16f + i * 0.24f;
            c.Line(V(x, 0.22f), V(x + 0.22f, 0.5f), 0.11f, white);
            c.Line(V(x + 0.22f, 0.5f), V(x, 0.78f), 0.11f, white);
        }
    });

    public static Sprite Video => Get("video", c =>
    {
        c.RoundRect(0.08f, 0.2f, 0.92f, 0.8f, 0.14f, Color.White);
        c.Polygon(new Color(0.56f, 0.38f, 1f), V(0.4f, 0.34f), V(0.68f, 0.5f), V(0.4f, 0.66f));
    });

    public static Sprite Gear => Get("gear", c =>
    {
        var white = Color.White;
        for (int i = 0; i < 8; i++)
        {
            // Teeth stand 45 degrees apart. For i = 1 the stroke runs from about (0.66, 0.66) to
            // (0.78, 0.78).
            float a = i * MathF.PI / 4f;
            var d = V(MathF.Cos(a), MathF.Sin(a));
            c.Line(V(0.5f, 0.5f) + d * 0.22f, V(0.5f, 0.5f) + d * 0.4f, 0.15f, white);
        }
        // The disc of radius 0.3 hides the inner ends of the teeth, which start at 0.22. The
        // centre is painted blue, not cut out, so it stays blue on any background.
        c.Circle(0.5f, 0.5f, 0.3f, white);
        c.Circle(0.5f, 0.5f, 0.12f, new Color(0.16f, 0.6f, 0.95f));
    });

    public static Sprite Pause => Get("pause", c =>
    {
        c.RoundRect(0.24f, 0.18f, 0.42f, 0.82f, 0.05f, Color.White);
        c.RoundRect(0.58f, 0.18f, 0.76f, 0.82f, 0.05f, Color.White);
    });

    /// <summary>
    /// PointLeft is this triangle mirrored about x = 0.5, and the records panel pairs the two as
    /// page arrows, so reshape them together.
    /// </summary>
    public static Sprite Play => Get("play", c =>
        c.Polygon(Color.White, V(0.28f, 0.16f), V(0.84f, 0.5f), V(0.28f, 0.84f)));

    /// <summary>The play triangle pointing left, for a steering prompt.</summary>
    public static Sprite PointLeft => Get("point_left", c =>
        c.Polygon(Color.White, V(0.72f, 0.16f), V(0.72f, 0.84f), V(0.16f, 0.5f)));

    public static Sprite Chest => Get("chest", c =>
    {
        c.RoundRect(0.1f, 0.42f, 0.9f, 0.9f, 0.06f, new Color(0.62f, 0.34f, 0.14f));
        c.RoundRect(0.1f, 0.16f, 0.9f, 0.46f, 0.14f, new Color(0.78f, 0.45f, 0.2f));
        // The gold band covers the seam where the lid overlaps the body, from 0.42 to 0.46, so it
        // has to follow both.
        c.RoundRect(0.1f, 0.42f, 0.9f, 0.5f, 0.0f, new Color(1f, 0.79f, 0.2f));
        c.RoundRect(0.42f, 0.36f, 0.58f, 0.62f, 0.04f, new Color(1f, 0.79f, 0.2f));
        c.Circle(0.5f, 0.5f, 0.035f, new Color(0.35f, 0.2f, 0.05f));
    });

    /// <summary>
    /// One closed outline, listed in order around the shirt and symmetric about x = 0.5; moving a
    /// point means moving its mirror too.
    /// </summary>
    public static Sprite Shirt => Get("shirt", c =>
        c.Polygon(Color.White, V(0.34f, 0.14f), V(0.44f, 0.2f), V(0.56f, 0.2f), V(0.66f, 0.14f), V(0.94f, 0.32f),
            V(0.82f, 0.5f), V(0.74f, 0.44f), V(0.74f, 0.88f), V(0.26f, 0.88f), V(0.26f, 0.44f), V(0.18f, 0.5f), V(0.06f, 0.32f)));

    public static Sprite Flag => Get("flag", c =>
    {
        c.Line(V(0.24f, 0.1f), V(0.24f, 0.92f), 0.07f, Color.White);
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 4; x++)
                c.RoundRect(0.27f + x * 0.15f, 0.12f + y * 0.13f, 0.42f + x * 0.15f, 0.25f + y * 0.13f, 0f,
                    ((x + y) & 1) == 0 ? Color.White : new Color(0.1f, 0.1f, 0.14f));
    });

    public static Sprite Trophy => Get("trophy", c =>
    {
        var gold = new Color(1f, 0.79f, 0.2f);
        // The handles are full rings, painted before the bowl so that it covers their inner sides.
        c.Ring(0.2f, 0.34f, 0.14f, 0.05f, gold);
        c.Ring(0.8f, 0.34f, 0.14f, 0.05f, gold);
        c.Polygon(gold, V(0.22f, 0.14f), V(0.78f, 0.14f), V(0.7f, 0.5f), V(0.56f, 0.62f), V(0.44f, 0.62f), V(0.3f, 0.5f));
        c.RoundRect(0.44f, 0.6f, 0.56f, 0.76f, 0f, gold);
        c.RoundRect(0.28f, 0.76f, 0.72f, 0.88f, 0.03f, gold);
        c.Star(0.5f, 0.34f, 0.1f, 0.045f, 5, Color.White);
    });

    public static Sprite Music => Get("music", c =>
    {
        c.Circle(0.3f, 0.74f, 0.12f, Color.White);
        c.Circle(0.72f, 0.66f, 0.12f, Color.White);
        c.Line(V(0.4f, 0.74f), V(0.4f, 0.22f), 0.07f, Color.White);
        c.Line(V(0.82f, 0.66f), V(0.82f, 0.14f), 0.07f, Color.White);
        c.Polygon(Color.White, V(0.37f, 0.18f), V(0.85f, 0.08f), V(0.85f, 0.22f), V(0.37f, 0.32f));
    });

    public static Sprite Speaker => Get("speaker", c =>
    {
        c.Polygon(Color.White, V(0.1f, 0.38f), V(0.3f, 0.38f), V(0.54f, 0.16f), V(0.54f, 0.84f), V(0.3f, 0.62f), V(0.1f, 0.62f));
        // Both waves are centred on the cone's mouth and open about 52 degrees (0.9 radians) to
        // either side of horizontal.
        c.Arc(0.54f, 0.5f, 0.2f, -0.9f, 0.9f, 0.06f, Color.White);
        c.Arc(0.54f, 0.5f, 0.34f, -0.9f, 0.9f, 0.06f, Color.White);
    });

    public static Sprite Check => Get("check", c =>
    {
        c.Line(V(0.18f, 0.52f), V(0.42f, 0.76f), 0.14f, Color.White);
        c.Line(V(0.42f, 0.76f), V(0.84f, 0.26f), 0.14f, Color.White);
    });

    public static Sprite Cross => Get("cross", c =>
    {
        c.Line(V(0.22f, 0.22f), V(0.78f, 0.78f), 0.14f, Color.White);
        c.Line(V(0.78f, 0.22f), V(0.22f, 0.78f), 0.14f, Color.White);
    });

    public static Sprite Replay => Get("replay", c =>
    {
        // The arc sweeps 5.4 radians, about 309 degrees, leaving a gap of roughly 51. The
        // arrowhead is placed over its starting end, near (0.61, 0.24).
        c.Arc(0.5f, 0.52f, 0.3f, -1.2f, 4.2f, 0.11f, Color.White);
        c.Polygon(Color.White, V(0.58f, 0.04f), V(0.82f, 0.24f), V(0.52f, 0.34f));
    });

    public static Sprite Glow => Get("glow", c =>
    {
        // Ten faint discs shrink from radius 0.5 to 0.05 and add up towards the middle, which lies
        // in all ten, while the rim lies in one. That overlap makes the fade.
        for (int i = 10; i >= 1; i--)
            c.Circle(0.5f, 0.5f, 0.05f * i, new Color(1f, 0.85f, 0.3f, 0.09f));
    });

    /// <summary>A soft round blob of white, tinted by the image (highlights and shadows).</summary>
    public static Sprite Soft => Get("soft", c =>
    {
        // Built up like Glow, but in white so that a tint sets the colour. A point 0.32 from the
        // centre lies in four discs, those of radius 0.35 to 0.5.
        for (int i = 10; i >= 1; i--)
            c.Circle(0.5f, 0.5f, 0.05f * i, new Color(1f, 1f, 1f, 0.12f));
    });
}
