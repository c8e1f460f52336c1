using System.Numerics;
using Blockrun.Engine.UI.Layout;

namespace Blockrun.Engine.UI;

/// <summary>
/// The layout pass over one canvas: resolves every active node's rectangle and hands it to the
/// node's canvas elements, collecting them in draw order (depth first, a node before its
/// children, earlier siblings first, so later siblings draw and hit on top).
/// </summary>
/// <remarks>
/// Under a UI scale other than 1 each widget of a screen (a child of the canvas, or of a node that covers the
/// whole canvas, that does not itself cover it) lays out as if the canvas were that much smaller and draws that
/// much larger, so it keeps to its anchors and grows. Above 1, a first pass at scale 1 measures every widget and
/// <see cref="UiScaleFit"/> lets each grow only as far as it stays in the window and clear of the others.
/// </remarks>
public static class CanvasLayout
{
    [ThreadStatic] private static Workspace? t_work;

    /// <summary>Lays out <paramref name="canvas"/> for a window of this size and appends its elements.</summary>
    public static void Run(Canvas canvas, int screenWidth, int screenHeight, List<UiElement> into, float uiScale = 1f)
    {
        if (!canvas.IsActiveAndEnabled) return;
        CanvasRect full = CanvasScaler.CanvasBounds(screenWidth, screenHeight);
        float s = UiScaleOf(uiScale);
        if (s == 1f)
        {
            Visit(canvas.Node, full, Matrix3x2.Identity, canvas, into, true, null);
            return;
        }
        var work = t_work ??= new Workspace();
        work.Begin(full, s);
        if (s > 1f)
        {
            // Measure at scale 1, then give each widget the growth it has room for.
            work.Measuring = true;
            work.Scratch.Clear();
            Visit(canvas.Node, full, Matrix3x2.Identity, canvas, work.Scratch, true, work);
            work.Solve();
            work.Measuring = false;
            work.Next = 0;
        }
        Visit(canvas.Node, full, Matrix3x2.Identity, canvas, into, true, work);
    }

    /// <summary>A usable UI scale: NaN and out-of-range values come back within 0.5..2.</summary>
    public static float UiScaleOf(float uiScale) => float.IsFinite(uiScale) ? Math.Clamp(uiScale, 0.5f, 2f) : 1f;

    private static void Visit(SceneNode node, CanvasRect parentRect, Matrix3x2 parentToCanvas, Canvas canvas,
        List<UiElement> into, bool isRoot, Workspace? work, int widget = -1)
    {
        CanvasRect rect = parentRect;
        Matrix3x2 toCanvas = parentToCanvas;
        UiRect? r = isRoot ? null : node.GetComponent<UiRect>();
        if (r is { IsDestroyed: false })
        {
            rect = Resolve(r, parentRect);
            // A widget of a screen (one that does not cover the screen itself): laid out on a canvas shrunk by its
            // scale, drawn grown by it.
            if (work is not null && widget < 0 && work.IsScreen(parentRect) && !work.IsScreen(rect))
            {
                if (work.Measuring) widget = work.Add(r);
                else
                {
                    widget = work.Next++;
                    float s = work.ScaleOf(widget);
                    parentRect = new CanvasRect(0f, 0f, parentRect.Width / s, parentRect.Height / s);
                    parentToCanvas = Matrix3x2.CreateScale(s) * parentToCanvas;
                    rect = Resolve(r, parentRect);
                }
            }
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
                if (widget >= 0 && work is { Measuring: true }) work.Cover(widget, e);
            }
        }

        IReadOnlyList<SceneNode> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            SceneNode child = children[i];
            if (child.ActiveSelf && !child.IsDestroyed) Visit(child, rect, toCanvas, canvas, into, false, work, widget);
        }
    }

    private static CanvasRect Resolve(UiRect r, CanvasRect parentRect)
    {
        CanvasRect rect = RectLayout.Resolve(parentRect, r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition, r.SizeDelta);
        return r.MaxSize != Vector2.Zero ? RectLayout.Limit(rect, r.MaxSize, r.Pivot) : rect;
    }

    /// <summary>The widgets of one canvas's pass under a UI scale, and what each is given.</summary>
    private sealed class Workspace
    {
        public readonly List<UiElement> Scratch = new();
        private Vector2[] _anchors = new Vector2[32];
        private bool[] _grows = new bool[32];
        private float[] _scales = new float[32];
        private readonly List<ScaledPiece> _pieces = new();
        private int _count;
        private CanvasRect _canvas;
        private float _asked;

        public bool Measuring;
        public int Next;

        public void Begin(CanvasRect canvas, float asked)
        {
            _canvas = canvas;
            _asked = asked;
            _count = 0;
            _pieces.Clear();
            Next = 0;
        }

        /// <summary>Whether a rectangle covers the whole canvas (a screen, not a widget).</summary>
        public bool IsScreen(CanvasRect r) =>
            MathF.Abs(r.X - _canvas.X) < 1f && MathF.Abs(r.Y - _canvas.Y) < 1f &&
            MathF.Abs(r.Width - _canvas.Width) < 1f && MathF.Abs(r.Height - _canvas.Height) < 1f;

        /// <summary>Takes a widget: it grows round its anchor point; one stretched between anchors keeps its size.</summary>
        public int Add(UiRect r)
        {
            if (_count == _anchors.Length)
            {
                int size = _count * 2;
                Array.Resize(ref _anchors, size);
                Array.Resize(ref _grows, size);
                Array.Resize(ref _scales, size);
            }
            _anchors[_count] = _canvas.PointAt(r.AnchorMin);
            _grows[_count] = r.AnchorMin == r.AnchorMax;
            return _count++;
        }

        /// <summary>Adds what an element draws to its widget (elements that show nothing are left out).</summary>
        public void Cover(int widget, UiElement e)
        {
            if (e is UiText t && (string.IsNullOrWhiteSpace(t.Text) || t.DrawColor.A < 0.05f)) return;
            if (e is UiGraphic g && g.DrawColor.A < 0.05f) return;
            // A text counts by its letters, which may run past its rectangle.
            CanvasRect b = e is UiText text ? text.EstimatedInkBounds : e.Bounds;
            if (b.Width <= 0f || b.Height <= 0f) return;
            _pieces.Add(new ScaledPiece(widget, b));
        }

        /// <summary>Gives each widget the growth it has room for.</summary>
        public void Solve() =>
            UiScaleFit.Solve(_anchors.AsSpan(0, _count), _grows.AsSpan(0, _count), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_pieces),
                _asked, _canvas.Width, _canvas.Height, _scales.AsSpan(0, _count));

        /// <summary>The scale widget <paramref name="index"/> of this pass draws at.</summary>
        public float ScaleOf(int index) => index >= _count ? _asked : _scales[index];
    }
}
