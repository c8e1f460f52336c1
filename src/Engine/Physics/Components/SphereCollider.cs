using System.Numerics;

namespace Blockrun.Engine.Physics;

/// <summary>A sphere collider; the node's largest scale axis scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in the node's local space.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override ShapeKind Kind => ShapeKind.Sphere;

    internal override void WorldExtents(Vector3 scale, out Vector3 size, out float radius, out float height)
    {
        radius = MathF.Abs(_radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        size = new Vector3(2f * radius);
        height = 2f * radius;
    }
}
