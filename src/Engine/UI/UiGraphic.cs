using System.Numerics;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.Tweening;

namespace Blockrun.Engine.UI;

/// <summary>A drawn canvas element with a colour that can also catch the pointer.</summary>
public abstract class UiGraphic : UiElement, IColorTarget
{
    /// <summary>The element's colour (multiplied with its sprite, if any).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this element; only hit elements block and route presses.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplier set by a button on this graphic for its hover, pressed and disabled looks.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour to draw: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawColor => Color * Tint;

    /// <inheritdoc />
    Vector4 IColorTarget.TweenColor
    {
        get => Color.ToVector4();
        set => Color = new Color(value.X, value.Y, value.Z, value.W);
    }
}
