/*
 * Holds NearbyBoxes to the answers of the physics engine. NearbyBoxes gathers the colliders of a
 * layer mask within a box and then answers ray, sphere, capsule and sweep queries itself; the main
 * test asks both the same question at hundreds of awkward points and demands equal results. The
 * other tests cover probes that leave the gathered box and a second gathering after an obstacle
 * has gone. Each test must call Gather before it asks anything.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using PhysicsQueries = Blockrun.Engine.Physics.Physics;

namespace Blockrun.Game.Tests.Player;

[Collection("Statics")]
public sealed class NearbyBoxesTests
{
    /// <summary>
    /// The corners of the gathered box, wide enough to enclose the whole track below.
    /// </summary>
    private static readonly Vector3 Min = new(-3f, -3f, -1f), Max = new(3f, 2f, 6f);

    /// <summary>Two floor blocks meeting at x = 0, a step up, a thin post, a turned crate and a trigger.</summary>
    private static RunnerWorld Track() => Track(out _);

    private static RunnerWorld Track(out SceneNode post)
    {
        var world = new RunnerWorld();
        world.Ground(new Vector3(-1f, 0f, 2f), new Vector3(2f, 2f, 4f));
        world.Ground(new Vector3(1f, 0f, 2f), new Vector3(2f, 2f, 4f));
        world.Ground(new Vector3(0f, 0.5f, 4.5f), new Vector3(4f, 0.5f, 1f));
        // The post is 0.12 wide, so its faces lie at x = 0.44 and 0.56 and at z = 0.94 and 1.06;
        // the probe values use several of these.
        post = world.Ground(new Vector3(0.5f, 0.5f, 1f), new Vector3(0.12f, 0.5f, 0.12f), "Die", GameLayers.Obstacle);
        // Turned by 0.6 radians so that its faces do not line up with the axes, which a plain
        // min-max box test would get wrong.
        world.Ground(new Vector3(-1f, 0.4f, 3f), new Vector3(0.4f, 0.4f, 0.4f), "Die", GameLayers.Obstacle)
            .Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        // The trigger lies within the gathered box, but the physics queries are told to leave
        // triggers out.
        world.Zone("Coin", new Vector3(1f, 0.3f, 2.5f), new Vector3(0.5f, 0.5f, 0.5f));
        world.Host.Tick(2);
        return world;
    }

    // Places on, a hair beside and well clear of the faces, seams and corners above.
    private static IEnumerable<Vector3> Probes()
    {
        // Values such as -0.0005, 0 and 0.0005 straddle the seam at x = 0, and 3.9995 and 4 do the
        // same where the floor meets the step. All combinations give 13 x 7 x 10 = 910 points.
        float[] xs = [-2f, -1.0401f, -1f, -0.4f, -0.0005f, 0f, 0.0005f, 0.44f, 0.5f, 0.56f, 0.5605f, 1.9995f, 2f];
        float[] ys = [-0.002f, 0f, 0.0002f, 0.2f, 0.5f, 0.5009f, 1f];
        float[] zs = [0f, 0.0004f, 0.94f, 1f, 2.8f, 3f, 3.9995f, 4f, 4.5f, 5f];
        foreach (float x in xs)
        foreach (float y in ys)
        foreach (float z in zs)
            yield return new Vector3(x, y, z);
    }

    [Fact]
    public void Every_answer_is_the_one_physics_gives_on_seams_faces_and_turned_colliders()
    {
        using var world = Track();
        var ground = new NearbyBoxes();
        var obstacles = new NearbyBoxes();
        ground.Gather(Min, Max, Layers.Mask(GameLayers.Ground));
        obstacles.Gather(Min, Max, Layers.Mask(GameLayers.Obstacle));
        int groundMask = Layers.Mask(GameLayers.Ground), obstacleMask = Layers.Mask(GameLayers.Obstacle);
        foreach (Vector3 p in Probes())
        {
            // One short and one long ray, so that both rays that stop early and rays that reach
            // the floor are compared.
            foreach (float length in new[] { 0.5f, 2.1f })
            {
                Assert.Equal(PhysicsQueries.Raycast(p, -Vector3.UnitY, length, groundMask, includeTriggers: false),
                    ground.RayDown(p, length));
                // A hit at distance zero means the ray began at or in a collider, so only a
                // positive distance counts as coming from outside.
                bool fromOutside = PhysicsQueries.Raycast(p, -Vector3.UnitY, out RaycastHit hit, length, groundMask,
                    includeTriggers: false) && hit.Distance > 0f;
                Assert.Equal(fromOutside, ground.RayDownFromOutside(p, length));
            }
            Assert.Equal(PhysicsQueries.CheckSphere(p, 0.08f, groundMask, includeTriggers: false), ground.CheckSphere(p, 0.08f));
            Assert.Equal(PhysicsQueries.CheckSphere(p, 0.08f, obstacleMask, includeTriggers: false), obstacles.CheckSphere(p, 0.08f));
            Vector3 end = p + new Vector3(0f, 0.1f, 0.7f);
            Assert.Equal(PhysicsQueries.CheckCapsule(p, end, 0.1f, obstacleMask, includeTriggers: false),
                obstacles.CheckCapsule(p, end, 0.1f));
            bool swept = PhysicsQueries.SphereCast(p, 0.15f, Vector3.UnitZ, out RaycastHit real, 1.5f, obstacleMask,
                includeTriggers: false);
            Assert.Equal(swept, obstacles.SphereCast(p, 0.15f, Vector3.UnitZ, 1.5f, out RaycastHit near));
            // Compared exactly and also after a miss, so NearbyBoxes must leave the same distance
            // in its result as physics does when nothing is hit.
            Assert.Equal(real.Distance, near.Distance);
        }
    }

    [Fact]
    public void Probes_reaching_out_of_the_gathered_place_still_meet_what_lies_there()
    {
        using var world = Track();
        var ground = new NearbyBoxes();
        // This box stops at z = 3, while the step only begins at z = 4. The first ray, at z = 4.5,
        // must find the step all the same.
        ground.Gather(new Vector3(-3f, -3f, -1f), new Vector3(3f, 2f, 3f), Layers.Mask(GameLayers.Ground));
        Assert.True(ground.RayDown(new Vector3(0f, 2f, 4.5f), 2.5f));
        Assert.True(ground.RayDownFromOutside(new Vector3(1f, 0.6f, 3.5f), 2.1f));
    }

    [Fact]
    public void A_smashed_obstacle_is_gone_from_the_next_gathering()
    {
        using var world = Track(out SceneNode post);
        var obstacles = new NearbyBoxes();
        int mask = Layers.Mask(GameLayers.Obstacle);
        // Lined up with the post at x = 0.5, so the two-unit sweep along z runs straight into it
        // at z = 1.
        var from = new Vector3(0.5f, 0.2f, 0f);
        obstacles.Gather(Min, Max, mask);
        Assert.True(obstacles.SphereCast(from, 0.15f, Vector3.UnitZ, 2f, out _));

        post.SetActive(false);
        world.Host.Tick();
        // The same object is filled again, so this also shows that a new gathering replaces the
        // old one instead of adding to it.
        obstacles.Gather(Min, Max, mask);
        Assert.False(obstacles.SphereCast(from, 0.15f, Vector3.UnitZ, 2f, out _));
        Assert.False(obstacles.CheckCapsule(from, from + new Vector3(0f, 0.1f, 0.7f), 0.1f));
    }
}
