using System.Numerics;
using Blockrun.Engine.UI.Layout;

namespace Blockrun.Engine.UI;

/// <summary>
/// The layout pass over one canvas: resolves every active node's rectangle and hands it to the
/// node's canvas elements, collecting them in draw order (depth first, a node before its
/// children, earlier siblings first, so later siblings draw and hit on top).
/// </summary>
public static class CanvasLayout
{
    /// <summary>Lays out <paramref name="canvas"/> for a window of this size and appends its elements.</summary>
    public static void Run(Canvas canvas, int screenWidth, int screenHeight, List<UiElement> into)
    {
        if (!canvas.IsActiveAndEnabled) return;
        Visit(canvas.Node, CanvasScaler.CanvasBounds(screenWidth, screenHeight), Matrix3x2.Identity, canvas, into, true);
    }

    private static void Visit(SceneNode node, CanvasRect parentRect, Matrix3x2 parentToCanvas, Canvas canvas,
        List<UiElement> into, bool isRoot)
    {
        CanvasRect rect = parentRect;
        Matrix3x2 toCanvas = parentToCanvas;
        if (!isRoot && node.GetComponent<UiRect>() is { IsDestroyed: false } r)
        {
            rect = RectLayout.Resolve(parentRect, r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition, r.SizeDelta);
            if (r.MaxSize != Vector2.Zero) rect = RectLayout.Limit(rect, r.MaxSize, r.Pivot);
            Vector2 localScale = r.Scale;
            if (r.FitWidth > 0f && rect.Width * localScale.X > 0f)
            {
                float fit = MathF.Max(0f, parentRect.Width - r.FitWidth) / (rect.Width * localScale.X);
                if (fit < 1f) localScale *= MathF.Max(0.1f, fit);
            }
            toCanvas = RectLayout.LocalToParent(rect, r.Pivot, localScale) * parentToCanvas;
            r.LocalRect = rect;
            r.CanvasBounds = rect.Transformed(toCanvas);
        }

        CanvasRect bounds = rect.Transformed(toCanvas);
        var scale = new Vector2(MathF.Abs(toCanvas.M11), MathF.Abs(toCanvas.M22));
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiElement { IsDestroyed: false } e)
            {
                e.Bounds = bounds;
                e.LayoutScale = scale;
                e.Canvas = canvas;
                into.Add(e);
            }
        }

        IReadOnlyList<SceneNode> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            SceneNode child = children[i];
            if (child.ActiveSelf && !child.IsDestroyed) Visit(child, rect, toCanvas, canvas, into, false);
        }
    }
}
