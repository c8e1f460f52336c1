using System.Numerics;

namespace Blockrun.Engine.Physics;

/// <summary>A solid contact as delivered to components.</summary>
public sealed class Collision
{
    /// <summary>Creates a contact record.</summary>
    public Collision(Collider collider, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>Contact point in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Contact normal pointing toward the receiving body.</summary>
    public Vector3 Normal { get; }
}
