/*
 * Pins down when a component's callbacks run and what happens when one of them throws. Most tests
 * attach a Recorder, drive a HeadlessHost by ticks and compare the journal with the exact order
 * expected. Waking, enabling and disabling happen inside the call that causes them, while start,
 * step, frame, after and destroy wait for a tick. The fault tests read the host's log instead,
 * where repeated errors are thinned out.
 */
using Blockrun.Engine.Headless;

namespace Blockrun.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void First_frame_runs_awake_enable_start_then_step_frame_after()
    {
        var host = new HeadlessHost(realDelta: 0.02f);
        var journal = new List<string>();
        var node = new SceneNode("n");
        node.AddComponent(new Recorder { Journal = journal });
        // No tick has run yet: AddComponent itself wakes and enables a component on an active
        // node.
        Assert.Equal(new[] { "r:awake", "r:enable" }, journal);

        host.Tick();
        Assert.Equal(new[] { "r:awake", "r:enable", "r:start", "r:step", "r:frame", "r:after" }, journal);
    }

    [Fact]
    public void Node_created_mid_frame_starts_at_the_next_frame()
    {
        var host = new HeadlessHost(realDelta: 0.02f);
        var journal = new List<string>();
        var spawner = new SceneNode("spawner");
        bool spawned = false;
        spawner.AddComponent(new Recorder
        {
            Label = "a",
            Journal = journal,
            OnFrameAction = _ =>
            {
                // The action runs on every frame, so without this flag the second tick would spawn
                // another b and spoil the journal.
                if (spawned) return;
                spawned = true;
                new SceneNode("b").AddComponent(new Recorder { Label = "b", Journal = journal });
            },
        });
        host.Tick();
        // b wakes in the middle of a's frame callback but gets no after call in that same frame,
        // because it has not started.
        Assert.Equal(new[] { "a:awake", "a:enable", "a:start", "a:step", "a:frame", "b:awake", "b:enable", "a:after" }, journal);
        journal.Clear();
        host.Tick();
        Assert.Equal(new[] { "b:start", "a:step", "b:step", "a:frame", "b:frame", "a:after", "b:after" }, journal);
    }

    [Fact]
    public void Only_overridden_moments_are_called_and_inactive_nodes_do_not_wake()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new SceneNode("p");
        // Switched off before the child exists, so the component is added under an inactive parent
        // and its waking is put off.
        parent.SetActive(false);
        var child = new SceneNode("c", parent);
        child.AddComponent(new Recorder { Journal = journal });
        host.Tick(3);
        Assert.Empty(journal);

        // The postponed awake and enable run inside SetActive, with no tick in between.
        parent.SetActive(true);
        Assert.Equal(new[] { "r:awake", "r:enable" }, journal);
        parent.SetActive(false);
        Assert.Equal("r:disable", journal[^1]);
        // ActiveSelf is the child's own switch, which nobody touched; ActiveInHierarchy also needs
        // its ancestors to be on.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void Destroy_is_inactive_at_once_and_runs_destroy_at_the_end_of_the_frame()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var node = new SceneNode("n");
        var child = new SceneNode("c", node);
        var rec = child.AddComponent(new Recorder { Journal = journal });
        host.Tick();
        journal.Clear();

        // Destroying the parent takes the child and its component along. They stop being alive and
        // the disable call arrives during Destroy, but the destroy call and the removal from Roots
        // wait for the next tick.
        node.Destroy();
        Assert.False(node.IsAlive());
        Assert.False(rec.IsAlive());
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(new[] { "r:disable" }, journal);

        host.Tick();
        Assert.Equal(new[] { "r:disable", "r:destroy" }, journal);
        Assert.DoesNotContain(node, host.Engine.Roots);
    }

    [Fact]
    public void Template_wakes_after_the_hierarchy_is_built()
    {
        var host = new HeadlessHost();
        string? seenAtWake = null;
        var template = new NodeTemplate("coin", () =>
        {
            var root = new SceneNode("coin");
            // The probe is added before the mesh child on purpose. If it woke inside AddComponent,
            // as on an ordinary active node, it would report "none"; seeing "mesh" proves that
            // waking waits until the factory has returned.
            root.AddComponent(new WakeProbe { Seen = s => seenAtWake = s });
            _ = new SceneNode("mesh", root);
            return root;
        });
        var a = template.Instantiate(new System.Numerics.Vector3(1, 2, 3));
        var b = template.Instantiate();
        Assert.Equal("mesh", seenAtWake);
        Assert.NotSame(a, b);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), a.Position);
        host.Tick();
    }

    /// <summary>
    /// Reports the name of the node's first child at the moment it wakes, or "none" if there is no
    /// child yet.
    /// </summary>
    private sealed class WakeProbe : Component
    {
        public Action<string>? Seen { get; set; }

        protected internal override void OnAwake() => Seen?.Invoke(Node.ChildCount > 0 ? Node.GetChild(0).Name : "none");
    }

    [Fact]
    public void A_failing_component_logs_and_the_frame_goes_on()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        new SceneNode("bad").AddComponent(new Recorder { Label = "bad", Journal = journal, OnFrameAction = _ => throw new InvalidOperationException("boom") });
        new SceneNode("good").AddComponent(new Recorder { Label = "good", Journal = journal });
        host.Tick();
        // The after phase follows the frame phase in which bad threw, so this entry shows that the
        // later phases still ran for the other node.
        Assert.Contains("good:after", journal);
        Assert.True(host.Log.Contains("boom"));
    }

    [Fact]
    public void A_fault_repeated_every_frame_is_logged_in_full_once_then_only_counted()
    {
        var host = new HeadlessHost();
        new SceneNode("bad").AddComponent(new Recorder { Label = "bad", OnFrameAction = _ => Throw("boom") });
        new SceneNode("worse").AddComponent(new Recorder { Label = "worse", OnAfterAction = _ => Throw("bang") });

        // Enough frames to pass the 100th failure, the last one expected to be logged here.
        for (int i = 0; i < 120; i++) host.Tick();

        var lines = host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // Two failing callbacks with three lines each make 6, although 240 exceptions were thrown.
        Assert.Equal(6, lines.Count); // per site: once in full, then at the 10th and the 100th time
        string first = Assert.Single(lines, l => l.Contains("failed in frame: System.InvalidOperationException: boom"));
        Assert.Contains("at Blockrun.Engine.Tests.Core.LifecycleTests.Throw", first);
        Assert.Single(lines, l => l.Contains("failed in after frame: System.InvalidOperationException: bang"));
        Assert.Single(lines, l => l.Contains("failed in frame again: InvalidOperationException: boom (100 times so far)"));
        Assert.Single(lines, l => l.Contains("failed in after frame again") && l.Contains("(10 times so far)"));
    }

    /// <summary>
    /// A named method gives the stack trace a frame to search for, which proves that the full entry
    /// includes the trace.
    /// </summary>
    private static void Throw(string message) => throw new InvalidOperationException(message);
}
