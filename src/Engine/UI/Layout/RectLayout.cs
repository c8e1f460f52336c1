using System.Numerics;

namespace Blockrun.Engine.UI.Layout;

/// <summary>
/// Anchored-rectangle arithmetic. Anchors are fractions of the parent rectangle; the anchored
/// position places the pivot relative to the anchor point (the anchors' box at the pivot
/// fraction); the size delta is added to the size of the anchors' box.
/// </summary>
public static class RectLayout
{
    /// <summary>The element's rectangle in its parent's (unscaled) space.</summary>
    public static CanvasRect Resolve(CanvasRect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        Vector2 boxMin = parent.PointAt(anchorMin);
        Vector2 boxMax = parent.PointAt(anchorMax);
        Vector2 size = boxMax - boxMin + sizeDelta;
        Vector2 pivotPoint = boxMin + (boxMax - boxMin) * pivot + anchoredPosition;
        Vector2 min = pivotPoint - size * pivot;
        return new CanvasRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The rectangle no larger than <paramref name="maxSize"/> (0: no limit on that axis), its pivot point kept.</summary>
    public static CanvasRect Limit(CanvasRect rect, Vector2 maxSize, Vector2 pivot)
    {
        float w = maxSize.X > 0f ? MathF.Min(rect.Width, maxSize.X) : rect.Width;
        float h = maxSize.Y > 0f ? MathF.Min(rect.Height, maxSize.Y) : rect.Height;
        Vector2 p = rect.PointAt(pivot);
        return new CanvasRect(p.X - w * pivot.X, p.Y - h * pivot.Y, w, h);
    }

    /// <summary>Where the pivot of <paramref name="rect"/> lies.</summary>
    public static Vector2 PivotPoint(CanvasRect rect, Vector2 pivot) => rect.PointAt(pivot);

    /// <summary>
    /// The element-to-parent transform: the element's local scale about its pivot point.
    /// Children lay out in the element's unscaled rectangle and inherit this scale.
    /// </summary>
    public static Matrix3x2 LocalToParent(CanvasRect rect, Vector2 pivot, Vector2 localScale) =>
        Matrix3x2.CreateScale(localScale, PivotPoint(rect, pivot));
}
