/*
 * Checks the built runner model: its node layout, its animation states and the events its clips
 * raise. Each test gets a fresh host and model from Build, drives the Animator by Play, by an
 * integer or by a trigger, ticks the host, and then reads the current state name. EventLog sits on
 * the model's node next to the Animator and records the action events in the order they arrive,
 * which lets the tests check timing and repeats as well as names.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Headless;
using Blockrun.Game.Content.Runner;

namespace Blockrun.Game.Tests.Content;

[Collection("Statics")]
public sealed class RunnerModelTests
{
    private static readonly string[] States =
    {
        "Idle", "Run", "Fall", "Jump1", "Jump2", "Jump3", "Vault1", "Vault2", "LongJump", "Slide", "JumpRoll", "JumpRoll2",
        "LandRoll", "WallRunLeft", "WallRunRight", "WallRunEndLeft", "WallRunEndRight", "WallClimbing", "WallClimbingEnd",
        "Climb1", "Climb2", "Climb3", "Die", "Win", "lose1", "lose2",
    };

    /// <summary>
    /// Receives the clips' action events through methods that carry the events' names. No test
    /// calls them directly, so they look unused, but renaming one loses its event.
    /// </summary>
    private sealed class EventLog : Component
    {
        public readonly List<string> Calls = new();
        private void ResetJump() => Calls.Add("ResetJump");
        private void ResetVuotRao() => Calls.Add("ResetVuotRao");
        private void ResetWallClimb() => Calls.Add("ResetWallClimb");
        private void ResetLeoTuong() => Calls.Add("ResetLeoTuong");
        private void EndAction() => Calls.Add("EndAction");
        private void ChangeNewPosition() => Calls.Add("ChangeNewPosition");
    }

    private static (HeadlessHost Host, SceneNode Model, Animator Anim, EventLog Events) Build()
    {
        var host = new HeadlessHost();
        var root = new SceneNode("Runner");
        SceneNode model;
        using (host.Engine.BuildBatch())
        {
            model = RunnerModelBuilder.BuildModel(root, RunnerLook.Player, RunnerAnimations.Player, withCostumes: true);
            model.AddComponent(new EventLog());
        }
        // One tick lets the newly built components start before a test plays a state or sets a
        // parameter.
        host.Tick();
        return (host, model, model.GetComponent<Animator>()!, model.GetComponent<EventLog>()!);
    }

    /// <summary>
    /// Position matters as well as name: Skin has to be child 0 of the model. The joints are
    /// searched for among the descendants, so their depth under the skin is free.
    /// </summary>
    [Fact]
    public void Model_layout_matches_what_the_runner_code_reads()
    {
        var (_, model, _, _) = Build();
        Assert.Equal("Skin", model.GetChild(0).Name);
        Assert.Equal("ClimbMarker", RunnerModelBuilder.ClimbMarker(model).Name);
        Assert.Equal(CostumeBuilder.Count, RunnerModelBuilder.Costumes(model).Length);
        foreach (var joint in HumanoidBuilder.JointNames) Assert.NotNull(RunnerModelBuilder.Skin(model).FindDescendant(joint));
    }

    [Fact]
    public void Every_state_plays_and_action_events_fire_once_per_pass()
    {
        var (host, _, anim, events) = Build();
        foreach (var s in States)
        {
            anim.Play(s);
            host.Tick();
            Assert.Equal(s, anim.CurrentStateName());
        }
        // A state can report the right name and still have logged a problem on the way, so a
        // single warning fails the test too.
        Assert.False(host.Log.Entries.Any(e => e.Level >= LogLevel.Warning), string.Join("\n", host.Log.Entries.Select(e => e.Message)));

        // The loop above has already played the vaults, so calls recorded there must not leak into
        // the exact list compared below.
        events.Calls.Clear();
        anim.Play("Vault1");
        host.RunSeconds(0.75f);
        // Compares the whole list, so a repeated, missing or swapped event fails. Vault1 also has
        // to hand over to Run by itself within the 0.75 seconds.
        Assert.Equal(new[] { "ResetVuotRao", "EndAction" }, events.Calls);
        Assert.Equal("Run", anim.CurrentStateName());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Zone_climb_carries_the_marker_to_the_ledge_before_its_events(int type)
    {
        var (host, model, anim, events) = Build();
        var marker = RunnerModelBuilder.ClimbMarker(model);
        anim.SetInteger("wallclimb", type);
        host.Tick();
        Assert.Equal($"Climb{type}", anim.CurrentStateName());
        // Climb types count from 1 and the array from 0, so type 3 reads entry 2.
        var (end, duration) = RunnerAnimations.ClimbTypes[type - 1];
        Vector3? atEvent = null;
        // Stops on the tick that records ChangeNewPosition, so the checks below see the marker as
        // it stands at that moment: on the ledge, with the other two events already in.
        host.RunUntil(() =>
        {
            if (events.Calls.Contains("ChangeNewPosition")) return true;
            atEvent = marker.LocalPosition;
            return false;
        }, 600);
        Assert.Contains("ResetWallClimb", events.Calls);
        Assert.Contains("EndAction", events.Calls);
        Assert.True(Vector3.Distance(end, marker.LocalPosition) < 1e-3f);
        Assert.True(host.Engine.Time.TimeSinceStart >= duration);
    }

    [Fact]
    public void Integer_jump_picks_the_variant_and_the_rival_trigger_plays_once()
    {
        var (host, _, anim, _) = Build();
        anim.SetInteger("jump", 2);
        host.Tick();
        Assert.Equal("Jump2", anim.CurrentStateName());

        var rivalNode = new SceneNode("Rival");
        SceneNode model;
        using (host.Engine.BuildBatch())
            model = RunnerModelBuilder.BuildModel(rivalNode, RunnerLook.Player, RunnerAnimations.Rival, withCostumes: false);
        host.Tick();
        var rival = model.GetComponent<Animator>()!;
        rival.Play("Run");
        // The rival's animations take "jump" as a trigger and have one Jump state, where the
        // player's take an integer that picks the variant. The later change to Fall comes with no
        // further input.
        rival.SetTrigger("jump");
        host.Tick();
        Assert.Equal("Jump", rival.CurrentStateName());
        host.RunSeconds(0.7f);
        Assert.Equal("Fall", rival.CurrentStateName());
    }
}
