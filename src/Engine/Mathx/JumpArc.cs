using System.Numerics;

namespace Blockrun.Engine.Mathx;

/// <summary>
/// A jump from one point to another: the straight line between them, raised by a parabola that peaks
/// at <c>height</c> in the middle of each of <c>jumps</c> equal hops and touches the line between hops.
/// </summary>
public static class JumpArc
{
    /// <summary>Height above the straight line at progress 0..1 (clamped); jumps below 1 count as 1.</summary>
    public static float Lift(float height, int jumps, float progress)
    {
        if (!(progress > 0f) || progress >= 1f) return 0f;
        int n = Math.Max(1, jumps);
        float scaled = progress * n;
        float u = scaled - MathF.Floor(scaled);
        return height * 4f * u * (1f - u);
    }

    /// <summary>The point of the jump at progress 0..1 (clamped).</summary>
    public static Vector3 Evaluate(Vector3 start, Vector3 end, float height, int jumps, float progress)
    {
        float p = Math.Clamp(float.IsFinite(progress) ? progress : 0f, 0f, 1f);
        var point = Vector3.Lerp(start, end, p);
        point.Y += Lift(height, jumps, p);
        return point;
    }
}
