/*
 * Runs the runner over assembled tracks instead of single blocks: the whole course up to the
 * podium, the last row gap before the finish at several paces, and the real course scene with the
 * bot at the controls. The first two build their track in a RunnerWorld and tick it frame by frame
 * until the runner wins or a frame limit is hit. The third loads the registered scene in its own
 * HeadlessHost, so it also covers the start key, the obstacle spawners and the log. Steer supplies
 * the steering for the full course run only.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Game.Content.Pieces;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Player;
using Blockrun.Game.Tests.Core;
using Blockrun.Game.Tests.Player;
using Blockrun.Game.Track;
using Blockrun.Sdk;
using Blockrun.Engine.Input;

namespace Blockrun.Game.Tests.Blocks;

[Collection("Statics")]
public sealed class CourseTests
{
    [Fact]
    public void The_runner_runs_the_whole_course_from_the_start_to_the_podium_without_dying()
    {
        using var world = new RunnerWorld();
        SceneNode finish;
        using (world.Engine.BuildBatch()) finish = CourseTrack.Build();
        var runner = world.BuildRunner(RaceSceneKit.PlayerStart, withHud: false);
        world.Host.Tick(2);
        world.Start();

        int deaths = 0;
        bool wasLive = true;
        // Gives up after 24000 frames, 400 seconds at 60 frames a second, so a stuck runner fails
        // the test instead of hanging it.
        for (int frame = 0; frame < 60 * 400 && !runner.isWin; frame++)
        {
            world.Steer = Steer(world.Root.Position);
            world.Host.Tick();
            // Counts only the change from live to not live, so a death that lasts many frames
            // counts once; losing the live state on a win is not a death.
            if (wasLive && !runner._isLive && !runner.isWin) deaths++;
            wasLive = runner._isLive;
        }

        Assert.True(runner.isWin, $"stopped at {world.Root.Position}");
        Assert.Equal(0, deaths);
        // Leaves the runner time to reach the landing point before its position is compared.
        world.Run(1.5f);
        // On the podium: the landing point of the finish zone.
        var landing = finish.FindDescendant("WinZone")!.GetChild(0).Position;
        Assert.True(Vector3.Distance(landing, world.Root.Position) < 0.05f, $"landed at {world.Root.Position}, not {landing}");
    }

    [Theory]
    [InlineData(1.6f, 0f)]
    [InlineData(5.9f, 0f)]
    [InlineData(5.9f, 1.8f)]
    public void A_runner_hopping_the_last_row_gap_at_any_pace_finishes_on_the_podium(float pace, float x)
    {
        // At the top pace with the booster on (3.9 + 2) the hop over the gap is still high in the air over the line.
        using var world = new RunnerWorld();
        using (world.Engine.BuildBatch())
        {
            var root = new SceneNode("Track");
            TrackTemplates.TemplateOf(BlockCatalogue.All.Single(b => b.Name == "Easy_Gap"))
                .Instantiate(new Vector3(0f, RandomMapController.BlockHeight, -CourseTrack.RowSpacing), null, root);
            PickupTemplates.Finish().Instantiate(new Vector3(0f, RandomMapController.BlockHeight, 0f), null, root);
            TrackPieces.KillFloor(root, TrackSceneBuilder.KillFloorY, -20f, 10f, 60f);
        }
        // Starts on the block before the finish, 4 units ahead of its centre, so the hop over the
        // gap happens at the pace under test.
        var runner = world.BuildRunner(new Vector3(x, 0f, -CourseTrack.RowSpacing - 4f), withHud: false);
        world.Host.Tick(2);
        world.Start();
        runner.speed = pace;
        bool died = false;
        for (int frame = 0; frame < 60 * 20 && !runner.isWin && !died; frame++)
        {
            world.Host.Tick();
            // The first death ends the loop, so a respawn followed by a finish cannot pass.
            died = !runner._isLive && !runner.isWin;
        }
        Assert.True(runner.isWin, $"pace {pace}: {(died ? "died" : "stopped")} at {world.Root.Position}");
    }

    [Fact]
    public void Course_scene_builds_on_the_race_kit_starts_on_enter_and_the_bot_runs_it()
    {
        FreshStore.Install();
        // Static services are reset here and again in the finally block, so state passes neither
        // into this test nor on to the next.
        SdkServices.Reset();
        var host = new HeadlessHost(7);
        try
        {
            GameScenes.Register(host.Engine);
            host.Engine.Scenes.LoadScene(CourseScene.BuildIndex);
            // A speed above zero is the sign that the runner is ready; Enter is tapped only after
            // that, or the start could come too early.
            Assert.True(host.RunUntil(() => PlayerController.Instance?.speed > 0f, 180), "remote tuning never applied");
            var player = PlayerController.Instance!;
            PlayerAutopilot.Attach(player);
            host.Input.Tap(Key.Enter);
            host.RunSeconds(12f);

            Assert.True(player.Node.Position.Z > 6f, $"runner at {player.Node.Position}");
            var spawners = new List<ObstacleGenerator>();
            host.Engine.FindComponents(spawners);
            // The total over the catalogue matches a course that lays each block once, so a
            // dropped or doubled block with grids changes the count.
            Assert.Equal(BlockCatalogue.All.Sum(b => b.Spawners.Count), spawners.Count);
            // A spawner without children laid no obstacles; the message names its parent to show
            // where.
            Assert.All(spawners, s => Assert.True(s.Node.ChildCount > 0, s.Node.Parent?.Name));
            Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Error);
        }
        finally
        {
            host.Engine.Shutdown();
            SdkServices.Reset();
        }
    }

    // Down the middle, except through the gauntlet, which closes the middle and then the sides.
    private static float Steer(Vector3 p)
    {
        var block = CourseTrack.BlockAt(p.Z);
        // Distance from the centre of the nearest row, negative before it. With a spacing of 10, z
        // = 23 gives 3 and z = 27 gives -3.
        float local = p.Z - MathF.Round(p.Z / CourseTrack.RowSpacing) * CourseTrack.RowSpacing;
        // Within the gauntlet the lane moves to 1.3 once the runner is past -0.6. Where BlockAt
        // gives null the comparison is false and the lane stays 0.
        float lane = block?.Name == "Hard_Gauntlet" && local > -0.6f ? 1.3f : 0f;
        // Hold steers in proportion to the offset: at x = 1.2 with lane 1.3 it returns 0.6, and
        // full lock from about 0.17 away.
        return BlockRun.Hold(lane)(p);
    }
}
