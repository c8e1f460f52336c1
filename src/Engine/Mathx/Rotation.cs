using System.Numerics;

namespace Blockrun.Engine.Mathx;

/// <summary>Quaternion helpers that always turn the short way round.</summary>
public static class Rotation
{
    /// <summary>
    /// Spherical interpolation from <paramref name="from"/> to <paramref name="to"/> along the shorter arc
    /// (q and −q are the same rotation; the one nearer <paramref name="from"/> is used). t is not clamped.
    /// </summary>
    public static Quaternion SlerpShortest(Quaternion from, Quaternion to, float t)
    {
        float cos = Quaternion.Dot(from, to);
        if (cos < 0f)
        {
            to = Quaternion.Negate(to);
            cos = -cos;
        }

        float a, b;
        if (cos > 0.9995f)
        {
            // Nearly the same rotation: a straight blend is exact enough and avoids dividing by sin ≈ 0.
            a = 1f - t;
            b = t;
        }
        else
        {
            float omega = MathF.Acos(Math.Min(cos, 1f));
            float sin = MathF.Sin(omega);
            a = MathF.Sin((1f - t) * omega) / sin;
            b = MathF.Sin(t * omega) / sin;
        }

        var q = new Quaternion(
            a * from.X + b * to.X, a * from.Y + b * to.Y, a * from.Z + b * to.Z, a * from.W + b * to.W);
        float lengthSquared = q.LengthSquared();
        return lengthSquared > 1e-12f ? Quaternion.Normalize(q) : Quaternion.Identity;
    }

    /// <summary>The angle in degrees (0..180) of the smallest turn taking one rotation to the other.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f || !float.IsFinite(la) || !float.IsFinite(lb)) return 0f;
        // The relative turn conj(a)·b; atan2 of its vector and scalar parts stays exact near 0°, where acos does not.
        var d = Quaternion.Conjugate(a * (1f / la)) * (b * (1f / lb));
        double vector = Math.Sqrt((double)d.X * d.X + (double)d.Y * d.Y + (double)d.Z * d.Z);
        return (float)(2.0 * Math.Atan2(vector, Math.Abs((double)d.W)) * (180.0 / Math.PI));
    }
}
