/*
 * Checks images, captions and per-frame GUI labels. The image tests set the fill directly or
 * through tweens and read back the stored value or the visible part; the caption test clicks where
 * the text sits and expects its button to answer. GuiProbe is a component that draws one label in
 * OnGui, so ticking the host twice shows whether labels are collected anew each frame.
 */
using System.Numerics;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Engine.Mathx;
using Blockrun.Engine.Tweening;
using Blockrun.Engine.UI.Layout;

namespace Blockrun.Engine.Tests.UI;

public sealed class ImageAndTextTests
{
    [Fact]
    public void Image_fill_is_clamped_and_drives_the_visible_part()
    {
        var ui = new UiHarness();
        UiImage bar = UiBuild.Image(ui.Root, "bar", new(0, 0), Vector2.Zero, new(1000, 50), Color.Green);
        bar.Type = ImageType.Filled;
        ui.Host.Tick();

        bar.FillAmount = 1.7f;
        Assert.Equal(1f, bar.FillAmount);
        bar.FillAmount = -0.2f;
        Assert.Equal(0f, bar.FillAmount);
        bar.FillAmount = float.NaN;
        Assert.Equal(0f, bar.FillAmount);

        // 0.3 of 1000 units is 300 wide; filled from the right, that part begins at 1000 - 300 =
        // 700.
        bar.FillAmount = 0.3f;
        Assert.Equal(300f, bar.VisiblePart.Visible.Width, 3);
        bar.FillOrigin = FillOrigin.Right;
        Assert.Equal(700f, bar.VisiblePart.Visible.X, 3);
        // A simple image ignores the fill amount and shows its full width.
        bar.Type = ImageType.Simple;
        Assert.Equal(1000f, bar.VisiblePart.Visible.Width);
    }

    [Fact]
    public void Colour_and_fill_tweens_drive_the_image()
    {
        var ui = new UiHarness();
        UiImage cover = UiBuild.Image(ui.Root, "cover", UiBuild.Center, Vector2.Zero, new(1920, 1080), Color.Black);
        cover.Type = ImageType.Filled;
        cover.FillAmount = 0f;
        bool faded = false;
        cover.ColorTo(Vector4.Zero, 0.5f).SetEase(Ease.Linear).OnComplete(() => faded = true);
        // Aims past the end of the range; the image holds the fill at 1.
        cover.FillTo(1.5f, 0.5f);
        ui.Host.RunSeconds(0.6f);
        Assert.True(faded);
        Assert.Equal(Color.Clear, cover.Color);
        Assert.Equal(1f, cover.FillAmount);
    }

    [Fact]
    public void Text_stores_null_as_empty_and_passes_presses_to_its_button()
    {
        var ui = new UiHarness();
        int clicks = 0;
        UiButton button = UiBuild.Button(ui.Root, "b", UiBuild.Center, Vector2.Zero, new(300, 100), Color.White, "Go");
        button.OnClick.AddListener(() => clicks++);
        // The button builder puts the caption in as the button's first child.
        UiText caption = button.Node.GetChild(0).GetComponent<UiText>()!;
        caption.Text = null!;
        Assert.Equal(string.Empty, caption.Text);

        ui.Click(new Vector2(960, 540));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Gui_labels_are_collected_per_frame_with_their_style()
    {
        var ui = new UiHarness(1920, 1080);
        new SceneNode("fps").AddComponent<GuiProbe>();
        ui.Host.Tick();

        GuiLabel label = Assert.Single(ui.Ui.GuiLabels);
        Assert.Equal(new ScreenRect(0, 0, 960, 10), label.Rect);
        Assert.Equal(27, label.FontSize);
        Assert.Equal("probe", label.Text);
        Assert.Equal(new Color(0f, 0f, 0.5f, 1f), label.Color);

        ui.Host.Tick();
        Assert.Single(ui.Ui.GuiLabels); // replaced, not accumulated
    }

    private sealed class GuiProbe : Component
    {
        private readonly GuiStyle _style = new();

        protected internal override void OnGui()
        {
            int w = Gui.ScreenWidth, h = Gui.ScreenHeight;
            // Integer steps from left to right: 1080 / 2 = 540, × 5 = 2700, / 100 = 27. Working
            // out 5 / 100 first would give 0.
            _style.FontSize = h / 2 * 5 / 100;
            _style.TextColor = new Color(0f, 0f, 0.5f, 1f);
            Gui.Label(new ScreenRect(0, 0, w / 2, h / 100), "probe", _style);
        }
    }
}
