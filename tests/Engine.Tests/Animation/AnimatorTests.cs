/*
 * Plays small hand-built state machines on a headless host and checks the states, fired events,
 * node poses and log lines that result. Runner supplies a ready machine and Build puts a
 * controller on a node beside an EventLog, while the tests about posing make their own clips and
 * nodes. A test sets parameters or calls Play, moves time on with the host's Tick, then reads the
 * animator, the nodes or the logs. A frame lasts 0.1 s unless RealDelta is changed, so tick counts
 * are durations: 5 ticks are 0.5 s of clip at speed 1.
 */
using System.Numerics;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Headless;

namespace Blockrun.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own host, and a
    /// changed RealDelta or a logged warning cannot reach another test.
    /// </summary>
    private readonly HeadlessHost _host = new(realDelta: 0.1f);

    /// <summary>A small runner-like machine: Run loops; "jump" = 1 leads to Jump1, the slide trigger to Slide, both back to Run at their end.</summary>
    private static AnimatorController Runner()
    {
        // The event sits in the middle of the loop, so it falls due at 0.25, 0.75, 1.25 s and so
        // on; tests that count or filter "Tick" rely on this spacing.
        var run = new AnimationClip("run", 0.5f, loop: true).AddEvent(0.25f, "Tick");
        // Events at 0 and at exactly the clip's length cover both edges: the first must fire
        // although no time precedes it, the last although the state is left at that point.
        var jump = new AnimationClip("jump1", 1f).AddEvent(0f, "Hit").AddEvent(0.5f, "Mid").AddEvent(1f, "End");
        var slide = new AnimationClip("slide", 0.4f);
        var c = new AnimatorController("runner")
            .AddParameter("jump", AnimatorParameterType.Int)
            .AddParameter("slide", AnimatorParameterType.Trigger)
            .AddParameter("win", AnimatorParameterType.Trigger)
            .AddParameter("hiden", AnimatorParameterType.Bool, 1f);
        var layer = c.AddLayer();
        var runState = layer.AddState("Run", run);
        // The condition is a level, not a pulse: while "jump" stays 1, each return to Run leads
        // straight to Jump1 again.
        runState.AddTransition("Jump1").When("jump", ConditionMode.Equals, 1);
        runState.AddTransition("Slide").When("slide", ConditionMode.If);
        layer.AddState("Jump1", jump).AddTransition("Run").AfterExitTime();
        layer.AddState("Slide", slide).AddTransition("Run").AfterExitTime();
        // Win has neither a clip nor a transition of its own, so an animator that reaches it stays
        // there until Play is called.
        layer.AddState("Win");
        layer.AddAnyStateTransition("Win").When("win", ConditionMode.If);
        return c;
    }

    /// <summary>
    /// The log must be on the animator's own node, since that is where clip events are delivered.
    /// The controller is set before the animator joins the node, so the default state can be read
    /// without a tick.
    /// </summary>
    private (Animator Animator, EventLog Log) Build(AnimatorController controller)
    {
        var model = new SceneNode(_host.Engine, "Model");
        var log = model.AddComponent(new EventLog());
        var animator = model.AddComponent(new Animator { Controller = controller });
        return (animator, log);
    }

    [Fact]
    public void Starts_in_the_default_state_and_reports_its_name()
    {
        var (animator, _) = Build(Runner());
        Assert.Equal("Run", animator.CurrentStateName());
        Assert.True(animator.IsInState("Run"));
        // There is no layer 3, and asking for one yields an empty name instead of an exception.
        Assert.Equal("", animator.CurrentStateName(3));
        // A Bool parameter takes its default as a number, so the 1f given in Runner reads as true.
        Assert.True(animator.GetBool("hiden"));
    }

    [Fact]
    public void An_integer_condition_switches_state_and_exit_time_returns()
    {
        var (animator, _) = Build(Runner());
        // 2 is set first to show that Equals compares with the exact value and does not take any
        // non-zero number as a match.
        animator.SetInteger("jump", 2);
        _host.Tick();
        Assert.Equal("Run", animator.CurrentStateName());

        animator.SetInteger("jump", 1);
        _host.Tick();
        Assert.Equal("Jump1", animator.CurrentStateName());

        // Still 1: back in Run it would jump again, so reset it as the game's event handler does.
        animator.SetInteger("jump", 0);
        // Eleven frames are 1.1 s, one frame more than the 1 s clip, so rounding in the summed
        // time cannot leave the state just short of its end.
        _host.Tick(11);
        Assert.Equal("Run", animator.CurrentStateName());
    }

    [Fact]
    public void A_trigger_is_used_up_by_one_transition()
    {
        var (animator, _) = Build(Runner());
        animator.SetTrigger("slide");
        // A trigger that is set but not yet used reads as true through GetBool, which lets the
        // test see when a transition consumes it.
        Assert.True(animator.GetBool("slide"));
        _host.Tick();
        Assert.Equal("Slide", animator.CurrentStateName());
        Assert.False(animator.GetBool("slide"));

        // Slide lasts 0.4 s, so 0.6 s is enough to return to Run. The further second shows that
        // the spent trigger does not start a second slide.
        _host.Tick(6);
        Assert.Equal("Run", animator.CurrentStateName());
        _host.Tick(10);
        Assert.Equal("Run", animator.CurrentStateName());
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_can_use_it()
    {
        var (animator, _) = Build(Runner());
        animator.Play("Jump1");
        animator.SetTrigger("slide");
        _host.Tick(3);
        Assert.Equal("Jump1", animator.CurrentStateName());
        // The total is now 1.3 s. Jump1 ends at about 1 s, Run then takes the waiting trigger, and
        // the 0.4 s Slide is still playing. Many more ticks here would let Slide end and break the
        // assertion.
        _host.Tick(10);
        Assert.Equal("Slide", animator.CurrentStateName());
    }

    [Fact]
    public void Any_state_transitions_leave_every_state_but_do_not_restart_their_own()
    {
        var (animator, _) = Build(Runner());
        animator.Play("Slide");
        animator.SetTrigger("win");
        _host.Tick();
        Assert.Equal("Win", animator.CurrentStateName());
        animator.SetTrigger("win");
        _host.Tick(3);
        Assert.Equal("Win", animator.CurrentStateName());
        // The second trigger is still set because the any-state transition was not taken from Win
        // to Win, and an untaken transition must not use up its trigger.
        Assert.True(animator.GetBool("win"));
    }

    [Fact]
    public void Events_fire_once_per_pass_at_their_time_even_when_a_frame_jumps_past()
    {
        // 0.3 s frames step over 0.5 and land beyond 1.0: each event still fires exactly once.
        _host.RealDelta = 0.3f;
        var (animator, log) = Build(Runner());
        animator.Play("Jump1");
        _host.Tick(6);

        // Six frames make 1.8 s, so the machine is back in Run before the end and may fire "Tick";
        // that name is filtered out to leave only the events of the jump.
        Assert.Equal(["Hit", "Mid", "End"], log.Calls.Where(c => c.Name != "Tick").Select(c => c.Name));
        // An event is recorded at the end of the frame that passes it, not at its own clip time: 0
        // is passed by the frame ending at 0.3, 0.5 by the one at 0.6, and 1.0 by the one at 1.2.
        Assert.Equal(0.3f, log.Calls.First(c => c.Name == "Hit").At, 1e-4f);
        Assert.Equal(0.6f, log.Calls.First(c => c.Name == "Mid").At, 1e-4f);
        Assert.Equal(1.2f, log.Calls.First(c => c.Name == "End").At, 1e-4f);
    }

    [Fact]
    public void Looping_clips_fire_again_each_pass()
    {
        var (animator, log) = Build(Runner());
        animator.Speed = 9f;       // 0.9 s of clip per frame: more than one 0.5 s pass
        _host.Tick(5);             // 4.5 s: events due at 0.25, 0.75, ..., 4.25
        // From 0.25 to 4.25 in steps of 0.5 there are 9 events. Some frames cover two of them, so
        // an animator firing at most one per frame would count only 5.
        Assert.Equal(9, log.Count("Tick"));
    }

    [Fact]
    public void Playing_restarts_the_state_and_its_events()
    {
        var (animator, log) = Build(Runner());
        animator.Play("Jump1");
        _host.Tick(3);
        animator.Play("Jump1");
        // Play rewinds at once, without waiting for a tick, and it does so even when the named
        // state is already the current one.
        Assert.Equal(0f, animator.NormalizedTime());
        _host.Tick();
        // One "Hit" comes from each Play: the event at time 0 is due again after the restart.
        Assert.Equal(2, log.Count("Hit"));
        Assert.Equal(0.1f, animator.NormalizedTime(), 1e-4f);
    }

    [Fact]
    public void Events_reach_every_component_of_the_node()
    {
        var (animator, log) = Build(Runner());
        // This component joins after the animator is already on the node, so receivers must not be
        // fixed at the moment the animator is added.
        var second = animator.Node.AddComponent(new SecondReceiver());
        animator.Play("Jump1");
        _host.Tick(6);
        Assert.Equal(1, log.Count("Mid"));
        Assert.Equal(1, second.Mids);
    }

    [Fact]
    public void A_handler_that_switches_state_ends_the_old_pass()
    {
        var (animator, log) = Build(Runner());
        // 20 × 0.1 s is 2 s of clip in one frame, twice the length of Jump1. "Mid" and "End" would
        // therefore fire in the same pass if the handler of "Hit" did not cut it short.
        animator.Speed = 20f;      // one frame covers every event of the clip
        log.OnHit = l => l.Node.GetComponent<Animator>()!.Play("Slide");
        animator.Play("Jump1");
        _host.Tick();
        Assert.Equal(0, log.Count("Mid"));
        Assert.Equal("Slide", animator.CurrentStateName());
    }

    [Fact]
    public void Speed_scales_playback_and_a_disabled_animator_stands_still()
    {
        var (animator, log) = Build(Runner());
        animator.Speed = 2f;
        animator.Play("Jump1");
        // Three frames at double speed are 0.6 s of clip, which passes "Mid" at 0.5; at speed 1
        // they would reach only 0.3.
        _host.Tick(3);
        Assert.Equal(1, log.Count("Mid"));

        animator.Play("Jump1");
        animator.Enabled = false;
        _host.Tick(20);
        Assert.Equal("Jump1", animator.CurrentStateName());
        Assert.Equal(0f, animator.NormalizedTime());
        animator.Enabled = true;
        _host.Tick();
        // One frame at speed 2 gives 0.2. The 20 frames spent disabled must not be made up for
        // afterwards.
        Assert.Equal(0.2f, animator.NormalizedTime(), 1e-4f);
    }

    [Fact]
    public void An_animator_under_a_switched_off_node_stands_still()
    {
        var root = new SceneNode(_host.Engine, "Chest");
        var model = new SceneNode(_host.Engine, "Model", root);
        var animator = model.AddComponent(new Animator { Controller = Runner() });
        animator.Play("Jump1");
        // The parent is switched off, not the animator's own node, so the test covers activity
        // inherited from above.
        root.SetActive(false);
        _host.Tick(20);
        Assert.Equal(0f, animator.NormalizedTime());
        root.SetActive(true);
        _host.Tick(2);
        Assert.Equal(0.2f, animator.NormalizedTime(), 1e-4f);
    }

    [Fact]
    public void A_speed_parameter_multiplies_the_state_speed()
    {
        var controller = Runner().AddParameter("speedBooster", AnimatorParameterType.Float, 1f);
        // State 0 is Run, the first one Runner adds, so reordering the states there would change
        // what this test measures.
        controller.Layers[0].States[0].SpeedParameter = "speedBooster";
        var (animator, _) = Build(controller);
        animator.SetFloat("speedBooster", 2f);
        _host.Tick();
        // 0.1 s × 2 is 0.2 s of clip, and normalized time is a share of the 0.5 s clip, hence 0.4.
        Assert.Equal(0.4f, animator.NormalizedTime(), 1e-4f);
    }

    [Fact]
    public void Clips_pose_named_descendants_by_linear_keys()
    {
        var clip = new AnimationClip("wave", 1f);
        // "Arm" is a bare name and is found two levels down, under Body and Shoulder, whereas
        // "Body/Marker" gives a path from the animator's node.
        clip.Curve("Arm").Rotation(0f, Vector3.Zero).Rotation(1f, new Vector3(0f, 90f, 0f));
        clip.Curve("Body/Marker").Position(0f, Vector3.Zero).Position(1f, new Vector3(0f, 2f, 4f)).Scale(0.5f, new Vector3(3f));
        var c = new AnimatorController();
        c.AddLayer().AddState("Wave", clip);

        var model = new SceneNode(_host.Engine, "Model");
        var body = new SceneNode(_host.Engine, "Body", model);
        var arm = new SceneNode(_host.Engine, "Arm", new SceneNode(_host.Engine, "Shoulder", body));
        var marker = new SceneNode(_host.Engine, "Marker", body);
        model.AddComponent(new Animator { Controller = c });

        _host.Tick(5);
        Assert.Equal(45f, arm.LocalEulerAngles.Y, 0.01f);
        Assert.Equal(new Vector3(0f, 1f, 2f), marker.LocalPosition);
        // Scale has a single key, which fixes the value; the keys of position and rotation are
        // blended halfway at 0.5 s.
        Assert.Equal(new Vector3(3f), marker.LocalScale);
        _host.Tick(10);
        // At 1.5 s the clip, which does not loop, is past its end and holds its last keys.
        Assert.Equal(new Vector3(0f, 2f, 4f), marker.LocalPosition);
    }

    [Fact]
    public void Frames_nobody_shows_leave_nodes_keyed_only_for_the_eye_unposed_and_pose_the_rest()
    {
        var clip = new AnimationClip("wave", 1f);
        // ShownOnly belongs to one curve, so the arm and the marker in the same clip can be
        // treated differently.
        clip.Curve("Arm").Rotation(0f, Vector3.Zero).Rotation(1f, new Vector3(0f, 90f, 0f)).ShownOnly = true;
        clip.Curve("Marker").Position(0f, Vector3.Zero).Position(1f, new Vector3(0f, 2f, 4f));
        var c = new AnimatorController();
        c.AddLayer().AddState("Wave", clip);
        var model = new SceneNode(_host.Engine, "Model");
        var arm = new SceneNode(_host.Engine, "Arm", model);
        var marker = new SceneNode(_host.Engine, "Marker", model);
        model.AddComponent(new Animator { Controller = c });

        _host.Engine.Presented = false;
        _host.Tick(5);
        // The arm keeps its starting rotation while the marker, at 0.5 s, is already halfway.
        Assert.Equal(Quaternion.Identity, arm.LocalRotation);
        Assert.Equal(new Vector3(0f, 1f, 2f), marker.LocalPosition);
        // Shown again, the next pose catches the limb up.
        _host.Engine.Presented = true;
        _host.Tick();
        // Clip time ran on while nothing was presented: the sixth frame is at 0.6 s, and 0.6 × 90
        // is 54 degrees.
        Assert.Equal(54f, arm.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void Clips_find_nodes_made_after_waking_and_warn_of_missing_ones_only_when_played()
    {
        var idle = new AnimationClip("idle", 1f);
        idle.Curve("Ghost").Position(0f, Vector3.One);
        var wave = new AnimationClip("wave", 1f);
        wave.Curve("Late").Position(0f, new Vector3(0f, 3f, 0f));
        var c = new AnimatorController();
        var layer = c.AddLayer();
        layer.AddState("Wave", wave);
        layer.AddState("Idle", idle);
        // Wave was added first, so the default is set explicitly to keep it unplayed until "Late"
        // exists.
        layer.DefaultState = "Idle";

        var model = new SceneNode(_host.Engine, "Model");
        var animator = model.AddComponent(new Animator { Controller = c });
        _host.Tick();
        // Only the playing clip reports its missing node. Wave lacks its node at this moment too,
        // but must stay silent.
        Assert.Equal(1, _host.Log.Count("'Ghost'"));
        Assert.Equal(0, _host.Log.Count("'Late'"));

        var late = new SceneNode(_host.Engine, "Late", model);
        animator.Play("Wave");
        _host.Tick();
        Assert.Equal(new Vector3(0f, 3f, 0f), late.LocalPosition);
        Assert.Equal(0, _host.Log.Count("'Late'"));
    }

    [Fact]
    public void Rotation_keys_turn_through_their_angles()
    {
        var spin = new AnimationClip("spin", 1f, loop: true);
        // 0 and 360 degrees are the same orientation, so blending between finished rotations would
        // not move at all; the angles themselves have to be interpolated.
        spin.Curve("").Rotation(0f, Vector3.Zero).Rotation(1f, new Vector3(0f, 360f, 0f));
        var c = new AnimatorController();
        c.AddLayer().AddState("Spin", spin);
        var (animator, _) = Build(c);
        // 1.5 s is one full pass and a half, and half of 360 is 180.
        _host.Tick(15);
        Assert.Equal(180f, animator.Node.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void Mistakes_in_content_are_logged_once_and_change_nothing()
    {
        var (animator, _) = Build(Runner());
        animator.SetTrigger("jump");          // an integer, not a trigger
        animator.SetTrigger("jump");
        animator.SetInteger("nope", 1);
        animator.Play("Missing");
        animator.Play("Jump1");
        _host.Tick(2);                         // "Hit" finds no receiver on a bare node below
        Assert.Equal(0, animator.GetInteger("jump"));
        // "jump" was misused twice, yet a single line is expected: a repeated mistake must not
        // fill the log each frame.
        Assert.Equal(1, _host.Log.Count("'jump'"));
        Assert.Equal(1, _host.Log.Count("'nope'"));
        Assert.Equal(1, _host.Log.Count("'Missing'"));

        var bare = new SceneNode(_host.Engine, "Bare").AddComponent(new Animator { Controller = Runner() });
        bare.Play("Jump1");
        _host.Tick(12);
        bare.Play("Jump1");
        _host.Tick(12);
        // The state is played twice on a node with nothing to answer "Hit", and the warning still
        // appears once. The first animator adds none, because its EventLog receives the event.
        Assert.Equal(1, _host.Log.Count("'Hit'"));
    }

    [Fact]
    public void A_destroyed_animator_stops_and_an_empty_one_is_harmless()
    {
        var (animator, log) = Build(Runner());
        // One frame reaches 0.1 s, before the first "Tick" at 0.25, so any event counted later
        // would have come from the destroyed node.
        _host.Tick();
        animator.Node.Destroy();
        _host.Tick(20);
        Assert.Equal(0, log.Count("Tick"));

        // Without a controller there are no states or parameters to look up; Play, SetFloat and a
        // tick must all pass without throwing.
        var empty = new SceneNode(_host.Engine, "Empty").AddComponent(new Animator());
        empty.Play("Run");
        empty.SetFloat("x", 1f);
        _host.Tick();
        Assert.Equal("", empty.CurrentStateName());
    }
}
