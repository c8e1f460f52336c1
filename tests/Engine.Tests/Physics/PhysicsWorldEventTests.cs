/*
 * Checks the events that a PhysicsWorld reports, without engine or nodes. Each test builds its own
 * world, drives a runner by velocity when dynamic or by position when kinematic, calls Step, and
 * reads Triggers and Contacts afterwards. Both lists describe the latest step, so the tests gather
 * or check them inside the loop. Events mark changes: a trigger reports entering and leaving, and
 * a contact is reported when it begins, not while it lasts.
 */
using System.Numerics;
using Blockrun.Engine.Physics;
using static Blockrun.Engine.Tests.Physics.TestWorlds;

namespace Blockrun.Engine.Tests.Physics;

public class PhysicsWorldEventTests
{
    [Theory]
    [InlineData(BodyMotion.Dynamic)]
    [InlineData(BodyMotion.Kinematic)]
    public void Body_passing_through_a_trigger_gets_one_enter_and_one_exit(BodyMotion motion)
    {
        using var world = TestWorlds.Create();
        AddFloor(world, new Vector3(0f, 0f, 5f), new Vector3(4f, 1f, 12f));
        var zone = world.AddBox(new Vector3(0f, 0.5f, 5f), new Vector3(4f, 1f, 1f), Quaternion.Identity, TestLayers.Zone,
            isTrigger: true);
        var runner = AddRunner(world, new Vector3(0f, RunnerHeight / 2, 0f), motion);
        var events = new List<(TriggerEvent e, float z)>();

        for (int i = 0; i < 400 && runner.Position.Z < 9f; i++)
        {
            // Only Z is forced. Y is passed through so that gravity and the floor still act on the
            // dynamic runner.
            if (motion == BodyMotion.Dynamic) runner.Velocity = new Vector3(0f, runner.Velocity.Y, 3f);
            else runner.Position += new Vector3(0f, 0f, 3f * Dt);
            world.Step(Dt);
            // Each event is stored with the runner's position after the step that raised it, which
            // lets the range checks below tell when it came, not just that it came.
            events.AddRange(world.Triggers.Select(e => (e, runner.Position.Z)));
        }

        Assert.Equal(2, events.Count);
        Assert.True(events[0].e.Entered);
        Assert.False(events[1].e.Entered);
        Assert.All(events, x => Assert.Same(zone, x.e.Trigger));
        Assert.All(events, x => Assert.Same(runner, x.e.Body));
        // Enter when the capsule's front reaches z = 4.5, exit when its back leaves z = 5.5, within one step.
        Assert.InRange(events[0].z, 4.5f - RunnerRadius, 4.5f - RunnerRadius + 3f * Dt + 1e-3f);
        Assert.InRange(events[1].z, 5.5f + RunnerRadius, 5.5f + RunnerRadius + 3f * Dt + 1e-3f);
        // The trigger never pushed the runner.
        Assert.Equal(0f, runner.Position.X);
    }

    [Fact]
    public void Trigger_on_a_layer_the_matrix_ignores_raises_nothing_and_disabled_trigger_leaves_quietly()
    {
        using var world = TestWorlds.Create(gravity: Vector3.Zero);
        var ignored = world.AddSphere(Vector3.Zero, 1f, TestLayers.Coin, isTrigger: true);
        var zone = world.AddSphere(new Vector3(5f, 0f, 0f), 1f, TestLayers.Zone, isTrigger: true);
        // The runner starts in the middle of the coin-layer sphere, so with this pair ignored in
        // the matrix, the empty list after the first step is the matrix's doing.
        world.Matrix.SetCollides(TestLayers.Runner, TestLayers.Coin, false);
        var runner = AddRunner(world, Vector3.Zero);
        world.Step(Dt);
        Assert.Empty(world.Triggers);

        // A teleport right into the zone counts as entering at the next step; the runner need not
        // cross the zone's edge.
        runner.Position = new Vector3(5f, 0f, 0f);
        world.Step(Dt);
        Assert.Equal(new TriggerEvent(runner, zone, true), Assert.Single(world.Triggers));

        // The runner is still inside when the trigger is disabled, and no exit is raised. Code
        // that pairs enters with exits can't count on one here.
        zone.Enabled = false;
        world.Step(Dt);
        Assert.Empty(world.Triggers);
        Assert.NotNull(ignored);
    }

    [Fact]
    public void Hitting_a_wall_gives_one_contact_with_the_wall_normal()
    {
        using var world = TestWorlds.Create();
        AddFloor(world, new Vector3(0f, 0f, 2f), new Vector3(4f, 1f, 8f));
        var wall = world.AddBox(new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 0.2f), Quaternion.Identity, TestLayers.Ground);
        var runner = AddRunner(world, new Vector3(0f, RunnerHeight / 2, 0f));
        // Lets the runner come to rest first, so it sets off from a steady stand on the floor.
        Run(world, 5);

        var wallContacts = new List<ContactEvent>();
        for (int i = 0; i < 100; i++)
        {
            // The speed is set again every step, so the runner keeps pressing on the wall after it
            // arrives. One contact in the whole list then shows that pressing does not repeat the
            // event.
            runner.Velocity = new Vector3(0f, runner.Velocity.Y, 3f);
            world.Step(Dt);
            wallContacts.AddRange(world.Contacts.Where(c => c.A == wall || c.B == wall));
        }

        ContactEvent contact = Assert.Single(wallContacts);
        // Either body can be A. The normal points towards B, so it is negated when the runner is
        // A; the result is the direction in which the runner is pushed, here -Z.
        Vector3 pushOnRunner = contact.B == runner ? contact.Normal : -contact.Normal;
        Assert.Equal(-1f, pushOnRunner.Z, 3);
        Assert.Equal(2.9f, contact.Point.Z, 1);
        // Touching the face at z = 2.9 puts the runner's centre one radius before it. It may stop
        // up to 0.06 short or sink in by 0.02.
        Assert.InRange(runner.Position.Z, 2.9f - RunnerRadius - 0.06f, 2.9f - RunnerRadius + 0.02f);
    }

    [Fact]
    public void Kinematic_body_moved_into_a_wall_raises_no_contact()
    {
        using var world = TestWorlds.Create();
        world.AddBox(new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 0.2f), Quaternion.Identity, TestLayers.Ground);
        var runner = AddRunner(world, new Vector3(0f, 1f, 0f), BodyMotion.Kinematic);
        for (int i = 0; i < 100; i++)
        {
            runner.Position += new Vector3(0f, 0f, 3f * Dt);
            world.Step(Dt);
            Assert.Empty(world.Contacts);
        }
        // Without this the test would also pass if the runner had not reached the wall. Beyond z =
        // 3 it is past the wall's middle.
        Assert.True(runner.Position.Z > 3f, "the kinematic body was stopped");
    }

    [Fact]
    public void Trigger_makes_no_contact_and_does_not_slow_a_dynamic_body()
    {
        using var world = TestWorlds.Create(gravity: Vector3.Zero);
        // The zone covers z = 1 to 3, right in the runner's path.
        world.AddBox(new Vector3(0f, 0f, 2f), new Vector3(2f, 2f, 2f), Quaternion.Identity, TestLayers.Zone, isTrigger: true);
        var runner = AddRunner(world, Vector3.Zero);
        runner.Velocity = new Vector3(0f, 0f, 3f);
        for (int i = 0; i < 100; i++)
        {
            world.Step(Dt);
            Assert.Empty(world.Contacts);
        }
        // With gravity off nothing else acts on the body, so even a slight push or braking by the
        // trigger would break this exact comparison.
        Assert.Equal(new Vector3(0f, 0f, 3f), runner.Velocity);
    }

    [Fact]
    public void Contacts_beginning_in_one_step_come_in_the_order_of_their_bodies_ids()
    {
        // Eight runners dropped from one height land together; the pair table would hand them over in hash order.
        using var world = TestWorlds.Create();
        AddFloor(world, Vector3.Zero, new Vector3(40f, 1f, 4f));
        // (i * 5) % 8 gives 0, 5, 2, 7, 4, 1, 6, 3, so the order of creation differs from the
        // order along x and a sort by position would not pass. Spots are 4 apart, so runners can't
        // touch each other, and lie within the 40 wide floor.
        var runners = Enumerable.Range(0, 8)
            .Select(i => AddRunner(world, new Vector3(-14f + 4f * ((i * 5) % 8), 0.6f, 0f)))
            .ToList();
        List<ContactEvent> landing = [];
        for (int i = 0; i < 100 && landing.Count == 0; i++)
        {
            world.Step(Dt);
            landing = world.Contacts.ToList();
        }

        // Stopping at the first step with contacts and finding all eight there confirms that they
        // began together, which the order check relies on.
        Assert.Equal(runners.Count, landing.Count);
        // Packs each pair into one sortable number, with the smaller id in the high 32 bits and
        // the larger in the low ones. Ids 1 and 3 give 4294967296 + 3. The result is the same
        // whichever body is A, and the uint cast keeps sign bits out of the high half.
        long[] keys = landing.Select(e => ((long)Math.Min(e.A.Id, e.B.Id) << 32) | (uint)Math.Max(e.A.Id, e.B.Id)).ToArray();
        Assert.Equal(keys.Order(), keys);
    }
}
