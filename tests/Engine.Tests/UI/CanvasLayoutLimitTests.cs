using System.Numerics;
using Blockrun.Engine.UI;

namespace Blockrun.Engine.Tests.UI;

public class CanvasLayoutLimitTests
{
    [Theory]
    // canvas width → bar width and left edge (stretched with 490 a side, never past 900, centred);
    // panel scale (1100 wide, kept 510 clear of the left edge)
    [InlineData(1440, 460f, 490f, 930f / 1100f)]
    [InlineData(1920, 900f, 510f, 1f)]
    [InlineData(2560, 900f, 830f, 1f)]
    public void Stretched_rects_stop_at_their_largest_size_and_fitted_ones_shrink_to_the_room_left(int canvasWidth,
        float barWidth, float barLeft, float panelScale)
    {
        var ui = new UiHarness(canvasWidth, 1080);
        var bar = new SceneNode("Bar", ui.Root).AddComponent<UiRect>()
            .Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(-980f, 44f));
        bar.MaxSize = new Vector2(900f, 0f);
        var panel = new SceneNode("Panel", ui.Root).AddComponent<UiRect>()
            .Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-50f, 0f), new Vector2(1100f, 880f));
        panel.FitWidth = 510f;
        var slot = new SceneNode("Slot", panel.Node).AddComponent<UiImage>();

        ui.Ui.BuildDrawList(canvasWidth, 1080, []);

        Assert.Equal(barWidth, bar.CanvasBounds.Width, 2);
        Assert.Equal(barLeft, bar.CanvasBounds.X, 2);
        Assert.Equal(1100f * panelScale, panel.CanvasBounds.Width, 2);
        Assert.Equal(canvasWidth - 50f, panel.CanvasBounds.Max.X, 2);
        // What the panel holds shrinks with it.
        Assert.Equal(panel.CanvasBounds.Width, slot.Bounds.Width, 2);
    }
}
