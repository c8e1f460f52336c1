using System.Numerics;

namespace Blockrun.Engine.UI.Layout;

/// <summary>
/// Maps the 1920×1080 reference canvas onto the window, matching the window height: one canvas
/// unit is <c>windowHeight / 1080</c> pixels and the canvas width follows the window's aspect.
/// Canvas space has y up; screen space (pixels) has y down.
/// </summary>
public static class CanvasScaler
{
    /// <summary>Reference width in canvas units.</summary>
    public const float ReferenceWidth = 1920f;

    /// <summary>Reference height in canvas units; the height is always matched.</summary>
    public const float ReferenceHeight = 1080f;

    /// <summary>Pixels per canvas unit for a window of this height (a minimised 0-high window counts as 1 pixel).</summary>
    public static float Scale(int screenHeight) => Math.Max(screenHeight, 1) / ReferenceHeight;

    /// <summary>The canvas size in canvas units for a window of this size.</summary>
    public static Vector2 CanvasSize(int screenWidth, int screenHeight) =>
        new(Math.Max(screenWidth, 0) / Scale(screenHeight), ReferenceHeight);

    /// <summary>The whole canvas as a rectangle.</summary>
    public static CanvasRect CanvasBounds(int screenWidth, int screenHeight)
    {
        Vector2 size = CanvasSize(screenWidth, screenHeight);
        return new CanvasRect(0f, 0f, size.X, size.Y);
    }

    /// <summary>A canvas point in window pixels.</summary>
    public static Vector2 CanvasToScreen(Vector2 canvasPoint, int screenHeight)
    {
        float scale = Scale(screenHeight);
        return new Vector2(canvasPoint.X * scale, (ReferenceHeight - canvasPoint.Y) * scale);
    }

    /// <summary>A window pixel position in canvas units.</summary>
    public static Vector2 ScreenToCanvas(Vector2 screenPoint, int screenHeight)
    {
        float scale = Scale(screenHeight);
        return new Vector2(screenPoint.X / scale, ReferenceHeight - screenPoint.Y / scale);
    }

    /// <summary>A canvas rectangle in window pixels, as (left, top, width, height).</summary>
    public static ScreenRect CanvasToScreen(CanvasRect rect, int screenHeight)
    {
        float scale = Scale(screenHeight);
        return new ScreenRect(rect.X * scale, (ReferenceHeight - rect.Y - rect.Height) * scale,
            rect.Width * scale, rect.Height * scale);
    }
}
