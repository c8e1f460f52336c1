/*
 * Holds the grid path for rays and overlaps to the answers of the tree path, with GridRays
 * switching between the two. Each query is asked twice in a row of the same unchanged world, once
 * per path. The first test does this for thousands of seeded random queries while runners and
 * still colliders move; the second uses a few depths right around the point of touching. Ray
 * results are compared through Bits, so a difference in the last bit of a float is already a
 * failure.
 */
using System.Numerics;
using Blockrun.Engine.Physics;
using static Blockrun.Engine.Tests.Physics.TestWorlds;

namespace Blockrun.Engine.Tests.Physics;

public class RayGridTests
{
    [Fact]
    public void Rays_and_overlaps_answered_from_the_grid_match_the_tree_bit_for_bit()
    {
        using var world = TestWorlds.Create();
        uint seed = 7;
        // A small repeatable generator: the multiplication wraps around in 32 bits, and the upper
        // 24 bits divided by 2^24 give a float from 0 up to but not including 1. All callers share
        // the seed, so adding, removing or reordering a call changes every later value in the run.
        float Next() { seed = seed * 1664525u + 1013904223u; return (seed >> 8) / 16777216f; }

        // Tiles with seams, walls, a long floor, turned blocks, balls and pillars, trigger zones and coins.
        var still = new List<PhysicsBody>();
        // Five lanes of 2 by 2 tiles cover x -5 to 5 and z 0 to 80 with their tops at y = 0.
        // Neighbours share edges at odd x and even z, which is where the seam rays below aim.
        for (int row = 0; row < 40; row++)
            for (int lane = 0; lane < 5; lane++)
                still.Add(AddFloor(world, new Vector3(lane * 2f - 4f, 0f, row * 2f + 1f), new Vector3(2f, 1f, 2f)));
        still.Add(AddFloor(world, new Vector3(20f, 0f, 150f), new Vector3(4f, 1f, 300f)));
        for (int i = 0; i < 60; i++)
        {
            var at = new Vector3(Next() * 10f - 5f, Next() * 1.5f, Next() * 80f);
            int kind = i % 5;
            still.Add(kind switch
            {
                0 => world.AddBox(at, new Vector3(1f, 0.4f, 0.3f), Quaternion.Identity, TestLayers.Obstacle),
                1 => world.AddBox(at, new Vector3(0.6f, 0.6f, 0.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, Next()), TestLayers.Obstacle),
                2 => world.AddSphere(at, 0.15f, TestLayers.Coin, isTrigger: true),
                3 => world.AddBox(at, new Vector3(2f, 1f, 1f), Quaternion.Identity, TestLayers.Zone, isTrigger: true),
                _ => world.AddCapsule(at, 0.2f, 1.2f, Quaternion.Identity, TestLayers.Obstacle),
            });
        }
        var runners = new List<PhysicsBody>();
        // Kept out of the still list, so the random moves and switching below touch only colliders
        // that were added as scenery.
        for (int i = 0; i < 8; i++) runners.Add(AddRunner(world, new Vector3(i - 4f, 0.4f, 2f + i * 3f)));

        int[] masks = [Layers.All, Layers.Mask(TestLayers.Ground), Layers.Mask(TestLayers.Ground, TestLayers.Obstacle), Layers.Mask(TestLayers.Runner)];
        int hits = 0, overlaps = 0;
        for (int round = 0; round < 40; round++)
        {
            // Sets only the sideways and forward speed and keeps Y, so gravity and floor contact
            // go on working on the runners.
            foreach (PhysicsBody r in runners) r.Velocity = new Vector3(MathF.Sin(round + r.Id), r.Velocity.Y, 2f);
            world.Step(Dt);
            // Still colliders that move, vanish and come back.
            PhysicsBody moved = still[(int)(Next() * still.Count)];
            // This move and the switch below come after the step, so the queries of this round
            // must see both without another step. Even rounds switch the picked body on and odd
            // rounds switch it off, so a body may stay off for many rounds.
            moved.Position += new Vector3(0f, 0f, Next() - 0.5f);
            still[(int)(Next() * still.Count)].Enabled = round % 2 == 0;
            for (int i = 0; i < 300; i++)
            {
                Vector3 origin, dir;
                float length;
                switch (i % 6)
                {
                    case 0: // straight down, often right on a seam
                        // Rounding gives whole coordinates, which lie on a seam when x is odd or z
                        // is even. Every second ray of this kind adds up to 0.01 to x to land just
                        // beside that line.
                        origin = new Vector3(MathF.Round(Next() * 10f - 5f) + (i % 12 == 0 ? 0f : Next() * 0.01f), 1.5f, MathF.Round(Next() * 80f));
                        dir = -Vector3.UnitY; length = 2f + Next(); break;
                    case 1: // forward along the track at foot height
                        origin = new Vector3(Next() * 10f - 5f, 0.1f + Next() * 0.5f, Next() * 80f);
                        dir = Vector3.UnitZ; length = 0.5f + Next() * 3f; break;
                    case 2: // sideways probe
                        origin = new Vector3(Next() * 10f - 5f, 0.2f, Next() * 80f);
                        dir = Next() < 0.5f ? Vector3.UnitX : -Vector3.UnitX; length = 0.3f + Next(); break;
                    case 3: // anywhere, any way
                        origin = new Vector3(Next() * 14f - 7f, Next() * 3f - 0.5f, Next() * 85f);
                        dir = new Vector3(Next() - 0.5f, Next() - 0.5f, Next() - 0.5f); length = Next() * 6f; break;
                    case 4: // from inside a tile or a runner
                        // The floor tiles span y -1 to 0, so y = -0.5 starts in the middle of
                        // their thickness.
                        origin = i % 12 == 4 ? runners[i % runners.Count].Position : new Vector3(Next() * 8f - 4f, -0.5f, Next() * 80f);
                        dir = new Vector3(Next() - 0.5f, 1f, Next() - 0.5f); length = 1f; break;
                    default: // long rays the grid leaves to the tree
                        origin = new Vector3(0f, 0.5f, 0f);
                        dir = new Vector3(Next() - 0.5f, -0.1f, 1f); length = 60f; break;
                }
                int mask = masks[i % masks.Length];
                // The counter picks the ray kind, the mask and this flag together: kinds 0 and 3
                // are the ones that leave triggers out.
                bool triggers = i % 3 != 0;
                world.GridRays = true;
                bool a = world.Raycast(origin, dir, length, mask, out PhysicsHit ha, triggers);
                world.GridRays = false;
                bool b = world.Raycast(origin, dir, length, mask, out PhysicsHit hb, triggers);
                // The hit is compared on a miss as well, so both paths must also fill it in alike
                // when they find nothing. The message carries the round and the ray for replaying
                // a failure.
                Assert.True(a == b && ha.Body == hb.Body && Bits(ha.Point) == Bits(hb.Point) &&
                    Bits(ha.Normal) == Bits(hb.Normal) && BitConverter.SingleToUInt32Bits(ha.Distance) == BitConverter.SingleToUInt32Bits(hb.Distance),
                    $"round {round} ray {i}: {origin} {dir} {length}: grid {a} {ha} tree {b} {hb}");
                if (a) hits++;

                // The same spot as a yes-or-no overlap: a sphere, an upright capsule or a leaning one.
                float radius = 0.02f + Next() * 0.4f;
                // The direction is not normalised here, so a leaning capsule is at most as long as
                // the raw vector.
                Vector3 end = (i % 3) switch { 0 => origin, 1 => origin - new Vector3(0f, Next(), 0f), _ => origin + dir * Next() };
                world.GridRays = true;
                bool oa = world.CheckCapsule(origin, end, radius, mask, triggers);
                world.GridRays = false;
                bool ob = world.CheckCapsule(origin, end, radius, mask, triggers);
                Assert.True(oa == ob, $"round {round} overlap {i}: {origin} {end} r {radius}: grid {oa} tree {ob}");
                if (oa) overlaps++;
            }
        }
        // The loops make 40 × 300 = 12000 overlaps and as many rays. These minimums keep the test
        // from passing on queries that mostly hit nothing.
        Assert.True(overlaps > 1000, $"only {overlaps} overlaps");
        (int answered, int declined) = world.GridRayCounts;
        Assert.True(hits > 3000, $"only {hits} hits");
        // Both paths would also agree if the grid handed everything to the tree, so this demands
        // that the grid really answers most of the queries.
        Assert.True(answered > 2 * declined, $"grid answered {answered}, left {declined} to the tree");
    }

    [Fact]
    public void An_overlap_just_reaching_into_a_box_is_still_seen()
    {
        using var world = TestWorlds.Create();
        AddFloor(world, new Vector3(0f, 0f, 0f), new Vector3(2f, 1f, 2f));
        foreach (float sink in new[] { 0.0004f, 0.002f, -0.0004f })
        {
            // The floor's top is at y = 0 and the radius is 0.2, so the sphere's lowest point is
            // at -sink: 0.0004 and 0.002 deep, then 0.0004 above the surface.
            var centre = new Vector3(0.3f, 0.2f - sink, 0.4f);
            world.GridRays = true;
            bool grid = world.CheckSphere(centre, 0.2f, Layers.All);
            world.GridRays = false;
            Assert.Equal(world.CheckSphere(centre, 0.2f, Layers.All), grid);
            // Agreement with the tree is not enough, since both could be wrong: the two sunk
            // spheres must touch and the raised one must not.
            Assert.Equal(sink > 0f, grid);
        }
    }

    /// <summary>
    /// Compares bit patterns instead of values, which tells 0 from -0 and lets equal NaNs match.
    /// </summary>
    private static (uint, uint, uint) Bits(Vector3 v) =>
        (BitConverter.SingleToUInt32Bits(v.X), BitConverter.SingleToUInt32Bits(v.Y), BitConverter.SingleToUInt32Bits(v.Z));
}
