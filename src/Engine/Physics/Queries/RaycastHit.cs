using System.Numerics;

namespace Blockrun.Engine.Physics;

/// <summary>What a ray or sphere cast hit: the collider, the contact point, the surface normal and the distance travelled.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The hit collider's node.</summary>
    public SceneNode Node => Collider.Node;

    /// <summary>The rigid body the hit collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
