/*
 * Checks a rival's movement and its states: table speed, running and pausing, the sideways drift
 * before an obstacle, actions, climbs, deaths with respawns, landing and the win. Tests place a
 * rival in a small RivalWorld, set its public flags or call its methods, then run the simulated
 * clock and read position, animation state and flags. Several start in the middle of a move by
 * setting the flags by hand, so they rely on which flags belong together. The pure rules for
 * leaving a climb and choosing a respawn point are also called directly.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Tweening;
using Blockrun.Game.Core;
using Blockrun.Game.Rivals;

namespace Blockrun.Game.Tests.Rivals;

/// <summary>
/// Tests here write static state such as ProgressStore. xUnit does not run tests of one collection
/// in parallel, so they cannot disturb the others in it.
/// </summary>
[Collection("Statics")]
public sealed class AIControllerTests
{
    private static readonly Vector3 Floor = new(8f, 1f, 40f);

    /// <summary>
    /// The column is the rival's IdnameEnemy and the row is the current level. Level 3 lies past
    /// the three rows and reads the last one, giving 1.22 for column 2. Columns 7 and -1 expect
    /// 1.4, the same as the authored speed.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1.0f)]
    [InlineData(2, 3, 1.22f)]
    [InlineData(4, 0, 1.04f)]
    [InlineData(4, 2, 1.24f)]
    [InlineData(7, 1, 1.4f)]
    [InlineData(-1, 1, 1.4f)]
    public void SpeedMain_takes_the_column_of_the_current_level_whatever_the_player_runs(int column, int level, float expected)
    {
        using var world = new RivalWorld();
        world.Table();
        ProgressStore.SetMap = level; // past the table's three rows the last row holds
        var ai = world.Rival(Vector3.Zero);
        ai.IdnameEnemy = column;
        Assert.Equal(1.4f, ai.speed); // the authored speed until the table reaches it

        // The posted 9.5 is the player's speed. No row expects it, so the event only tells the
        // rival to look up its own.
        world.Post(EventID.SpeedMain, 9.5f);
        Assert.Equal(expected, ai.speed, 4);
    }

    [Fact]
    public void Runs_only_once_started_freezes_while_the_player_is_dead_and_continues_fresh()
    {
        using var world = new RivalWorld();
        world.Box(Vector3.Zero, Floor);
        var ai = world.Rival(new Vector3(0f, 0f, -10f));
        // Half a second before the start event must leave the rival where it was placed.
        world.Host.RunSeconds(0.5f);
        Assert.Equal(-10f, ai.Node.Position.Z, 2);

        world.Post(EventID.StartAI);
        world.Host.RunSeconds(1f);
        float z = ai.Node.Position.Z;
        // One second at the authored speed of 1.4 is about 1.4 units; the range leaves room for
        // start-up frames and physics.
        Assert.InRange(z, -10f + 1.2f, -10f + 1.6f);
        Assert.Equal("Run", ai.anim!.CurrentStateName());

        // Set before the pause to show that continuing clears an action that was cut off; a flag
        // left standing would block later jumps and climbs.
        ai.isAction = true;
        world.Post(EventID.PauseAI);
        world.Host.RunSeconds(1f);
        Assert.Equal(z, ai.Node.Position.Z, 3);

        world.Post(EventID.ContinueAI);
        Assert.True(ai._isLive && ai._isRun);
        Assert.False(ai.isAction || ai.checkFirst || ai.batXa || ai.leoTuong || ai.rig!.IsKinematic);
        world.Host.RunSeconds(0.5f);
        Assert.True(ai.Node.Position.Z > z + 0.5f);
    }

    /// <summary>
    /// Follows one drift through its 0.4 s. The side is drawn at random when the look-ahead meets
    /// the obstacle, and changeDirection then holds off further look-aheads until the drift ends.
    /// </summary>
    [Fact]
    public void An_obstacle_ahead_makes_one_sideways_drift_of_0_4_s_with_no_look_ahead_during_it()
    {
        const int seed = 7;
        using var world = new RivalWorld(seed);
        world.Box(Vector3.Zero, Floor);
        // A wide obstacle 1.5 ahead, inside the 2-unit look-ahead but out of the way of the body for now.
        world.Box(new Vector3(0f, 0.6f, 1.5f), new Vector3(6f, 0.4f, 0.2f), GameLayers.Obstacle);
        var ai = world.Rival(Vector3.Zero);
        ai.speed = 0f; // keep it in front of the obstacle
        ai._isLive = ai._isRun = true;

        world.Host.Tick();
        Assert.True(ai.changeDirection);
        var side = ai.tempDirection;
        Assert.True(side == Vector3.UnitX || side == -Vector3.UnitX);

        // The obstacle stays in sight for the whole drift, yet no new draw happens until the drift ends.
        var reference = new GameRandom(seed);
        // A second generator with the same seed makes the one draw the rival should have made. If
        // the rival drew again, the two sequences would be out of step and the last comparison
        // would fail.
        reference.Range(0, 1);
        world.Host.RunSeconds(0.3f);
        Assert.True(ai.changeDirection);
        Assert.Equal(side, ai.tempDirection);
        // The drift ends at 0.4 s, between this point at 0.3 s and the check at 0.45 s. The
        // obstacle is still ahead then, so a live rival would look again and start a second drift.
        ai._isLive = false;
        world.Host.RunSeconds(0.15f);
        Assert.False(ai.changeDirection);
        Assert.Equal(Vector3.Zero, ai.tempDirection);
        Assert.Equal(reference.Value, world.Engine.Random.Value);
    }

    [Fact]
    public void The_drift_moves_the_rival_sideways_as_fast_as_forward()
    {
        using var world = new RivalWorld();
        world.Box(Vector3.Zero, Floor);
        var ai = world.Rival(Vector3.Zero);
        // At 1.5 units a second, 0.4 s gives 0.6 units, the middle of the range checked for X; Z
        // must match it.
        ai.speed = 1.5f;
        ai._isLive = ai._isRun = true;
        ai.changeDirection = true; // no look-ahead: only the drift itself
        ai.tempDirection = Vector3.UnitX;
        world.Host.RunSeconds(0.4f);
        Assert.Equal(ai.Node.Position.Z, ai.Node.Position.X, 2);
        Assert.InRange(ai.Node.Position.X, 0.5f, 0.7f);
    }

    /// <summary>
    /// Pairs each action with whether it may start while another is running. The jump, climb,
    /// Nhayxa and guided jump are refused; the slide, vault and spring jump go through.
    /// </summary>
    public static TheoryData<string, bool> Actions => new()
    {
        { nameof(AIController.Jump), false },
        { nameof(AIController.Climb), false },
        { nameof(AIController.Nhayxa), false },
        { nameof(AIController.SuggestAI), false },
        { nameof(AIController.Slide), true },
        { nameof(AIController.NhayVuotRao), true },
        { nameof(AIController.BatNhay), true },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void During_an_action_only_slide_vault_and_spring_jump_act(string action, bool acts)
    {
        using var world = new RivalWorld();
        world.Box(Vector3.Zero, Floor);
        var ai = world.Rival(Vector3.Zero);
        var anim = ai.anim!;
        // Marks an action as already running, which is the condition under test. Each case then
        // reads the trace that its own method would leave.
        ai.isAction = true;
        Vector3 before = ai.Node.Position;

        bool acted = action switch
        {
            nameof(AIController.Jump) => Did(() => ai.Jump(5f), () => anim.GetBool("jump")),
            nameof(AIController.Climb) => Did(() => ai.Climb(2), () => anim.GetInteger("wallclimb") == 2),
            nameof(AIController.Nhayxa) => Did(ai.Nhayxa, () => anim.GetBool("nhayxa")),
            nameof(AIController.SuggestAI) => Did(() => ai.SuggestAI(new Vector3(1f, 0f, 2f)), () => ai.suggest),
            nameof(AIController.Slide) => Did(ai.Slide, () => anim.GetBool("slide")),
            nameof(AIController.NhayVuotRao) => Did(ai.NhayVuotRao, () => anim.GetInteger("vuotrao") == 1 && ai.rd == 2),
            _ => Did(ai.BatNhay, () => ai.batXa && ai.rig!.Velocity == new Vector3(0f, 8f, 1f)),
        };
        Assert.Equal(acts, acted);
        Assert.True(ai.isAction);
        // A refused action must not move the rival either, as a guided jump would if it had begun.
        if (!acts) Assert.Equal(before, ai.Node.Position);
    }

    /// <summary>
    /// Reads the effect straight after the call with no frame in between, so it sees only what the
    /// method sets at once.
    /// </summary>
    private static bool Did(Action act, Func<bool> effect)
    {
        act();
        return effect();
    }

    /// <summary>
    /// The variant switches on each call and rd holds the next one: after the first vault the
    /// animator has 1 and rd is 2, as the action test above also checks.
    /// </summary>
    [Fact]
    public void Three_vaults_use_variants_1_2_1()
    {
        using var world = new RivalWorld();
        var ai = world.Rival(Vector3.Zero);
        var seen = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            ai.NhayVuotRao();
            seen.Add(ai.anim!.GetInteger("vuotrao"));
        }
        Assert.Equal([1, 2, 1], seen);
    }

    /// <summary>
    /// The hop goes away from the wall: a wall on the right gives -0.5 and one on the left gives
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, true, -0.5f)]
    [InlineData(true, false, 0.5f)]
    public void A_climb_whose_top_is_free_on_one_side_hops_off_toward_that_side(bool wallOnLeft, bool wallOnRight, float side)
    {
        Assert.Equal(side, AIController.ClimbExit(wallOnLeft, wallOnRight));

        using var world = new RivalWorld();
        // A wall ahead that only reaches the climbing body's top corner on one side.
        float x = wallOnRight ? 0.55f : -0.55f;
        // The box is 1 wide and centred at 0.55 to one side, so it spans 0.05 to 1.05 and leaves
        // the other top corner free.
        world.Box(new Vector3(x, 2f, 0.3f), new Vector3(1f, 2f, 0.3f));
        var ai = Climbing(world);

        world.Host.Tick();
        Assert.False(ai.leoTuong || ai.isAction || ai.rig!.IsKinematic);
        Assert.True(ai._isRun);
        Assert.Equal(new Vector3(side, 4f, 0f), ai.rig!.Velocity);
    }

    /// <summary>
    /// With no wall at all both corners are free, so the first frame already ends the climb and
    /// plays the top-out clip. The run stays off and the body kinematic until that clip is over.
    /// </summary>
    [Fact]
    public void A_climb_free_on_both_top_corners_tops_out_with_the_small_nudge()
    {
        using var world = new RivalWorld();
        var ai = Climbing(world);
        Vector3 start = ai.Node.Position;

        world.Host.Tick();
        Assert.Equal("WallClimbingEnd", ai.anim!.CurrentStateName());
        Assert.False(ai.leoTuong || ai._isRun || ai.checkFirst);
        world.Host.RunSeconds(0.3f);
        // One frame of climbing at 0.8 per second, then the nudge.
        Assert.Equal(start.Y + 0.8f / 60f + 0.12f, ai.Node.Position.Y, 3);
        // Forward there is only the nudge of 0.02. Upward, the climbing frame adds about 0.0133 to
        // the nudge of 0.12, so Y rises by about 0.1333.
        Assert.Equal(start.Z + 0.02f, ai.Node.Position.Z, 3);
        Assert.True(ai.rig!.IsKinematic); // the animation's ResetLeoTuong releases it
    }

    /// <summary>
    /// Without a cut the clip runs to its own end event. The other two rows replace the state
    /// before that event can fire, and the rival must still get back its run and a body that is not
    /// kinematic, or it would hang at the top for the rest of the race.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("WallRunLeft")]
    [InlineData("LandRoll")]
    public void A_top_out_hands_back_the_run_whether_its_clip_ends_or_another_state_cuts_it_short(string? cutBy)
    {
        using var world = new RivalWorld();
        var ai = Climbing(world);
        world.Host.Tick();
        Assert.Equal("WallClimbingEnd", ai.anim!.CurrentStateName());
        // A wall run against the next face, or a landing, plays over the clip that carries the end event.
        if (cutBy is not null) ai.anim.Play(cutBy);
        world.Host.RunSeconds(0.8f);
        Assert.False(ai.rig!.IsKinematic || ai.isAction);
        Assert.True(ai._isRun);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_zone_climb_whose_clip_is_cut_short_lets_the_rival_run_on(bool cut)
    {
        using var world = new RivalWorld();
        world.Box(Vector3.Zero, Floor);
        var ai = world.Rival(Vector3.Zero);
        // Speed 0 keeps the rival in place, so only the climb and its ending can change what is
        // checked.
        ai.speed = 0f;
        ai.StartGame();
        ai.Climb(1);
        // The climb sets an animator number; the state itself is entered only as frames pass, so
        // the name is read after two ticks.
        world.Host.Tick(2);
        Assert.Equal("Climb1", ai.anim!.CurrentStateName());
        // A vault variant still set from a vault cut off before its reset plays over the climb.
        if (cut) ai.anim.SetInteger("vuotrao", 1);
        world.Host.RunSeconds(1.2f);
        Assert.True(ai._isRun);
        Assert.False(ai.isAction);
    }

    /// <summary>
    /// Puts a rival in the middle of a wall climb by hand: kinematic, live, not running, with
    /// leoTuong and isAction set and the climbing state playing. These flags have to agree, since
    /// the next frame decides from them whether to climb on, hop off or top out. The helper adds no
    /// wall, so a test that needs one places it first.
    /// </summary>
    private static AIController Climbing(RivalWorld world)
    {
        var ai = world.Rival(new Vector3(0f, 0.5f, 0f));
        ai.rig!.IsKinematic = true;
        ai._isLive = true;
        ai._isRun = false;
        ai.leoTuong = true;
        ai.isAction = true;
        ai.anim!.Play("WallClimbing");
        return ai;
    }

    /// <summary>
    /// Each death queues its own respawn and a second death does not cancel the first. Deaths at 0
    /// and 0.3 s bring the rival back by 1.1 s and once more by 1.4 s.
    /// </summary>
    [Fact]
    public void A_rival_that_dies_twice_without_landing_respawns_at_the_same_point_once_per_death()
    {
        using var world = new RivalWorld();
        world.Box(Vector3.Zero, Floor);
        var ai = world.Rival(new Vector3(0f, 0f, -5f));
        ai.speed = 0f;
        ai.CheckPoint(new Vector3(1f, 0f, -3f));
        ai.Die();
        Assert.Equal("Die", ai.anim!.CurrentStateName());
        Assert.False(ai._isLive || ai._isRun || ai.isAction);
        world.Host.RunSeconds(0.3f);
        ai.Die();
        world.Host.RunSeconds(0.8f);
        Assert.True(ai._isLive && ai._isRun);
        Assert.Equal(1f, ai.Node.Position.X, 3);
        Assert.Equal(-3f, ai.Node.Position.Z, 3);

        // Moved away between the two respawns: only the second one can bring X back to 1.
        ai.Node.Position = new Vector3(0f, 0f, 2f);
        world.Host.RunSeconds(0.3f);
        Assert.Equal(1f, ai.Node.Position.X, 3);
        Assert.Equal("Run", ai.anim!.CurrentStateName());
    }

    /// <summary>
    /// The rule depends on how far ahead of the point the death lies. At 0.5 or 0.99 units there is
    /// too little room to react, so the zone at -4 is used; at 1.5 or at -0.5 the point stays, as
    /// it does when there is no zone.
    /// </summary>
    [Theory]
    // A death just ahead of the respawn point (a landing short of a hurdle) falls back to the last checkpoint zone.
    [InlineData(0f, 0.5f, true, -4f)]
    [InlineData(0f, 0.99f, true, -4f)]
    // Room enough to answer the obstacle, a death behind the point, or no zone passed yet: the point stays.
    [InlineData(0f, 1.5f, true, 0f)]
    [InlineData(0f, -0.5f, true, 0f)]
    [InlineData(0f, 0.5f, false, 0f)]
    public void A_respawn_point_just_short_of_the_death_falls_back_to_the_checkpoint_zone(float respawnZ, float deathZ, bool zonePassed, float expectedZ)
    {
        Vector3? zone = zonePassed ? new Vector3(0f, 0f, -4f) : null;
        var point = AIController.RespawnPoint(new Vector3(0.5f, 0f, respawnZ), new Vector3(0.5f, 0f, deathZ), zone);
        Assert.Equal(expectedZ, point.Z);
    }

    [Fact]
    public void A_rival_dying_right_after_its_landing_comes_back_at_the_checkpoint_zone_instead()
    {
        using var world = new RivalWorld();
        world.Box(Vector3.Zero, Floor);
        var ai = world.Rival(new Vector3(0f, 0f, -2f));
        ai.speed = 0f;
        ai.CheckPoint(new Vector3(0f, 0f, -6f));
        // Written after CheckPoint so that the landing replaces the respawn point while the zone
        // is still remembered. The death at -2 lies 0.4 ahead of it, within the distance that
        // falls back to the zone at -6.
        ai.posCheckPoint = new Vector3(0.3f, 0f, -2.4f); // a landing just short of the fatal spot
        ai.Die();
        world.Host.RunSeconds(1.1f);
        Assert.True(ai._isLive);
        Assert.Equal(-6f, ai.Node.Position.Z, 3);
        // X returns to the zone's 0, not the landing's 0.3, so the whole point is replaced and not
        // just its Z.
        Assert.Equal(0f, ai.Node.Position.X, 3);
    }

    [Fact]
    public void Landing_records_the_checkpoint_and_a_spring_jump_lands_in_a_roll()
    {
        using var world = new RivalWorld();
        world.Box(Vector3.Zero, Floor);
        var ai = world.Rival(new Vector3(0f, 0f, -5f));
        ai._isLive = true;
        ai.BatNhay();
        Assert.Equal("JumpRoll", ai.anim!.CurrentStateName());
        // The flight time depends on physics, so this waits for the roll state, for at most 300
        // frames.
        world.Host.RunUntil(() => ai.anim!.CurrentStateName() == "LandRoll", 300);
        Assert.False(ai.batXa || ai.isAction || ai.checkFirst);
        Assert.Equal(ai.Node.Position.Z, ai.posCheckPoint.Z, 2);
        // The jump carries the rival forward, so the recorded point is where it landed, not the -5
        // it took off from.
        Assert.True(ai.posCheckPoint.Z > -5f);
    }

    [Fact]
    public void Win_hops_onto_its_spot_and_ends_the_race_for_good()
    {
        using var world = new RivalWorld();
        var ai = world.Rival(Vector3.Zero);
        ai.Win(new Vector3(0f, 1f, 10f));
        Assert.True(ai.isWin && ai.rig!.IsKinematic);
        world.Host.RunSeconds(1.2f);
        // The target is the rival's own spot: it lands on it exactly, not scattered round it.
        Assert.Equal(new Vector3(0f, 1f, 10f), ai.Node.Position);
        Assert.Equal("Win", ai.anim!.CurrentStateName());
        // Continuing normally makes a rival live again; one that has won must stay out of the
        // race.
        world.Post(EventID.ContinueAI);
        world.Host.Tick();
        Assert.False(ai._isLive);
    }

    [Fact]
    public void OffText_hides_the_floating_text()
    {
        using var world = new RivalWorld();
        var ai = world.Rival(Vector3.Zero);
        world.Post(EventID.OffText);
        Assert.False(ai.txtText!.ActiveSelf);
    }
}
