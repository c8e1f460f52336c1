/*
 * Measures physics at three levels: the bare world, colliders created through nodes, and a whole
 * generated track run frame by frame. Run calls them in that order, and each call builds its own
 * world or host and tears it down after printing. Track goes through build, spawn, first physics
 * step, settling and a measured stretch, with StepTimer splitting the physics share out of the
 * frame time. The current engine, the preference store and the progress value are shared statics
 * that each track run sets anew, so the runs have to follow one another.
 */
using System.Diagnostics;
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Physics;
using Blockrun.Engine.Storage;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Core;
using Blockrun.Game.Track;

namespace Blockrun.Bench.Physics;

/// <summary>
/// Physics cost of building and idling a real track: colliders created at one spot and moved afterwards, then the
/// 40th level spawned with its coins, still and with every coin's collider node spinning, and with a runner
/// crossing it. Budgets: race frame at most 0.5 ms on one core, 0 B per frame, scene build under 50 ms.
/// `harness physics-track`.
/// </summary>
internal static class TrackPhysicsHarness
{
    /// <summary>
    /// Counted from zero: the value stored as progress is 39, while the report prints Level + 1,
    /// which is 40.
    /// </summary>
    private const int Level = 39;

    public static int Run(string[] args)
    {
        // The same case runs twice because the first pass also pays for JIT compilation; the
        // second line is the better one to read.
        Raw(1500);
        Raw(1500);
        Creation(1000, atFinalPlace: false);
        Creation(1000, atFinalPlace: false);
        Creation(1000, atFinalPlace: true);
        Track(spinColliders: false, runner: false);
        Track(spinColliders: true, runner: false);
        Track(spinColliders: false, runner: true);
        return 0;
    }

    private static void Raw(int count)
    {
        using var world = new PhysicsWorld();
        long t0 = Stopwatch.GetTimestamp();
        // Lays the spheres out in rows of ten. The integer division picks the row, so i = 27 lands
        // at x 3.5 and z 1.8.
        for (int i = 0; i < count; i++)
            world.AddSphere(new Vector3(i % 10 * 0.5f, 0.3f, i / 10 * 0.9f), 0.15f, GameLayers.Coin, isTrigger: true);
        long t1 = Stopwatch.GetTimestamp();
        // The value is dropped, but the read matters: its time is reported as the bodies going
        // into Jitter. Without it, that work would be counted in the first step.
        _ = world.BodyCount;
        long t2 = Stopwatch.GetTimestamp();
        world.Step(0.02f);
        long t3 = Stopwatch.GetTimestamp();
        // A second step over the unchanged world shows the running cost, apart from what the first
        // step does once.
        world.Step(0.02f);
        long t4 = Stopwatch.GetTimestamp();
        Console.WriteLine($"world alone, {count} trigger spheres: add {Ms(t1 - t0):F2} ms, into Jitter {Ms(t2 - t1):F2} ms, " +
            $"first step {Ms(t3 - t2):F2} ms, second {Ms(t4 - t3):F3} ms");
    }

    // Trigger spheres made at the origin and only then put in place, the way game code often builds things.
    private static void Creation(int count, bool atFinalPlace)
    {
        var host = new HeadlessHost(3);
        host.Engine.MakeCurrent();
        PhysicsSystem system = PhysicsSystem.Of(host.Engine);
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < count; i++)
        {
            var place = new Vector3(i % 10 * 0.5f, 0.3f, i / 10 * 0.9f);
            var node = new SceneNode(host.Engine, "Coin") { Layer = GameLayers.Coin };
            // Must stay ahead of AddComponent: this decides whether the collider comes into being
            // at its final place or at the origin. The assignment further down then moves the node
            // in one case and repeats the same position in the other.
            if (atFinalPlace) node.Position = place;
            var sphere = node.AddComponent<SphereCollider>();
            sphere.Radius = 0.15f;
            sphere.IsTrigger = true;
            node.Position = place;
        }
        long t1 = Stopwatch.GetTimestamp();
        // A single frame need not contain a physics step, so frames are run in pairs.
        host.Tick(2);
        long t2 = Stopwatch.GetTimestamp();
        host.Tick(2);
        long t3 = Stopwatch.GetTimestamp();
        Console.WriteLine($"create {count} trigger spheres {(atFinalPlace ? "at their place" : "at the origin, then moved")}: " +
            $"{Ms(t1 - t0):F1} ms, then two frames with the first step {Ms(t2 - t1):F2} ms, two more {Ms(t3 - t2):F3} ms " +
            $"({system.ColliderCount} colliders)");
        // Comes after the report, which still reads the collider count from the running system.
        host.Engine.Shutdown();
    }

    private static void Track(bool spinColliders, bool runner)
    {
        var host = new HeadlessHost(Level + 1);
        host.Engine.MakeCurrent();
        PhysicsSystem.Of(host.Engine);
        // Installed before the track exists, so it also sees steps taken during the build; the
        // Reset calls below discard them.
        var stepTimer = new StepTimer(host.Engine);
        // Put in place before the level is stored on the next line, so the run starts from an
        // empty store in memory.
        PreferenceStore.Shared = PreferenceStore.CreateInMemory(_ => { });
        ProgressStore.SetMap = Level;
        // This node and the generator's are created without naming an engine, so they depend on
        // the MakeCurrent call above.
        var gm = new SceneNode("GameManager").AddComponent<GameManager>();
        gm.speed_Player = 1.7f;
        var generator = new SceneNode("Track").AddComponent<RandomMapController>();
        TrackTemplates.ApplyTo(generator);
        long t0 = Stopwatch.GetTimestamp();
        // The first frame is timed as the track's build. The Spawn event comes after it, because
        // spawning needs the laid-out blocks, and is timed separately.
        host.Tick();
        long t1 = Stopwatch.GetTimestamp();
        EventDispatcher.Instance.PostEvent(EventID.Spawn, null);
        long t2 = Stopwatch.GetTimestamp();

        var coins = new List<SceneNode>();
        // Has to follow the Spawn event, since the coins are not there before it.
        foreach (SceneNode block in generator.Blocks) CollectTagged(block, ZoneTag.Coin.Text(), coins);
        if (spinColliders)
        {
            foreach (SceneNode coin in coins) coin.AddComponent<SpinAboutY>();
        }
        // Added after the build and spawn timings are taken, so the runner doesn't weigh on them.
        Rigidbody? body = runner ? AddRunner(host.Engine) : null;

        PhysicsSystem system = PhysicsSystem.Of(host.Engine);
        stepTimer.Reset();
        long t3 = Stopwatch.GetTimestamp();
        int firstFrames = 0;
        // Runs frames until one has contained a physics step; the cap of 10 keeps the loop finite
        // if none comes.
        while (stepTimer.Steps == 0 && firstFrames < 10)
        {
            host.Tick();
            firstFrames++;
        }
        long t4 = Stopwatch.GetTimestamp();
        // Saved now because the Reset before the measured stretch clears it.
        double firstStep = stepTimer.Total;

        // Lets the first steps' work and remaining compilation pass unmeasured.
        for (int i = 0; i < 120; i++) host.Tick();
        const int frames = 600;
        // Allocated ahead of the byte counter, so the per-frame figure covers the frames and not
        // this array.
        var frameTimes = new double[frames];
        stepTimer.Reset();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long f0 = Stopwatch.GetTimestamp();
            host.Tick();
            frameTimes[i] = Ms(Stopwatch.GetTimestamp() - f0);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        string what = (spinColliders ? "coin collider nodes spinning" : "coins still") + (runner ? ", a runner crossing" : "");
        Console.WriteLine($"level {Level + 1} track ({what}): {coins.Count} coins, {system.ColliderCount} colliders");
        Console.WriteLine($"  build {Ms(t1 - t0):F1} ms, spawn {Ms(t2 - t1):F1} ms, first {firstFrames} frame(s) up to the first step {Ms(t4 - t3):F2} ms (physics {firstStep:F2} ms)");
        // The Max guards the division: with no step at all the mean prints as 0.
        Console.WriteLine($"  physics per step {stepTimer.Total / Math.Max(1, stepTimer.Steps):F3} ms mean, max {stepTimer.Max:F3} ({stepTimer.Steps} steps)");
        Console.WriteLine($"  whole frame {frameTimes.Average():F3} ms mean, max {frameTimes.Max():F3}; {(double)bytes / frames:F1} B/frame");
        // The list still holds coins that were removed during the run, so destroyed ones are ruled
        // out before their active state is asked.
        if (body != null) Console.WriteLine($"  runner at z {body.Node.Position.Z:F1}, coins left {coins.Count(c => !c.IsDestroyed && c.ActiveInHierarchy)}");
        host.Engine.Shutdown();
    }

    private static Rigidbody AddRunner(GameEngine engine)
    {
        var node = new SceneNode(engine, "Runner") { Layer = GameLayers.Runner, Position = new Vector3(0f, 0.6f, 0f) };
        var capsule = node.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.1f;
        capsule.Height = 0.45f;
        var rb = node.AddComponent<Rigidbody>();
        // Kinematic, so that Cruise alone decides where the runner goes and neither gravity nor
        // contacts push it off course.
        rb.IsKinematic = true;
        node.AddComponent<Cruise>();
        return rb;
    }

    private static void CollectTagged(SceneNode node, string tag, List<SceneNode> into)
    {
        // Tests the node itself before descending, so a tagged node and its tagged descendants are
        // each added, parents first.
        if (node.Tag == tag) into.Add(node);
        foreach (SceneNode child in node.Children) CollectTagged(child, tag, into);
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>Turns its node about the vertical each frame, as a spinning coin would if its collider node turned.</summary>
    private sealed class SpinAboutY : Component
    {
        /// <summary>
        /// Turns 3 radians per second, or 0.05 in a frame of 1/60 s. Normalizing each time keeps
        /// rounding errors from building up over hundreds of multiplications.
        /// </summary>
        protected override void OnFrame() =>
            Node.LocalRotation = Quaternion.Normalize(Node.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 3f * Time.DeltaTime));
    }

    /// <summary>Carries a kinematic runner forward along the track at race speed.</summary>
    private sealed class Cruise : Component
    {
        /// <summary>
        /// Moves the node 4 units per second along z in the physics step rather than the frame, so
        /// that each step finds the body in a new place.
        /// </summary>
        protected override void OnPhysicsStep() => Node.Position += new Vector3(0f, 0f, 4f * Time.DeltaTime);
    }

    /// <summary>Times each physics step: the start mark runs before the physics system, the end mark after it.</summary>
    private sealed class StepTimer
    {
        private long _start;

        public StepTimer(GameEngine engine)
        {
            // Systems run by ascending order, so whatever lies between -1000 and 1000 is included
            // in the measured time.
            engine.AddSystem(new Mark(this, -1000, start: true));
            engine.AddSystem(new Mark(this, 1000, start: false));
        }

        public double Total { get; private set; }

        public double Max { get; private set; }

        public int Steps { get; private set; }

        /// <summary>
        /// Leaves the start mark alone, because the next Begin overwrites it; call it between
        /// frames, not inside a step.
        /// </summary>
        public void Reset()
        {
            Total = Max = 0;
            Steps = 0;
        }

        private void Begin() => _start = Stopwatch.GetTimestamp();

        /// <summary>
        /// Relies on Begin having run earlier in the same step, which the two marks' orders ensure.
        /// </summary>
        private void End()
        {
            double ms = Ms(Stopwatch.GetTimestamp() - _start);
            Total += ms;
            Max = Math.Max(Max, ms);
            Steps++;
        }

        private sealed class Mark(StepTimer timer, int order, bool start) : EngineSystem
        {
            public override int Order => order;

            public override void OnPhysicsStep(float dt)
            {
                if (start) timer.Begin();
                else timer.End();
            }
        }
    }
}
