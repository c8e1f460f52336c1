using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Blockrun.Engine.Physics;

/// <summary>
/// Registers the contact of a runner standing on a floor box without Jitter's general overlap test. The seam fix
/// replaces whatever that test finds for such a pair by the exact contact on the top face, so once the two surely
/// overlap the test's only use is its yes, and it was most of a race step's narrow phase. Runs at the start of the
/// narrow phase's own handling of the pair and does what that handling would: same body order, same manifold, same
/// registration. Anything less certain is left to Jitter.
/// </summary>
internal sealed class TopContactShortcut(World world)
{
    /// <summary>Off sends every pair through Jitter's own test (tests compare the two).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Contacts registered here so far.</summary>
    public int Registered { get; private set; }

    /// <summary>True when the pair's contact has been registered and Jitter must skip the pair this step.</summary>
    public bool TryRegister(RigidBodyShape first, RigidBodyShape second)
    {
        if (!Enabled) return false;
        // The narrow phase puts the shape with the lower id first.
        RigidBodyShape shapeA = first, shapeB = second;
        if (shapeB.ShapeId < shapeA.ShapeId) (shapeA, shapeB) = (shapeB, shapeA);
        RigidBody bodyA = shapeA.RigidBody, bodyB = shapeB.RigidBody;
        // Pairs the narrow phase would pass over, and the sweeps of fast bodies, stay Jitter's.
        if (!bodyA.IsActive && !bodyB.IsActive) return false;
        if (bodyA.MotionType != MotionType.Dynamic && bodyB.MotionType != MotionType.Dynamic) return false;
        if (bodyA.EnableCcd || bodyB.EnableCcd) return false;
        if (!SeamFilter.TopContact(shapeA, shapeB, out JVector pointA, out JVector pointB, out JVector normal, out _,
                out bool sure) || !sure)
        {
            return false;
        }
        if (world.EnableAuxiliaryContactPoints)
        {
            CollisionManifold manifold = default;
            manifold.BuildManifold(shapeA, shapeB, in pointA, in pointB, in normal);
            world.RegisterContact(shapeA.ShapeId, shapeB.ShapeId, bodyA, bodyB, in normal, ref manifold);
        }
        else
        {
            world.RegisterContact(shapeA.ShapeId, shapeB.ShapeId, bodyA, bodyB, in pointA, in pointB, in normal);
        }
        Registered++;
        return true;
    }
}
