namespace Blockrun.Engine.UI.Layout;

/// <summary>Fill-amount rules shared by images and sliders.</summary>
public static class FillMath
{
    /// <summary>The amount kept within 0..1; a non-number counts as 0.</summary>
    public static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    /// <summary>
    /// The visible part of a horizontally filled rectangle and the matching span of texture
    /// coordinates (u from 0 at the left edge to 1 at the right edge).
    /// </summary>
    public static HorizontalFillResult Horizontal(CanvasRect rect, float amount, FillOrigin origin)
    {
        float f = Clamp01(amount);
        float width = rect.Width * f;
        return origin == FillOrigin.Right
            ? new HorizontalFillResult(new CanvasRect(rect.X + rect.Width - width, rect.Y, width, rect.Height), 1f - f, 1f)
            : new HorizontalFillResult(new CanvasRect(rect.X, rect.Y, width, rect.Height), 0f, f);
    }
}
