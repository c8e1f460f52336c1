/*
 * Checks that an animator with PoseOnDemand set gives the same results as one that poses every
 * frame. Build makes two equal rigs on one host, differing only in that flag, and each test
 * applies the same changes to both, ticks the host once for both, and compares what their nodes
 * read. Reading a node is itself what brings a waiting pose up to date, so how often and through
 * which property a test reads is part of what it tests. Comparisons have no tolerance, so both
 * ways must arrive at the same floating-point values.
 */
using System.Numerics;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Headless;

namespace Blockrun.Engine.Tests.Animation;

/// <summary>
/// An animator that leaves its poses to be worked out when the node is read must read exactly as one posing every
/// frame, however rarely it is read and whatever else touches the node in between.
/// </summary>
public sealed class PoseOnDemandTests
{
    /// <summary>
    /// The clips drive different parts of the node, Spin its rotation and Bob its position and
    /// scale. Switching between them therefore leaves behind values that the new clip does not
    /// overwrite and that both rigs must keep.
    /// </summary>
    private static AnimatorController Machine()
    {
        var spin = new AnimationClip("spin", 1.2f, loop: true);
        spin.Curve("").Rotation(0f, new Vector3(90f, 0f, 0f)).Rotation(1.2f, new Vector3(90f, 360f, 0f));
        var bob = new AnimationClip("bob", 0.7f, loop: true);
        bob.Curve("").Position(0f, Vector3.Zero).Position(0.35f, new Vector3(0f, 0.3f, 0.1f)).Position(0.7f, Vector3.Zero)
            .Scale(0f, Vector3.One).Scale(0.7f, new Vector3(1.5f, 0.5f, 1f));
        var c = new AnimatorController("coin").AddParameter("bob", AnimatorParameterType.Trigger);
        var layer = c.AddLayer();
        layer.AddState("Spin", spin).AddTransition("Bob").When("bob", ConditionMode.If);
        layer.AddState("Bob", bob).AddTransition("Spin").AfterExitTime(2f);
        // Hold has no clip and no transitions; it is entered through Play, and the node then has
        // to keep its last pose.
        layer.AddState("Hold");
        return c;
    }

    /// <summary>
    /// The parent and the child are kept beside the animated node so that tests can move it from
    /// above and read it from below.
    /// </summary>
    private sealed record Rig(SceneNode Parent, SceneNode Node, SceneNode Child, Animator Animator);

    private static Rig Build(GameEngine engine, bool onDemand, float speed)
    {
        var parent = new SceneNode(engine, "parent") { LocalPosition = new Vector3(1f, 0f, 4f) };
        var node = new SceneNode(engine, "disc", parent) { LocalPosition = new Vector3(0f, 0.2f, 0f), LocalScale = new Vector3(0.2f, 0.02f, 0.2f) };
        var child = new SceneNode(engine, "face", node) { LocalScale = new Vector3(0.7f, 1.5f, 0.7f) };
        // At speed 0.87 a 1/60 s frame advances the clip by 0.0145 s. Neither 1.2 nor 0.7 is a
        // whole multiple of that, so loops wrap inside a frame, where rounding differences would
        // show.
        var animator = node.AddComponent(new Animator { PoseOnDemand = onDemand, Speed = speed });
        animator.Controller = Machine();
        return new Rig(parent, node, child, animator);
    }

    public static TheoryData<string, int> Patterns()
    {
        var data = new TheoryData<string, int>();
        foreach (string pattern in new[] { "plain", "local parts only", "through the child", "set from outside", "switching clips", "switched off and on", "parent moving" })
            foreach (int every in new[] { 1, 3, 25, 400 })
                data.Add(pattern, every);
        return data;
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Reads_exactly_as_an_animator_posing_every_frame(string pattern, int readEvery)
    {
        var host = new HeadlessHost(realDelta: 1f / 60f);
        var eager = Build(host.Engine, onDemand: false, speed: 0.87f);
        var lazy = Build(host.Engine, onDemand: true, speed: 0.87f);
        // Each rig is compared with its own earlier version, because only whether it changed has
        // to agree, not the number itself.
        int eagerVersion = eager.Node.TransformVersion, lazyVersion = lazy.Node.TransformVersion;
        const int frames = 400;
        for (int f = 0; f < frames; f++)
        {
            foreach (var rig in new[] { eager, lazy })
            {
                // This fires at frames 30, 120, 210, 300 and 390. The last one finds the animator
                // in Hold, which has no transition to use it.
                if (pattern == "switching clips" && f % 90 == 30) rig.Animator.SetTrigger("bob");
                if (pattern == "switching clips" && f == 333) rig.Animator.Play("Hold");
                // The animator is off for 30 of every 60 frames. A pose still waiting when it is
                // switched off has to show up in later reads.
                if (pattern == "switched off and on" && f % 60 == 10) rig.Animator.Enabled = false;
                if (pattern == "switched off and on" && f % 60 == 40) rig.Animator.Enabled = true;
                // The parent moves every frame, so the world matrix has to follow it even while
                // the node's own pose is still waiting.
                if (pattern == "parent moving") rig.Parent.LocalPosition = new Vector3(1f + f * 0.01f, 0f, 4f);
            }
            host.Tick();
            // Set after the animators have played, as an after-frame moment would: the set wins until the next pose.
            foreach (var rig in new[] { eager, lazy })
            {
                // Spin drives rotation, so this value lasts only until the next pose, whereas a
                // scale or position set here stays until Bob plays. An on-demand pose worked out
                // late must not overwrite a value that was set after it.
                if (pattern == "set from outside" && f % 50 == 7) rig.Node.LocalEulerAngles = new Vector3(0f, f, 0f);
                if (pattern == "set from outside" && f % 50 == 9) rig.Node.LocalScale = new Vector3(0.3f, 0.02f, f * 0.001f);
                if (pattern == "set from outside" && f % 70 == 11) rig.Animator.SetTrigger("bob");
                if (pattern == "set from outside" && f % 13 == 5) rig.Node.LocalPosition = new Vector3(0f, f * 0.002f, 0f);
            }

            // Unread frames must skip the comparisons altogether, since even one read would bring
            // the on-demand node up to date. With 3, reads come at frames 2, 5, 8 and so on.
            if (f % readEvery != readEvery - 1) continue;
            if (pattern == "local parts only")
            {
                // Only local values are read in this pattern, so a waiting pose must be applied
                // without a world matrix being asked for.
                Assert.Equal(eager.Node.LocalRotation, lazy.Node.LocalRotation);
                Assert.Equal(eager.Node.LocalPosition, lazy.Node.LocalPosition);
                continue;
            }
            if (pattern == "through the child")
            {
                // The animated node is never read directly here; the child's matrix must bring its
                // parent's pose up to date.
                Assert.Equal(eager.Child.LocalToWorld, lazy.Child.LocalToWorld);
                continue;
            }
            // A version that moved for one moved for the other.
            int ev = eager.Node.TransformVersion, lv = lazy.Node.TransformVersion;
            // The version is read before the matrix and scale, so it must reveal a waiting pose by
            // itself; code that caches by version would otherwise keep stale results.
            Assert.Equal(ev != eagerVersion, lv != lazyVersion);
            eagerVersion = ev;
            lazyVersion = lv;
            Assert.Equal(eager.Node.LocalToWorld, lazy.Node.LocalToWorld);
            Assert.Equal(eager.Node.LocalScale, lazy.Node.LocalScale);
            Assert.Equal(eager.Child.Position, lazy.Child.Position);
        }
        // When the stride misses the last frame, as 3 does by stopping at frame 398, these reads
        // cover the rest.
        Assert.Equal(eager.Node.LocalRotation, lazy.Node.LocalRotation);
        Assert.Equal(eager.Child.LocalToWorld, lazy.Child.LocalToWorld);
    }

    [Fact]
    public void Placement_read_past_a_waiting_pose_is_the_posed_nodes()
    {
        var host = new HeadlessHost(realDelta: 1f / 60f);
        var eager = Build(host.Engine, onDemand: false, speed: 1.1f);
        var lazy = Build(host.Engine, onDemand: true, speed: 1.1f);
        for (int f = 0; f < 300; f++)
        {
            // The bob moves and scales the node, so its placement must be worked out; the spin leaves it alone.
            if (f == 100)
            {
                eager.Animator.SetTrigger("bob");
                lazy.Animator.SetTrigger("bob");
            }
            host.Tick();
            // The on-demand node is asked only for its placement inside the loop, never for its
            // rotation, so the rotation may stay waiting for all 300 frames until the final
            // assertion.
            Assert.Equal(eager.Node.LocalPosition, lazy.Node.PlacedPosition);
            Assert.Equal(eager.Node.LocalScale, lazy.Node.PlacedScale);
        }
        Assert.Equal(eager.Node.LocalRotation, lazy.Node.LocalRotation);
    }

    /// <summary>
    /// A single looping state without transitions or events, so nothing but time, speed and
    /// activity decides the pose.
    /// </summary>
    private static AnimatorController Spin()
    {
        var spin = new AnimationClip("spin", 1.2f, loop: true);
        spin.Curve("").Rotation(0f, new Vector3(90f, 0f, 0f)).Rotation(1.2f, new Vector3(90f, 360f, 0f));
        var c = new AnimatorController("coin");
        c.AddLayer().AddState("Spin", spin);
        return c;
    }

    public static TheoryData<string, int> CoastPatterns()
    {
        var data = new TheoryData<string, int>();
        foreach (string pattern in new[] { "plain", "speed", "switched off and on", "node off and on", "time scale", "asked its time", "replayed" })
            foreach (int every in new[] { 1, 9, 40, 300, 1000 })
                data.Add(pattern, every);
        return data;
    }

    // An animator nobody reads sits the passes out and plays them when next read or touched; it must land exactly
    // where one played every pass would be, past the record of steps too.
    [Theory]
    [MemberData(nameof(CoastPatterns))]
    public void A_spin_left_unread_catches_up_exactly_when_read_or_touched(string pattern, int readEvery)
    {
        var host = new HeadlessHost(realDelta: 1f / 60f);
        Rig[] rigs = [Build(host.Engine, onDemand: false, speed: 0.93f), Build(host.Engine, onDemand: true, speed: 0.93f)];
        // Replaces the controller that Build assigned, so both rigs also go through a swap before
        // the first frame.
        foreach (var rig in rigs) rig.Animator.Controller = Spin();
        const int frames = 1000;
        for (int f = 0; f < frames; f++)
        {
            // The scale becomes 0.5 at frame 50, 1 at 150 and 1.5 at 250, then repeats. Passes sat
            // out must be replayed with the scale each had, not with the one in force when the
            // node is read.
            if (pattern == "time scale" && f % 100 == 50) host.Engine.Time.TimeScale = 0.25f + (f % 300) / 200f;
            foreach (var rig in rigs)
            {
                // The speed changes between reads, for example to 0.577 at frame 77; earlier
                // unplayed passes still count at the old speed.
                if (pattern == "speed" && f % 130 == 77) rig.Animator.Speed = 0.5f + f * 0.001f;
                if (pattern == "switched off and on" && f % 170 == 20) rig.Animator.Enabled = false;
                if (pattern == "switched off and on" && f % 170 == 90) rig.Animator.Enabled = true;
                // Both the node and its child go inactive through the parent for 70 frames, and
                // that time must not be added on catching up.
                if (pattern == "node off and on" && f % 210 == 30) rig.Parent.SetActive(false);
                if (pattern == "node off and on" && f % 210 == 100) rig.Parent.SetActive(true);
                if (pattern == "replayed" && f % 290 == 111) rig.Animator.Play("Spin");
            }
            host.Tick();
            // Asking for the time is a touch as well: it must include the passes sat out although
            // the node itself was not read.
            if (pattern == "asked its time" && f % 97 == 3) Assert.Equal(rigs[0].Animator.NormalizedTime(), rigs[1].Animator.NormalizedTime());
            if (f % readEvery != readEvery - 1) continue;
            Assert.Equal(rigs[0].Node.LocalRotation, rigs[1].Node.LocalRotation);
            Assert.Equal(rigs[0].Child.LocalToWorld, rigs[1].Child.LocalToWorld);
        }
        // Adding up a thousand small steps can round differently from one multiplication, so exact
        // equality here requires the catch-up to repeat the same steps.
        Assert.Equal(rigs[0].Animator.NormalizedTime(), rigs[1].Animator.NormalizedTime());
        Assert.Equal(rigs[0].Node.LocalRotation, rigs[1].Node.LocalRotation);
    }
}
