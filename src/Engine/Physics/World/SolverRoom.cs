using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Blockrun.Engine.Physics;

/// <summary>
/// Gives a new Jitter world's bookkeeping room up front. Jitter starts its arbiter table, pools, per-step lists and
/// the broad phase's free-node stack empty and grows each of them the first time a race needs more than before, so every race allocated a little at
/// odd steps until its busiest moment had passed. Only capacities change (and spare arbiters wait in the pool), never
/// contents or order, so the simulation is the same.
/// </summary>
internal static class SolverRoom
{
    /// <summary>Room in each of Jitter's working collections: more contacts at once than a race of ten runners has.</summary>
    public const int Collections = 64;

    /// <summary>Arbiters waiting in the pool, one per contact pair alive at once.</summary>
    public const int SpareArbiters = 64;

    // The arbiter table is split into shards (one per expected thread), each a dictionary of its own.
    private const int PerShard = 16;

    private static bool s_warned;

    /// <summary>Room in the broad phase's collections, whose free-node stack holds two nodes per collider taken out.</summary>
    public const int TreeCollections = 1024;

    public static void Reserve(World world)
    {
        try
        {
            Stack<Arbiter>? pool = null;
            foreach (FieldInfo field in typeof(World).GetFields(BindingFlags.Instance | BindingFlags.NonPublic))
            {
                object? value = field.GetValue(world);
                if (value == null) continue;
                if (value is Stack<Arbiter> arbiters) pool = arbiters;
                if (!Grow(value, Collections) && value.GetType().GetField("dictionaries",
                        BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(value) is Array shards)
                {
                    foreach (object? shard in shards) Grow(shard, PerShard);
                }
            }
            if (pool != null)
            {
                for (int i = pool.Count; i < SpareArbiters; i++) pool.Push(new Arbiter());
            }
            foreach (FieldInfo field in typeof(DynamicTree).GetFields(BindingFlags.Instance | BindingFlags.NonPublic))
                Grow(field.GetValue(world.DynamicTree), TreeCollections);
        }
        catch (Exception e) when (e is MemberAccessException or TargetException or TargetInvocationException
                                      or ArgumentException)
        {
            if (s_warned) return;
            s_warned = true;
            Log.Warning("physics: Jitter's working collections cannot be given room here; racing will allocate a little");
        }
    }

    // Standard generic collections only: their capacity is all EnsureCapacity touches.
    private static bool Grow(object? collection, int capacity)
    {
        if (collection == null) return false;
        Type type = collection.GetType();
        if (!type.IsGenericType || type.Namespace != "System.Collections.Generic") return false;
        MethodInfo? ensure = type.GetMethod("EnsureCapacity", [typeof(int)]);
        if (ensure == null) return false;
        ensure.Invoke(collection, [capacity]);
        return true;
    }
}
