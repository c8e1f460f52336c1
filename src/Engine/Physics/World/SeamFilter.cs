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

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (shapeA is CapsuleShape capA && shapeB is BoxShape boxB)
        {
            TryFix(capA, boxB, capsuleIsB: false, ref pointA, ref pointB, ref normal, ref penetration);
        }
        else if (shapeB is CapsuleShape capB && shapeA is BoxShape boxA)
        {
            TryFix(capB, boxA, capsuleIsB: true, ref pointA, ref pointB, ref normal, ref penetration);
        }
        return true;
    }

    private static void TryFix(CapsuleShape capsule, BoxShape box, bool capsuleIsB, ref JVector pointA,
        ref JVector pointB, ref JVector normal, ref float penetration)
    {
        RigidBody cb = capsule.RigidBody;
        RigidBody bb = box.RigidBody;
        if (bb.MotionType == MotionType.Dynamic) return;
        if (cb.Orientation.GetBasisY().Y < 0.999f) return;
        if (!IsAxisAligned(bb.Orientation)) return;

        box.CalculateBoundingBox(bb.Orientation, bb.Position, out JBoundingBox aabb);
        JVector c = cb.Position;
        float r = capsule.Radius;
        float top = aabb.Max.Y;
        float sphereY = c.Y - capsule.Length * 0.5f;
        float bottom = sphereY - r;
        if (bottom < top - Tolerance) return;

        float px = Math.Clamp(c.X, aabb.Min.X, aabb.Max.X);
        float pz = Math.Clamp(c.Z, aabb.Min.Z, aabb.Max.Z);
        float dx = px - c.X, dz = pz - c.Z;
        float d2 = dx * dx + dz * dz;
        if (d2 >= r * r) return;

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
    }

    private static bool IsAxisAligned(JQuaternion q)
    {
        JVector up = q.GetBasisY();
        if (MathF.Abs(up.Y) < 0.999f) return false;
        JVector x = q.GetBasisX();
        return MathF.Abs(x.X) > 0.999f || MathF.Abs(x.Z) > 0.999f;
    }
}
