/*
 * Checks what SceneCollector copies from a live scene into a RenderFrame: camera, lights, fog,
 * sky, and static and moving meshes. The tests build a HeadlessHost with a camera, add nodes,
 * usually tick the host, then collect and inspect the frame. One collector and one frame are often
 * reused across several collections, so these tests also show that old contents are replaced and
 * that StaticVersion changes only when the static geometry does. The fog cut-off that the
 * collector relies on is checked against FogMath directly.
 */
using System.Numerics;
using Blockrun.Platform.Rendering;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Physics;
using Blockrun.Engine.Rendering;

namespace Blockrun.Desktop.Tests.Rendering;

/// <summary>
/// Nodes reach the engine without being handed to it, so scenes depend on shared state. xUnit runs
/// test classes of one collection one after another, which keeps two scenes from mixing.
/// </summary>
[Collection("Statics")]
public sealed class SceneCollectorTests
{
    /// <summary>
    /// Creates the host before the camera node, and tests add their own nodes only afterwards; keep
    /// that order. The camera stays at the origin looking along +z, which the distances in the
    /// tests count on.
    /// </summary>
    private static HeadlessHost WithCamera(float realDelta = 1f / 60f)
    {
        var host = new HeadlessHost(realDelta: realDelta);
        new SceneNode("camera").AddComponent(new MainCamera());
        return host;
    }

    [Fact]
    public void The_sun_and_the_lamps_nearest_the_view_reach_the_frame_nearest_first()
    {
        var host = WithCamera();
        var collector = new SceneCollector();
        var frame = new RenderFrame();
        collector.Collect(host.Engine, frame);
        Assert.Equal(LightView.Default, frame.Light);
        Assert.Empty(frame.Lamps);

        // The direction is deliberately not of unit length: the frame must carry it unchanged,
        // since normalising is left to the renderer's SceneLight.
        var sun = new SceneNode("sun").AddComponent(new SunLight { Direction = new Vector3(0f, -1f, 1f), Color = Color.Red });
        // Lamps along the track, every 3 units; the view is chosen round a point 6 ahead of the eye.
        for (int i = 0; i < 12; i++)
            new SceneNode("lamp" + i) { Position = new Vector3(0f, 1f, 3f * i) }.AddComponent(new PointLamp { Range = i });
        host.Tick();
        collector.Collect(host.Engine, frame);
        Assert.Equal(new Vector3(0f, -1f, 1f), frame.Light.SunDirection);
        Assert.Equal(Color.Red, frame.Light.Sun);
        // Twelve lamps compete for six places. Each lamp's Range is its own index, so the list of
        // ranges below tells which lamps were chosen and in what order.
        Assert.Equal(RenderFrame.MaxLamps, frame.Lamps.Count);
        // Distances from the point 6 ahead: lamp 2 is on it, 1 and 3 are 3 away (in the order they came), then 0 and 4, then 5.
        Assert.Equal([2f, 1f, 3f, 0f, 4f, 5f], frame.Lamps.Select(l => l.Range));

        // No tick follows, so the collector itself must notice the disabled sun and fall back to
        // the default light.
        sun.Enabled = false;
        collector.Collect(host.Engine, frame);
        Assert.Equal(LightView.Default, frame.Light);
    }

    [Fact]
    public void Static_geometry_is_gathered_again_only_when_it_changes()
    {
        var host = WithCamera();
        var wall = new SceneNode("wall") { LocalPosition = new Vector3(0, 0, 10) };
        var renderer = wall.AddComponent(new MeshRenderer { IsStatic = true });
        var collector = new SceneCollector();
        var frame = new RenderFrame();
        host.Tick();
        collector.Collect(host.Engine, frame);
        long first = frame.StaticVersion;
        Assert.Single(frame.Static);
        Assert.Empty(frame.Dynamic);

        // Frames passing without a change must keep the version, because a new one tells the
        // renderer to merge the static meshes again.
        host.Tick(3);
        collector.Collect(host.Engine, frame);
        Assert.Equal(first, frame.StaticVersion);

        // Move, recolour and deactivation are each collected without a tick in between, so the
        // change has to be found during Collect and not by an engine update.
        wall.Position = new Vector3(1, 0, 10);
        collector.Collect(host.Engine, frame);
        Assert.NotEqual(first, frame.StaticVersion);
        Assert.Equal(1f, frame.Static[0].World.Translation.X);

        long moved = frame.StaticVersion;
        renderer.Material = new Material(Color.Red);
        collector.Collect(host.Engine, frame);
        Assert.NotEqual(moved, frame.StaticVersion);

        long recoloured = frame.StaticVersion;
        var coin = new SceneNode("coin") { LocalPosition = new Vector3(0, 0, 5) };
        coin.AddComponent(new MeshRenderer());
        host.Tick();
        coin.SetActive(false); // moving renderers coming and going leave the merged meshes alone
        host.Tick();
        collector.Collect(host.Engine, frame);
        Assert.Equal(recoloured, frame.StaticVersion);

        wall.SetActive(false);
        collector.Collect(host.Engine, frame);
        Assert.Empty(frame.Static);
    }

    [Fact]
    public void Moving_renderers_out_of_view_are_not_sent()
    {
        var host = WithCamera();
        new SceneNode("ahead") { LocalPosition = new Vector3(0, 0, 5) }.AddComponent(new MeshRenderer());
        new SceneNode("behind") { LocalPosition = new Vector3(0, 0, -5) }.AddComponent(new MeshRenderer());
        host.Tick();
        var frame = new RenderFrame();
        new SceneCollector().Collect(host.Engine, frame);
        // The camera faces +z, so the box at z = 5 is kept and the one at z = -5 is dropped.
        Assert.Equal(5f, Assert.Single(frame.Dynamic).World.Translation.Z);
    }

    [Fact]
    public void What_the_fog_hides_completely_is_not_sent_and_far_meshes_are_drawn_beyond_their_distance()
    {
        var host = WithCamera();
        new SceneNode("fog").AddComponent(new Fog { Density = 0.05f, BaselineHeight = 0f, HeightFalloff = 0.5f });
        // At density 0.05 the fog hides everything at or below the baseline from 2.4977 / 0.05 = 50 m on.
        var far = new Mesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2], name: "far");
        // The ground boxes lie at height -1, below the baseline. With the cut-off at 50 and
        // FarBeyond at 40, the one at 30 keeps its own box, 49 switches to the far mesh, and 52
        // and 120 are hidden.
        float[] depths = [30f, 49f, 52f, 120f];
        foreach (float z in depths)
            new SceneNode($"ground {z}") { LocalPosition = new Vector3(0, -1, z) }
                .AddComponent(new MeshRenderer { FarMesh = far, FarBeyond = 40f });
        // Higher up the fog is thinner: 52 m away at height 3 is still partly seen.
        new SceneNode("high") { LocalPosition = new Vector3(0, 3, 52) }.AddComponent(new MeshRenderer());
        host.Tick();
        var frame = new RenderFrame();
        var collector = new SceneCollector();

        collector.Collect(host.Engine, frame);
        // The entry at 52 is the high box, not the ground one at the same depth: it has no far
        // mesh, so it keeps the name Box.
        Assert.Equal([(30f, "Box"), (49f, "far"), (52f, "Box")],
            frame.Dynamic.Select(d => (d.World.Translation.Z, d.Mesh.Name)).Order());
        Assert.Equal(2, frame.FoggedOut);

        // With fog culling off, all four ground boxes and the high one are sent. Five rather than
        // eight also shows that collecting into a used frame replaces its moving meshes.
        collector.CullFogged = false;
        collector.Collect(host.Engine, frame);
        Assert.Equal(5, frame.Dynamic.Count);
        Assert.Equal(120f, frame.Dynamic.Max(d => d.World.Translation.Z));
    }

    /// <summary>
    /// Half a step of an 8-bit colour channel is 1/510, so fog of at least 1 - 1/510 cannot be told
    /// from full fog. Testing just past the cut-off and 5% before it catches a distance that is too
    /// short as well as one that is needlessly long. Without fog the distance is infinite and there
    /// is nothing to compare.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.03f, 0f)]
    [InlineData(0.03f, 2f)]
    [InlineData(0.1f, 5f)]
    public void Beyond_the_cut_off_the_fog_leaves_less_than_half_a_colour_step(float density, float height)
    {
        float beyond = FogMath.HiddenBeyond(height, density, 0f, 0.15f);
        if (density == 0f)
        {
            Assert.True(float.IsPositiveInfinity(beyond));
            return;
        }
        Assert.True(FogMath.Amount(beyond * 1.0001f, height, density, 0f, 0.15f) >= 1f - 1f / 510f);
        Assert.True(FogMath.Amount(beyond * 0.95f, height, density, 0f, 0.15f) < 1f - 1f / 510f);
    }

    [Fact]
    public void Rigid_bodies_are_drawn_between_their_last_two_physics_poses()
    {
        // 0.025 s per frame: after two frames, two 0.02 s steps and half a step left over.
        var host = WithCamera(realDelta: 0.025f);
        var ball = new SceneNode("ball") { LocalPosition = new Vector3(0, 0, 5) };
        ball.AddComponent(new SphereCollider());
        var body = ball.AddComponent(new Rigidbody { UseGravity = false });
        // The mesh sits on a child node, so the interpolated pose of the body has to carry down to
        // its children.
        var visual = new SceneNode("visual", ball) { LocalPosition = new Vector3(0, 0.5f, 0) };
        visual.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Sphere });
        host.Tick();
        // The first frame runs one step and leaves 0.005 s; the second has 0.03 s, runs one step
        // and leaves 0.01 s, half a step. That second step moves the body about 10 * 0.02 = 0.2
        // along z, so it is drawn near z = 5.1.
        body.Velocity = new Vector3(0, 0, 10);
        host.Tick();
        Assert.Equal(0.5f, host.Engine.PhysicsInterpolation, 3);
        var frame = new RenderFrame();
        new SceneCollector().Collect(host.Engine, frame);
        Vector3 drawn = Assert.Single(frame.Dynamic).World.Translation;
        Vector3 expected = Vector3.Lerp(body.PreviousPosition, body.StepPosition, 0.5f) + new Vector3(0, 0.5f, 0);
        Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"drawn {drawn}, expected {expected}");
        // Guards the test itself: for a body at rest both poses are equal and any blend would
        // pass.
        Assert.True(body.StepPosition.Z - body.PreviousPosition.Z > 0.1f, "the body should have moved in the step");
    }

    [Fact]
    public void Fog_and_camera_reach_the_frame()
    {
        var host = WithCamera();
        var fog = new SceneNode("fog").AddComponent(new Fog { Color = Color.Red, Density = 0.2f, BaselineHeight = 3f });
        var frame = new RenderFrame();
        var collector = new SceneCollector();
        collector.Collect(host.Engine, frame);
        Assert.Equal(new FogView(Color.Red, 0.2f, 3f, fog.HeightFalloff), frame.Fog);
        // The background takes the fog's colour, so fully fogged things blend into it.
        Assert.Equal(Color.Red, frame.Background);
        fog.Enabled = false;
        collector.Collect(host.Engine, frame);
        Assert.Equal(0f, frame.Fog.Density);
    }

    [Fact]
    public void The_sky_reaches_the_frame_with_its_direction_normalised_and_goes_when_switched_off()
    {
        var host = WithCamera();
        // The star value of 3 is out of range on purpose; the frame must hold it at 1.
        var sky = new SceneNode("sky").AddComponent(new Sky { BodyDirection = new Vector3(0f, 0f, 5f), Body = SkyBody.Moon, Stars = 3f });
        var frame = new RenderFrame();
        var collector = new SceneCollector();
        collector.Collect(host.Engine, frame);
        Assert.True(frame.Sky.IsOn);
        Assert.Equal(Vector3.UnitZ, frame.Sky.BodyDirection);
        Assert.Equal(SkyBody.Moon, frame.Sky.Body);
        Assert.Equal(1f, frame.Sky.Stars);
        // A direction of zero length cannot be aimed at: the body goes straight up rather than vanishing in NaNs.
        sky.BodyDirection = Vector3.Zero;
        collector.Collect(host.Engine, frame);
        Assert.Equal(Vector3.UnitY, frame.Sky.BodyDirection);
        sky.Enabled = false;
        collector.Collect(host.Engine, frame);
        Assert.False(frame.Sky.IsOn);
    }
}
