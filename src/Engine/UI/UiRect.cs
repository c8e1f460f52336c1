using System.Numerics;
using Blockrun.Engine.UI.Layout;

namespace Blockrun.Engine.UI;

/// <summary>
/// The layout of a canvas node: anchors and pivot as fractions of the parent rectangle, a size
/// delta, and the node's own local position (x, y = anchored position) and local scale (x, y,
/// about the pivot). Using the node's transform means position and scale tweens move widgets.
/// A canvas node without this component takes its parent's rectangle.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Lower-left anchor as a fraction of the parent (0,0 lower left).</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that the anchored position places and scale keeps fixed.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Added to the size of the anchors' box (for fixed anchors, simply the size).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's offset from the anchor point, in canvas units: the node's local x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(Node.LocalPosition.X, Node.LocalPosition.Y);
        set => Node.LocalPosition = new Vector3(value.X, value.Y, Node.LocalPosition.Z);
    }

    /// <summary>Scale about the pivot: the node's local x and y scale.</summary>
    public Vector2 Scale
    {
        get => new(Node.LocalScale.X, Node.LocalScale.Y);
        set => Node.LocalScale = new Vector3(value.X, value.Y, Node.LocalScale.Z);
    }

    /// <summary>Shortcut for fixed anchors: the size is the size delta.</summary>
    public Vector2 Size
    {
        get => SizeDelta;
        set => SizeDelta = value;
    }

    /// <summary>The rectangle in the parent's unscaled space, from the last layout pass.</summary>
    public CanvasRect LocalRect { get; internal set; }

    /// <summary>
    /// Largest size the rectangle takes, per axis (0: no limit): a rectangle stretched between anchors keeps its
    /// margins on a narrow window and stops growing at this size on a wide one, shrinking round its pivot.
    /// </summary>
    public Vector2 MaxSize { get; set; }

    /// <summary>
    /// When above 0, the rectangle and all it holds scale down uniformly round its pivot wherever its width would
    /// not fit in the parent's width less this many units (room kept for what stands beside it); never up.
    /// </summary>
    public float FitWidth { get; set; }

    /// <summary>The rectangle in canvas units with every enclosing scale applied, from the last layout pass.</summary>
    public CanvasRect CanvasBounds { get; internal set; }

    /// <summary>Sets anchors, pivot, position and size in one go.</summary>
    public UiRect Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
        return this;
    }

    /// <summary>Stretches over the whole parent with an even margin (in canvas units).</summary>
    public UiRect Stretch(float margin = 0f) =>
        Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-2f * margin, -2f * margin));

    /// <summary>Anchors and pivots at one point of the parent (e.g. (0,1) upper left), with a fixed size.</summary>
    public UiRect Anchor(Vector2 anchorAndPivot, Vector2 anchoredPosition, Vector2 size) =>
        Set(anchorAndPivot, anchorAndPivot, anchorAndPivot, anchoredPosition, size);
}
