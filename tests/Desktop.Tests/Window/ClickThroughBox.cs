using Blockrun.Engine.UI.Layout;

namespace Blockrun.Desktop.Tests.Window;

/// <summary>A rectangle in canvas units (y down from the top) and its window pixels at the test's window height.</summary>
internal readonly record struct ClickThroughBox(float X, float Y, float Width, float Height)
{
    private static float Scale => CanvasScaler.Scale(ClickThroughLayout.WindowHeight);

    public (int X, int Y, int Width, int Height) Pixels =>
        ((int)(X * Scale), (int)(Y * Scale), Math.Max(1, (int)(Width * Scale)), Math.Max(1, (int)(Height * Scale)));

    public (int X, int Y) CentrePixels => ((int)((X + Width / 2) * Scale), (int)((Y + Height / 2) * Scale));
}
