using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Blockrun.Engine.Physics;

/// <summary>
/// The overlap test of a query capsule (a sphere when its ends meet) against one collider: the exact box answer
/// where it is sure, Jitter's general convex test otherwise.
/// </summary>
internal readonly struct CapsuleTest
{
    private readonly JVector _a, _b, _center;
    private readonly float _radius;
    private readonly bool _sphere;
    private readonly SupportPrimitives.Sphere _ball;
    private readonly SupportPrimitives.Capsule _capsule;
    private readonly JQuaternion _turn;

    public CapsuleTest(Vector3 a, Vector3 b, float radius)
    {
        Vector3 axis = b - a;
        float length = axis.Length();
        _radius = radius;
        _center = (a + b) * 0.5f;
        _sphere = length < 1e-6f;
        if (_sphere)
        {
            // A sphere at the centre, tested as one both ways.
            _a = _b = _center;
            _ball = SupportPrimitives.CreateSphere(radius);
            _turn = JQuaternion.Identity;
        }
        else
        {
            _a = a;
            _b = b;
            _capsule = SupportPrimitives.CreateCapsule(radius, 0.5f * length);
            _turn = JQuaternion.CreateFromToRotation(JVector.UnitY, axis / length);
        }
    }

    public bool Touches(RigidBodyShape shape)
    {
        bool? sure = BoxOverlap.Test(_a, _b, _radius, shape);
        if (sure is bool known) return known;
        var rb = shape.RigidBody;
        return _sphere
            ? NarrowPhase.Overlap(_ball, shape, _turn, rb.Orientation, _center, rb.Position)
            : NarrowPhase.Overlap(_capsule, shape, _turn, rb.Orientation, _center, rb.Position);
    }
}
