/*
 * Runs the FPSshow component in a headless engine at 60 real frames a second and reads back the
 * label it draws, checking text, place, size and colour.
 */
using Blockrun.Engine;
using Blockrun.Engine.UI;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Tests.Presentation;

[Collection("Statics")]
public sealed class FpsShowTests : SceneFixture
{
    public FpsShowTests() : base(realDelta: 1f / 60f) { }

    [Fact]
    public void The_label_sits_top_left_in_dark_blue_and_reads_real_frame_time_under_slow_motion()
    {
        Host.Engine.Input.ScreenSize = new System.Numerics.Vector2(1920, 1080);
        var fps = new SceneNode("fps").AddComponent<FPSshow>();
        // Slow motion turns a 16.7 ms frame into 5 ms of scaled time, so the text shows which
        // clock is used; 120 ticks let the average settle.
        Host.Engine.Time.TimeScale = 0.3f;
        Host.Tick(120);
        var label = Assert.Single(UiSystem.For(Host.Engine).GuiLabels);
        Assert.Equal("16.7 ms (60 fps)", label.Text);
        Assert.Equal((0f, 0f, 960f, 10f), (label.Rect.X, label.Rect.Y, label.Rect.Width, label.Rect.Height));
        Assert.Equal(27, label.FontSize);
        Assert.Equal((0f, 0f, 0.5f, 1f), (label.Color.R, label.Color.G, label.Color.B, label.Color.A));
        Assert.Equal(1f / 60f, fps.deltaTime, 4);
    }
}
