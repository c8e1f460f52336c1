/*
 * Measures the physics world three ways and prints the figures. Run first times PhysicsScene step
 * by step, with queries and world step clocked apart, then passes the same world to
 * QueryAllocations, which loops over single query kinds, and last has Components repeat the load
 * through ComponentScene. Every measurement is preceded by unmeasured rounds, so that JIT
 * compilation and first-use allocations stay mostly out of the numbers. The byte counts cover the
 * calling thread alone.
 */
using System.Diagnostics;
using System.Numerics;
using Blockrun.Engine.Physics;
using Blockrun.Game.Core;

namespace Blockrun.Bench.Physics;

/// <summary>
/// Cost of one physics step of a race-sized world (10 runners, 600 boxes) with the runners' queries, and managed
/// bytes allocated per step and per query. Targets: at most 0.3 ms per step on one core once warm, 0 B per query.
/// </summary>
internal static class PhysicsHarness
{
    public static int Run(string[] args)
    {
        using var scene = new PhysicsScene();
        for (int i = 0; i < 1000; i++) StepWithQueries(scene);

        const int steps = 5000;
        // Both arrays are allocated before the byte counter is read; moved below it, they would
        // show up as bytes per step.
        var stepTimes = new double[steps];
        var queryTimes = new double[steps];
        long before = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        long tick = Stopwatch.GetTimestamp();
        for (int i = 0; i < steps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            // Probe must come before the step: it sets the velocities the step then uses, and the
            // three timestamps charge each half to its own array.
            scene.Probe();
            long t1 = Stopwatch.GetTimestamp();
            scene.World.Step(PhysicsScene.Dt);
            long t2 = Stopwatch.GetTimestamp();
            queryTimes[i] = Ms(t1 - t0);
            stepTimes[i] = Ms(t2 - t1);
        }
        double total = Ms(Stopwatch.GetTimestamp() - tick);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // The breakdown in the text is fixed: 10 runners times 10 rays, 6 overlaps and 1 sphere
        // cast make 170. It has to be edited by hand if Probe changes.
        Console.WriteLine($"physics: 10 runners, 600 boxes, {scene.QueriesPerStep} queries/step (100 rays, 60 overlaps, 10 sphere casts), {steps} steps");
        Console.WriteLine($"  step + queries: {total / steps:F3} ms/step mean (target <= 0.3)");
        Console.WriteLine($"  world step:     {Report(stepTimes)}");
        Console.WriteLine($"  queries:        {Report(queryTimes)}");
        Console.WriteLine($"  allocated:      {(double)bytes / steps:F1} B/step, {GC.CollectionCount(0) - gen0} gen-0 collections");
        QueryAllocations(scene.World);
        Components();
        return 0;
    }

    // The same load through nodes and components: adds node sync, collider bounds and the facade's lookups.
    private static void Components()
    {
        var scene = new ComponentScene();
        for (int i = 0; i < 1000; i++) scene.Step();
        const int steps = 5000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        // Queries and step are timed as one block here, so the result compares with the "step +
        // queries" line and not with the world step alone.
        for (int i = 0; i < steps; i++) scene.Step();
        double ms = Ms(Stopwatch.GetTimestamp() - t0) / steps;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"through components ({scene.System.ColliderCount} colliders): {ms:F3} ms/step with queries, {(double)bytes / steps:F1} B/step");
    }

    private static void StepWithQueries(PhysicsScene scene)
    {
        scene.Probe();
        scene.World.Step(PhysicsScene.Dt);
    }

    private static void QueryAllocations(PhysicsWorld world)
    {
        const int n = 100_000;
        int ground = Layers.Mask(GameLayers.Ground);
        // The point hangs 0.2 above the floor's top, so the 0.1 sphere overlap ends 0.1 short of
        // the floor, while the capsule reaches down to y -0.1 and into it.
        var p = new Vector3(0f, 0.2f, 10f);
        // The delegate and its captured variables are created before Measure reads the byte
        // counter, so they don't count against the query.
        Measure("raycast", n, () => world.Raycast(p, new Vector3(0.1f, -1f, 1f), 0.5f, ground, out _));
        Measure("sphere cast", n, () => world.SphereCast(p, 0.1f, Vector3.UnitZ, 0.3f, Layers.All, out _));
        Measure("sphere overlap", n, () => world.CheckSphere(p, 0.1f, ground));
        Measure("capsule overlap", n, () => world.CheckCapsule(p, p - new Vector3(0f, 0.3f, 0f), 0.05f, ground));
    }

    private static void Measure(string name, int n, Func<bool> query)
    {
        for (int i = 0; i < 1000; i++) query();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < n; i++) query();
        // Milliseconds times 1000 over n gives microseconds per call: 50 ms for 100,000 calls is
        // 0.5 µs.
        double us = Ms(Stopwatch.GetTimestamp() - t0) * 1000 / n;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"  {name,-16} {us:F2} µs, {(double)bytes / n:F3} B per query (target 0)");
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static string Report(double[] times)
    {
        // Sorts a copy, so the caller's array stays in step order. With 5000 samples p50 is entry
        // 2500 and p99 entry 4950; an empty array would throw.
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        return $"{times.Average():F3} ms mean, p50 {sorted[sorted.Length / 2]:F3}, p99 {sorted[(int)(sorted.Length * 0.99)]:F3}, max {sorted[^1]:F3}";
    }
}
