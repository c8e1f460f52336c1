using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Blockrun.Engine.Physics;

/// <summary>
/// Broad-phase pair filter: triggers never make contacts (their events come from queries), the colliders of one
/// rigid body never touch each other, and the layer matrix decides the rest.
/// </summary>
internal sealed class LayerFilter(LayerMatrix matrix) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return false;
        if (sa.RigidBody.Tag is not PhysicsBody a || sb.RigidBody.Tag is not PhysicsBody b) return false;
        if (a.IsTrigger || b.IsTrigger) return false;
        if (a.Group != 0 && a.Group == b.Group) return false;
        return matrix.Collides(a.Layer, b.Layer);
    }
}
