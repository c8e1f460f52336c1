using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Blockrun.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Fills <paramref name="results"/> with the box of every body on the masked layers that queries would meet
    /// within the box from <paramref name="min"/> to <paramref name="max"/>, at the poses queries see now. Lets a
    /// caller that asks many small queries in one place settle most of them itself; returns the count.
    /// </summary>
    public int GatherNearBoxes(Vector3 min, Vector3 max, int layerMask, List<NearBox> results, bool includeTriggers = true)
    {
        FlushPending();
        results.Clear();
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        _candidates.Clear();
        var sink = new ShapeSink(_candidates);
        var box = new JBoundingBox(min, max);
        _world.DynamicTree.Query(ref sink, in box);
        foreach (RigidBodyShape shape in _candidates)
        {
            if (!ProxyPasses(shape)) continue;
            RigidBody rb = shape.RigidBody;
            int layer = ((PhysicsBody)rb.Tag!).Layer;
            JQuaternion o = rb.Orientation;
            if (shape is BoxShape boxShape && o.X == 0f && o.Y == 0f && o.Z == 0f && o.W == 1f)
            {
                Vector3 p = rb.Position, half = boxShape.Size * 0.5f;
                results.Add(new NearBox(p - half, p + half, true, layer));
                continue;
            }
            shape.CalculateBoundingBox(o, rb.Position, out JBoundingBox around);
            results.Add(new NearBox(around.Min, around.Max, false, layer));
        }
        _candidates.Clear();
        return results.Count;
    }
}
