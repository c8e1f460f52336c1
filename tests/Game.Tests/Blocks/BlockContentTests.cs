/*
 * Builds each block of the catalogue alone in a headless engine and probes it with physics
 * queries, with no runner involved. Names feeds the block names to both theories; each looks its
 * block up again, creates the host, calls Place and ticks once before it queries anything. One
 * theory checks the obstacle grids and trigger zones, the other the fences, bars and action zones.
 * The engine is reached through static state, so the host must exist before Place, and it is shut
 * down in a finally block even when an assertion fails.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Physics;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Track;
using PhysicsQueries = Blockrun.Engine.Physics.Physics;

namespace Blockrun.Game.Tests.Blocks;

/// <summary>What every block template must hold for the runners, the rivals and the obstacle grids.</summary>
[Collection("Statics")]
public sealed class BlockContentTests
{
    /// <summary>
    /// Zones with these tags must carry a trigger box; the last check of the second theory relies
    /// on this list.
    /// </summary>
    private static readonly ZoneTag[] ActionTags =
        [ZoneTag.Jump, ZoneTag.Vault, ZoneTag.LongJump, ZoneTag.Slide, ZoneTag.Spring, ZoneTag.Climb, ZoneTag.RivalGuide];

    public static TheoryData<string> Names() => [.. BlockCatalogue.All.Select(b => b.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Grids_stand_on_open_floor_and_zones_are_whole(string name)
    {
        var blockSpec = BlockCatalogue.All.Single(b => b.Name == name);
        var host = new HeadlessHost();
        try
        {
            var block = Place(blockSpec);
            host.Tick();

            var spawners = new List<ObstacleGenerator>();
            block.GetComponentsInChildren(spawners);
            Assert.NotEmpty(spawners);
            Assert.Contains(block.Children, c => ZoneTags.Of(c) == ZoneTag.CheckPoint);

            var found = new List<Collider>();
            foreach (var spawner in spawners)
            {
                Vector3 c = spawner.Node.Position;
                // The grid reaches 1.8 times its Z scale to each side, so a scale of 0.5 gives a
                // depth of 1.8, just over the 1.7 asked for below.
                float halfX = spawner.Node.LocalScale.X * 0.5f, halfZ = spawner.Node.LocalScale.Z * 1.8f;
                // Deep enough for one row at the base running speed, wide enough for two columns.
                Assert.True(halfZ * 2f >= 1.7f - 1e-3f && halfX * 2f >= 0.6f, $"{name}: grid too small to hold a row");
                // Samples five columns by nine rows, edges included; the 1e-3 keeps rounding from
                // dropping the last one. The size check above must stay first, since a zero half
                // size would make the step zero and the loop endless.
                for (float dx = -halfX; dx <= halfX + 1e-3f; dx += halfX * 0.5f)
                    for (float dz = -halfZ; dz <= halfZ + 1e-3f; dz += halfZ * 0.25f)
                    {
                        // The ray starts 0.1 above the point and ends 0.1 below it, so floor that
                        // is clearly lower does not count.
                        Vector3 p = c + new Vector3(dx, 0f, dz);
                        // Floor right under every cell, and nothing but floor, checkpoints and camera zones in it.
                        Assert.True(PhysicsQueries.Raycast(p + Vector3.UnitY * 0.1f, -Vector3.UnitY, 0.2f, Layers.Mask(GameLayers.Ground)),
                            $"{name}: no floor under the grid at {p}");
                        // The sphere spans 0.23 to 0.47 above the floor, clear of the floor
                        // itself.
                        PhysicsQueries.OverlapSphere(p + new Vector3(0f, 0.35f, 0f), 0.12f, found);
                        foreach (var hit in found)
                            Assert.True(ZoneTags.Of(hit.Node) is ZoneTag.CheckPoint or ZoneTag.RotateCamera,
                                $"{name}: '{hit.Node.Name}' ({hit.Node.Tag}) inside the grid at {p}");
                    }
            }

            var nodes = new List<Collider>();
            block.GetComponentsInChildren(nodes);
            foreach (var zone in nodes.Where(n => n.IsTrigger).Select(n => n.Node))
            {
                if (ZoneTags.Of(zone) == ZoneTag.Climb) Assert.NotNull(zone.GetComponent<TypeWallClimb>());
                if (ZoneTags.Of(zone) == ZoneTag.RivalGuide)
                {
                    Assert.True(zone.ChildCount > 0, $"{name}: guide without targets");
                    // Targets may stand up to 0.2 above or below the floor: the ray starts 0.2
                    // over the target and is 0.4 long.
                    foreach (var target in zone.Children)
                        Assert.True(PhysicsQueries.Raycast(target.Position + Vector3.UnitY * 0.2f, -Vector3.UnitY, 0.4f, Layers.Mask(GameLayers.Ground)),
                            $"{name}: guide target over no floor at {target.Position}");
                }
            }
        }
        finally
        {
            host.Engine.Shutdown();
        }
    }

    /// <summary>Builds the block at its place in a row before its colliders wake (static colliders stay where they wake).</summary>
    private static SceneNode Place(BlockSpec blockSpec)
    {
        using (GameEngine.Current!.BuildBatch())
        {
            // Position is set inside the batch, before it closes. Lowering the block by FloorTop
            // brings its running surface to y = 0, the height the runner tests start from.
            var block = BlockBuilder.Build(blockSpec);
            block.Position = new Vector3(0f, -BlockSpec.FloorTop, 0f);
            return block;
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Bars_have_no_solid_at_running_height_and_fences_and_bars_go_with_their_zone(string name)
    {
        var blockSpec = BlockCatalogue.All.Single(b => b.Name == name);
        var host = new HeadlessHost();
        try
        {
            var block = Place(blockSpec);
            host.Tick();
            foreach (var zone in block.Children.Where(c => ZoneTags.Of(c) is ZoneTag.Slide or ZoneTag.Vault))
            {
                // Exactly one child per zone: a second piece would escape the checks below.
                var piece = Assert.Single(zone.Children);
                Assert.Equal(ZoneTags.Of(zone) == ZoneTag.Slide ? "Bar" : "Fence", piece.Name);
                int solids = Layers.Mask(GameLayers.Ground, GameLayers.Obstacle);
                Vector3 at = piece.Position;
                // Sweeps a standing capsule across the lane from -1.8 to 1.8. With its 0.08 radius
                // it covers 0.12 to 0.53 above the piece's origin, so a solid in that band fails
                // the test.
                for (float x = -1.8f; x <= 1.8f; x += 0.3f)
                    Assert.False(PhysicsQueries.CheckCapsule(at + new Vector3(x, 0.2f, 0f), at + new Vector3(x, 0.45f, 0f), 0.08f, solids, false),
                        $"{name}: something solid in the runner's way at the {piece.Name.ToLowerInvariant()} ({x})");
                // Switching the zone off must take its piece along, which holds only while the
                // piece is parented to the zone. It comes after the sweep, which needs the piece
                // active.
                zone.SetActive(false);
                Assert.False(piece.ActiveInHierarchy);
            }
            // The pattern also matches null, so an action zone with no box collider fails just
            // like one whose box is solid.
            Assert.DoesNotContain(block.Children, c => ActionTags.Contains(ZoneTags.Of(c)) && c.GetComponent<BoxCollider>() is not { IsTrigger: true });
        }
        finally
        {
            host.Engine.Shutdown();
        }
    }
}
