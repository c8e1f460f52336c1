using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Blockrun.Engine.Physics;

/// <summary>
/// The broad phase's first cut, deciding which proxy pairs it tracks at all: never two shapes of one body, never a
/// trigger (trigger overlaps come from queries), never two static bodies. Only settings that rebuild a body when
/// they change may be read here, since a pair rejected now is not looked at again until a proxy is re-inserted.
/// </summary>
internal static class TreeFilter
{
    public static bool Accepts(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return true;
        if (sa.RigidBody == sb.RigidBody) return false;
        if (sa.RigidBody.Tag is not PhysicsBody a || sb.RigidBody.Tag is not PhysicsBody b) return true;
        if (a.IsTrigger || b.IsTrigger) return false;
        return a.Motion != BodyMotion.Static || b.Motion != BodyMotion.Static;
    }
}
