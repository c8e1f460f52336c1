using System.Numerics;
using Blockrun.Engine.Physics;
using static Blockrun.Engine.Tests.Physics.TestWorlds;

namespace Blockrun.Engine.Tests.Physics;

public class PhysicsDeterminismTests
{
    // Bitwise hash of every runner's position and velocity after the crowd scene below. A change here means the
    // simulation itself changed (solver settings, filters, step order): replays recorded before no longer match.
    private const ulong PinnedHash = 3601958638390172898UL;

    [Fact]
    public void Ten_runners_on_600_boxes_give_bitwise_identical_results_every_run()
    {
        var first = RunCrowd();
        var second = RunCrowd();
        Assert.Equal(first, second);
        // The scene must exercise what can go wrong: contacts, trigger events, progress along the track.
        Assert.True(first.Contacts > 50, $"only {first.Contacts} contacts");
        Assert.True(first.TriggerEvents > 5, $"only {first.TriggerEvents} trigger events");
        Assert.True(first.MinZ > 20f, $"a runner got stuck at z = {first.MinZ}");
        Assert.Equal(PinnedHash, first.Hash);
    }

    [Fact]
    public void Floor_contacts_made_without_the_general_overlap_test_change_nothing()
    {
        // Standing on tiles, crossing seams, landing after jumps, walking off edges and hitting walls: the shortcut
        // must reproduce Jitter's own narrow phase bit for bit.
        var general = RunCrowd(shortcut: false);
        Assert.Equal(0, general.Shortcuts);
        var shortcut = RunCrowd(shortcut: true);
        Assert.True(shortcut.Shortcuts > 5000, $"only {shortcut.Shortcuts} floor contacts took the shortcut");
        Assert.Equal(general.Hash, shortcut.Hash);
        Assert.Equal(general.Contacts, shortcut.Contacts);
    }

    [Fact]
    public void Contact_order_does_not_depend_on_bodies_made_earlier_in_the_process()
    {
        // Jitter numbers bodies and shapes from one process-wide counter, and its pair set is hashed on those
        // numbers: a replay must not change because another world was built first.
        var fresh = RunHuddle(bodiesBefore: 0);
        Assert.True(fresh.Count > 30, $"only {fresh.Count} contacts");
        Assert.Equal(fresh, RunHuddle(bodiesBefore: 1237));
        Assert.Equal(fresh, RunHuddle(bodiesBefore: 50001));
    }

    /// <summary>Twelve runners weaving and bumping on a strip of 40 floor boxes; every contact as step:A-B.</summary>
    private static List<string> RunHuddle(int bodiesBefore)
    {
        using (var before = TestWorlds.Create())
        {
            for (int i = 0; i < bodiesBefore; i++) before.AddBox(new Vector3(i, 0f, 0f), Vector3.One, Quaternion.Identity);
            _ = before.BodyCount; // takes them into Jitter, which numbers them
        }
        using var world = TestWorlds.Create();
        for (int i = 0; i < 40; i++) AddFloor(world, new Vector3(0f, 0f, i * 0.5f), new Vector3(3f, 1f, 0.5f));
        var runners = new List<PhysicsBody>();
        for (int i = 0; i < 12; i++)
            runners.Add(AddRunner(world, new Vector3(i % 4 * 0.25f - 0.4f, 0.5f + i / 4 * 0.5f, 0.1f * i)));
        var log = new List<string>();
        for (int step = 0; step < 200; step++)
        {
            foreach (PhysicsBody r in runners) r.Velocity = new Vector3(MathF.Sin(step * 0.1f + r.Id), r.Velocity.Y, 1.5f);
            world.Step(Dt);
            foreach (ContactEvent c in world.Contacts) log.Add($"{step}:{c.A.Id}-{c.B.Id}");
        }
        return log;
    }

    /// <summary>
    /// 500 floor tiles with gaps, 100 low walls, 10 runners driven forward and sideways, jumping at gaps and walls
    /// found by rays, with contacts and trigger zones along the way and a teleport onwards when one falls.
    /// </summary>
    private static (ulong Hash, int Contacts, int TriggerEvents, float MinZ, int Shortcuts) RunCrowd(bool shortcut = true)
    {
        using var world = TestWorlds.Create();
        world.TopContacts.Enabled = shortcut;
        uint seed = 12345;
        float Next() { seed = seed * 1664525u + 1013904223u; return (seed >> 8) / 16777216f; }

        for (int row = 0; row < 50; row++)
        {
            for (int lane = 0; lane < 10; lane++)
            {
                bool gap = row > 3 && Next() < 0.06f;
                var box = AddFloor(world, new Vector3(lane * 2f - 9f, 0f, row * 2f + 1f), new Vector3(2f, 1f, 2f));
                if (gap) box.Position -= new Vector3(0f, 5f, 0f);
            }
        }
        for (int i = 0; i < 100; i++)
        {
            float x = Next() * 20f - 10f, z = 8f + Next() * 90f;
            bool zone = i % 5 == 0;
            world.AddBox(new Vector3(x, 0.15f, z), new Vector3(1f, 0.3f, 0.3f), Quaternion.Identity,
                zone ? TestLayers.Zone : TestLayers.Obstacle, isTrigger: zone);
        }

        var runners = new PhysicsBody[10];
        for (int i = 0; i < runners.Length; i++)
        {
            runners[i] = AddRunner(world, new Vector3(i * 2f - 9f, RunnerHeight / 2, 1f));
        }

        int contacts = 0, triggerEvents = 0;
        int ground = Layers.Mask(TestLayers.Ground), solid = Layers.Mask(TestLayers.Ground, TestLayers.Obstacle);
        for (int step = 0; step < 1500; step++)
        {
            for (int i = 0; i < runners.Length; i++)
            {
                PhysicsBody r = runners[i];
                Vector3 p = r.Position, v = r.Velocity;
                float speed = 1.6f + 0.3f * i;
                float side = MathF.Sin(step * 0.01f + i) * 0.8f;
                bool grounded = world.CheckCapsule(p, p - new Vector3(0f, RunnerHeight / 2, 0f), RunnerRadius / 3, ground);
                if (grounded)
                {
                    bool gapAhead = !world.Raycast(p + new Vector3(0f, 0f, 0.15f), -Vector3.UnitY, 0.4f, ground, out _);
                    bool wallAhead = world.Raycast(p - new Vector3(0f, 0.15f, 0f), Vector3.UnitZ, 0.3f, solid, out _);
                    if (gapAhead || wallAhead)
                    {
                        r.Velocity = Vector3.Zero;
                        r.AddImpulse(new Vector3(0f, 4f, 0f));
                        v = r.Velocity;
                    }
                }
                r.Velocity = new Vector3(side, v.Y, speed);
                if (p.Y < -3f) r.Position = new Vector3(p.X, 1f, p.Z + 2f);
            }
            world.Step(Dt);
            contacts += world.Contacts.Count;
            triggerEvents += world.Triggers.Count;
        }

        ulong hash = 14695981039346656037UL;
        foreach (PhysicsBody r in runners)
        {
            Vector3 p = r.Position, v = r.Velocity;
            foreach (float f in new[] { p.X, p.Y, p.Z, v.X, v.Y, v.Z })
            {
                hash ^= BitConverter.SingleToUInt32Bits(f);
                hash *= 1099511628211UL;
            }
        }
        return (hash, contacts, triggerEvents, runners.Min(r => r.Position.Z), world.TopContacts.Registered);
    }
}
