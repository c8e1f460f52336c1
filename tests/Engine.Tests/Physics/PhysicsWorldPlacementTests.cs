using System.Numerics;
using Blockrun.Engine.Physics;
using static Blockrun.Engine.Tests.Physics.TestWorlds;

namespace Blockrun.Engine.Tests.Physics;

public class PhysicsWorldPlacementTests
{
    [Fact]
    public void Bodies_added_at_one_spot_and_placed_before_the_first_step_are_where_they_were_put()
    {
        using var world = TestWorlds.Create(gravity: Vector3.Zero);
        var coins = new List<PhysicsBody>();
        for (int i = 0; i < 40; i++)
        {
            var coin = world.AddSphere(Vector3.Zero, 0.15f, TestLayers.Coin, isTrigger: true);
            coin.Position = new Vector3(0f, 0.3f, 1f + i * 0.5f);
            coins.Add(coin);
        }
        var dropped = world.AddBox(Vector3.Zero, Vector3.One, Quaternion.Identity, TestLayers.Obstacle);
        dropped.Enabled = false;

        // A query before any step already sees the final places, and nothing is left at the origin.
        Assert.False(world.CheckSphere(Vector3.Zero, 0.1f, Layers.All));
        Assert.True(world.CheckSphere(new Vector3(0f, 0.3f, 10.5f), 0.05f, Layers.Mask(TestLayers.Coin)));
        Assert.Equal(40, world.BodyCount);

        var runner = AddRunner(world, Vector3.Zero, BodyMotion.Kinematic);
        runner.Position = new Vector3(0f, 0.3f, 0f);
        var entered = new List<PhysicsBody>();
        int exits = 0;
        for (int i = 0; i < 500 && runner.Position.Z < 22f; i++)
        {
            runner.Position += new Vector3(0f, 0f, 3f * Dt);
            world.Step(Dt);
            foreach (TriggerEvent e in world.Triggers)
            {
                Assert.Same(runner, e.Body);
                if (e.Entered) entered.Add(e.Trigger);
                else exits++;
            }
        }

        Assert.Equal(coins, entered);
        Assert.Equal(40, exits);
    }

    [Fact]
    public void A_still_level_tracks_no_pairs_and_sleeps_while_moving_bodies_stay_awake()
    {
        using var world = TestWorlds.Create();
        for (int i = 0; i < 100; i++) AddFloor(world, new Vector3(0f, 0f, i * 2f), new Vector3(4f, 1f, 2f));
        for (int i = 0; i < 50; i++)
            world.AddSphere(new Vector3(1f, 0.1f, i * 4f), 0.3f, TestLayers.Coin, isTrigger: true);
        Run(world, 5);
        Assert.Equal(0, world.TrackedPairCount);
        Assert.Equal(0, world.ActiveJitterBodyCount);

        // Well past the engine's default time to fall asleep, a resting runner still answers a new velocity.
        var runner = AddRunner(world, new Vector3(0f, RunnerHeight / 2 + 0.05f, 10f));
        var parked = AddRunner(world, new Vector3(-1f, 1f, 20f), BodyMotion.Kinematic);
        Run(world, 150);
        Assert.InRange(runner.Position.Y, RunnerHeight / 2 - 0.02f, RunnerHeight / 2 + 0.001f);
        Assert.True(world.TrackedPairCount > 0);
        for (int i = 0; i < 50; i++)
        {
            runner.Velocity = new Vector3(0f, runner.Velocity.Y, 2f);
            world.Step(Dt);
        }
        Assert.InRange(runner.Position.Z, 11.9f, 12.1f);

        // A parked kinematic body moved onto a coin after resting for seconds still reports it.
        parked.Position = new Vector3(1f, 0.3f, 20f);
        world.Step(Dt);
        Assert.Contains(world.Triggers, e => e.Body == parked && e.Entered);

        // A static box made dynamic over the floor lands on it: its pairs with the floor exist from then on.
        var crate = world.AddBox(new Vector3(0f, 0.8f, 30f), new Vector3(0.5f, 0.5f, 0.5f), Quaternion.Identity,
            TestLayers.Obstacle);
        Run(world, 5);
        crate.Motion = BodyMotion.Dynamic;
        Run(world, 100);
        Assert.InRange(crate.Position.Y, 0.2f, 0.26f);
    }

    [Fact]
    public void Static_bodies_resync_only_when_the_space_they_cover_changes()
    {
        using var world = TestWorlds.Create();
        var sphere = world.AddSphere(new Vector3(0f, 0f, 5f), 0.5f, TestLayers.Obstacle);
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);   // capsule axis along x
        var capsule = world.AddCapsule(new Vector3(10f, 0f, 5f), 0.2f, 3f, lying, TestLayers.Obstacle);
        var box = world.AddBox(new Vector3(20f, 0f, 5f), new Vector3(3f, 1f, 0.2f), Quaternion.Identity, TestLayers.Obstacle);
        world.Step(Dt);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        // Turning a sphere, or a capsule about its own axis, changes the rotation we report and nothing in Jitter.
        Quaternion sphereBefore = sphere.Jitter!.Orientation;
        sphere.Rotation = spin;
        Assert.Equal(sphereBefore, (Quaternion)sphere.Jitter.Orientation);
        Assert.Equal(spin, sphere.Rotation);
        Quaternion capsuleBefore = capsule.Jitter!.Orientation;
        capsule.Rotation = lying * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        Assert.Equal(capsuleBefore, (Quaternion)capsule.Jitter.Orientation);
        Assert.True(Hits(world, new Vector3(11.3f, 5f, 5f)), "the capsule's end left its place");

        // Turns that change the covered space reach the world.
        capsule.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);   // axis along z now
        Assert.False(Hits(world, new Vector3(11.3f, 5f, 5f)));
        Assert.True(Hits(world, new Vector3(10f, 5f, 6.3f)));
        Assert.True(Hits(world, new Vector3(21.3f, 5f, 5f)));
        box.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Assert.False(Hits(world, new Vector3(21.3f, 5f, 5f)));
        Assert.True(Hits(world, new Vector3(20f, 5f, 6.3f)));

        // Moving still moves; a body switched off before it ever joined stays out.
        sphere.Position = new Vector3(0f, 0f, -5f);
        Assert.False(Hits(world, new Vector3(0f, 5f, 5f)));
        Assert.True(Hits(world, new Vector3(0f, 5f, -5f)));
        var ghost = world.AddBox(new Vector3(30f, 0f, 5f), Vector3.One, Quaternion.Identity, TestLayers.Obstacle);
        ghost.Enabled = false;
        world.Step(Dt);
        Assert.False(Hits(world, new Vector3(30f, 5f, 5f)));
        Assert.False(ghost.IsInWorld);
        Assert.Equal(3, world.BodyCount);
    }

    private static bool Hits(PhysicsWorld world, Vector3 from) =>
        world.Raycast(from, -Vector3.UnitY, 10f, Layers.All, out _);
}
