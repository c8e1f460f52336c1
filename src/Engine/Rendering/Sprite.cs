using System.Numerics;

namespace Blockrun.Engine.Rendering;

/// <summary>A rectangle of a <see cref="Texture"/> shown as a flat picture (in the world or on the canvas).</summary>
public sealed class Sprite
{
    /// <summary>A sprite of a region of <paramref name="texture"/> (pixels, origin top-left); null region = whole image.</summary>
    public Sprite(Texture texture, RectPixels? region = null, Vector2? pivot = null, float pixelsPerUnit = 100f, string? name = null)
    {
        Texture = texture;
        Region = region ?? new RectPixels(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Name = name ?? texture.Name;
    }

    /// <summary>A label for logs.</summary>
    public string Name { get; }

    /// <summary>The image the sprite is cut from.</summary>
    public Texture Texture { get; }

    /// <summary>The region of the image, in pixels from the top-left.</summary>
    public RectPixels Region { get; }

    /// <summary>Pivot as a fraction of the region (0.5, 0.5 = centre).</summary>
    public Vector2 Pivot { get; }

    /// <summary>How many pixels make one world unit when the sprite is drawn in the world.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Size in world units when drawn in the world.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    /// <summary>A sprite covering a whole new texture.</summary>
    public static Sprite FromTexture(Texture texture, float pixelsPerUnit = 100f) => new(texture, null, null, pixelsPerUnit);
}
