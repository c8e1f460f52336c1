using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Layout;
using Blockrun.Engine.UI.Text;

namespace Blockrun.Game.Tests.Layout;

/// <summary>
/// Finds drawn canvas elements of different widgets that overlap at a window size. Two elements belong to one
/// widget when the nearest node holding both draws something itself (a card, a button, a panel face): what lies
/// on a face is meant to. Full-screen backdrops and elements that draw nothing are left out; texts count by the
/// box their letters take, not their whole rectangle.
/// </summary>
internal static class LayoutOverlaps
{
    /// <summary>Overlaps smaller than this many canvas units either way are ignored (anti-aliased edges).</summary>
    private const float Slack = 2f;

    /// <summary>What the canvases draw at this window size, each with the box it covers; backdrops left out.</summary>
    public static List<(UiElement Element, CanvasRect Box)> Drawn(GameEngine engine, int width, int height)
    {
        var drawn = new List<UiElement>();
        UiSystem.For(engine).BuildDrawList(width, height, drawn);
        Vector2 canvas = CanvasScaler.CanvasBounds(width, height).Size;
        var boxes = new List<(UiElement Element, CanvasRect Box)>();
        foreach (var e in drawn)
        {
            if (!e.Node.ActiveInHierarchy || !e.Enabled) continue;
            if (Box(e) is not { } box || box.Width <= 0f || box.Height <= 0f) continue;
            if (box.Width >= canvas.X * 0.9f && box.Height >= canvas.Y * 0.9f) continue;
            boxes.Add((e, box));
        }
        return boxes;
    }

    public static List<string> Find(GameEngine engine, int width, int height)
    {
        Vector2 canvas = CanvasScaler.CanvasBounds(width, height).Size;
        var boxes = Drawn(engine, width, height);

        var found = new List<string>();
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var (a, ra) = boxes[i];
                var (b, rb) = boxes[j];
                if (a.Canvas != b.Canvas) continue;
                float w = MathF.Min(ra.Max.X, rb.Max.X) - MathF.Max(ra.X, rb.X);
                float h = MathF.Min(ra.Max.Y, rb.Max.Y) - MathF.Max(ra.Y, rb.Y);
                if (w <= Slack || h <= Slack) continue;
                if (SameWidget(a.Node, b.Node, canvas)) continue;
                found.Add($"{width}x{height}: {Path(a.Node)} overlaps {Path(b.Node)} by {w:0}x{h:0}");
            }
        return found;
    }

    /// <summary>What is drawn partly off the window (the slack aside) at this window size.</summary>
    public static List<string> Outside(GameEngine engine, int width, int height)
    {
        var canvas = CanvasScaler.CanvasBounds(width, height);
        var found = new List<string>();
        foreach (var (e, box) in Drawn(engine, width, height))
            if (box.X < -Slack || box.Y < -Slack || box.Max.X > canvas.Max.X + Slack || box.Max.Y > canvas.Max.Y + Slack)
                found.Add($"{width}x{height}: {Path(e.Node)} is off the window at {box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0}");
        return found;
    }

    private static CanvasRect? Box(UiElement e)
    {
        switch (e)
        {
            case UiText t:
                if (string.IsNullOrWhiteSpace(t.Text) || t.DrawColor.A < 0.05f) return null;
                return t.EstimatedInkBounds;
            case UiGraphic g:
                return g.DrawColor.A < 0.05f ? null : g.Bounds;
            default:
                return null;
        }
    }

    // A node holding both elements that is smaller than this share of the canvas is one widget (a card, a
    // button, a row); a larger one is a screen or a panel laying out separate widgets.
    private const float WidgetShare = 0.2f;

    private static bool SameWidget(SceneNode a, SceneNode b, Vector2 canvas)
    {
        var above = new HashSet<SceneNode>();
        for (SceneNode? n = a; n is not null; n = n.Parent) above.Add(n);
        SceneNode? common = b;
        while (common is not null && !above.Contains(common)) common = common.Parent;
        if (common is null) return false;
        if (common == a || common == b) return true;
        // A graphic filling its parent is that parent's face: what else the parent holds lies on it.
        if (IsFaceOf(a, common) || IsFaceOf(b, common)) return true;
        if (common.GetComponent<UiRect>() is not { } rect || common.GetComponent<Canvas>() is not null) return false;
        var bounds = rect.CanvasBounds;
        return bounds.Width * bounds.Height < WidgetShare * canvas.X * canvas.Y;
    }

    // A panel's face sits inside its rim by a few units.
    private const float FaceInset = 12f;

    private static bool IsFaceOf(SceneNode element, SceneNode holder)
    {
        if (element.Parent != holder || holder.GetComponent<UiRect>() is not { } outer
            || element.GetComponent<UiRect>() is not { } inner) return false;
        CanvasRect o = outer.CanvasBounds, i = inner.CanvasBounds;
        return MathF.Abs(o.X - i.X) < FaceInset && MathF.Abs(o.Y - i.Y) < FaceInset
            && MathF.Abs(o.Width - i.Width) < 2f * FaceInset && MathF.Abs(o.Height - i.Height) < 2f * FaceInset;
    }

    /// <summary>A node's place for a report: up to three names from its parents down.</summary>
    internal static string Path(SceneNode n)
    {
        var parts = new List<string>();
        for (SceneNode? p = n; p is not null && parts.Count < 3; p = p.Parent) parts.Insert(0, p.Name);
        return string.Join("/", parts);
    }
}
