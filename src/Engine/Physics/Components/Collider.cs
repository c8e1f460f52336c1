using System.Numerics;

namespace Blockrun.Engine.Physics;

/// <summary>
/// A shape on a node that the physics world collides with or that acts as a trigger zone. Layer and tag come from
/// the node. Without a rigid body on its node the collider is static and follows its node when the node is moved.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;

    internal PhysicsBody? Body;
    internal PhysicsSystem? System;
    internal int RegistryIndex = -1;
    internal Rigidbody? DrivenBy;
    internal bool SyncQueued;

    /// <summary>Centre of the shape in the node's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; System?.Invalidate(this); }
    }

    /// <summary>A trigger reports overlaps and makes no contact forces; queries still hit it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; if (Body != null) Body.IsTrigger = value; }
    }

    /// <summary>The shape's world-space bounding box at the node's current transform.</summary>
    public Bounds Bounds
    {
        get
        {
            WorldShape(out Vector3 center, out Quaternion rotation, out Vector3 size, out float radius, out float height);
            return ShapeBounds.Compute(Kind, center, rotation, size, radius, height);
        }
    }

    /// <summary>The rigid body on this node or an ancestor, if any.</summary>
    public Rigidbody? AttachedRigidbody => Node.GetComponentInParent<Rigidbody>();

    internal abstract ShapeKind Kind { get; }

    /// <summary>The primitive's world size after the node's scale: box size, or radius and total height.</summary>
    internal abstract void WorldExtents(Vector3 scale, out Vector3 size, out float radius, out float height);

    /// <summary>Called by shape setters so the next step rebuilds the body's shape.</summary>
    protected void ShapeChanged() => System?.Invalidate(this);

    internal void WorldShape(out Vector3 center, out Quaternion rotation, out Vector3 size, out float radius,
        out float height)
    {
        center = Node.TransformPoint(_center);
        rotation = Node.Rotation;
        WorldExtents(Vector3.Abs(Node.LossyScale), out size, out radius, out height);
    }

    /// <summary>Where the node must be for the shape's centre to sit at <paramref name="worldCenter"/>.</summary>
    internal Vector3 NodePositionFor(Vector3 worldCenter) => worldCenter - (Node.TransformPoint(_center) - Node.Position);

    /// <inheritdoc />
    protected internal override void OnEnabled() => PhysicsSystem.Of(Engine).Register(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => System?.Unregister(this);

    /// <inheritdoc />
    protected internal override void OnDestroyed() => System?.Forget(this);
}
