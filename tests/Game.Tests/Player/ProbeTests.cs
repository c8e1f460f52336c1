using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Core;
using Blockrun.Game.Player;

namespace Blockrun.Game.Tests.Player;

[Collection("Statics")]
public sealed class ProbeTests
{
    [Fact]
    public void Volume_probes_see_the_floor_walls_beside_and_a_wall_in_front()
    {
        using var world = new RunnerWorld();
        world.Ground(new Vector3(0f, 0f, 0f), new Vector3(4f, 1f, 4f));
        var runner = world.BuildRunner(new Vector3(0f, 0f, 0f), kinematic: true);
        world.Host.Tick();
        Assert.True(runner.IsGrounded());
        Assert.False(runner.IsLeft() || runner.IsRight() || runner.IsFrontUp());

        // A wall touching the back of the body on the left: the full-radius sphere sees it, the short ray does not.
        world.Ground(new Vector3(-0.2f, 1f, -0.3f), new Vector3(0.1f, 1f, 0.5f));
        world.Host.Tick();
        Assert.True(runner.IsLeft());
        Assert.False(runner.checkWallLeft());
        Assert.False(runner.IsRight());

        world.Ground(new Vector3(0f, 1f, 0.15f), new Vector3(1f, 1f, 0.1f));
        world.Host.Tick();
        Assert.True(runner.IsFrontUp());
        Assert.True(runner.IsFrontUpLeft() && runner.IsFrontUpRight());
    }

    [Fact]
    public void Straight_gap_probe_turns_with_a_rotated_root_while_the_side_probes_stay_in_world_axes()
    {
        using var world = new RunnerWorld();
        // Ground only ahead (+z) of the runner's feet.
        world.Ground(new Vector3(0f, 0f, 1f), new Vector3(2f, 1f, 2f));
        var runner = world.BuildRunner(Vector3.Zero, kinematic: true);
        runner._isLive = false; // probes only: the motion loop stays still
        world.Host.Tick(3);

        // Root turned round: its probe points lie behind it in world space. The straight probe's vector is
        // turned once more and so points ahead onto the ground; the side probe points behind, into nothing.
        world.Root.EulerAngles = new Vector3(0f, 180f, 0f);
        runner.CheckIsJump();
        Assert.False(runner.isAction);
        runner.RaycastCheckLeft();
        Assert.True(runner.isAction);
        Assert.Equal(1, runner.anim!.GetInteger(AnimParameter.jump));

        // Unturned, both look ahead onto the ground.
        runner.isAction = false;
        world.Root.EulerAngles = Vector3.Zero;
        runner.CheckIsJump();
        runner.RaycastCheckLeft();
        Assert.False(runner.isAction);
    }

    [Fact]
    public void Unrotated_root_all_three_gap_probes_use_world_directions()
    {
        using var world = new RunnerWorld();
        // Ground to the left only: ahead-left is covered, straight ahead and ahead-right are free.
        world.Ground(new Vector3(-0.5f, 0f, 0.2f), new Vector3(0.9f, 1f, 2f));
        var runner = world.BuildRunner(Vector3.Zero, kinematic: true);
        runner._isLive = false; // probes only: the motion loop stays still
        world.Host.Tick(3);
        runner.RaycastCheckLeft();
        Assert.False(runner.isAction);
        runner.RaycastCheckRight();
        Assert.True(runner.isAction);
        Assert.Equal(2, runner.anim!.GetInteger(AnimParameter.jump));
        Assert.True(runner.checkLonvong);
    }
}
