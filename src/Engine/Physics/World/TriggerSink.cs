using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;

namespace Blockrun.Engine.Physics;

/// <summary>Collects only the trigger shapes whose tree boxes overlap a box query, into a reused list.</summary>
internal struct TriggerSink(List<RigidBodyShape> into) : ISink<IDynamicTreeProxy>
{
    public readonly void Add(in IDynamicTreeProxy item)
    {
        if (item is RigidBodyShape { RigidBody.Tag: PhysicsBody { IsTrigger: true } } shape) into.Add(shape);
    }
}
