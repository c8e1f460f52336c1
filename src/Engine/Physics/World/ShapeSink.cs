using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;

namespace Blockrun.Engine.Physics;

/// <summary>Collects the shapes whose tree boxes overlap a box query, into a reused list.</summary>
internal struct ShapeSink(List<RigidBodyShape> into) : ISink<IDynamicTreeProxy>
{
    public readonly void Add(in IDynamicTreeProxy item)
    {
        if (item is RigidBodyShape shape) into.Add(shape);
    }
}
