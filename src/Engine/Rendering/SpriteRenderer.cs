using System.Numerics;

namespace Blockrun.Engine.Rendering;

/// <summary>Draws a <see cref="Rendering.Sprite"/> as a flat picture in the node's xy plane, facing −z.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The picture (nothing is drawn while null).</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the picture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Draw without lighting (a background or a sign); on by default.</summary>
    public bool Unlit { get; set; } = true;

    /// <inheritdoc />
    public override Aabb LocalBounds
    {
        get
        {
            if (Sprite is null) return default;
            Vector2 size = Sprite.WorldSize;
            var min = new Vector3(-Sprite.Pivot.X * size.X, -Sprite.Pivot.Y * size.Y, 0f);
            return new Aabb(min, min + new Vector3(size.X, size.Y, 0f));
        }
    }
}
