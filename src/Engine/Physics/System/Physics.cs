using System.Numerics;

namespace Blockrun.Engine.Physics;

/// <summary>
/// Geometric queries against the current engine's physics world, for game code. All allocate nothing. Trigger
/// colliders on the masked layers are hit unless <c>includeTriggers</c> is false.
/// </summary>
public static class Physics
{
    private const float Unlimited = 1e6f;

    /// <summary>The current engine's physics system.</summary>
    public static PhysicsSystem System =>
        PhysicsSystem.Of(GameEngine.Current ?? throw new InvalidOperationException("No engine is running"));

    /// <summary>Gravity of the current engine's world.</summary>
    public static Vector3 Gravity
    {
        get => System.World.Gravity;
        set => System.World.Gravity = value;
    }

    /// <summary>Casts a ray; the direction need not be normalised. True with the nearest hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, bool includeTriggers = true)
    {
        bool found = System.World.Raycast(origin, direction, Limit(maxDistance), layerMask, out PhysicsHit h, includeTriggers);
        return ToHit(found, h, out hit);
    }

    /// <summary>True when a ray hits anything on the masked layers within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, bool includeTriggers = true) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>Sweeps a sphere from <paramref name="origin"/> along a direction. True with the first hit.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool includeTriggers = true)
    {
        bool found = System.World.SphereCast(origin, radius, direction, Limit(maxDistance), layerMask, out PhysicsHit h,
            includeTriggers);
        return ToHit(found, h, out hit);
    }

    /// <summary>True when a sphere overlaps any collider on the masked layers.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = Layers.All, bool includeTriggers = true) =>
        System.World.CheckSphere(position, radius, layerMask, includeTriggers);

    /// <summary>True when the capsule between two end points overlaps any collider on the masked layers.</summary>
    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = Layers.All,
        bool includeTriggers = true) =>
        System.World.CheckCapsule(start, end, radius, layerMask, includeTriggers);

    /// <summary>Fills <paramref name="results"/> with the colliders overlapping a sphere; returns their number.</summary>
    public static int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = Layers.All,
        bool includeTriggers = true)
    {
        PhysicsSystem system = System;
        results.Clear();
        List<PhysicsBody> bodies = system.OverlapScratch;
        system.World.OverlapSphere(position, radius, layerMask, bodies, includeTriggers);
        foreach (PhysicsBody body in bodies)
        {
            if (body.Owner is Collider c) results.Add(c);
        }
        bodies.Clear();
        return results.Count;
    }

    private static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? MathF.Min(maxDistance, Unlimited) : Unlimited;

    private static bool ToHit(bool found, in PhysicsHit h, out RaycastHit hit)
    {
        if (found && h.Body.Owner is Collider collider)
        {
            hit = new RaycastHit(collider, h.Point, h.Normal, h.Distance);
            return true;
        }
        hit = default;
        return false;
    }
}
