/*
 * Drives the bot over small hand-built courses, each isolating one decision: steering round an
 * obstacle, taking a wall run, crossing early to a distant block, or firing the booster. Each test
 * lays the ground, builds a runner, attaches PlayerAutopilot, ticks twice and only then starts the
 * run. From there no test gives steering input, so the movement seen comes from the bot and the
 * runner. RunCourse holds the longer course shared by the steering and repeatability tests.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Core;
using Blockrun.Game.Player;

namespace Blockrun.Game.Tests.Player;

[Collection("Statics")]
public sealed class AutopilotTests
{
    /// <summary>
    /// A short course: an obstacle in the middle of the first slab, a gap to a slab that only covers the right
    /// half, a kill floor below everything and the finish on the far slab.
    /// </summary>
    private static (RunnerWorld world, PlayerController runner, List<Vector3> path, int deaths) RunCourse(int seed)
    {
        var world = new RunnerWorld(seed);
        new SceneNode(world.Engine, "GameManager").AddComponent<GameManager>();
        // Blocks are centred on their x and z, so this slab spans z = -2 to 10 and x = -2 to 2.
        // The far slab spans z = 10.5 to 21.5 but only x = 0.5 to 2.5, so running straight on
        // along x = 0 misses it.
        world.Ground(new Vector3(0f, 0f, 4f), new Vector3(4f, 1f, 12f));
        world.Ground(new Vector3(0f, 0.3f, 4f), new Vector3(0.8f, 0.6f, 0.3f), "Die", GameLayers.Obstacle);
        world.Ground(new Vector3(1.5f, 0f, 16f), new Vector3(2f, 1f, 11f));
        world.Ground(new Vector3(0f, -3f, 10f), new Vector3(20f, 1f, 40f), "Die2", GameLayers.KillFloor);
        var finish = world.Zone("Win", new Vector3(1.5f, 0.2f, 18f), new Vector3(2f, 0.4f, 0.2f));
        // The finish reads its children: the landing spot first, then five camera points, six in
        // all.
        _ = new SceneNode(world.Engine, "Landing", finish) { Position = new Vector3(1.5f, 0f, 19f) };
        for (int i = 1; i <= 5; i++) _ = new SceneNode(world.Engine, "Path" + i, finish) { Position = new Vector3(0f, 2f, 19f + i) };

        var runner = world.BuildRunner(new Vector3(0f, 0f, 0f));
        PlayerAutopilot.Attach(runner);
        world.Host.Tick(2);
        world.Start();

        var path = new List<Vector3>();
        int deaths = 0;
        bool wasLive = true;
        // Gives up after 1200 frames, twenty seconds at 60 frames a second, so a stuck bot ends in
        // a failed assertion instead of a hang.
        for (int f = 0; f < 60 * 20 && !runner.isWin; f++)
        {
            world.Host.Tick();
            path.Add(world.Root.Position);
            if (wasLive && !runner._isLive && !runner.isWin) deaths++;
            wasLive = runner._isLive;
        }
        return (world, runner, path, deaths);
    }

    [Fact]
    public void The_bot_steers_round_the_obstacle_onto_the_narrow_slab_and_reaches_the_finish_alive()
    {
        // The world comes back undisposed, so the caller owns it; the using block releases it even
        // when an assertion throws.
        var (world, runner, path, deaths) = RunCourse(7);
        using (world)
        {
            Assert.True(runner.isWin, $"deaths {deaths}, ended at {path[^1]}");
            Assert.Equal(0, deaths);
            // The obstacle reaches 0.4 to either side of x = 0, so a position beyond 0.45 beside
            // it shows that the bot went round.
            Assert.Contains(path, p => MathF.Abs(p.Z - 4f) < 0.3f && MathF.Abs(p.X) > 0.45f);
        }
    }

    [Fact]
    public void Over_a_gap_with_a_wall_beside_it_the_bot_takes_the_wall_run_and_lands_beyond()
    {
        using var world = new RunnerWorld();
        world.Ground(new Vector3(0f, 0f, 1f), new Vector3(4f, 1f, 4f));
        // The gap from z = 3 to 6 has no bridge: a wall along its left side is the way across.
        world.Ground(new Vector3(-1.85f, 1.6f, 4f), new Vector3(0.2f, 3.1f, 2.6f));
        world.Ground(new Vector3(0f, 0f, 10f), new Vector3(4f, 1f, 8f));
        world.Ground(new Vector3(0f, -3f, 5f), new Vector3(20f, 1f, 30f), "Die2", GameLayers.KillFloor);
        var runner = world.BuildRunner(Vector3.Zero);
        PlayerAutopilot.Attach(runner);
        world.Host.Tick(2);
        world.Start();

        bool wallRun = false;
        // Stops at death or at z = 8, which is two units onto the far slab that begins at z = 6.
        for (int f = 0; f < 60 * 8 && runner._isLive && world.Root.Position.Z < 8f; f++)
        {
            world.Host.Tick();
            // Collected over the frames because the wall-run flags may be off again by the time
            // the loop ends.
            wallRun |= runner.wallRunLeft || runner.wallRunRight;
        }
        Assert.True(wallRun, "never ran along the wall");
        Assert.True(runner._isLive && world.Root.Position.Z >= 8f, $"ended at {world.Root.Position}, live {runner._isLive}");
    }

    [Fact]
    public void Where_its_lane_runs_out_the_bot_crosses_in_time_to_the_next_rows_only_block_far_to_the_side()
    {
        // A row four blocks wide ends and the next row is one block in the middle: from the outer block's
        // respawn point, at a fast runner's pace, the move across has to start at once.
        using var world = new RunnerWorld();
        // This row spans x = -8 to 8 and ends at z = 4.625; the next spans only x = -2 to 2 and
        // begins at z = 5.375. Starting at x = 6, the runner must move at least four units
        // sideways before the edge.
        world.Ground(new Vector3(0f, 0f, 0f), new Vector3(16f, 1f, 9.25f));
        world.Ground(new Vector3(0f, 0f, 10f), new Vector3(4f, 1f, 9.25f));
        world.Ground(new Vector3(0f, -3f, 5f), new Vector3(40f, 1f, 40f), "Die2", GameLayers.KillFloor);
        var runner = world.BuildRunner(new Vector3(6f, 0f, -4f));
        runner.speed = 3.24f;
        PlayerAutopilot.Attach(runner);
        world.Host.Tick(2);
        world.Start();

        int deaths = 0;
        for (int f = 0; f < 60 * 6 && world.Root.Position.Z < 9f; f++)
        {
            world.Host.Tick();
            // Counts dead frames, not separate deaths, which is enough here because the test
            // demands zero.
            if (!runner._isLive) deaths++;
        }
        Assert.True(deaths == 0 && world.Root.Position.Z >= 9f, $"ended at {world.Root.Position}, dead frames {deaths}");
        Assert.InRange(world.Root.Position.X, -1.9f, 1.9f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_path()
    {
        var (a, _, pathA, _) = RunCourse(3);
        // The first world is disposed before the second is built, so two worlds never exist at
        // once. The recorded paths are plain lists and outlive them.
        a.Dispose();
        var (b, _, pathB, _) = RunCourse(3);
        b.Dispose();
        Assert.Equal(pathA, pathB);
    }

    [Fact]
    public void The_bot_fires_the_booster_when_it_is_offered()
    {
        using var world = new RunnerWorld();
        world.Ground(new Vector3(0f, 0f, 10f), new Vector3(4f, 1f, 30f));
        var runner = world.BuildRunner(Vector3.Zero);
        PlayerAutopilot.Attach(runner);
        world.Host.Tick(2);
        world.Start();
        // A charge of 3 is a full one. The test never calls UsePowerUp or presses anything, so
        // only the bot can start the boost.
        runner.EatItemPower(3f);
        world.Host.Tick(2);

        Assert.True(runner._isPowerUp);
    }
}
