using System.Numerics;

namespace Blockrun.Engine.Physics;

/// <summary>
/// A solid contact as delivered to components. The physics system reuses the instance for the next contact, so
/// read it inside the callback and do not keep it.
/// </summary>
public sealed class Collision
{
    /// <summary>Creates a contact record.</summary>
    public Collision(Collider collider, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
    }

    internal Collision() => Collider = null!;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; }

    /// <summary>Contact point in world space.</summary>
    public Vector3 Point { get; private set; }

    /// <summary>Contact normal pointing toward the receiving body.</summary>
    public Vector3 Normal { get; private set; }

    internal Collision Set(Collider collider, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        return this;
    }
}
