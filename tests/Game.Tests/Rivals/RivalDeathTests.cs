using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Core;
using Blockrun.Game.Rivals;
using Blockrun.Game.Track;
using PhysicsQueries = Blockrun.Engine.Physics.Physics;

namespace Blockrun.Game.Tests.Rivals;

/// <summary>What a rival does between its death and its respawn, and how it comes back.</summary>
[Collection("Statics")]
public sealed class RivalDeathTests
{
    [Theory]
    [InlineData("jump")]
    [InlineData("checkPoint")]
    [InlineData("slide")]
    public void The_death_tween_carrying_a_rival_back_through_a_zone_it_has_just_passed_sets_nothing_off(string tag)
    {
        using var world = new RivalWorld();
        world.Box(new Vector3(0f, 0f, 0f), new Vector3(4f, 0.2f, 10f));
        // The body's back is 0.05 past the zone, as a rival that runs from a jump zone into the hurdle behind it.
        world.Zone(tag, new Vector3(0f, 0.6f, 0.3f), new Vector3(4f, 1.2f, 0.3f));
        var ai = world.Rival(new Vector3(0f, 0f, 0.6f));
        ai.SetHeighJumpFollowMain(4f);
        ai.speed = 0f;
        ai.StartGame();
        world.Host.Tick(2);
        Vector3 respawn = ai.posCheckPoint;

        ai.Die();
        float highest = 0f;
        for (int i = 0; i < 55; i++)
        {
            world.Host.Tick();
            highest = MathF.Max(highest, ai.Node.Position.Y);
            Assert.False(ai.isAction, $"frame {i}");
        }
        Assert.True(ai.IsDead);
        Assert.True(highest < 0.05f, $"rose to {highest}");
        Assert.Equal(respawn, ai.posCheckPoint);

        world.Host.RunSeconds(0.2f);
        Assert.False(ai.IsDead);
        Assert.True(ai._isLive && ai._isRun);
    }

    [Fact]
    public void A_respawn_while_a_later_death_s_tween_still_runs_stands_at_the_respawn_point()
    {
        using var world = new RivalWorld();
        world.Box(Vector3.Zero, new Vector3(4f, 0.2f, 20f));
        var ai = world.Rival(new Vector3(0f, 0f, 5f));
        ai.speed = 0f;
        ai.StartGame();
        ai.posCheckPoint = Vector3.Zero;
        ai.Die();
        world.Host.RunSeconds(0.7f);
        // A second deadly contact: its tween runs until 1.2 s, past the first death's respawn at 1 s.
        ai.Die();
        world.Host.RunSeconds(0.45f);
        Assert.True(ai._isLive);
        Assert.Equal(0f, ai.Node.Position.Z, 2);
    }

    [Fact]
    public void A_rival_that_keeps_dying_from_the_same_point_comes_back_at_the_checkpoint_zone_the_third_time()
    {
        using var world = new RivalWorld();
        world.Box(Vector3.Zero, new Vector3(4f, 0.2f, 20f));
        var ai = world.Rival(new Vector3(0.5f, 0f, 0f));
        ai.speed = 0f;
        ai.StartGame();
        ai.CheckPoint(new Vector3(0f, 0f, -6f));
        // A landing 2 short of the fatal spot: room enough by distance, but every run from it ends the same way.
        var landing = new Vector3(0.5f, 0f, 0f);
        ai.posCheckPoint = landing;
        var respawns = new List<Vector3>();
        for (int death = 0; death < 6; death++)
        {
            ai.Node.Position = landing + new Vector3(0f, 0f, 2f);
            ai.Die();
            // A second deadly contact of the same death queues its own respawn but is no further death.
            if (death == 0) ai.Die();
            world.Host.RunSeconds(1.1f);
            Assert.True(ai._isLive);
            respawns.Add(ai.Node.Position);
        }
        Assert.Equal(landing.Z, respawns[0].Z, 3);
        Assert.Equal(landing.Z, respawns[1].Z, 3);
        Assert.Equal(-6f, respawns[2].Z, 3);
        Assert.Equal(0f, respawns[2].X, 3);
        // Back at the zone, the count starts again from there, and a zone that fails as often is tried from a side.
        Assert.Equal(-6f, respawns[3].Z, 3);
        Assert.Equal(0f, respawns[4].X, 3);
        Assert.Equal(-6f, respawns[5].Z, 3);
        Assert.Equal(-1f, respawns[5].X, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_sidestep_toward_the_side_of_the_floor_turns_back_before_the_edge(int seed)
    {
        using var world = new RivalWorld(seed);
        // Far down the track, where the look-ahead looks straight ahead; the floor ends 0.25 left of the rival.
        const float z = 100f;
        world.Box(new Vector3(0f, 0f, z), new Vector3(4f, 0.2f, 12f));
        world.Box(new Vector3(-1.75f, 0.3f, z + 1.6f), new Vector3(0.3f, 0.3f, 0.3f), GameLayers.Obstacle);
        var ai = world.Rival(new Vector3(-1.75f, 0f, z));
        ai.SetHeighJumpFollowMain(4f);
        ai.speed = 1.6f;
        ai.StartGame();
        float leftmost = 0f;
        for (int i = 0; i < 90; i++)
        {
            world.Host.Tick();
            leftmost = MathF.Min(leftmost, ai.Node.Position.X);
        }
        Assert.True(leftmost > -2f + AIController.EdgeMargin * 0.5f, $"drifted to x {leftmost}");
        Assert.True(ai.Node.Position.Y > -0.1f && ai.Node.Position.X > -1.75f, $"at {ai.Node.Position}");
    }

    [Fact]
    public void A_block_s_checkpoints_catch_a_runner_crossing_them_high_in_the_air()
    {
        var host = new Blockrun.Engine.Headless.HeadlessHost();
        try
        {
            foreach (var blockSpec in BlockCatalogue.All)
            {
                SceneNode block;
                using (host.Engine.BuildBatch())
                {
                    block = BlockBuilder.Build(blockSpec);
                    block.Position = new Vector3(0f, -BlockSpec.FloorTop, 0f);
                }
                host.Tick();
                var found = new List<Collider>();
                foreach (var cp in block.Children.Where(c => ZoneTags.Of(c) == ZoneTag.CheckPoint))
                {
                    // A rival's hop over the row gap carries its feet about 3 above the floor.
                    PhysicsQueries.OverlapSphere(cp.Position + new Vector3(0f, 3.5f, 0f), 0.05f, found);
                    Assert.Contains(found, c => c.Node == cp);
                }
                block.Destroy();
            }
        }
        finally
        {
            host.Engine.Shutdown();
        }
    }
}
