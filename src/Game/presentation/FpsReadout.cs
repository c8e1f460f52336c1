using System.Globalization;
using Blockrun.Engine.UI.Layout;

namespace Blockrun.Game.Presentation;

/// <summary>The frame counter's arithmetic: smoothing, label placement and text.</summary>
public static class FpsReadout
{
    /// <summary>Moves the average a tenth of the way toward the last frame's real duration.</summary>
    public static float Smooth(float average, float unscaledDelta) => average + (unscaledDelta - average) * 0.1f;

    /// <summary>Label rectangle for a screen of <paramref name="w"/> × <paramref name="h"/> pixels.</summary>
    public static ScreenRect Rect(int w, int h) => new(0, 0, w / 2, h / 100);

    /// <summary>Font size: 27 for a screen 1080 pixels high.</summary>
    public static int FontSize(int h) => h / 2 * 5 / 100;

    /// <summary>"16.7 ms (60 fps)"; before the first measured frame the rate reads as infinity.</summary>
    public static string Text(float deltaTime)
    {
        float msec = deltaTime * 1000f;
        float fps = 1f / deltaTime;
        return string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", msec, fps);
    }
}
