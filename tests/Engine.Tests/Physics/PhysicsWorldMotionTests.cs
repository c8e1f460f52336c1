/*
 * Checks how bodies move in a bare PhysicsWorld: resting, running over seams, drag and impulses,
 * kinematic switching, teleports, layer filtering, and leaving and rejoining the world. Each test
 * creates its own world, adds bodies through the world or the TestWorlds helpers, and advances it
 * with Step or Run. Velocity, impulse, motion and enabled state are set on the body between steps,
 * and several tests read the result before any step is taken. Exact comparisons are deliberate
 * where nothing should disturb a value, and ranges are used where the solver may settle a little
 * off.
 */
using System.Numerics;
using Blockrun.Engine.Physics;
using static Blockrun.Engine.Tests.Physics.TestWorlds;

namespace Blockrun.Engine.Tests.Physics;

public class PhysicsWorldMotionTests
{
    [Fact]
    public void Capsule_settles_on_a_box_without_drift()
    {
        using var world = TestWorlds.Create();
        AddFloor(world, Vector3.Zero, new Vector3(20f, 1f, 20f));
        var runner = AddRunner(world, new Vector3(1f, 0.5f, 2f));

        Run(world, 150);

        Vector3 p = runner.Position;
        Assert.Equal(1f, p.X);
        Assert.Equal(2f, p.Z);
        // Position is the capsule's centre, so at rest it is half the runner's height above the
        // floor, with up to 0.02 of sinking allowed.
        Assert.InRange(p.Y, RunnerHeight / 2 - 0.02f, RunnerHeight / 2 + 0.001f);
        Assert.True(runner.Velocity.Length() < 1e-3f, $"still moving: {runner.Velocity}");
        // An exact identity means that landing does not tip the capsule at all.
        Assert.Equal(Quaternion.Identity, runner.Rotation);
    }

    [Theory]
    [InlineData(1.6f)]
    [InlineData(3f)]
    [InlineData(6f)]
    public void Runner_crosses_30_adjacent_boxes_without_seam_hops(float speed)
    {
        using var world = TestWorlds.Create();
        // Tile i covers z = i to i + 1, so there is a seam at every whole number, where a capsule
        // could catch on the edge of the next box.
        for (int i = 0; i < 30; i++) AddFloor(world, new Vector3(0f, 0f, i + 0.5f), new Vector3(4f, 1f, 1f));
        // Starts 0.005 inside the floor, close to the resting depth, so there is no real drop. The
        // 25 steps then settle it before any speed is measured.
        var runner = AddRunner(world, new Vector3(0.3f, RunnerHeight / 2 - 0.005f, 0.3f));
        Run(world, 25);

        float maxVy = 0f, minVz = float.MaxValue;
        while (runner.Position.Z < 29.5f)
        {
            Vector3 v = runner.Velocity;
            runner.Velocity = new Vector3(0f, v.Y, speed);
            world.Step(Dt);
            // Both extremes are read right after the step, since the forward speed is overwritten
            // at the top of the loop and a loss at a seam would be hidden.
            maxVy = MathF.Max(maxVy, MathF.Abs(runner.Velocity.Y));
            minVz = MathF.Min(minVz, runner.Velocity.Z);
            Assert.True(runner.Position.Y > 0.1f, "fell through the floor");
        }

        Assert.True(maxVy < 0.05f, $"vertical speed reached {maxVy}");
        Assert.True(minVz > speed - 0.05f, $"forward speed dropped to {minVz}");
    }

    [Fact]
    public void Drag_scales_velocity_each_step_and_impulse_divides_by_mass()
    {
        using var world = TestWorlds.Create(gravity: Vector3.Zero);
        var body = world.AddSphere(Vector3.Zero, 0.5f, motion: BodyMotion.Dynamic);
        body.Mass = 2f;
        body.AddImpulse(new Vector3(0f, 0f, 8f));
        // The impulse acts at once, without a step: 8 / 2 = 4.
        Assert.Equal(new Vector3(0f, 0f, 4f), body.Velocity);

        body.Drag = 10f;
        world.Step(Dt);
        // Drag is a linear factor of 1 - drag * Dt per step, not an exponential decay.
        Assert.Equal(4f * (1f - 10f * Dt), body.Velocity.Z, 5);

        body.Drag = 100f; // more than 1/dt stops the body instead of reversing it
        world.Step(Dt);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void Kinematic_body_stays_where_placed_ignores_impulses_and_falls_again_once_dynamic()
    {
        using var world = TestWorlds.Create();
        var body = AddRunner(world, new Vector3(0f, 5f, 0f));
        body.Velocity = new Vector3(1f, 0f, 0f);
        // Turning kinematic also discards the velocity set just before, which is why it still
        // reads zero after 20 steps.
        body.Motion = BodyMotion.Kinematic;
        body.AddImpulse(new Vector3(0f, 5f, 0f));
        Run(world, 20);
        Assert.Equal(new Vector3(0f, 5f, 0f), body.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        // Position is the way to move a kinematic body: it lands exactly there and stays through
        // the step.
        body.Position = new Vector3(0f, 4f, 1f);
        Run(world, 1);
        Assert.Equal(new Vector3(0f, 4f, 1f), body.Position);

        body.Motion = BodyMotion.Dynamic;
        // The earlier placement moved the body by (0, -1, 1), and none of that may turn into speed
        // when it becomes dynamic.
        Assert.Equal(Vector3.Zero, body.Velocity);
        body.AddImpulse(new Vector3(0f, 5f, 0f));
        Assert.Equal(5f, body.Velocity.Y);
        Run(world, 100);
        // There is no floor in this world, so falling below zero shows that gravity acts again.
        Assert.True(body.Position.Y < 0f);
    }

    [Fact]
    public void Teleported_dynamic_body_keeps_its_velocity()
    {
        using var world = TestWorlds.Create(gravity: Vector3.Zero);
        var body = AddRunner(world, Vector3.Zero);
        body.Velocity = new Vector3(0f, 0f, 2f);
        body.Position = new Vector3(10f, 0f, 0f);
        world.Step(Dt);
        Assert.Equal(10f, body.Position.X);
        // The step after the teleport still moves the body on by its old velocity, 2 * Dt along z,
        // while x stays exactly where it was put.
        Assert.Equal(2f * Dt, body.Position.Z, 5);
    }

    [Fact]
    public void Runners_pass_through_each_other_but_not_through_ground()
    {
        using var world = TestWorlds.Create();
        AddFloor(world, Vector3.Zero, new Vector3(10f, 1f, 10f));
        var a = AddRunner(world, new Vector3(0f, RunnerHeight / 2, 0f));
        // The centres are only 0.05 apart, so the capsules overlap deeply. The gap staying at 0.05
        // shows that the default matrix of these worlds lets runners pass.
        var b = AddRunner(world, new Vector3(0.05f, RunnerHeight / 2, 0f));
        Run(world, 30);
        Assert.Equal(0.05f, b.Position.X - a.Position.X, 4);
        Assert.DoesNotContain(world.Contacts, c => c.A.Layer == TestLayers.Runner && c.B.Layer == TestLayers.Runner);

        world.Matrix.SetCollides(TestLayers.Runner, TestLayers.Runner, true);
        // A new pair, created after the matrix change and 3 units away from the first, so a and b
        // can't affect its result.
        var c = AddRunner(world, new Vector3(3f, RunnerHeight / 2, 0f));
        var d = AddRunner(world, new Vector3(3.05f, RunnerHeight / 2, 0f));
        Run(world, 30);
        Assert.True(d.Position.X - c.Position.X > 0.15f, "colliding runners were not pushed apart");
    }

    [Fact]
    public void Disabled_body_leaves_the_world_and_comes_back_with_its_settings()
    {
        using var world = TestWorlds.Create();
        var box = world.AddBox(new Vector3(0f, 0f, 5f), Vector3.One, Quaternion.Identity, TestLayers.Obstacle);
        box.Enabled = false;
        // No step comes between, so the query must take the disabled body out by itself. The same
        // holds for its return below, where the Obstacle mask also proves that the layer was kept.
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, Layers.All, out _));
        Assert.Equal(0, world.BodyCount);

        box.Enabled = true;
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, Layers.Mask(TestLayers.Obstacle), out var hit));
        Assert.Same(box, hit.Body);

        world.Remove(box);
        // Remove is final, unlike disabling: setting Enabled afterwards must not bring the body
        // back.
        box.Enabled = true;
        Assert.False(box.IsInWorld);
        Assert.Equal(0, world.BodyCount);
    }
}
