using System.Numerics;

namespace Blockrun.Engine.Physics;

/// <summary>A box collider of full extents <see cref="Size"/> (scaled by the node).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents in the node's local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override ShapeKind Kind => ShapeKind.Box;

    internal override void WorldExtents(Vector3 scale, out Vector3 size, out float radius, out float height)
    {
        size = Vector3.Abs(_size) * scale;
        radius = 0f;
        height = 0f;
    }
}
