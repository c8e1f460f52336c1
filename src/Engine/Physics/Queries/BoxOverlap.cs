using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Blockrun.Engine.Physics;

/// <summary>
/// Sure answers to "does this sphere or axis-aligned capsule touch this unrotated box", worked out exactly where
/// the general convex test would iterate. The track is unrotated boxes and most ground and wall probes are spheres
/// or upright capsules, so most overlap tests end here. Within <see cref="Margin"/> of touching there is no sure
/// answer and the general test decides, so every answer is the one it would give.
/// </summary>
internal static class BoxOverlap
{
    /// <summary>How far from touching an answer must be to count as sure: well above rounding at track distances.</summary>
    public const float Margin = 1e-3f;

    /// <summary>
    /// True or false when sure for the capsule of <paramref name="radius"/> around the segment from
    /// <paramref name="a"/> to <paramref name="b"/> (equal points: a sphere); null when unsure or not this case.
    /// </summary>
    public static bool? Test(in JVector a, in JVector b, float radius, RigidBodyShape shape)
    {
        if (shape is not BoxShape box) return null;
        RigidBody body = shape.RigidBody;
        JQuaternion o = body.Orientation;
        if (o.X != 0f || o.Y != 0f || o.Z != 0f || o.W != 1f) return null;
        int axes = (a.X != b.X ? 1 : 0) + (a.Y != b.Y ? 1 : 0) + (a.Z != b.Z ? 1 : 0);
        if (axes > 1) return null;

        // An axis-aligned segment is a flat box itself: the distance between two boxes adds up per axis.
        JVector half = box.Size * 0.5f;
        JVector p = body.Position;
        float gx = Gap(a.X, b.X, p.X - half.X, p.X + half.X);
        float gy = Gap(a.Y, b.Y, p.Y - half.Y, p.Y + half.Y);
        float gz = Gap(a.Z, b.Z, p.Z - half.Z, p.Z + half.Z);
        float d2 = gx * gx + gy * gy + gz * gz;
        float inner = radius - Margin, outer = radius + Margin;
        if (inner > 0f && d2 < inner * inner) return true;
        if (d2 > outer * outer) return false;
        return null;
    }

    private static float Gap(float s0, float s1, float min, float max)
    {
        float lo = MathF.Min(s0, s1), hi = MathF.Max(s0, s1);
        return MathF.Max(0f, MathF.Max(min - hi, lo - max));
    }
}
