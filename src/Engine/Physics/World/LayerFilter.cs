using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Blockrun.Engine.Physics;

/// <summary>
/// Broad-phase pair filter: triggers never make contacts (their events come from queries), the colliders of one
/// rigid body never touch each other, and the layer matrix decides the rest. A runner standing on a floor box gets its
/// contact here (see <see cref="TopContactShortcut"/>).
/// </summary>
internal sealed class LayerFilter(LayerMatrix matrix, TopContactShortcut? shortcut = null) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return false;
        if (sa.RigidBody.Tag is not PhysicsBody a || sb.RigidBody.Tag is not PhysicsBody b) return false;
        if (a.IsTrigger || b.IsTrigger) return false;
        if (a.Group != 0 && a.Group == b.Group) return false;
        if (!matrix.Collides(a.Layer, b.Layer)) return false;
        // Jitter asks this at the start of the pair's narrow phase; a pair whose contact is already made skips it.
        return shortcut == null || !shortcut.TryRegister(sa, sb);
    }
}
