using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Game.Content.Rivals;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Rivals;
using Blockrun.Game.Track;

namespace Blockrun.Game.Tests.Rivals;

/// <summary>Where rivals, who never steer, would loop for ever: lanes that end, edges, the blind start.</summary>
[Collection("Statics")]
public sealed class RivalLaneTests
{
    [Fact]
    public void A_rival_on_a_left_edge_hops_on_along_it_instead_of_back()
    {
        using var world = new RivalWorld();
        // Floor only to the right of x = 0: the rival's left side ray finds nothing.
        world.Box(new Vector3(2f, 0f, 5f), new Vector3(4f, 0.2f, 20f));
        var ai = world.Rival(new Vector3(0.05f, 0f, 0f));
        ai.SetHeighJumpFollowMain(4f);
        ai.speed = 0f;
        ai._isLive = ai._isRun = true;
        float z = ai.Node.Position.Z;

        world.Host.RunSeconds(3f);
        // Each hop carries it forward (z +2 like the right-side hop), so it makes headway however often it hops.
        Assert.True(ai.Node.Position.Z > z + 1f, $"z {ai.Node.Position.Z}");
    }

    [Fact]
    public void The_side_rays_look_beside_the_feet_so_a_block_end_is_left_to_the_straight_jump()
    {
        using var world = new RivalWorld();
        // The floor ends 0.05 ahead of the feet, as after a landing close to a block's end.
        world.Box(new Vector3(0f, 0f, -2f), new Vector3(4f, 0.2f, 4.1f));
        var ai = world.Rival(Vector3.Zero);
        ai.SetHeighJumpFollowMain(4f);
        ai.RaycastCheckLeft();
        ai.RaycastCheckRight();
        Assert.False(ai.isAction);
        ai.CheckIsJump();
        Assert.True(ai.isAction);
    }

    public static TheoryData<float, float, float[], (float, float)[]> Spans => new()
    {
        // A block of a row of two over a single block: the outer half ends (margin 0.3 inside the next block).
        { 0f, 4f, [-2f, 2f], [(1.7f, 4f)] },
        // The same block over a row of three: covered all the way.
        { 0f, 4f, [-6f, -2f, -2f, 2f, 2f, 6f], [] },
        // An outer block of a row of three over a single block: all of it ends.
        { 2f, 6f, [-2f, 2f], [(2f, 6f)] },
        // A single block over a row of two: the seam in the middle is no gap.
        { -2f, 2f, [-4f, 0f, 0f, 4f], [] },
    };

    [Theory]
    [MemberData(nameof(Spans))]
    public void A_stretch_of_a_block_end_counts_as_ending_where_no_block_of_the_next_row_continues_it(float from, float to, float[] next, (float, float)[] expected)
    {
        var spans = new List<(float, float)>();
        for (int i = 0; i < next.Length; i += 2) spans.Add((next[i], next[i + 1]));
        var open = RowEndGuides.Uncovered((from, to), spans);
        Assert.Equal(expected.Length, open.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].Item1, open[i].From, 3);
            Assert.Equal(expected[i].Item2, open[i].To, 3);
        }
    }

    [Fact]
    public void A_lane_that_ends_gets_guides_to_the_nearest_block_of_the_next_row()
    {
        using var world = new RivalWorld();
        var left = Block(world, "Easy_Slide", -2f, 10f);
        var right = Block(world, "Easy_Slide", 2f, 10f);
        var single = Block(world, "Easy_Slide", 0f, 20f);
        var guides = new SceneNode(world.Engine, "RowEndGuides").AddComponent<RowEndGuides>();
        guides.Lay([left, right, single], 4f);

        // The outer half of each block of the pair, four zones deep each; the seam row (a covered middle) gets none.
        Assert.Equal(2 * RowEndGuides.ZoneDepths.Length, guides.Zones.Count);
        foreach (var zone in guides.Zones)
        {
            Assert.Equal(ZoneTag.RivalGuide, ZoneTags.Of(zone));
            // Taken even in the middle of a move, and high enough for a rival flying off a ledge.
            Assert.True(zone.TryGetComponent<UrgentGuide>(out _));
            Assert.True(zone.GetComponent<BoxCollider>()!.Bounds.Max.Y >= zone.Position.Y - 0.6f + RowEndGuides.ZoneHeight - 0.01f);
            Assert.InRange(zone.Position.Z, 10f + BlockSpec.DefaultLength / 2f - 2f, 10f + BlockSpec.DefaultLength / 2f);
            bool onRight = zone.Position.X > 0f;
            Assert.InRange(MathF.Abs(zone.Position.X), 1.7f, 4f);
            // Both targets stand on the single block, inside its side that faces the zone, near its start.
            Assert.Equal(2, zone.ChildCount);
            foreach (var target in zone.Children)
            {
                Assert.InRange(target.Position.X * (onRight ? 1f : -1f), 0.5f, 1.6f);
                Assert.InRange(target.Position.Z, 20f - BlockSpec.DefaultLength / 2f, 20f - BlockSpec.DefaultLength / 2f + 1.5f);
                Assert.Equal(0f, target.Position.Y, 3);
            }
        }
    }

    [Fact]
    public void The_begin_blocks_grids_get_one_guide_per_lane_from_before_the_grid_to_beyond_it()
    {
        using var world = new RivalWorld();
        foreach (var blockSpec in BlockCatalogue.All.Where(s => s.Kind == BlockKind.Begin))
        {
            var block = Block(world, blockSpec.Name, 0f, 0f);
            var zones = StartGridGuides.Lay(block);
            Assert.NotEmpty(zones);
            foreach (var zone in zones)
            {
                // Clear of the runners on the start line (feet at −3.2, radius 0.1, zone 0.3 deep).
                Assert.True(zone.LocalPosition.Z - 0.15f > -3.1f, blockSpec.Name);
                foreach (var target in zone.Children)
                {
                    Assert.True(target.Position.Z > zone.Position.Z + 2f, blockSpec.Name);
                    Assert.InRange(target.Position.X - zone.Position.X, -0.3f, 0.3f);
                }
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_guide_zone_met_during_a_move_is_taken_once_the_rival_comes_down_inside_it(bool busy)
    {
        using var world = new RivalWorld();
        // The lane ends 0.15 past the zone; the guide's target lies on the next block.
        world.Box(new Vector3(0f, 0f, -2f), new Vector3(4f, 0.2f, 6f));
        world.Box(new Vector3(0f, 0f, 6f), new Vector3(4f, 0.2f, 4f));
        var zone = world.Zone(ZoneTag.RivalGuide.Text(), new Vector3(0f, 0.6f, 0.75f), new Vector3(4f, 1.2f, 0.3f));
        _ = new SceneNode(world.Engine, "Target", zone.Node) { Position = new Vector3(0f, 0f, 5f) };
        var ai = world.Rival(new Vector3(0f, 0.3f, 0.8f));
        ai.SetHeighJumpFollowMain(4f);
        ai.speed = 0f;
        ai.StartGame();
        // Coming down from a jump, or simply standing in it: either way the guide is taken, not the jump off the edge.
        ai.isAction = busy;
        world.Host.RunSeconds(1.5f);
        Assert.True(ai.Node.Position.Z > 4f && ai.Node.Position.Y > -0.1f, $"at {ai.Node.Position}");
    }

    private static SceneNode Block(RivalWorld world, string name, float x, float z)
    {
        var blockSpec = BlockCatalogue.All.First(s => s.Name == name);
        SceneNode block;
        using (world.Engine.BuildBatch())
            block = BlockBuilder.Build(blockSpec);
        block.Position = new Vector3(x, -2f, z);
        return block;
    }
}
