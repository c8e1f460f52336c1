/*
 * Checks how the UI scale setting changes the layout in a 1920×1080 window. One test builds a
 * badge in the corner and a tall card in the centre, ticks once so the layout is worked out, then
 * compares bounds and text size and finally clicks and focuses the card's button. The other feeds
 * unusable scales to the function that limits them.
 */
using System.Numerics;
using Blockrun.Engine.Input;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;

namespace Blockrun.Engine.Tests.UI;

public class CanvasLayoutScaleTests
{
    [Theory]
    // UI scale → the corner badge's size and the card's height (880 tall: grows until it meets the window's edges, no further)
    [InlineData(1f, 200f, 880f)]
    [InlineData(0.8f, 160f, 704f)]
    [InlineData(1.5f, 300f, 1080f)]
    public void The_ui_scale_grows_widgets_from_their_anchors_and_fits_large_ones_to_the_window(float scale, float badge, float cardHeight)
    {
        var ui = new UiHarness(1920, 1080);
        ui.Ui.Scale = scale;
        var screen = new SceneNode("Screen", ui.Root).AddComponent<UiRect>().Stretch();
        var corner = new SceneNode("Badge", screen.Node).AddComponent<UiRect>().Anchor(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(200f, 100f));
        var text = UiBuild.Text(corner.Node, "Caption", "12", UiBuild.Center, Vector2.Zero, new Vector2(200f, 100f), 40f, Color.White);
        // 880 × 1.5 would be 1320, taller than the window, so that case expects 1080; at 0.8 it is
        // a plain 704.
        var card = new SceneNode("Card", screen.Node).AddComponent<UiRect>().Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 880f));
        card.Node.AddComponent<UiImage>().RaycastTarget = false;
        var button = UiBuild.Button(card.Node, "Ok", UiBuild.Center, Vector2.Zero, new Vector2(200f, 80f), Color.White);
        bool clicked = false;
        button.OnClick.AddListener(() => clicked = true);

        ui.Host.Tick();

        Assert.Equal(badge, corner.CanvasBounds.Width, 2);
        Assert.Equal(1920f - 20f * scale, corner.CanvasBounds.Max.X, 2); // still in its corner
        // FontSize times LayoutScale gives the size in canvas units: 40 × 0.8 is 32.
        Assert.Equal(40f * scale, text.FontSize * text.LayoutScale.Y, 2);
        Assert.Equal(cardHeight, card.CanvasBounds.Height, 2);
        Assert.Equal(540f, card.CanvasBounds.Center.Y, 2);

        // The pointer and the focus find the controls where they are drawn.
        ui.Click(button.Bounds.Center);
        Assert.True(clicked);
        ui.Tap(Key.Down);
        Assert.Same(button, ui.Ui.Focused);
    }

    /// <summary>
    /// Not a number falls back to 1, and the values beyond either end are brought to 2 and 0.5.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(9f, 2f)]
    [InlineData(0f, 0.5f)]
    public void A_scale_out_of_reason_is_brought_back(float asked, float used) => Assert.Equal(used, CanvasLayout.UiScaleOf(asked));
}
