/*
 * Exercises the static SCR_Pool and the OffPool timer: which instance a request returns, what
 * Flush and destruction do to that, and when a node switches itself off. Switching a node off is
 * what makes it free for reuse, so the tests release instances with SetActive or by letting
 * OffPool's time run out.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Game.Track;

namespace Blockrun.Game.Tests.Presentation;

[Collection("Statics")]
public sealed class PoolTests : IDisposable
{
    /// <summary>
    /// Steps of 0.01 seconds keep the frame rounding well inside the 0.05 margins of the timer
    /// tests.
    /// </summary>
    private readonly HeadlessHost _host = new(realDelta: 0.01f);

    public PoolTests() => SCR_Pool.Flush();

    public void Dispose() => SCR_Pool.Flush();

    /// <summary>
    /// Makes a new template object on each call, even under the same name, which the identity check
    /// relies on.
    /// </summary>
    private static NodeTemplate Plain(string name = "fx") => new(name, () => new SceneNode(name));

    private static NodeTemplate SelfOff(float seconds) => new("fxOff", () =>
    {
        var n = new SceneNode("fxOff");
        n.AddComponent(new OffPool(seconds));
        return n;
    });

    [Fact]
    public void Busy_instances_make_new_ones_and_a_switched_off_one_is_reused_where_it_was()
    {
        var template = Plain();
        var a = SCR_Pool.GetFreeObject(template);
        var b = SCR_Pool.GetFreeObject(template);
        Assert.NotSame(a, b);
        Assert.True(a.ActiveSelf && b.ActiveSelf);
        Assert.Null(a.Parent);

        a.Position = new Vector3(1, 2, 3);
        a.SetActive(false);
        var again = SCR_Pool.GetFreeObject(template);
        Assert.Same(a, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), again.Position);

        // Templates are told apart by identity, not by name.
        var other = SCR_Pool.GetFreeObject(Plain());
        Assert.NotSame(a, other);
        Assert.Equal(2, SCR_Pool.entries.Count);
    }

    [Fact]
    public void Flush_forgets_entries_so_the_next_request_builds_a_fresh_instance()
    {
        var template = Plain();
        var a = SCR_Pool.GetFreeObject(template);
        a.SetActive(false);
        SCR_Pool.Flush();
        Assert.Empty(SCR_Pool.entries);
        var b = SCR_Pool.GetFreeObject(template);
        Assert.NotSame(a, b);
        Assert.Single(SCR_Pool.entries);
        Assert.Single(SCR_Pool.entries[0].list);
    }

    [Fact]
    public void An_instance_destroyed_with_its_scene_is_not_handed_out_again()
    {
        var template = Plain();
        var a = SCR_Pool.GetFreeObject(template);
        a.Destroy();
        // The tick lets the destruction take effect, so that the next request meets a dead
        // instance.
        _host.Tick();
        var b = SCR_Pool.GetFreeObject(template);
        Assert.NotSame(a, b);
        Assert.True(b.IsAlive());
    }

    /// <summary>
    /// Traced with 0.5 seconds: on at 0.3, off at 0.55. In the second round the count restarts
    /// after 0.4, so the node is still on 0.4 later, although the earlier count had just 0.1 left,
    /// and is off at 0.55.
    /// </summary>
    [Fact]
    public void OffPool_switches_off_after_its_time_and_restarts_the_count_on_each_switch_on()
    {
        var template = SelfOff(0.5f);
        var a = SCR_Pool.GetFreeObject(template);
        _host.RunSeconds(0.3f);
        Assert.True(a.ActiveSelf);
        _host.RunSeconds(0.25f);
        Assert.False(a.ActiveSelf);

        Assert.Same(a, SCR_Pool.GetFreeObject(template));
        _host.RunSeconds(0.4f);
        // Switched off early and on again: the earlier count must not cut the new one short.
        a.SetActive(false);
        a.SetActive(true);
        _host.RunSeconds(0.4f);
        Assert.True(a.ActiveSelf);
        _host.RunSeconds(0.15f);
        Assert.False(a.ActiveSelf);
    }

    [Fact]
    public void OffPool_counts_scaled_time()
    {
        // At half speed 0.5 scaled seconds last one real second, so the node is on at 0.9 and off
        // at 1.05.
        _host.Engine.Time.TimeScale = 0.5f;
        var a = SCR_Pool.GetFreeObject(SelfOff(0.5f));
        _host.RunSeconds(0.9f);
        Assert.True(a.ActiveSelf);
        _host.RunSeconds(0.15f);
        Assert.False(a.ActiveSelf);
    }
}
