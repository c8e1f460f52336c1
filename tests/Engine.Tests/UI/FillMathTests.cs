/*
 * Pins the pure arithmetic behind a partly filled bar. A raw amount is clamped to 0..1, with NaN
 * read as 0, and a horizontal fill cuts the rectangle and its texture range from the same side.
 */
using Blockrun.Engine.UI.Layout;

namespace Blockrun.Engine.Tests.UI;

public class FillMathTests
{
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-3f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void Fill_amount_is_clamped(float raw, float expected) => Assert.Equal(expected, FillMath.Clamp01(raw));

    /// <summary>
    /// With x 100 and width 200, a quarter fill keeps 50 units. From the right that starts at 100 +
    /// 200 - 50 = 250 and shows u 0.75 to 1.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Left, 0.25f, 100f, 50f, 0f, 0.25f)]
    [InlineData(FillOrigin.Right, 0.25f, 250f, 50f, 0.75f, 1f)]
    [InlineData(FillOrigin.Left, 2f, 100f, 200f, 0f, 1f)]
    [InlineData(FillOrigin.Right, -1f, 300f, 0f, 1f, 1f)]
    public void Horizontal_fill_grows_from_its_origin(FillOrigin origin, float amount, float x, float width, float u0, float u1)
    {
        var r = FillMath.Horizontal(new CanvasRect(100, 10, 200, 40), amount, origin);
        Assert.Equal(x, r.Visible.X, 3);
        Assert.Equal(width, r.Visible.Width, 3);
        Assert.Equal(10f, r.Visible.Y);
        Assert.Equal(40f, r.Visible.Height);
        Assert.Equal(u0, r.UMin, 3);
        Assert.Equal(u1, r.UMax, 3);
    }
}
