/*
 * Builds one animation controller for the player and one for the rivals, each on first use and
 * then handed out as the same object. ClipBuilder turns poses into clips, and each clip becomes a
 * state that other code addresses by name. Any-state transitions start moves when a parameter
 * matches, and one-shot moves made through Action pass on to Run or Fall when they finish. Events
 * on the clips tell the runner when to reset a parameter or end an action, so parameter, state and
 * event names must all match what the runner code uses.
 */
using System.Numerics;
using Blockrun.Engine.Animation;

namespace Blockrun.Game.Content.Runner;

/// <summary>
/// The runners' animation state machines. The player's sets "jump" as an integer; the rivals' fire it as a
/// trigger; everything else is shared.
/// </summary>
public static class RunnerAnimations
{
    /// <summary>
    /// Where the climb marker ends for each zone climb type (1..3), in the model's space, and the clip length.
    /// The forward reach carries the body's centre 0.2 past the face of a ledge whose climb zone (0.15 deep)
    /// ends at the face, so the runner stands on the ledge rather than teetering on its lip.
    /// </summary>
    public static readonly (Vector3 End, float Duration)[] ClimbTypes =
    {
        (new Vector3(0, 0.5f, 0.4f), 0.9f),
        (new Vector3(0, 0.9f, 0.4f), 1.3f),
        (new Vector3(0, 1.4f, 0.4f), 1.8f),
    };

    /// <summary>
    /// Lazy runs Build once, on first access. Every runner using the controller shares that
    /// instance, so a change to a state or clip affects them all.
    /// </summary>
    private static readonly Lazy<AnimatorController> s_player = new(() => Build("Player runner", jumpIsTrigger: false));
    private static readonly Lazy<AnimatorController> s_rival = new(() => Build("Rival runner", jumpIsTrigger: true));

    /// <summary>The player's controller.</summary>
    public static AnimatorController Player => s_player.Value;

    /// <summary>The rivals' controller.</summary>
    public static AnimatorController Rival => s_rival.Value;

    /// <summary>
    /// The flag decides the type of "jump", the transitions that read it and whether the extra
    /// "Jump" state exists. These must agree: a trigger is tested with If, an integer with Equals.
    /// </summary>
    private static AnimatorController Build(string name, bool jumpIsTrigger)
    {
        var c = new AnimatorController(name);
        c.AddParameter("jump", jumpIsTrigger ? AnimatorParameterType.Trigger : AnimatorParameterType.Int);
        c.AddParameter("vuotrao", AnimatorParameterType.Int);
        c.AddParameter("wallclimb", AnimatorParameterType.Int);
        c.AddParameter("slide", AnimatorParameterType.Trigger);
        c.AddParameter("nhayxa", AnimatorParameterType.Trigger);
        c.AddParameter("win", AnimatorParameterType.Trigger);
        c.AddParameter("changeStatus", AnimatorParameterType.Float, 0f);
        // Starts at 1 because Run takes its playback speed from it, and 1 is normal speed.
        c.AddParameter("speedBooster", AnimatorParameterType.Float, 1f);
        c.AddParameter("dutuong", AnimatorParameterType.Int);
        c.AddParameter("run", AnimatorParameterType.Int);

        var l = c.AddLayer();
        l.DefaultState = "Idle";

        // Key times are fractions that ClipBuilder multiplies by the duration, so 0.5 here is 1
        // second. The first and last poses are equal, so the loop closes without a jerk.
        l.AddState("Idle", ClipBuilder.Make("Idle", 2f, true, (0, RunnerPoses.Stand), (0.5f, RunnerPoses.Breathe), (1, RunnerPoses.Stand)));
        // One cycle is two steps: the opposite stride falls at 0.5 * 0.48 = 0.24 seconds.
        var run = l.AddState("Run", ClipBuilder.Make("Run", 0.48f, true,
            (0, RunnerPoses.Stride(false)), (0.25f, RunnerPoses.Passing(false)), (0.5f, RunnerPoses.Stride(true)),
            (0.75f, RunnerPoses.Passing(true)), (1, RunnerPoses.Stride(false))));
        run.SpeedParameter = "speedBooster";
        l.AddState("Fall", ClipBuilder.Make("Fall", 0.8f, true, (0, RunnerPoses.Air), (0.5f, RunnerPoses.AirB), (1, RunnerPoses.Air)));

        // Jumps: three variants picked by the player's "jump" integer.
        Action(l, "Jump1", ClipBuilder.Make("Jump1", 0.6f, false, (0, RunnerPoses.Crouch), (0.25f, RunnerPoses.Tuck), (0.7f, RunnerPoses.Tuck), (1, RunnerPoses.Air)), "Fall")
            .Clip!.AddEvent(0f, "ResetJump");
        // Unlike a trigger, an integer keeps its value after the transition. The event at time 0
        // lets its handler clear "jump" before the any-state condition can match again.
        Action(l, "Jump2", ClipBuilder.Make("Jump2", 0.6f, false, (0, RunnerPoses.Crouch), (0.3f, RunnerPoses.Split), (0.75f, RunnerPoses.Split), (1, RunnerPoses.Air)), "Fall")
            .Clip!.AddEvent(0f, "ResetJump");
        Action(l, "Jump3", ClipBuilder.Make("Jump3", 0.6f, false, (0, RunnerPoses.Crouch), (0.3f, RunnerPoses.Star), (0.7f, RunnerPoses.Star), (1, RunnerPoses.Air)), "Fall")
            .Clip!.AddEvent(0f, "ResetJump");
        if (jumpIsTrigger)
        {
            // The rivals' jump is its own state "Jump": their obstacle zones only kill a rival that plays it.
            Action(l, "Jump", ClipBuilder.Make("Jump", 0.6f, false, (0, RunnerPoses.Crouch), (0.25f, RunnerPoses.Tuck), (0.7f, RunnerPoses.Tuck), (1, RunnerPoses.Air)), "Fall");
            // Taking the transition uses up the trigger, so this jump needs no ResetJump event.
            l.AddAnyStateTransition("Jump").When("jump", ConditionMode.If);
        }
        else
        {
            // Values 1 to 3 pick Jump1 to Jump3. Zero matches none of them and is the resting
            // value.
            for (int i = 1; i <= 3; i++) l.AddAnyStateTransition($"Jump{i}").When("jump", ConditionMode.Equals, i);
        }

        var vault1 = Action(l, "Vault1", ClipBuilder.Make("Vault1", 0.7f, false, (0, RunnerPoses.Crouch), (0.3f, RunnerPoses.VaultSide), (0.75f, RunnerPoses.VaultSide), (1, RunnerPoses.Stride(false))), "Run");
        // Event times are in seconds, unlike the key fractions: 0.7 is the very end of this 0.7
        // second clip. If the duration changes, the EndAction time has to be changed with it.
        vault1.Clip!.AddEvent(0.05f, "ResetVuotRao").AddEvent(0.7f, "EndAction");
        var vault2 = Action(l, "Vault2", ClipBuilder.Make("Vault2", 0.7f, false, (0, RunnerPoses.Crouch), (0.35f, RunnerPoses.VaultKong), (0.75f, RunnerPoses.Tuck), (1, RunnerPoses.Stride(true))), "Run");
        vault2.Clip!.AddEvent(0.05f, "ResetVuotRao").AddEvent(0.7f, "EndAction");
        l.AddAnyStateTransition("Vault1").When("vuotrao", ConditionMode.Equals, 1);
        l.AddAnyStateTransition("Vault2").When("vuotrao", ConditionMode.Equals, 2);

        // Ends in the pose that Fall starts with, so a runner still in the air passes into falling
        // smoothly.
        var longJump = Action(l, "LongJump", ClipBuilder.Make("LongJump", 0.9f, false, (0, RunnerPoses.Crouch), (0.2f, RunnerPoses.Reach),
            (0.45f, RunnerPoses.Stride(false)), (0.7f, RunnerPoses.Stride(true)), (1, RunnerPoses.Air)), "Fall");
        longJump.Clip!.AddEvent(0.9f, "EndAction");
        l.AddAnyStateTransition("LongJump").When("nhayxa", ConditionMode.If);

        // The low pose is held between its two equal keys, from 0.15 * 0.8 = 0.12 to 0.64 seconds.
        // A change to the duration shifts that window.
        var slide = Action(l, "Slide", ClipBuilder.Make("Slide", 0.8f, false, (0, RunnerPoses.Stride(false)), (0.15f, RunnerPoses.SlideLow),
            (0.8f, RunnerPoses.SlideLow), (1, RunnerPoses.Passing(false))), "Run");
        slide.Clip!.AddEvent(0.8f, "EndAction");
        l.AddAnyStateTransition("Slide").When("slide", ConditionMode.If);

        Action(l, "JumpRoll", ClipBuilder.Make("JumpRoll", 0.8f, false, (0, RunnerPoses.Crouch), (0.15f, RunnerPoses.Roll(0)),
            (0.75f, RunnerPoses.Roll(360)), (1, RunnerPoses.Air)), "Fall");
        var twist = ClipBuilder.Make("JumpRoll2", 0.8f, false, (0, RunnerPoses.Crouch), (0.2f, RunnerPoses.Star), (0.8f, RunnerPoses.Star), (1, RunnerPoses.Air));
        // These keys are in seconds: 0.16 and 0.64 are 0.2 and 0.8 of the clip, the times of the
        // two Star keys. The full turn about y thus takes place while the Star pose is held.
        twist.Curve("Hips").Rotation(0.16f, Vector3.Zero).Rotation(0.64f, new Vector3(0, 360, 0));
        Action(l, "JumpRoll2", twist, "Fall");
        // Hips sets the offset on the pose itself and returns it, here lowering the body by 0.1 so
        // the roll stays near the ground.
        Action(l, "LandRoll", ClipBuilder.Make("LandRoll", 0.6f, false, (0, RunnerPoses.Crouch), (0.1f, RunnerPoses.Roll(0).Hips(-0.1f)),
            (0.7f, RunnerPoses.Roll(360).Hips(-0.1f)), (1, RunnerPoses.Stride(false))), "Run");

        // Added with AddState, not Action, because the length of a wall run is not known
        // beforehand: the state loops with no exit of its own. The sign of the angle separates
        // left from right.
        l.AddState("WallRunLeft", ClipBuilder.Make("WallRunLeft", 0.44f, true,
            (0, RunnerPoses.WallRun(false, -35)), (0.5f, RunnerPoses.WallRun(true, -35)), (1, RunnerPoses.WallRun(false, -35))));
        l.AddState("WallRunRight", ClipBuilder.Make("WallRunRight", 0.44f, true,
            (0, RunnerPoses.WallRun(false, 35)), (0.5f, RunnerPoses.WallRun(true, 35)), (1, RunnerPoses.WallRun(false, 35))));
        // Opens with the first pose of the matching wall-run loop, then spreads into the split and
        // passes on to Fall.
        Action(l, "WallRunEndLeft", ClipBuilder.Make("WallRunEndLeft", 0.3f, false, (0, RunnerPoses.WallRun(false, -35)), (1, RunnerPoses.Split)), "Fall");
        Action(l, "WallRunEndRight", ClipBuilder.Make("WallRunEndRight", 0.3f, false, (0, RunnerPoses.WallRun(false, 35)), (1, RunnerPoses.Split)), "Fall");

        l.AddState("WallClimbing", ClipBuilder.Make("WallClimbing", 0.6f, true,
            (0, RunnerPoses.ClimbUp(false)), (0.5f, RunnerPoses.ClimbUp(true)), (1, RunnerPoses.ClimbUp(false))));
        var climbEnd = Action(l, "WallClimbingEnd", ClipBuilder.Make("WallClimbingEnd", 0.5f, false,
            (0, RunnerPoses.ClimbUp(false)), (0.5f, RunnerPoses.PullOver), (1, RunnerPoses.Crouch)), "Run");
        climbEnd.Clip!.AddEvent(0.5f, "ResetLeoTuong");

        // Index i serves the "wallclimb" value i + 1, so a new climb type is added at the end of
        // ClimbTypes to keep the existing numbers.
        for (int i = 0; i < ClimbTypes.Length; i++)
        {
            var (end, duration) = ClimbTypes[i];
            string stateName = $"Climb{i + 1}";
            // The hips rise with the marker; on the last key they are back at rest, the same instant the
            // event moves the root to the marker, so the body does not jump.
            var clip = ClipBuilder.Make(stateName, duration, false, (0, RunnerPoses.Crouch), (0.25f, RunnerPoses.ClimbUp(false)),
                (0.55f, RunnerPoses.ClimbUp(true)), (0.8f, RunnerPoses.PullOver), (0.999f, RunnerPoses.Crouch), (1, RunnerPoses.Stand));
            var hips = clip.Curve("Hips");
            // ClipBuilder has already keyed the hips near their rest height. Those positions must
            // go before the climbing path is laid, while the rotation keys stay. For type 1 the
            // hips then pass y = 0.22 + 0.35 * 0.5 = 0.395 at 0.225 seconds.
            hips.Positions.Clear();
            var rest = new Vector3(0, HumanoidBuilder.HipHeight, 0);
            hips.Position(0, rest + RunnerPoses.Crouch.HipsOffset)
                .Position(0.25f * duration, rest + end * 0.35f)
                .Position(0.55f * duration, rest + end * 0.75f)
                .Position(0.8f * duration, rest + end + new Vector3(0, 0.02f, -0.05f))
                .Position(0.999f * duration, rest + end + RunnerPoses.Crouch.HipsOffset)
                .Position(duration, rest);
            // The marker gets to its end at 0.8 of the clip and holds there, so it is at its full
            // offset when ChangeNewPosition comes at the end. For type 1 that is from 0.72 to 0.9
            // seconds.
            clip.WithMarker(end, 0.1f, 0.8f);
            // Both closing events fall on the last instant, with the move to the new position
            // added ahead of EndAction.
            clip.AddEvent(0f, "ResetWallClimb").AddEvent(duration, "ChangeNewPosition").AddEvent(duration, "EndAction");
            Action(l, stateName, clip, "Run");
            l.AddAnyStateTransition(stateName).When("wallclimb", ConditionMode.Equals, i + 1);
        }

        // Plays once and has no exit transition, so the runner stays down until another state is
        // started.
        l.AddState("Die", ClipBuilder.Make("Die", 0.5f, false, (0, RunnerPoses.Stride(false)), (1, RunnerPoses.FallBack)));
        var win = l.AddState("Win", ClipBuilder.Make("Win", 0.7f, true, (0, RunnerPoses.Cheer(false)), (0.5f, RunnerPoses.Cheer(true)), (1, RunnerPoses.Cheer(false))));
        _ = win;
        l.AddAnyStateTransition("Win").When("win", ConditionMode.If);
        // This loop sinks the hips by 0.02 and raises them again, whereas lose2 plays once and
        // ends kneeling.
        l.AddState("lose1", ClipBuilder.Make("lose1", 2.4f, true, (0, RunnerPoses.Slump), (0.5f, RunnerPoses.Slump.Hips(-0.02f)), (1, RunnerPoses.Slump)));
        l.AddState("lose2", ClipBuilder.Make("lose2", 0.6f, false, (0, RunnerPoses.Slump), (1, RunnerPoses.Kneel)));
        return c;
    }

    /// <summary>
    /// Adds a one-shot state that moves on to the named next state after its exit time. It returns
    /// the state so callers can attach events to its clip.
    /// </summary>
    private static AnimatorState Action(AnimatorLayer layer, string name, AnimationClip clip, string next)
    {
        var state = layer.AddState(name, clip);
        state.AddTransition(next).AfterExitTime();
        return state;
    }
}
