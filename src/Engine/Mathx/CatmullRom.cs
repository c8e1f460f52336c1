using System.Numerics;

namespace Blockrun.Engine.Mathx;

/// <summary>Uniform Catmull-Rom splines in full 3D, passing through every control point.</summary>
public static class CatmullRom
{
    /// <summary>The point at t (0..1) of the segment from p1 to p2, with p0 and p3 as neighbours.</summary>
    public static Vector3 Point(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * p1
                       + (p2 - p0) * t
                       + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2
                       + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>
    /// Appends to <paramref name="into"/> a polyline through the control points: every control point, and
    /// between each pair <paramref name="subdivisions"/> − 1 points of the curve (at least 1 subdivision).
    /// The ends use mirrored neighbours, so the curve leaves the first point heading for the second.
    /// </summary>
    public static void Sample(ReadOnlySpan<Vector3> points, int subdivisions, List<Vector3> into)
    {
        if (points.Length == 0) return;
        int steps = Math.Max(1, subdivisions);
        int last = points.Length - 1;
        for (int i = 0; i < last; i++)
        {
            var p1 = points[i];
            var p2 = points[i + 1];
            var p0 = i > 0 ? points[i - 1] : 2f * p1 - p2;
            var p3 = i + 2 <= last ? points[i + 2] : 2f * p2 - p1;
            into.Add(p1);
            for (int s = 1; s < steps; s++) into.Add(Point(p0, p1, p2, p3, (float)s / steps));
        }

        into.Add(points[last]);
    }
}
