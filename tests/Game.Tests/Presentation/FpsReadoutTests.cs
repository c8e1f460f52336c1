/*
 * Pins down the arithmetic behind the frame-time label through the static FpsReadout functions,
 * with no engine: text format, smoothing, and layout from the screen size.
 */
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Tests.Presentation;

public sealed class FpsReadoutTests
{
    [Theory]
    [InlineData(0f, "0.0 ms (Infinity fps)")]
    [InlineData(1f / 60f, "16.7 ms (60 fps)")]
    [InlineData(0.0125f, "12.5 ms (80 fps)")]
    [InlineData(0.3f, "300.0 ms (3 fps)")]
    public void Text_uses_one_decimal_for_the_time_and_a_whole_rate(float deltaTime, string expected) =>
        Assert.Equal(expected, FpsReadout.Text(deltaTime));

    [Fact]
    public void Smoothing_approaches_a_steady_frame_and_recovers_a_tenth_per_frame_after_a_spike()
    {
        float avg = 0f;
        for (int i = 0; i < 200; i++) avg = FpsReadout.Smooth(avg, 1f / 60f);
        Assert.Equal("16.7 ms (60 fps)", FpsReadout.Text(avg));

        // After the spike the gap to the steady frame must shrink to nine tenths: a gap of 0.030
        // seconds would leave 0.027.
        float spiked = FpsReadout.Smooth(avg, 0.3f);
        float next = FpsReadout.Smooth(spiked, 1f / 60f);
        Assert.Equal((spiked - 1f / 60f) * 0.9f, next - 1f / 60f, 5);
    }

    /// <summary>
    /// The odd size shows the rounding down: 801 / 2 gives 400, 599 / 100 gives 5 and 599 / 40
    /// gives 14.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 960, 10, 27)]
    [InlineData(1280, 720, 640, 7, 18)]
    [InlineData(801, 599, 400, 5, 14)]
    public void Rectangle_and_font_size_use_integer_division(int w, int h, int rw, int rh, int font)
    {
        var r = FpsReadout.Rect(w, h);
        Assert.Equal((0f, 0f, (float)rw, (float)rh), (r.X, r.Y, r.Width, r.Height));
        Assert.Equal(font, FpsReadout.FontSize(h));
    }
}
