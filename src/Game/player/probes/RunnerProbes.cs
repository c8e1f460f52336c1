using System.Numerics;
using Blockrun.Engine.Physics;
using PhysicsQueries = Blockrun.Engine.Physics.Physics;

namespace Blockrun.Game.Player;

/// <summary>
/// The probe geometry both kinds of runner use against their ground layers: volume overlaps around the
/// capsule's world box and short rays from a probe origin. Each call reads the collider afresh and
/// allocates nothing; what a probe's answer makes the runner do stays with the runner.
/// </summary>
public static class RunnerProbes
{
    /// <summary>Standing on ground: a thin capsule from the body's centre down to its lowest point.</summary>
    public static bool IsGrounded(CapsuleCollider capsule, int layerMask)
    {
        Bounds b = capsule.Bounds;
        Vector3 c = b.Center;
        return PhysicsQueries.CheckCapsule(c, new Vector3(c.X, b.Min.Y, c.Z), capsule.Radius / 3f, layerMask);
    }

    /// <summary>A wall directly in front at mid-body height.</summary>
    public static bool IsFrontUp(CapsuleCollider capsule, int layerMask)
    {
        Bounds b = capsule.Bounds;
        return Sphere(new Vector3(b.Center.X, b.Center.Y, b.Max.Z), capsule.Radius / 3f, layerMask);
    }

    /// <summary>A wall at the front-left top corner of the body.</summary>
    public static bool IsFrontUpLeft(CapsuleCollider capsule, int layerMask)
    {
        Bounds b = capsule.Bounds;
        return Sphere(new Vector3(b.Min.X, b.Max.Y, b.Max.Z), capsule.Radius, layerMask);
    }

    /// <summary>A wall at the front-right top corner of the body.</summary>
    public static bool IsFrontUpRight(CapsuleCollider capsule, int layerMask)
    {
        Bounds b = capsule.Bounds;
        return Sphere(new Vector3(b.Max.X, b.Max.Y, b.Max.Z), capsule.Radius, layerMask);
    }

    /// <summary>A wall along the left side, at the back of the body.</summary>
    public static bool IsLeft(CapsuleCollider capsule, int layerMask)
    {
        Bounds b = capsule.Bounds;
        return Sphere(new Vector3(b.Min.X, b.Center.Y, b.Min.Z), capsule.Radius, layerMask);
    }

    /// <summary>A wall along the right side, at the back of the body.</summary>
    public static bool IsRight(CapsuleCollider capsule, int layerMask)
    {
        Bounds b = capsule.Bounds;
        return Sphere(new Vector3(b.Max.X, b.Center.Y, b.Min.Z), capsule.Radius, layerMask);
    }

    /// <summary>True when a ray of <paramref name="length"/> from <paramref name="origin"/> along <paramref name="direction"/> hits the masked layers.</summary>
    public static bool Ray(Vector3 origin, Vector3 direction, float length, int layerMask)
    {
        float l = direction.Length();
        if (!(l > 1e-6f)) return false;
        return PhysicsQueries.Raycast(origin, direction / l, length, layerMask);
    }

    // A capsule whose two ends coincide is the sphere overlap the probes are defined by.
    private static bool Sphere(Vector3 centre, float radius, int layerMask) =>
        PhysicsQueries.CheckCapsule(centre, centre, radius, layerMask);
}
