using System.Numerics;

namespace Blockrun.Engine.Physics;

/// <summary>
/// An upright capsule collider along the node's up axis. <see cref="Height"/> is the total height, caps included;
/// a height up to twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Radius in the node's local space (scaled by the larger of the node's x and z scale).</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    /// <summary>Total height in the node's local space (scaled by the node's y scale).</summary>
    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    internal override ShapeKind Kind => ShapeKind.Capsule;

    internal override void WorldExtents(Vector3 scale, out Vector3 size, out float radius, out float height)
    {
        radius = MathF.Abs(_radius) * MathF.Max(scale.X, scale.Z);
        height = MathF.Max(MathF.Abs(_height) * scale.Y, 2f * radius);
        size = new Vector3(2f * radius, height, 2f * radius);
    }
}
