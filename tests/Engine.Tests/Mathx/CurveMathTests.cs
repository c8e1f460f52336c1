/*
 * Checks the curve helpers behind motion and paths: easing, jump arcs, Catmull-Rom lines and
 * walking a polyline by distance. Most tests compare results with values small enough to work out
 * by hand. Edge inputs get the same attention, such as progress outside 0 to 1, empty point lists
 * and lines of zero length, because callers get a usable value for them instead of an exception or
 * NaN.
 */
using System.Numerics;
using Blockrun.Engine.Mathx;

namespace Blockrun.Engine.Tests.Mathx;

public class CurveMathTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Eases_hit_known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 0.0001f);

    [Fact]
    public void Every_ease_starts_at_0_ends_at_1_and_clamps()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            Assert.Equal(0f, Easing.Evaluate(ease, -3f));
            Assert.Equal(1f, Easing.Evaluate(ease, 7f));
            // NaN fails ordinary range comparisons, so a plain clamp could let it through; here it
            // has to give the start value.
            Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
        }

        // An Ease field that nobody sets holds the enum's zero value, so the order of the enum's
        // members decides the default easing.
        Assert.Equal(Ease.OutQuad, default(Ease));
    }

    [Theory]
    [InlineData(1, 0.5f, 0.5f)]
    [InlineData(1, 0.25f, 0.375f)]
    [InlineData(2, 0.25f, 0.5f)]
    [InlineData(2, 0.5f, 0f)]
    [InlineData(3, 0.5f, 0.5f)]
    [InlineData(0, 0.5f, 0.5f)]
    [InlineData(1, 1f, 0f)]
    public void Jump_lift_peaks_mid_hop(int jumps, float progress, float expected) =>
        Assert.Equal(expected, JumpArc.Lift(0.5f, jumps, progress), 0.0001f);

    [Fact]
    public void Jump_lands_on_its_end_point_and_peaks_above_the_line()
    {
        var start = new Vector3(0f, 1f, 0f);
        var end = new Vector3(2f, 3f, 4f);
        Assert.Equal(start, JumpArc.Evaluate(start, end, 1f, 1, 0f));
        Assert.Equal(end, JumpArc.Evaluate(start, end, 1f, 1, 1f));
        // Progress past 1 stays on the end point instead of carrying on below it.
        Assert.Equal(end, JumpArc.Evaluate(start, end, 1f, 1, 1.5f));
        var apex = JumpArc.Evaluate(start, end, 1f, 1, 0.5f);
        // Halfway along the straight line is (1, 2, 2), and the jump height of 1 is added to y.
        EulerTests.AssertClose(new Vector3(1f, 3f, 2f), apex, 1e-5f);
    }

    [Fact]
    public void Catmull_rom_passes_through_every_point_with_the_given_subdivisions()
    {
        Vector3[] points = [new(0, 0, 0), new(1, 2, 3), new(-2, 1, 5), new(0, -1, 8), new(4, 4, 9)];
        var line = new List<Vector3>();
        CatmullRom.Sample(points, 10, line);

        // Five points make four segments of ten samples, plus the final point: 41. Point i
        // therefore sits at index i * 10, which the next check uses.
        Assert.Equal((points.Length - 1) * 10 + 1, line.Count);
        for (int i = 0; i < points.Length; i++) Assert.Equal(points[i], line[i * 10]);

        // Full 3D: the samples between points leave the chord in every axis.
        var between = line[5];
        Assert.NotEqual(0f, between.X);
        Assert.NotEqual(0f, between.Y);
        Assert.NotEqual(0f, between.Z);
    }

    [Fact]
    public void Catmull_rom_of_collinear_points_stays_on_the_line()
    {
        Vector3[] points = [new(0, 0, 0), new(0, 0, 1), new(0, 0, 2)];
        var line = new List<Vector3>();
        CatmullRom.Sample(points, 4, line);
        foreach (var p in line)
        {
            Assert.Equal(0f, p.X, 1e-6f);
            Assert.Equal(0f, p.Y, 1e-6f);
        }

        // Staying on the line is not enough: z has to grow strictly, so the samples neither double
        // back nor repeat.
        for (int i = 1; i < line.Count; i++) Assert.True(line[i].Z > line[i - 1].Z);
    }

    [Fact]
    public void Catmull_rom_handles_tiny_inputs()
    {
        var line = new List<Vector3>();
        CatmullRom.Sample(ReadOnlySpan<Vector3>.Empty, 10, line);
        Assert.Empty(line);
        CatmullRom.Sample([new Vector3(1, 2, 3)], 10, line);
        Assert.Equal([new Vector3(1, 2, 3)], line);
        line.Clear();
        // Zero subdivisions still yields both points, so the line keeps its ends.
        CatmullRom.Sample([Vector3.Zero, Vector3.One], 0, line);
        Assert.Equal([Vector3.Zero, Vector3.One], line);
    }

    [Fact]
    public void Polyline_walks_by_distance()
    {
        var points = new List<Vector3> { new(0, 0, 0), new(1, 0, 0), new(1, 0, 3) };
        var cumulative = new List<float>();
        // The segments are 1 and 3 long, 4 in total. PointAt takes a fraction of that: 0.25 is the
        // corner at distance 1, and 0.5 is one unit past it.
        Assert.Equal(4f, Polyline.MeasureInto(points, cumulative));
        EulerTests.AssertClose(new Vector3(1, 0, 0), Polyline.PointAt(points, cumulative, 0.25f), 1e-6f);
        EulerTests.AssertClose(new Vector3(1, 0, 1), Polyline.PointAt(points, cumulative, 0.5f), 1e-6f);
        Assert.Equal(points[2], Polyline.PointAt(points, cumulative, 2f));
        Assert.Equal(points[0], Polyline.PointAt(points, cumulative, -1f));

        // Two equal points give a total length of zero, where dividing by the length would produce
        // NaN.
        var still = new List<Vector3> { Vector3.One, Vector3.One };
        Polyline.MeasureInto(still, cumulative);
        Assert.Equal(Vector3.One, Polyline.PointAt(still, cumulative, 0.7f));
    }
}
