/*
 * Checks how a scene's canvas turns into the flat command list that a window draws. A test builds
 * a headless engine and a canvas, adds elements, ticks the host, then runs one more frame through
 * the painter and reads back the recorded commands. Text is measured by the null renderer, so no
 * window is needed. The cases cover draw order and geometry, wrapping and alignment of text,
 * immediate-mode labels on top of the canvas, and steady frames that allocate nothing.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Layout;
using Blockrun.Engine.UI.Text;
using Blockrun.Platform.Canvas;
using Blockrun.Platform.Null;

namespace Blockrun.Desktop.Tests.Canvas;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the
/// engine is reached through static state such as the current engine.
/// </summary>
[Collection("Statics")]
public sealed class CanvasPainterTests
{
    // At 1920x1080 a canvas unit is a pixel, so the expected rectangles read straight off the layout.
    private const int W = 1920, H = 1080;

    /// <summary>
    /// The engine's screen size is the same W by H that each frame passes to the painter, so layout
    /// and recording share one pixel grid.
    /// </summary>
    private static (HeadlessHost Host, SceneNode Root) Ui()
    {
        var host = new HeadlessHost();
        host.Engine.Input.ScreenSize = new Vector2(W, H);
        return (host, UiBuild.Canvas("Canvas").Node);
    }

    /// <summary>One frame as a window runs it: the painter runs the GUI pass in place of the frame's end.</summary>
    private static CanvasDrawList Frame(HeadlessHost host, ITextMeasurer measurer, CanvasPainter? painter = null, CanvasDrawList? list = null)
    {
        // The list is not cleared here, so a caller that passes its own relies on the painter to
        // start it afresh.
        list ??= new CanvasDrawList();
        host.Engine.Tick(host.RealDelta);
        (painter ?? new CanvasPainter()).Record(host.Engine, measurer, W, H, list);
        host.Engine.EndFrame(runGui: false);
        return list;
    }

    [Fact]
    public void Canvas_is_recorded_in_draw_order_cut_and_placed_in_window_pixels()
    {
        var (host, root) = Ui();
        // Centred boxes start at half the leftover space: (1920 - 400) / 2 = 760 and (1080 - 200)
        // / 2 = 440.
        UiBuild.Image(root, "back", UiBuild.Center, Vector2.Zero, new(400, 200), Color.Blue);
        // A fully transparent image must leave no command, which is why four images give three
        // steps below.
        UiBuild.Image(root, "hidden", UiBuild.Center, Vector2.Zero, new(400, 200), Color.Clear);
        var texture = new Texture(64, 16);
        UiImage bar = UiBuild.Image(root, "bar", UiBuild.Center, Vector2.Zero, new(1000, 50), Color.White, Sprite.FromTexture(texture));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.25f;
        UiBuild.Image(root, "pill", UiBuild.Center, Vector2.Zero, new(300, 100), Color.Red).CornerRadius = 20f;
        host.Tick();

        CanvasCommand[] steps = Frame(host, new NullRenderer()).Commands.ToArray();

        Assert.Equal([CanvasCommandKind.Rectangle, CanvasCommandKind.Image, CanvasCommandKind.RoundedRectangle], steps.Select(s => s.Kind));
        Assert.Equal(new ScreenRect(760, 440, 400, 200), steps[0].Rect);
        Assert.Equal(Color.Blue.ToColor32(), steps[0].Color);
        // A quarter of the bar shows, from the left, and only that quarter of the texture is stretched over it.
        Assert.Equal(new ScreenRect(460, 515, 250, 50), steps[1].Rect);
        // A quarter of the 64-pixel texture width is 16, at its full height of 16.
        Assert.Equal(new ScreenRect(0, 0, 16, 16), steps[1].Source);
        Assert.Same(texture, steps[1].Texture);
        // 20 units of corner on a 100-unit short side.
        Assert.Equal(0.4f, steps[2].Roundness, 4);
    }

    /// <summary>
    /// The anchors are the left edge, middle and right edge of the box: 100, 100 + 400 / 2 = 300,
    /// and 100 + 400 = 500.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 100f)]
    [InlineData(TextAlignment.MiddleCenter, 300f)]
    [InlineData(TextAlignment.LowerRight, 500f)]
    public void Text_is_wrapped_to_its_box_and_aligned_line_by_line(TextAlignment alignment, float anchorX)
    {
        var (host, root) = Ui();
        // Box from x = 100 to 500; each letter is 20 px wide at size 40 (plus spacing), so a line holds fewer than 20.
        UiBuild.Text(root, "t", "aaaa bbbb cccc dddd eeee ffff", Vector2.Zero, new(100, 100), new(400, 300), 40, Color.White, alignment);
        host.Tick();
        var measurer = new NullRenderer();

        CanvasCommand[] lines = Frame(host, measurer).Commands.ToArray();

        Assert.True(lines.Length >= 2, $"{lines.Length} lines");
        Assert.All(lines, l => Assert.Equal(CanvasCommandKind.Text, l.Kind));
        // Joining with single spaces restores the text only if lines break between words, lose
        // none and keep no space at their ends.
        Assert.Equal("aaaa bbbb cccc dddd eeee ffff", string.Join(" ", lines.Select(l => l.Text)));
        foreach (CanvasCommand line in lines)
        {
            float width = measurer.Width(line.Text!, line.FontSize, line.Spacing);
            Assert.True(width <= 400f, $"'{line.Text}' is {width} px wide");
            float expected = alignment switch
            {
                TextAlignment.UpperLeft => line.Point.X,
                TextAlignment.LowerRight => line.Point.X + width,
                _ => line.Point.X + width / 2f,
            };
            Assert.Equal(anchorX, expected, 0);
        }
        // Window y grows downwards, so each line needs a larger y than the one before it.
        Assert.True(lines.Zip(lines.Skip(1)).All(p => p.Second.Point.Y > p.First.Point.Y), "lines go down the box");
    }

    [Fact]
    public void Gui_labels_queued_by_the_gui_pass_are_recorded_over_the_canvas()
    {
        var (host, root) = Ui();
        UiBuild.Image(root, "back", UiBuild.Center, Vector2.Zero, new(400, 200), Color.Blue);
        root.AddComponent(new LabelOnGui());
        host.Tick();

        CanvasCommand[] steps = Frame(host, new NullRenderer()).Commands.ToArray();

        Assert.Equal([CanvasCommandKind.Rectangle, CanvasCommandKind.Text], steps.Select(s => s.Kind));
        Assert.Equal("lap 2", steps[1].Text);
        // The label's point is the top-left corner of the rectangle given to it.
        Assert.Equal(new Vector2(10, 20), steps[1].Point);
    }

    [Fact]
    public void A_still_hud_records_without_allocating()
    {
        var (host, root) = Ui();
        UiImage bar = UiBuild.Image(root, "power", new(0, 1), new(40, -40), new(600, 40), Color.Green, Sprite.FromTexture(new Texture(8, 8)));
        bar.Type = ImageType.Filled;
        UiBuild.Text(root, "coins", "123 coins collected on this run", new(1, 1), new(-40, -40), new(300, 80), 48, Color.White);
        UiBuild.Button(root, "boost", new(1, 0), new(-40, 40), new(220, 220), Color.White, "BOOST");
        UiBuild.Joystick(root);
        root.AddComponent(new LabelOnGui());
        host.Tick(3);
        var painter = new CanvasPainter();
        var list = new CanvasDrawList();
        var measurer = new NullRenderer();
        // This unmeasured frame lets one-time allocations happen before counting starts, so the
        // same painter and list must be reused in the loop.
        Frame(host, measurer, painter, list);
        int steps = list.Count;

        // The counter covers the current thread only, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // The fill moves from 0 to 0.99, so the bar's geometry changes every frame while the
            // text stays the same.
            bar.FillAmount = i / 100f;
            Frame(host, measurer, painter, list);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // An unchanged count after 100 frames shows that commands do not pile up in the reused
        // list.
        Assert.Equal(steps, list.Count);
    }

    private sealed class LabelOnGui : Component
    {
        /// <summary>
        /// Shared because OnGui runs every frame: a style made there would count as an allocation
        /// in the test above.
        /// </summary>
        private static readonly GuiStyle Style = new() { FontSize = 30, TextColor = Color.White };

        protected override void OnGui() => Gui.Label(new ScreenRect(10, 20, 300, 40), "lap 2", Style);
    }
}
