/*
 * Drives the runner over small tracks and checks that each move, whether vault, spring jump, slide
 * or climb, gives back the speed and control it took. Track builds the ground and a running
 * runner; a test then places zones ahead, lets time pass through RunnerWorld, and reads the
 * runner's flags, animator state and body velocity. Zones are placed after the run has started but
 * before more time passes, so the runner meets them in order of z. Each test owns its world and
 * disposes it.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Core;
using Blockrun.Game.Player;

namespace Blockrun.Game.Tests.Player;

[Collection("Statics")]
public sealed class ActionTests
{
    private static RunnerWorld Track(out PlayerController runner, float length = 40f)
    {
        var world = new RunnerWorld();
        // The ground is centred so that it begins 2 units behind the runner: with the default
        // length of 40 it reaches from z = -2 to 38.
        world.Ground(new Vector3(0f, 0f, length / 2f - 2f), new Vector3(4f, 1f, length));
        runner = world.BuildRunner(Vector3.Zero);
        world.Host.Tick(2);
        world.Start();
        return world;
    }

    [Fact]
    public void Three_vaults_in_a_row_alternate_the_vault_variant_1_2_1_and_slow_the_run_until_landing()
    {
        using var world = Track(out var runner);
        // The zones lie at z = 1, 3.5 and 6, in the order they are met.
        for (int i = 0; i < 3; i++) world.Zone("NhayVuotRao", new Vector3(0f, 0.2f, 1f + 2.5f * i), new Vector3(4f, 0.4f, 0.1f));
        var variants = new List<int>();
        int last = 0;
        bool slowed = false;
        for (int f = 0; f < 60 * 8; f++)
        {
            world.Host.Tick();
            int v = runner.anim!.GetInteger(AnimParameter.vuotrao);
            // The parameter keeps its value over many ticks, so a variant is noted only when it
            // changes to something other than 0. Values of 1, 1, 0, 2, 2, 0, 1 give 1, 2, 1.
            if (v != 0 && v != last) variants.Add(v);
            last = v;
            if (runner.reduceVelocity)
            {
                slowed = true;
                Assert.Equal(-RunnerWorld.Speed / 3f, runner.tempReduce, 5);
            }
        }

        Assert.Equal([1, 2, 1], variants);
        Assert.True(slowed);
        // After the last landing neither the flag nor the slowdown may remain.
        Assert.False(runner.reduceVelocity);
        Assert.Equal(0f, runner.tempReduce);
        Assert.Equal(3 * 0.5f + 3 * PlayerController.ChargeStep, runner.valuePowerUp, 3); // three moves, three ticks
    }

    [Fact]
    public void A_death_in_a_spring_jump_removes_the_extra_speed_exactly_once()
    {
        using var world = Track(out var runner);
        world.Zone("BatNhay", new Vector3(0f, 0.2f, 0.5f), new Vector3(4f, 0.4f, 0.2f));
        world.RunUntil(() => runner.batXa, 2f);
        Assert.Equal(1f, runner.tempPower);
        Assert.Contains(world.State, new[] { "JumpRoll", "JumpRoll2" });
        // Lets the jump get under way, so that the death comes while the extra speed is still
        // held.
        world.Run(0.3f);

        runner.Die();
        world.RunUntil(() => runner._isLive, 2f);
        Assert.False(runner.batXa);
        Assert.Equal(0f, runner.tempPower);
        // The runner comes back at the point where Track placed it.
        Assert.Equal(Vector3.Zero, world.Root.Position);
        world.Run(2f);

        // Looking again two seconds later catches a second removal that comes late: it would leave
        // tempPower at -1 and the run slower than normal.
        Assert.Equal(0f, runner.tempPower);
        Assert.Equal(RunnerWorld.Speed, world.Body.Velocity.Z, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_spring_jump_lands_in_a_roll_and_gives_all_the_extra_speed_back(int pads)
    {
        using var world = Track(out var runner);
        world.Zone("BatNhay", new Vector3(0f, 0.2f, 0.5f), new Vector3(4f, 0.4f, 0.2f));
        // A second pad high up in the flight's path is met before the first landing.
        if (pads == 2) world.Zone("BatNhay", new Vector3(0f, 2f, 1.6f), new Vector3(4f, 4f, 0.2f));
        // Each pad adds 1 to tempPower, so with two pads this waits until both have been met in
        // the same flight.
        world.RunUntil(() => runner.tempPower >= pads, 3f);
        // One more tick lets the body's velocity take up the new extra speed before it is
        // compared.
        world.Host.Tick();
        Assert.Equal(RunnerWorld.Speed + pads, world.Body.Velocity.Z, 3);
        world.RunUntil(() => !runner.batXa, 6f);

        Assert.Equal("LandRoll", world.State);
        // One landing must clear the whole sum, 2 as well as 1.
        Assert.Equal(0f, runner.tempPower);
        Assert.False(runner.isAction);
        world.Run(1f);
        Assert.Equal(RunnerWorld.Speed, world.Body.Velocity.Z, 3);
    }

    [Fact]
    public void Jump_is_refused_while_a_slide_is_in_progress()
    {
        using var world = Track(out var runner);
        world.Run(0.2f);
        runner.Slide();
        Assert.True(runner.isAction);
        // The slide gets a tick to take effect before the velocity and the sound count are noted.
        // No tick follows between those notes and the checks, so any difference would come from
        // Jump itself.
        world.Host.Tick();
        var before = world.Body.Velocity;
        int sounds = world.Host.Audio.Played.Count;

        runner.Jump();

        Assert.Equal(0, runner.anim!.GetInteger(AnimParameter.jump));
        Assert.Equal(before, world.Body.Velocity);
        Assert.Equal(sounds, world.Host.Audio.Played.Count);
        Assert.False(runner.checkLonvong);
        Assert.Equal("Slide", world.State);
    }

    [Fact]
    public void Zone_climb_carries_the_root_to_the_marker_and_hands_back_the_run()
    {
        using var world = Track(out var runner);
        var zone = world.Zone("climb", new Vector3(0f, 0.2f, 1f), new Vector3(4f, 0.4f, 0.2f));
        zone.AddComponent<TypeWallClimb>().typeClimb = 1;
        world.RunUntil(() => runner.lockMove, 2f);
        Assert.Equal("Climb1", world.State);
        Assert.False(runner._isRun);
        // Taken once the climb has locked the runner, so the distance checked below is covered
        // during the climb.
        float z0 = world.Root.Position.Z;

        world.RunUntil(() => !runner.isAction, 3f);

        Assert.True(runner._isRun && !runner.lockMove);
        Assert.Equal(0, runner.anim!.GetInteger(AnimParameter.wallclimb));
        Assert.True(world.Root.Position.Z >= z0 + 0.2f);
    }

    // A climb zone met in the middle of a spring jump: the landing's roll cuts the climb clip off before its end event.
    // A climb variant without a clip never plays one. Either way the climb must give the runner back.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 9)]
    public void A_zone_climb_whose_clip_never_ends_hands_back_the_run(bool inSpringJump, int typeClimb)
    {
        using var world = Track(out var runner);
        if (inSpringJump) world.Zone("BatNhay", new Vector3(0f, 0.2f, 0.5f), new Vector3(4f, 0.4f, 0.2f));
        // In the spring jump the runner is well off the ground when it reaches the zone, which starts above its feet.
        var zone = inSpringJump
            ? world.Zone("climb", new Vector3(0f, 2f, 1.3f), new Vector3(4f, 3f, 0.2f))
            : world.Zone("climb", new Vector3(0f, 0.2f, 1.3f), new Vector3(4f, 0.4f, 0.2f));
        zone.AddComponent<TypeWallClimb>().typeClimb = typeClimb;
        world.RunUntil(() => runner.lockMove, 2f);
        // Makes sure the case is set up as meant: off the ground in the spring jump, on it
        // otherwise.
        Assert.Equal(inSpringJump, !runner.IsGrounded());

        // Reaching z = 4, well past the zone at 1.3, needs the runner to be moving forward again.
        world.RunUntil(() => world.Root.Position.Z > 4f, 8f);

        Assert.True(runner._isRun && !runner.lockMove && !runner.isAction);
        Assert.Equal(RunnerWorld.Speed, world.Body.Velocity.Z, 3);
        // The landing ends the cut-off climb at once; only a climb with no landing waits for the time limit.
        Assert.Equal(!inSpringJump, world.Host.Log.Contains("without its end event"));
    }

    [Fact]
    public void A_climb_zone_without_its_type_is_logged_once_and_ignored()
    {
        using var world = Track(out var runner);
        world.Zone("climb", new Vector3(0f, 0.2f, 1f), new Vector3(4f, 0.4f, 0.2f));
        world.Zone("climb", new Vector3(0f, 0.2f, 2f), new Vector3(4f, 0.4f, 0.2f));
        // Long enough to pass both zones, at z = 1 and z = 2; the position check confirms it. The
        // second zone is there to show that the message is not logged again.
        world.Run(1.8f);

        Assert.True(world.Root.Position.Z > 2.2f);
        Assert.False(runner.lockMove);
        Assert.Single(world.Host.Log.Entries, e => e.Message.Contains("has no TypeWallClimb"));
    }
}
