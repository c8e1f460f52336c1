/*
 * Checks that physics components on scene nodes stay in step with the simulation behind them, in
 * both directions. Each test builds its own HeadlessHost, hangs colliders and perhaps a Rigidbody
 * on nodes through Floor and Runner, advances the engine with Tick or RunSeconds, and then reads
 * node positions, recorded contact events or the static Physics queries. Setup comes before the
 * first tick. Later node moves and layer changes are followed by another tick before they are
 * checked, while switching a node or collider off is checked at once.
 */
using System.Numerics;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Physics;

namespace Blockrun.Engine.Tests.Physics;

using Physics = Blockrun.Engine.Physics.Physics;

public class PhysicsComponentTests
{
    /// <summary>
    /// Height is the full length with both rounded ends: the landing test expects the top of the
    /// bounds at feet + 0.45, not at feet + 0.45 + 2 * Radius.
    /// </summary>
    private const float Radius = 0.1f, Height = 0.45f;

    private static readonly int GroundMask = Layers.Mask(TestLayers.Ground);

    /// <summary>
    /// Takes the centre of the walkable top face and lowers the node by half the thickness, so
    /// tests can give heights as feet positions. A 1 thick floor with its top at y = 0 has its node
    /// at y = -0.5.
    /// </summary>
    private static SceneNode Floor(GameEngine engine, string name, Vector3 topCenter, Vector3 size)
    {
        var node = new SceneNode(engine, name) { Layer = TestLayers.Ground };
        node.Position = topCenter - new Vector3(0f, size.Y / 2, 0f);
        node.AddComponent<BoxCollider>().Size = size;
        return node;
    }

    /// <summary>A runner whose node sits at its feet: capsule centred half its height above.</summary>
    private static (SceneNode node, Rigidbody body, CapsuleCollider capsule) Runner(GameEngine engine, Vector3 feet,
        bool kinematic = false)
    {
        var node = new SceneNode(engine, "Runner") { Layer = TestLayers.Runner };
        node.Position = feet;
        var capsule = node.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = Height;
        capsule.Center = new Vector3(0f, Height / 2, 0f);
        var body = node.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        return (node, body, capsule);
    }

    [Fact]
    public void Dynamic_runner_falls_lands_and_writes_its_position_back_to_the_node()
    {
        var host = new HeadlessHost();
        Floor(host.Engine, "Floor", Vector3.Zero, new Vector3(4f, 1f, 20f));
        var (node, body, capsule) = Runner(host.Engine, new Vector3(0.5f, 1f, 2f));

        host.RunSeconds(2f);

        // X and Z are compared exactly: a straight fall and landing must not add even a rounding
        // error sideways.
        Assert.Equal(0.5f, node.Position.X);
        Assert.Equal(2f, node.Position.Z);
        // The floor's top is y = 0, so the feet may rest up to 0.02 inside it but hardly above it.
        Assert.InRange(node.Position.Y, -0.02f, 0.001f);
        Assert.True(body.Velocity.Length() < 1e-3f);
        Assert.Same(capsule, body.Collider);
        Bounds b = capsule.Bounds;
        Assert.Equal(node.Position.Y + Height, b.Max.Y, 4);
        Assert.Equal(0.5f - Radius, b.Min.X, 4);
    }

    [Fact]
    public void Node_moved_by_game_code_teleports_its_body_and_velocity_is_kept()
    {
        var host = new HeadlessHost();
        // Without gravity no floor is needed, and the only motion left is the velocity set below.
        PhysicsSystem.Of(host.Engine).World.Gravity = Vector3.Zero;
        var (node, body, _) = Runner(host.Engine, Vector3.Zero);
        // One tick at the origin first, so the later assignment moves a body that has already been
        // simulated instead of choosing where it starts.
        host.Tick();
        body.Velocity = new Vector3(0f, 0f, 1f);
        node.Position = new Vector3(5f, 0f, 0f);
        host.RunSeconds(1f);

        Assert.Equal(5f, node.Position.X, 4);
        // One second at 1 unit per second gives z of about 1, with slack for a few ticks. Y and Z
        // of the teleport were 0, so this distance comes from the kept velocity alone.
        Assert.InRange(node.Position.Z, 0.9f, 1.1f);
        Assert.Equal(new Vector3(0f, 0f, 1f), body.Velocity);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Trigger_enter_and_exit_reach_every_component_on_both_nodes(bool kinematic)
    {
        var host = new HeadlessHost();
        Floor(host.Engine, "Floor", new Vector3(0f, 0f, 5f), new Vector3(4f, 1f, 12f));
        var zone = new SceneNode(host.Engine, "Zone") { Layer = TestLayers.Zone, Tag = "jump" };
        zone.Position = new Vector3(0f, 0.5f, 3f);
        var zoneBox = zone.AddComponent<BoxCollider>();
        // The zone spans z = 2.5 to 3.5. The run ends at z = 6, well clear of it, so the exit has
        // been raised by then, and the floor reaches to z = 11.
        zoneBox.Size = new Vector3(4f, 1f, 1f);
        zoneBox.IsTrigger = true;
        var zoneRecorder = zone.AddComponent<ContactRecorder>();
        var (node, body, _) = Runner(host.Engine, Vector3.Zero, kinematic);
        var first = node.AddComponent<ContactRecorder>();
        var second = node.AddComponent<ContactRecorder>();
        host.Tick(10);

        // At 0.05 per tick the kinematic runner needs about 120 ticks. The cap of 200 turns a
        // stuck runner into a failed assertion instead of an endless loop.
        for (int i = 0; i < 200 && node.Position.Z < 6f; i++)
        {
            // A kinematic runner is driven through its node, a dynamic one through its velocity.
            // The dynamic branch passes Y through, so gravity and the floor keep control of the
            // vertical motion.
            if (kinematic) node.Position += new Vector3(0f, 0f, 3f / 60f);
            else body.Velocity = new Vector3(0f, body.Velocity.Y, 3f);
            host.Tick();
        }

        string[] expected = ["enter:Zone", "exit:Zone"];
        // The runner's recorders may also hold "hit:" entries from standing on the floor, so these
        // are filtered out. The zone's list is compared whole, which also proves that a trigger
        // gets no collisions.
        Assert.Equal(expected, first.Events.Where(e => !e.StartsWith("hit:")));
        Assert.Equal(expected, second.Events.Where(e => !e.StartsWith("hit:")));
        Assert.Equal(["enter:Runner", "exit:Runner"], zoneRecorder.Events);
    }

    [Fact]
    public void Hitting_a_wall_delivers_one_collision_to_both_nodes_with_normals_towards_each()
    {
        var host = new HeadlessHost();
        Floor(host.Engine, "Floor", new Vector3(0f, 0f, 2f), new Vector3(4f, 1f, 8f));
        var wall = new SceneNode(host.Engine, "Wall") { Layer = TestLayers.Obstacle, Tag = "Die" };
        wall.Position = new Vector3(0f, 1f, 3f);
        // The near face is at z = 2.9, and the wall stands on the floor from y = 0 to y = 2.
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 0.2f);
        var wallRecorder = wall.AddComponent<ContactRecorder>();
        var (node, body, _) = Runner(host.Engine, Vector3.Zero);
        var recorder = node.AddComponent<ContactRecorder>();
        host.Tick(10);
        // Landing on the floor is recorded during the ten settling ticks. Without clearing both
        // lists, the floor would appear as an extra hit and Collisions[0] would not be the wall.
        recorder.Events.Clear();
        recorder.Collisions.Clear();

        // The front of the capsule has 2.8 units to go, a little under one second at speed 3, and
        // the loop goes on pushing afterwards. A single "hit:Wall" therefore also shows that a
        // lasting contact is not reported again.
        for (int i = 0; i < 120; i++)
        {
            body.Velocity = new Vector3(0f, body.Velocity.Y, 3f);
            host.Tick();
        }

        Assert.Equal(["hit:Wall"], recorder.Events);
        // The normal points towards the node that receives the collision: -Z for the runner in
        // front of the wall, and +Z in the wall's own copy of the same hit.
        Assert.Equal(-1f, recorder.Collisions[0].Normal.Z, 3);
        Assert.Equal("Die", recorder.Collisions[0].Other.Node.Tag);
        Assert.Equal(["hit:Runner"], wallRecorder.Events.Where(e => e == "hit:Runner"));
        Assert.Equal(1f, wallRecorder.Collisions.Single(c => c.Other.Node == node).Normal.Z, 3);
    }

    [Fact]
    public void Switching_kinematic_at_run_time_freezes_and_releases_the_body()
    {
        var host = new HeadlessHost();
        var (node, body, _) = Runner(host.Engine, new Vector3(0f, 10f, 0f), kinematic: true);
        host.RunSeconds(1f);
        Assert.Equal(10f, node.Position.Y);
        // While kinematic, an impulse is dropped and not saved up: the velocity is still zero
        // here, and after release it is exactly the 5 of the second impulse.
        body.AddImpulse(new Vector3(0f, 5f, 0f));
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.IsKinematic = false;
        body.AddImpulse(new Vector3(0f, 5f, 0f));
        Assert.Equal(5f, body.Velocity.Y);
        // With gravity near 9.81, the body is about 2.5 - 1.2 = 1.3 above its start after half a
        // second, and far below it after two seconds, so the two checks fall on either side of the
        // peak.
        host.RunSeconds(0.5f);
        Assert.True(node.Position.Y > 10f, "the impulse did not lift the body");
        host.RunSeconds(1.5f);
        Assert.True(node.Position.Y < 10f, "gravity did not act");
    }

    [Fact]
    public void Queries_see_node_layers_moved_static_colliders_and_not_switched_off_nodes()
    {
        var host = new HeadlessHost();
        var floor = Floor(host.Engine, "Floor", Vector3.Zero, new Vector3(4f, 1f, 4f));
        host.Tick();

        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit, 10f, GroundMask));
        Assert.Same(floor, hit.Node);
        Assert.Equal(5f, hit.Distance, 3);
        // The sphere's lowest point is 0.05 - 0.1 = -0.05, just inside the floor, so this tests an
        // overlap and not a mere touch.
        Assert.True(Physics.CheckSphere(new Vector3(0f, 0.05f, 0f), 0.1f, GroundMask));
        Assert.True(Physics.CheckCapsule(new Vector3(0f, 0.3f, 0f), new Vector3(0f, 0.05f, 0f), 0.1f, GroundMask));
        Assert.True(Physics.SphereCast(new Vector3(0f, 5f, 0f), 0.5f, -Vector3.UnitY, out hit, 10f, GroundMask));
        // The distance is how far the sphere's centre travels until its surface touches: 5 - 0.5 =
        // 4.5, where the thin ray above gave 5.
        Assert.Equal(4.5f, hit.Distance, 3);

        // The floor now covers x = 8 to 12, so a ray at x = 0 must miss and one at x = 10 must
        // hit. This collider has no Rigidbody, so the move has to come from its node.
        floor.Position += new Vector3(10f, 0f, 0f);
        host.Tick();
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, GroundMask));
        Assert.True(Physics.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, 10f, GroundMask));

        // Only the layer changes here, so the same ray now misses because GroundMask no longer
        // matches the node.
        floor.Layer = TestLayers.Obstacle;
        host.Tick();
        Assert.False(Physics.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, 10f, GroundMask));

        // No tick follows, so the next query must already see the switch. Layers.All rules out the
        // changed layer as the cause of the miss.
        floor.SetActive(false);
        Assert.False(Physics.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, 10f, Layers.All));
        floor.SetActive(true);
        Assert.True(Physics.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, 10f, Layers.All));

        floor.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(Physics.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, 10f, Layers.All));
    }

    [Fact]
    public void Destroyed_nodes_leave_the_world_and_scaled_nodes_scale_their_colliders()
    {
        var host = new HeadlessHost();
        // The box keeps its default size, so the scale alone makes it 4 x 1 x 9. Its near face is
        // then at z = -4.5, which is 5.5 from the ray's start at z = -10.
        var block = new SceneNode(host.Engine, "Block") { Layer = TestLayers.Ground, LocalScale = new Vector3(4f, 1f, 9f) };
        block.AddComponent<BoxCollider>();
        var coin = new SceneNode(host.Engine, "Coin") { Layer = TestLayers.Coin };
        coin.Position = new Vector3(0f, 3f, 0f);
        coin.AddComponent<SphereCollider>().IsTrigger = true;
        host.Tick();
        PhysicsSystem system = PhysicsSystem.Of(host.Engine);
        Assert.Equal(2, system.ColliderCount);

        Assert.True(Physics.Raycast(new Vector3(0f, 0f, -10f), Vector3.UnitZ, out RaycastHit hit, 20f, GroundMask));
        Assert.Equal(5.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(4f, 1f, 9f), block.GetComponent<BoxCollider>()!.Bounds.Size);
        // The probe reaches down to y = 3.45, so it hits only if the coin's default radius is at
        // least 0.45. It also shows that this query finds triggers.
        Assert.True(Physics.CheckSphere(new Vector3(0f, 3.55f, 0f), 0.1f, Layers.Mask(TestLayers.Coin)));

        coin.Destroy();
        host.Tick();
        // Both counts matter: the system must forget the collider, and the world must let go of
        // the body behind it.
        Assert.Equal(1, system.ColliderCount);
        Assert.Equal(1, system.World.BodyCount);
        Assert.False(Physics.CheckSphere(new Vector3(0f, 3f, 0f), 1f, Layers.Mask(TestLayers.Coin)));
    }

    [Fact]
    public void Colliders_under_a_rigid_body_follow_it_without_pushing_it_and_a_removed_body_leaves_them_static()
    {
        var host = new HeadlessHost();
        Floor(host.Engine, "Floor", Vector3.Zero, new Vector3(4f, 1f, 20f));
        var (node, body, capsule) = Runner(host.Engine, new Vector3(0f, 0.5f, 0f));
        var sensor = node.AddComponent<SphereCollider>();   // a second collider on the body's own node
        // Centred at the feet, this sphere reaches 0.3 below the floor's top once the runner
        // lands. If it were solid for the body, the runner could not come to rest at y = 0 as
        // checked below.
        sensor.Radius = 0.3f;
        var model = new SceneNode(host.Engine, "Model", node) { Layer = TestLayers.Obstacle };
        model.LocalPosition = new Vector3(0f, 0.2f, 0f);
        model.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);  // overlaps the capsule
        host.RunSeconds(1.5f);

        Assert.Same(capsule, body.Collider);
        // The child box overlaps the capsule all the time, so any contact between them would show
        // up as sideways drift. Exact zeros rule that out.
        Assert.Equal(0f, node.Position.X);
        Assert.Equal(0f, node.Position.Z);
        Assert.InRange(node.Position.Y, -0.02f, 0.001f);
        Assert.True(Physics.CheckSphere(node.Position + new Vector3(0f, 0.2f, 0f), 0.05f, Layers.Mask(TestLayers.Obstacle)),
            "the child collider did not follow its node");

        // The node is lifted before the body is destroyed, so if anything still simulated it, it
        // would fall during the next half second.
        node.Position = new Vector3(0f, 3f, 0f);
        body.Destroy();
        host.RunSeconds(0.5f);
        Assert.Equal(3f, node.Position.Y);
        Assert.Null(capsule.AttachedRigidbody);
    }

    [Fact]
    public void Debug_view_gets_colliders_and_the_previous_frames_queries_as_data()
    {
        var host = new HeadlessHost();
        Floor(host.Engine, "Floor", Vector3.Zero, new Vector3(4f, 1f, 4f));
        var zone = new SceneNode(host.Engine, "Zone") { Layer = TestLayers.Zone };
        var trigger = zone.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        PhysicsSystem system = PhysicsSystem.Of(host.Engine);
        // Switched on before the ray is cast. The second tick then closes the frame in which the
        // ray was made, and LastFrameQueries shows it.
        system.DebugEnabled = true;
        host.Tick();
        Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, GroundMask);
        host.Tick();

        QueryRecord ray = Assert.Single(system.LastFrameQueries);
        Assert.Equal(QueryKind.Ray, ray.Kind);
        Assert.True(ray.Hit);
        var shapes = new List<ColliderShape>();
        system.CollectDebugShapes(shapes);
        // One shape for the floor and one for the zone.
        Assert.Equal(2, shapes.Count);
        Assert.Contains(shapes, s => s.IsTrigger && s.Kind == ShapeKind.Sphere && s.Layer == TestLayers.Zone);
    }
}
