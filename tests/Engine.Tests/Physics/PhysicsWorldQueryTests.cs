/*
 * Checks the ray, sphere cast and overlap queries of PhysicsWorld against distances worked out by
 * hand. Each test builds its own world through Scene, which puts a wall, a trigger zone and an
 * obstacle at fixed places, and then queries it without a single step, so bodies have to be
 * visible as soon as they are added. The layer mask decides which of the three bodies may answer.
 * The expected numbers follow from the coordinates in Scene, so moving or resizing a body there
 * changes results in several tests.
 */
using System.Numerics;
using Blockrun.Engine.Physics;

namespace Blockrun.Engine.Tests.Physics;

public class PhysicsWorldQueryTests
{
    private const float Eps = 1e-3f;
    private static readonly int GroundMask = Layers.Mask(TestLayers.Ground);

    /// <summary>A wall whose near face is at z = 4.5 (x in [-2, 2], y in [0, 2]), a zone trigger and an obstacle.</summary>
    private static PhysicsWorld Scene(out PhysicsBody wall, out PhysicsBody zone, out PhysicsBody obstacle)
    {
        var world = TestWorlds.Create();
        // Sizes are full extents around the centre: 5 - 1/2 puts the near face at z = 4.5, and 1 ±
        // 1 gives y from 0 to 2.
        wall = world.AddBox(new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 1f), Quaternion.Identity, TestLayers.Ground);
        // Spans x 9 to 11 with its near face at z = 5 - 1 = 4, far enough aside that queries near
        // x = 0 miss it.
        zone = world.AddBox(new Vector3(10f, 1f, 5f), new Vector3(2f, 2f, 2f), Quaternion.Identity, TestLayers.Zone,
            isTrigger: true);
        // Covers z 1.75 to 2.25, between the origin and the wall, so a ray along z at x = 0, y = 1
        // reaches the wall only when the mask leaves this layer out.
        obstacle = world.AddBox(new Vector3(0f, 1f, 2f), new Vector3(0.5f, 0.5f, 0.5f), Quaternion.Identity,
            TestLayers.Obstacle);
        return world;
    }

    [Fact]
    public void Raycast_reports_distance_point_normal_and_body_and_respects_the_mask()
    {
        using var world = Scene(out var wall, out _, out var obstacle);
        var origin = new Vector3(0f, 1f, 0f);

        // The direction has length 7 on purpose: the reported distance must still be 4.5 world
        // units, not a multiple of the direction's length.
        Assert.True(world.Raycast(origin, new Vector3(0f, 0f, 7f), 10f, GroundMask, out var hit));
        Assert.Same(wall, hit.Body);
        Assert.Equal(4.5f, hit.Distance, Eps);
        // Compared without a tolerance, unlike the distance, so a change in how the point is
        // computed can fail here by a rounding error.
        Assert.Equal(new Vector3(0f, 1f, 4.5f), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, Eps);

        Assert.True(world.Raycast(origin, Vector3.UnitZ, 10f, Layers.All, out hit));
        Assert.Same(obstacle, hit.Body);
        Assert.Equal(1.75f, hit.Distance, Eps);

        // The wall is 4.5 away, so a length of 4.4 ends just short of it. The next two cases look
        // away from all bodies and pass a zero direction, which must count as a miss.
        Assert.False(world.Raycast(origin, Vector3.UnitZ, 4.4f, GroundMask, out _));
        Assert.False(world.Raycast(origin, -Vector3.UnitZ, 10f, Layers.All, out _));
        Assert.False(world.Raycast(origin, Vector3.Zero, 10f, Layers.All, out _));
    }

    [Fact]
    public void Queries_starting_inside_a_body_hit_it_at_distance_zero()
    {
        using var world = Scene(out var wall, out _, out _);
        var inside = new Vector3(0f, 1f, 5f);

        // Starting at the wall's centre, the query must report the wall itself at exactly 0, not
        // the distance to the face where it would leave.
        Assert.True(world.Raycast(inside, Vector3.UnitZ, 10f, GroundMask, out var ray));
        Assert.Same(wall, ray.Body);
        Assert.Equal(0f, ray.Distance);

        Assert.True(world.SphereCast(inside, 0.1f, Vector3.UnitX, 10f, GroundMask, out var cast));
        Assert.Same(wall, cast.Body);
        Assert.Equal(0f, cast.Distance);
    }

    [Fact]
    public void SphereCast_stops_a_radius_short_of_the_surface()
    {
        using var world = Scene(out var wall, out _, out _);
        var origin = new Vector3(1f, 1f, 0f);

        Assert.True(world.SphereCast(origin, 0.25f, Vector3.UnitZ, 10f, GroundMask, out var hit));
        Assert.Same(wall, hit.Body);
        // The distance is how far the sphere's centre travels, 4.5 - 0.25 = 4.25, while the hit
        // point lies on the wall's face at 4.5.
        Assert.Equal(4.25f, hit.Distance, Eps);
        Assert.Equal(4.5f, hit.Point.Z, Eps);
        Assert.Equal(-1f, hit.Normal.Z, Eps);

        // A length of 4.2 stops 0.05 before the centre's contact position at 4.25.
        Assert.False(world.SphereCast(origin, 0.25f, Vector3.UnitZ, 4.2f, GroundMask, out _));
        // A sphere beside the wall's edge touches it only when the radius reaches over.
        Assert.False(world.SphereCast(new Vector3(2.3f, 1f, 0f), 0.25f, Vector3.UnitZ, 10f, GroundMask, out _));
        // The wall ends at x = 2: from 2.3 the sphere reaches only to 2.05, from 2.2 it reaches
        // 1.95 and so overlaps the edge.
        Assert.True(world.SphereCast(new Vector3(2.2f, 1f, 0f), 0.25f, Vector3.UnitZ, 10f, GroundMask, out _));
    }

    [Theory]
    // Sphere overlaps against the wall's face at z = 4.5 and its top at y = 2.
    [InlineData(0f, 1f, 4.3f, 0.25f, true)]
    [InlineData(0f, 1f, 4.2f, 0.25f, false)]
    [InlineData(0f, 2.2f, 5f, 0.25f, true)]
    [InlineData(0f, 2.3f, 5f, 0.25f, false)]
    [InlineData(2.15f, 2.15f, 5f, 0.25f, true)]  // corner edge: distance √(0.15²+0.15²) ≈ 0.21
    [InlineData(2.2f, 2.2f, 5f, 0.25f, false)]   // distance ≈ 0.28
    public void CheckSphere_matches_hand_computed_distances(float x, float y, float z, float r, bool expected)
    {
        using var world = Scene(out _, out _, out _);
        // The ground mask leaves only the wall to test. For example, a centre at z = 4.3 is 0.2
        // from the face and inside the 0.25 radius, while 4.2 is 0.3 away and outside it.
        Assert.Equal(expected, world.CheckSphere(new Vector3(x, y, z), r, GroundMask));
    }

    [Fact]
    public void CheckCapsule_covers_the_segment_between_its_end_points()
    {
        using var world = Scene(out _, out _, out _);
        // A vertical capsule standing on the wall's top: the lower end touches only with a long enough segment.
        Assert.True(world.CheckCapsule(new Vector3(0f, 2.5f, 5f), new Vector3(0f, 2.05f, 5f), 0.1f, GroundMask));
        // The lower end at y = 2.05 was 0.05 above the top, within the 0.1 radius; at 2.2 the gap
        // is 0.2 and nothing touches.
        Assert.False(world.CheckCapsule(new Vector3(0f, 2.5f, 5f), new Vector3(0f, 2.2f, 5f), 0.1f, GroundMask));
        // Lying along x in front of the wall, 0.15 away from its face.
        Assert.False(world.CheckCapsule(new Vector3(-1f, 1f, 4.35f), new Vector3(1f, 1f, 4.35f), 0.1f, GroundMask));
        Assert.True(world.CheckCapsule(new Vector3(-1f, 1f, 4.35f), new Vector3(1f, 1f, 4.35f), 0.2f, GroundMask));
        // Equal end points: a sphere test.
        Assert.True(world.CheckCapsule(new Vector3(0f, 1f, 4.3f), new Vector3(0f, 1f, 4.3f), 0.25f, GroundMask));
        // The same spot that just touched the wall, but no body in the scene is on the coin layer,
        // so the mask alone turns the answer.
        Assert.False(world.CheckCapsule(new Vector3(0f, 1f, 4.3f), new Vector3(0f, 1f, 4.3f), 0.25f, Layers.Mask(TestLayers.Coin)));
    }

    [Fact]
    public void Triggers_on_masked_layers_are_hit_unless_excluded()
    {
        using var world = Scene(out _, out var zone, out _);
        int zoneMask = Layers.Mask(TestLayers.Zone);
        var origin = new Vector3(10f, 1f, 0f);

        Assert.True(world.Raycast(origin, Vector3.UnitZ, 10f, zoneMask, out var hit));
        Assert.Same(zone, hit.Body);
        // The zone's near face is at z = 4; the sphere cast below stops its 0.5 radius earlier, at
        // 3.5.
        Assert.Equal(4f, hit.Distance, Eps);
        Assert.True(world.SphereCast(origin, 0.5f, Vector3.UnitZ, 10f, zoneMask, out hit));
        Assert.Equal(3.5f, hit.Distance, Eps);
        Assert.True(world.CheckSphere(new Vector3(10f, 1f, 5f), 0.1f, zoneMask));

        // The calls above show that triggers count by default; here the mask still names the
        // zone's layer and only the flag removes it.
        Assert.False(world.Raycast(origin, Vector3.UnitZ, 10f, zoneMask, out _, includeTriggers: false));
        Assert.False(world.CheckSphere(new Vector3(10f, 1f, 5f), 0.1f, zoneMask, includeTriggers: false));
        Assert.False(world.Raycast(origin, Vector3.UnitZ, 10f, GroundMask, out _));
    }

    [Fact]
    public void OverlapSphere_lists_every_body_and_queries_can_be_recorded()
    {
        using var world = Scene(out var wall, out _, out var obstacle);
        var found = new List<PhysicsBody>();
        world.RecordQueries = true;

        // The sphere reaches from z = 2.2 to 4.8, so it takes in the obstacle's far face at 2.25
        // and the wall's near face at 4.5. The zone starts at x = 9, out of reach.
        Assert.Equal(2, world.OverlapSphere(new Vector3(0f, 1f, 3.5f), 1.3f, Layers.All, found));
        Assert.Contains(wall, found);
        Assert.Contains(obstacle, found);
        world.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 10f, GroundMask, out _);

        // The overlap and the ray leave one record each, in call order, so the ray is at index 1.
        Assert.Equal(2, world.QueryLog.Count);
        QueryRecord ray = world.QueryLog[1];
        Assert.Equal(QueryKind.Ray, ray.Kind);
        Assert.True(ray.Hit);
        // A recorded ray that hit ends at the hit, z = 4.5, not at its full length of 10.
        Assert.Equal(4.5f, ray.To.Z, Eps);
        world.ClearQueryLog();
        Assert.Empty(world.QueryLog);
    }
}
