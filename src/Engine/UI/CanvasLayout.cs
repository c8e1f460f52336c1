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
    /// <summary>Room kept round a widget that the UI scale had to shrink to fit its screen, in layout units.</summary>
    public const float FitMargin = 16f;

    /// <summary>
    /// Lays out <paramref name="canvas"/> for a window of this size and appends its elements. With a
    /// <paramref name="uiScale"/> above 1 everything lays out on a canvas that much smaller and is drawn that much
    /// larger, so anchored widgets keep to their edges and grow; a widget on a full-canvas screen that would then not
    /// fit the window shrinks round its pivot until it does, never below its size at scale 1.
    /// </summary>
    public static void Run(Canvas canvas, int screenWidth, int screenHeight, List<UiElement> into, float uiScale = 1f)
    {
        if (!canvas.IsActiveAndEnabled) return;
        CanvasRect full = CanvasScaler.CanvasBounds(screenWidth, screenHeight);
        float s = UiScaleOf(uiScale);
        var layout = new CanvasRect(0f, 0f, full.Width / s, full.Height / s);
        Visit(canvas.Node, layout, Matrix3x2.CreateScale(s), canvas, into, true, new Fit(layout.Size, s));
    }

    /// <summary>A usable UI scale: NaN and out-of-range values come back within 0.5..2.</summary>
    public static float UiScaleOf(float uiScale) => float.IsFinite(uiScale) ? Math.Clamp(uiScale, 0.5f, 2f) : 1f;

    // The layout canvas of the pass and its scale: what a top-level widget must fit into.
    private readonly record struct Fit(Vector2 Canvas, float Scale);

    private static void Visit(SceneNode node, CanvasRect parentRect, Matrix3x2 parentToCanvas, Canvas canvas,
        List<UiElement> into, bool isRoot, Fit fit)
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
                float room = MathF.Max(0f, parentRect.Width - r.FitWidth) / (rect.Width * localScale.X);
                if (room < 1f) localScale *= MathF.Max(0.1f, room);
            }
            if (fit.Scale > 1f && r.AnchorMin == r.AnchorMax && IsCanvasSized(parentRect, fit.Canvas))
                localScale *= FitToCanvas(rect, localScale, fit);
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
            if (child.ActiveSelf && !child.IsDestroyed) Visit(child, rect, toCanvas, canvas, into, false, fit);
        }
    }

    private static bool IsCanvasSized(CanvasRect rect, Vector2 canvas) =>
        MathF.Abs(rect.Width - canvas.X) < 1f && MathF.Abs(rect.Height - canvas.Y) < 1f;

    // The factor that brings a widget inside the layout canvas less a margin, but never below its size at scale 1.
    private static float FitToCanvas(CanvasRect rect, Vector2 localScale, Fit fit)
    {
        float w = rect.Width * MathF.Abs(localScale.X), h = rect.Height * MathF.Abs(localScale.Y);
        float room = 1f;
        if (w > 0f) room = MathF.Min(room, (fit.Canvas.X - 2f * FitMargin) / w);
        if (h > 0f) room = MathF.Min(room, (fit.Canvas.Y - 2f * FitMargin) / h);
        return Math.Clamp(room, 1f / fit.Scale, 1f);
    }
}
