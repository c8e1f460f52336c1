using System.Numerics;

namespace Blockrun.Engine.Mathx;

/// <summary>Walking a polyline by distance travelled along it.</summary>
public static class Polyline
{
    /// <summary>
    /// Fills <paramref name="cumulative"/> (cleared first) with the distance from the first point to each
    /// point and returns the whole length.
    /// </summary>
    public static float MeasureInto(List<Vector3> points, List<float> cumulative)
    {
        cumulative.Clear();
        float total = 0f;
        for (int i = 0; i < points.Count; i++)
        {
            if (i > 0) total += Vector3.Distance(points[i - 1], points[i]);
            cumulative.Add(total);
        }

        return total;
    }

    /// <summary>
    /// The point at <paramref name="fraction"/> (0..1, clamped) of the length, given the distances from
    /// <see cref="MeasureInto"/>. A polyline of zero length gives its point at the matching index.
    /// </summary>
    public static Vector3 PointAt(List<Vector3> points, List<float> cumulative, float fraction)
    {
        int count = points.Count;
        if (count == 0) return Vector3.Zero;
        if (count == 1) return points[0];
        float f = Math.Clamp(float.IsFinite(fraction) ? fraction : 0f, 0f, 1f);
        float total = cumulative[count - 1];
        if (total <= 0f) return points[(int)MathF.Round(f * (count - 1))];
        if (f >= 1f) return points[count - 1];

        float distance = f * total;
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (cumulative[mid] <= distance) lo = mid;
            else hi = mid;
        }

        float span = cumulative[hi] - cumulative[lo];
        float t = span > 0f ? (distance - cumulative[lo]) / span : 0f;
        return Vector3.Lerp(points[lo], points[hi], t);
    }
}
