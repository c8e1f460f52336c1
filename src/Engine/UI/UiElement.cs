using System.Numerics;
using Blockrun.Engine.UI.Layout;

namespace Blockrun.Engine.UI;

/// <summary>
/// Base of every component drawn or hit on a canvas. The layout pass stores the node's rectangle
/// here, so drawing and hit tests need no walk up the hierarchy.
/// </summary>
public abstract class UiElement : Component
{
    /// <summary>The node's rectangle in canvas units (y up) from the last layout pass.</summary>
    public CanvasRect Bounds { get; internal set; }

    /// <summary>The product of every enclosing local scale (x, y), from the last layout pass.</summary>
    public Vector2 LayoutScale { get; internal set; } = Vector2.One;

    /// <summary>The root canvas this element was last laid out under, or null.</summary>
    public Canvas? Canvas { get; internal set; }
}
