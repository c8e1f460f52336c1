using System.Numerics;

namespace Blockrun.Engine.UI.Layout;

/// <summary>
/// How far each widget of a screen may grow under a UI scale above 1. A widget grows round its anchor point, so
/// at scale s a point p of it lies at anchor + s × (p − anchor). It grows as far as asked, but no further than
/// keeps what it draws inside the window (where it was inside at scale 1) and clear of what other widgets draw
/// (where it was clear at scale 1). A widget that cannot grow holds back only itself and those it would run into.
/// </summary>
public static class UiScaleFit
{
    // Pieces closer than this at scale 1 are taken as meant to touch; overlaps up to it are not counted.
    private const float Touch = 0.5f;

    // Halvings of the search for the largest common growth of two widgets that would meet.
    private const int SearchSteps = 10;

    // Rounds over the pairs: shrinking one pair only clears others, so a few rounds settle.
    private const int Rounds = 4;

    /// <summary>
    /// Fills <paramref name="scales"/> with each widget's scale between 1 and <paramref name="asked"/> (exactly 1 for
    /// one that may not grow) on a canvas of <paramref name="canvasWidth"/> × <paramref name="canvasHeight"/> units.
    /// </summary>
    /// <param name="anchors">Each widget's anchor point on the canvas.</param>
    /// <param name="grows">Whether each widget may grow at all (a stretched one keeps its size).</param>
    /// <param name="pieces">What the widgets draw.</param>
    public static void Solve(ReadOnlySpan<Vector2> anchors, ReadOnlySpan<bool> grows, ReadOnlySpan<ScaledPiece> pieces, float asked,
        float canvasWidth, float canvasHeight, Span<float> scales)
    {
        for (int i = 0; i < anchors.Length; i++) scales[i] = grows[i] ? MathF.Max(asked, 1f) : 1f;
        if (asked <= 1f) return;

        var canvas = new CanvasRect(0f, 0f, canvasWidth, canvasHeight);
        foreach (var p in pieces)
            if (Inside(p.Box, canvas)) scales[p.Widget] = MathF.Min(scales[p.Widget], MathF.Max(1f, InsideLimit(p.Box, anchors[p.Widget], canvas)));

        for (int round = 0; round < Rounds; round++)
        {
            bool changed = false;
            for (int i = 0; i < pieces.Length; i++)
                for (int j = i + 1; j < pieces.Length; j++)
                {
                    ScaledPiece a = pieces[i], b = pieces[j];
                    int wa = a.Widget, wb = b.Widget;
                    if (wa == wb || (scales[wa] == 1f && scales[wb] == 1f) || !Apart(a.Box, b.Box)) continue;
                    Vector2 pa = anchors[wa], pb = anchors[wb];
                    if (Apart(At(a.Box, pa, scales[wa]), At(b.Box, pb, scales[wb]))) continue;
                    float lo = 0f, hi = 1f;
                    for (int k = 0; k < SearchSteps; k++)
                    {
                        float mid = 0.5f * (lo + hi);
                        if (Apart(At(a.Box, pa, Grow(scales[wa], mid)), At(b.Box, pb, Grow(scales[wb], mid)))) lo = mid;
                        else hi = mid;
                    }
                    scales[wa] = Grow(scales[wa], lo);
                    scales[wb] = Grow(scales[wb], lo);
                    changed = true;
                }
            if (!changed) break;
        }
    }

    /// <summary>A box of a widget anchored at <paramref name="anchor"/>, at scale <paramref name="s"/>.</summary>
    public static CanvasRect At(CanvasRect box, Vector2 anchor, float s) =>
        CanvasRect.FromCorners(anchor + s * (box.Min - anchor), anchor + s * (box.Max - anchor));

    // The scale `share` of the way from 1 to `s`.
    private static float Grow(float s, float share) => 1f + share * (s - 1f);

    // The largest scale at which every edge of the box stays on the canvas.
    private static float InsideLimit(CanvasRect box, Vector2 anchor, CanvasRect canvas)
    {
        float limit = float.MaxValue;
        Limit(ref limit, anchor.X - canvas.X, anchor.X - box.X);
        Limit(ref limit, anchor.Y - canvas.Y, anchor.Y - box.Y);
        Limit(ref limit, canvas.Max.X - anchor.X, box.Max.X - anchor.X);
        Limit(ref limit, canvas.Max.Y - anchor.Y, box.Max.Y - anchor.Y);
        return limit;
    }

    // An edge reaching out by `reach` per unit of scale from an anchor `room` away from the canvas edge.
    private static void Limit(ref float limit, float room, float reach)
    {
        if (reach > 0f) limit = MathF.Min(limit, MathF.Max(room, 0f) / reach);
    }

    private static bool Inside(CanvasRect r, CanvasRect canvas) =>
        r.X >= canvas.X - Touch && r.Y >= canvas.Y - Touch && r.Max.X <= canvas.Max.X + Touch && r.Max.Y <= canvas.Max.Y + Touch;

    private static bool Apart(CanvasRect a, CanvasRect b) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.X, b.X) <= Touch || MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Y, b.Y) <= Touch;
}
