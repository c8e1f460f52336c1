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

    private readonly Material _drawMaterial = new(Color.White, null, "Sprite");

    /// <summary>The material the sprite is drawn with (its texture and tint, kept in step with this renderer).</summary>
    public Material DrawMaterial
    {
        get
        {
            _drawMaterial.MainTexture = Sprite?.Texture;
            _drawMaterial.Color = Color;
            _drawMaterial.Unlit = Unlit;
            return _drawMaterial;
        }
    }

    /// <summary>Local transform of the unit quad that shows the sprite (size and pivot).</summary>
    public System.Numerics.Matrix4x4 QuadTransform
    {
        get
        {
            if (Sprite is null) return System.Numerics.Matrix4x4.Identity;
            Vector2 size = Sprite.WorldSize;
            var centre = new Vector3((0.5f - Sprite.Pivot.X) * size.X, (0.5f - Sprite.Pivot.Y) * size.Y, 0f);
            return System.Numerics.Matrix4x4.CreateScale(size.X, size.Y, 1f) * System.Numerics.Matrix4x4.CreateTranslation(centre);
        }
    }

    /// <summary>The sprite's region as texture coordinates (u0, v0, u1, v1).</summary>
    public System.Numerics.Vector4 UvRect
    {
        get
        {
            if (Sprite is null) return new System.Numerics.Vector4(0, 0, 1, 1);
            var t = Sprite.Texture;
            var r = Sprite.Region;
            return new System.Numerics.Vector4((float)r.X / t.Width, (float)r.Y / t.Height, (float)(r.X + r.Width) / t.Width, (float)(r.Y + r.Height) / t.Height);
        }
    }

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
