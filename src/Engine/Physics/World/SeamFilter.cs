using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Blockrun.Engine.Physics;

/// <summary>
/// Narrow-phase fix for ghost contacts: an upright capsule sliding across the seam between two adjacent boxes gets
/// contact normals from the neighbour's side face and hops. While the capsule's feet are at (or just below) a box's
/// top face, the contact is replaced by the exact vertical contact on that face. Side hits are left alone.
/// </summary>
internal sealed class SeamFilter : INarrowPhaseFilter
{
    /// <summary>How far below a top face the feet may be and still count as standing on it (also the step-up height).</summary>
    public const float Tolerance = 0.05f;

    /// <summary>Overlap beyond which a capsule on a top face touches it for certain (see <see cref="TopContact"/>).</summary>
    public const float SureMargin = 1e-4f;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (TopContact(shapeA, shapeB, out JVector a, out JVector b, out JVector n, out float depth, out _))
        {
            pointA = a;
            pointB = b;
            normal = n;
            penetration = depth;
        }
        return true;
    }

    /// <summary>
    /// The exact contact of an upright capsule standing on a still box's top face, with A and B in the narrow
    /// phase's order; false when the pair is anything else. <paramref name="sure"/> says the two overlap by more than
    /// rounding could ever hide (the feet a tenth of a millimetre or more inside the face), so the contact stands
    /// whatever a general overlap test would make of it.
    /// </summary>
    internal static bool TopContact(RigidBodyShape shapeA, RigidBodyShape shapeB, out JVector pointA,
        out JVector pointB, out JVector normal, out float penetration, out bool sure)
    {
        if (shapeA is CapsuleShape capA && shapeB is BoxShape boxB)
            return TryFix(capA, boxB, capsuleIsB: false, out pointA, out pointB, out normal, out penetration, out sure);
        if (shapeB is CapsuleShape capB && shapeA is BoxShape boxA)
            return TryFix(capB, boxA, capsuleIsB: true, out pointA, out pointB, out normal, out penetration, out sure);
        pointA = pointB = normal = default;
        penetration = 0f;
        sure = false;
        return false;
    }

    private static bool TryFix(CapsuleShape capsule, BoxShape box, bool capsuleIsB, out JVector pointA,
        out JVector pointB, out JVector normal, out float penetration, out bool sure)
    {
        pointA = pointB = normal = default;
        penetration = 0f;
        sure = false;
        RigidBody cb = capsule.RigidBody;
        RigidBody bb = box.RigidBody;
        if (bb.MotionType == MotionType.Dynamic) return false;
        if (cb.Orientation.GetBasisY().Y < 0.999f) return false;
        if (!IsAxisAligned(bb.Orientation)) return false;

        box.CalculateBoundingBox(bb.Orientation, bb.Position, out JBoundingBox aabb);
        JVector c = cb.Position;
        float r = capsule.Radius;
        float top = aabb.Max.Y;
        float sphereY = c.Y - capsule.Length * 0.5f;
        float bottom = sphereY - r;
        if (bottom < top - Tolerance) return false;

        float px = Math.Clamp(c.X, aabb.Min.X, aabb.Max.X);
        float pz = Math.Clamp(c.Z, aabb.Min.Z, aabb.Max.Z);
        float dx = px - c.X, dz = pz - c.Z;
        float d2 = dx * dx + dz * dz;
        if (d2 >= r * r) return false;

        float ys = sphereY - MathF.Sqrt(r * r - d2);
        var onBox = new JVector(px, top, pz);
        var onCapsule = new JVector(px, ys, pz);
        // The contact pushes B along the normal, and the penetration is dot(pA − pB, n).
        if (capsuleIsB)
        {
            normal = JVector.UnitY;
            pointA = onBox;
            pointB = onCapsule;
        }
        else
        {
            normal = -JVector.UnitY;
            pointA = onCapsule;
            pointB = onBox;
        }
        penetration = top - ys;
        // The lower cap's centre above the face, closer to the box than its radius by a clear margin.
        float above = sphereY - top;
        float inner = r - SureMargin;
        sure = above >= 0f && inner > 0f && d2 + above * above < inner * inner;
        return true;
    }

    private static bool IsAxisAligned(JQuaternion q)
    {
        JVector up = q.GetBasisY();
        if (MathF.Abs(up.Y) < 0.999f) return false;
        JVector x = q.GetBasisX();
        return MathF.Abs(x.X) > 0.999f || MathF.Abs(x.Z) > 0.999f;
    }
}
