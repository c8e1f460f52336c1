using System.Numerics;

namespace Blockrun.Engine.Rendering;

/// <summary>Text shown over a point in the world, drawn flat on the screen at a fixed size.</summary>
public sealed class WorldLabel : Component
{
    /// <summary>The text.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    private string _text = "";

    /// <summary>Height of the letters in pixels at a 1080-pixel-high window (scaled with the window).</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>Text colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Offset from the node's position, world space.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Draw a dark copy behind the text for contrast.</summary>
    public bool Shadow { get; set; } = true;

    /// <summary>Colour of the shadow.</summary>
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>Shift on the screen from the projected anchor, in pixels at a 1080-pixel-high window (+y is down).</summary>
    public Vector2 ScreenOffset { get; set; }

    /// <summary>
    /// Labels sharing a non-zero group (the lines over one runner) are drawn or left out together when labels
    /// overlap on the screen; 0 makes the label a group of its own.
    /// </summary>
    public int Group { get; set; }

    /// <summary>Where the text is anchored, world space.</summary>
    public Vector3 AnchorPosition => Node.Position + Offset;

    /// <inheritdoc />
    protected internal override void OnEnabled() => RenderWorld.For(Engine).AddLabel(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => RenderWorld.For(Engine).RemoveLabel(this);
}
