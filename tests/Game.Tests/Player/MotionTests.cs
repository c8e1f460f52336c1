/*
 * Runs the player's movement through simulated physics: jumping off edges, wall running, climbing,
 * falling and steering. Each test builds its own course in a RunnerWorld, ticks twice so the scene
 * settles, calls Start and then waits with RunUntil for a runner flag that marks a phase, such as
 * leoTuong for a climb. Assertions then compare the animation state, the body's velocity, drag and
 * kinematic flag, and the root position. The courses are measured so that the runner meets the
 * edge or wall within a few seconds.
 */
using System.Numerics;
using Blockrun.Game.Player;

namespace Blockrun.Game.Tests.Player;

[Collection("Statics")]
public sealed class MotionTests
{
    /// <summary>
    /// The first floor ends at z = 2 and the next begins there, 1 or 3 units lower, so the drop
    /// alone decides how long the flight lasts.
    /// </summary>
    [Theory]
    [InlineData(-1f, "Run")]
    [InlineData(-3f, "LandRoll")]
    public void A_gap_jump_lands_in_a_roll_only_after_more_than_1_3_seconds(float lowerFloor, string landing)
    {
        using var world = new RunnerWorld();
        world.Ground(new Vector3(0f, 0f, 0f), new Vector3(4f, 1f, 4f));
        world.Ground(new Vector3(0f, lowerFloor, 12f), new Vector3(4f, 1f, 20f));
        var runner = world.BuildRunner(new Vector3(0f, 0f, 0f));
        world.Host.Tick(2);
        world.Start();

        world.RunUntil(() => runner.checkFirst, 5f);
        // timeTemp holds the take-off moment on the same clock as TimeSinceStart, so the
        // subtraction gives the flight time. Comparing it with 1.3 s checks that the landing
        // animation follows from the time in the air.
        float takeOff = runner.timeTemp;
        Assert.True(runner.checkLonvong);
        world.RunUntil(() => !runner.checkFirst, 5f);
        float flight = world.Engine.Time.TimeSinceStart - takeOff;

        Assert.Equal(landing, world.State);
        Assert.Equal(landing == "Run", flight <= 1.3f);
        Assert.False(runner.checkLonvong || runner.isAction);
        Assert.True(runner._isRun);
    }

    /// <summary>
    /// The wall is 0.2 wide around x = -0.2, so its face is at x = -0.1, one body radius from the
    /// runner. Steering left holds the runner there with a drag of 10 and no sideways speed;
    /// steering right has to clear the drag, or it would eat up the upward push.
    /// </summary>
    [Fact]
    public void Wall_run_holds_against_the_wall_and_pushes_off_when_steered_away()
    {
        using var world = new RunnerWorld();
        // A long wall on the left whose face touches the body; nothing below for a while.
        world.Ground(new Vector3(-0.2f, 3f, 5f), new Vector3(0.2f, 4f, 20f));
        world.Ground(new Vector3(0f, -20f, 5f), new Vector3(10f, 1f, 20f));
        var runner = world.BuildRunner(new Vector3(0f, 1f, 0f));
        world.Host.Tick(2);
        world.Start();
        world.Steer = -1f;
        world.Run(0.2f);

        Assert.True(runner.wallRunLeft);
        Assert.Equal("WallRunLeft", world.State);
        Assert.Equal(10f, world.Body.Drag);
        Assert.Equal(0f, world.Body.Velocity.X);

        world.Steer = 1f;
        world.RunUntil(() => !runner.wallRunLeft, 2f);
        Assert.Equal("WallRunEndLeft", world.State);
        Assert.Equal(0f, world.Body.Drag);
        Assert.InRange(world.Body.Velocity.Y, 5f, 6.5f);
    }

    /// <summary>
    /// The floor is 30 units down, so the runner keeps falling through all 50 ticks. The equality
    /// at the end is needed as well, because a runner that never fell would also pass the check
    /// inside the loop.
    /// </summary>
    [Fact]
    public void Fall_speed_is_capped_at_4_also_while_dead()
    {
        using var world = new RunnerWorld();
        world.Ground(new Vector3(0f, -30f, 0f), new Vector3(4f, 1f, 4f));
        var runner = world.BuildRunner(new Vector3(0f, 0f, 0f));
        world.Host.Tick(2);
        world.Start();
        runner.Die();

        for (int i = 0; i < 50; i++)
        {
            world.Host.Tick();
            Assert.True(world.Body.Velocity.Y >= -PlayerController.MaxFallSpeed);
        }
        Assert.False(runner._isLive);
        Assert.Equal(-PlayerController.MaxFallSpeed, world.Body.Velocity.Y);
    }

    /// <summary>
    /// Height is measured from the moment the climb takes hold. Half a second at 0.8 gives 0.4
    /// units, and at 1.6 gives 0.8; the wall is 5 high, so the runner is still climbing when it is
    /// measured.
    /// </summary>
    [Theory]
    [InlineData(false, 0.8f)]
    [InlineData(true, 1.6f)]
    public void A_wall_in_front_is_climbed_twice_as_fast_while_boosting(bool boost, float rate)
    {
        using var world = new RunnerWorld();
        world.Ground(new Vector3(0f, 0f, 0f), new Vector3(4f, 1f, 6f));
        world.Ground(new Vector3(0f, 5f, 1.6f), new Vector3(4f, 5f, 0.4f));
        var runner = world.BuildRunner(new Vector3(0f, 0f, 0f));
        world.Host.Tick(2);
        world.Start();
        if (boost)
        {
            runner.valuePowerUp = 0.5f;
            runner.UsePowerUp();
        }

        world.RunUntil(() => runner.leoTuong, 3f);
        Assert.True(world.Body.IsKinematic && runner.isAction && !runner._isRun);
        Assert.Equal("WallClimbing", world.State);
        float y0 = world.Root.Position.Y;
        world.Run(0.5f);

        Assert.Equal(rate * 0.5f, world.Root.Position.Y - y0, 1);
        Assert.True(runner.leoTuong);
    }

    /// <summary>
    /// At the normal 0.8 units per second a climb of 4 units takes 5 s, which fits in the 8 s
    /// limit. The floor is at 0, so the root's height is also the rise. Letting go must hand the
    /// body back to physics and clear isAction.
    /// </summary>
    [Fact]
    public void A_wall_too_tall_to_top_is_let_go_of_after_four_units()
    {
        using var world = new RunnerWorld();
        world.Ground(new Vector3(0f, 0f, 0f), new Vector3(4f, 1f, 6f));
        world.Ground(new Vector3(0f, 20f, 1.6f), new Vector3(4f, 20f, 0.4f));
        var runner = world.BuildRunner(new Vector3(0f, 0f, 0f));
        world.Host.Tick(2);
        world.Start();
        world.RunUntil(() => runner.leoTuong, 3f);
        world.RunUntil(() => !runner.leoTuong, 8f);

        Assert.InRange(world.Root.Position.Y, PlayerController.MaxClimbRise, PlayerController.MaxClimbRise + 0.2f);
        Assert.False(world.Body.IsKinematic || runner.isAction);
        Assert.True(world.Host.Log.Contains("without reaching its top"));
    }

    /// <summary>
    /// For side 1 the wall covers x from -2 to 0. With an overlap of 0.08 the body's centre is at
    /// 0.02 and its edge at -0.08, so only that strip meets the wall. The wall ends at z = 2, so
    /// passing z = 3 proves the runner got by. Each overlap gets a fresh world.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_runner_that_meets_a_wall_by_the_edge_of_its_body_is_not_held_there(float side)
    {
        // The climb takes hold only at the middle of the body's front; a body that meets the wall nearer its
        // side than that has to glance off the wall's end instead of standing against it.
        foreach (float overlap in new[] { 0.02f, 0.05f, 0.065f, 0.08f })
        {
            using var world = new RunnerWorld();
            world.Ground(new Vector3(0f, 0f, 0f), new Vector3(4f, 1f, 20f));
            world.Ground(new Vector3(-side, 0.8f, 1.5f), new Vector3(2f, 0.8f, 1f));
            world.BuildRunner(new Vector3(side * (0.1f - overlap), 0f, 0f));
            world.Host.Tick(2);
            world.Start();
            world.Run(3f);
            Assert.True(world.Root.Position.Z > 3f, $"overlap {overlap}: held at {world.Root.Position}");
        }
    }

    /// <summary>
    /// The ledge begins at z = 1.6 with its top at 0.5. The climb has two phases: endLeoTuong
    /// starts the closing animation with movement locked, and the body stops being kinematic once
    /// leoTuong clears.
    /// </summary>
    [Fact]
    public void Climbing_over_the_top_ends_through_the_animation_and_lands_running()
    {
        using var world = new RunnerWorld();
        world.Ground(new Vector3(0f, 0f, 0f), new Vector3(4f, 1f, 6f));
        world.Ground(new Vector3(0f, 0.5f, 6.6f), new Vector3(4f, 0.5f, 10f));
        var runner = world.BuildRunner(new Vector3(0f, 0f, 0f));
        world.Host.Tick(2);
        world.Start();

        world.RunUntil(() => runner.leoTuong, 3f);
        world.RunUntil(() => runner.endLeoTuong, 3f);
        Assert.Equal("WallClimbingEnd", world.State);
        Assert.True(runner.lockMove);
        world.RunUntil(() => !runner.leoTuong, 3f);
        Assert.False(world.Body.IsKinematic);
        // Over the top the runner lands on the ledge and runs on.
        world.RunUntil(() => runner.IsGrounded() && world.Root.Position.Y > 0.45f && !runner.leoTuong, 5f);
        world.Run(1f);

        Assert.True(runner._isRun);
        Assert.InRange(world.Root.Position.Y, 0.45f, 0.55f);
        Assert.True(world.Root.Position.Z > 1.7f);
    }

    [Fact]
    public void Steering_moves_sideways_but_a_locked_runner_is_only_driven_forward()
    {
        using var world = new RunnerWorld();
        world.Ground(new Vector3(0f, 0f, 5f), new Vector3(4f, 1f, 20f));
        var runner = world.BuildRunner(new Vector3(0f, 0f, 0f));
        world.Host.Tick(2);
        world.Start();
        world.Steer = 1f;
        world.Run(0.5f);
        Assert.Equal(RunnerWorld.MoveX, world.Body.Velocity.X, 3);
        Assert.True(runner.Model!.LocalEulerAngles.Y > 5f);

        // Steer is still 1 here, so only the lock can keep the sideways speed at zero. Velocity is
        // cleared first so that leftover motion cannot be mistaken for steering, and so that the
        // forward speed has to be built up again.
        runner.lockMove = true;
        world.Body.Velocity = Vector3.Zero;
        world.Run(0.2f);
        Assert.Equal(0f, world.Body.Velocity.X, 3);
        Assert.Equal(RunnerWorld.Speed, world.Body.Velocity.Z, 3);
    }
}
