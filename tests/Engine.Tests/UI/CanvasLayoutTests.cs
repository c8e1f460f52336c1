using System.Numerics;
using Blockrun.Engine.UI.Layout;

namespace Blockrun.Engine.Tests.UI;

public class CanvasLayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 1f, 1920f)]
    [InlineData(1280, 720, 2f / 3f, 1920f)]
    [InlineData(1440, 1080, 1f, 1440f)]     // 4:3 keeps the height, narrows the canvas
    [InlineData(2560, 1080, 1f, 2560f)]     // ultra-wide widens it
    [InlineData(800, 0, 1f / 1080f, 864000f)] // minimised window: no division by zero
    public void Scale_matches_window_height(int w, int h, float scale, float canvasWidth)
    {
        Assert.Equal(scale, CanvasScaler.Scale(h), 5);
        Vector2 size = CanvasScaler.CanvasSize(w, h);
        Assert.Equal(canvasWidth, size.X, 1);
        Assert.Equal(1080f, size.Y);
    }

    // Anchored rectangles on the 1280×720 and 1920×1080 windows, checked in window pixels.
    // Columns: window, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → left, top, width, height.
    public static TheoryData<int, int, Vector2, Vector2, Vector2, Vector2, Vector2, ScreenRect> AnchorCases => new()
    {
        // centred 400×100 button
        { 1920, 1080, new(.5f, .5f), new(.5f, .5f), new(.5f, .5f), Vector2.Zero, new(400, 100), new(760, 490, 400, 100) },
        { 1280, 720, new(.5f, .5f), new(.5f, .5f), new(.5f, .5f), Vector2.Zero, new(400, 100), new(506.6667f, 326.6667f, 266.6667f, 66.6667f) },
        // top-left corner label 20 units in from both edges
        { 1920, 1080, new(0, 1), new(0, 1), new(0, 1), new(20, -20), new(300, 50), new(20, 20, 300, 50) },
        { 1280, 720, new(0, 1), new(0, 1), new(0, 1), new(20, -20), new(300, 50), new(13.3333f, 13.3333f, 200, 33.3333f) },
        // bottom-right corner, pivot at the corner
        { 1280, 720, new(1, 0), new(1, 0), new(1, 0), new(-10, 10), new(150, 150), new(1173.3333f, 613.3333f, 100, 100) },
        // full stretch with a 50-unit margin: stretches with the window, margin scales with height
        { 1920, 1080, Vector2.Zero, Vector2.One, new(.5f, .5f), Vector2.Zero, new(-100, -100), new(50, 50, 1820, 980) },
        { 1280, 720, Vector2.Zero, Vector2.One, new(.5f, .5f), Vector2.Zero, new(-100, -100), new(33.3333f, 33.3333f, 1213.3333f, 653.3333f) },
        // top bar stretched horizontally, 120 high
        { 1280, 720, new(0, 1), new(1, 1), new(.5f, 1), Vector2.Zero, new(0, 120), new(0, 0, 1280, 80) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void Anchored_rect_lands_in_window_pixels(int w, int h, Vector2 aMin, Vector2 aMax, Vector2 pivot,
        Vector2 pos, Vector2 delta, ScreenRect expected)
    {
        CanvasRect rect = RectLayout.Resolve(CanvasScaler.CanvasBounds(w, h), aMin, aMax, pivot, pos, delta);
        ScreenRect px = CanvasScaler.CanvasToScreen(rect, h);
        Assert.Equal(expected.X, px.X, 2);
        Assert.Equal(expected.Y, px.Y, 2);
        Assert.Equal(expected.Width, px.Width, 2);
        Assert.Equal(expected.Height, px.Height, 2);
    }

    [Fact]
    public void Local_scale_shrinks_about_the_pivot_and_carries_to_children()
    {
        var canvas = CanvasScaler.CanvasBounds(1920, 1080);
        // panel anchored lower-left, pivot lower-left, scaled by half
        CanvasRect panel = RectLayout.Resolve(canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 100), new(400, 200));
        Matrix3x2 panelToCanvas = RectLayout.LocalToParent(panel, Vector2.Zero, new(0.5f, 0.5f));
        Assert.Equal(new CanvasRect(100, 100, 200, 100), panel.Transformed(panelToCanvas));

        // a child filling the panel's right half ends up in the right half of the shrunken panel
        CanvasRect child = RectLayout.Resolve(panel, new(.5f, 0), Vector2.One, new(.5f, .5f), Vector2.Zero, Vector2.Zero);
        Assert.Equal(new CanvasRect(200, 100, 100, 100), child.Transformed(panelToCanvas));

        // scale 0 hides the element from hits
        CanvasRect gone = panel.Transformed(RectLayout.LocalToParent(panel, new(.5f, .5f), Vector2.Zero));
        Assert.False(gone.Contains(gone.Center));
    }

    [Theory]
    [InlineData(1280, 720, 0, 0, 0, 1080)]
    [InlineData(1280, 720, 640, 360, 960, 540)]
    [InlineData(1920, 1080, 1920, 1080, 1920, 0)]
    public void Screen_and_canvas_points_round_trip(int w, int h, float sx, float sy, float cx, float cy)
    {
        _ = w;
        Vector2 c = CanvasScaler.ScreenToCanvas(new(sx, sy), h);
        Assert.Equal(cx, c.X, 3);
        Assert.Equal(cy, c.Y, 3);
        Vector2 back = CanvasScaler.CanvasToScreen(c, h);
        Assert.Equal(sx, back.X, 3);
        Assert.Equal(sy, back.Y, 3);
    }
}
