/*
 * Checks the form of OnComplete that takes a state object alongside its callback. The tests start
 * tweens on nodes of one headless host, whose ticks advance time by 0.01 s each, and the callbacks
 * write names into a Box that is compared at the end. Together they pin that the state goes with
 * the right tween, that killing, replacing and pooling treat such a callback like a plain one, and
 * that a running chain allocates nothing.
 */
using Blockrun.Engine.Headless;
using Blockrun.Engine.Tweening;

namespace Blockrun.Engine.Tests.Tweening;

public sealed class StateCompletionTests
{
    private readonly HeadlessHost _host = new(realDelta: 0.01f);

    private sealed class Box
    {
        public readonly List<string> Arrived = new();
    }

    private sealed record Mover(SceneNode Node, Box Box);

    /// <summary>
    /// Captures nothing, so one delegate serves all movers and the state argument alone decides
    /// which name is recorded.
    /// </summary>
    private static readonly Action<Mover> Arrive = static m => m.Box.Arrived.Add(m.Node.Name);

    private Mover Node(string name, Box box) => new(new SceneNode(_host.Engine, name), box);

    [Fact]
    public void Each_tween_calls_its_completion_once_with_its_own_state()
    {
        var box = new Box();
        var a = Node("a", box);
        var b = Node("b", box);
        a.Node.MoveXTo(1f, 0.05f).OnComplete(Arrive, a);
        b.Node.MoveXTo(1f, 0.1f).OnComplete(Arrive, b);
        _host.Tick(30);
        Assert.Equal(["a", "b"], box.Arrived);
    }

    [Fact]
    public void Kills_and_replacements_treat_a_state_completion_like_a_plain_one()
    {
        var box = new Box();
        var killed = Node("killed", box);
        var completed = Node("completed", box);
        var replaced = Node("replaced", box);
        var destroyed = Node("destroyed", box);
        killed.Node.MoveXTo(1f, 0.5f).OnComplete(Arrive, killed);
        completed.Node.MoveXTo(1f, 0.5f).OnComplete(Arrive, completed);
        // The second OnComplete replaces the first, so only "plain" may arrive.
        replaced.Node.MoveXTo(1f, 0.05f).OnComplete(Arrive, replaced).OnComplete(() => box.Arrived.Add("plain"));
        destroyed.Node.MoveXTo(1f, 0.05f).OnComplete(Arrive, destroyed);
        _host.Tick(2);
        killed.Node.KillTweens();
        // Runs the callback at once, which puts "completed" ahead of "plain", whose tween has
        // about 0.03 s left.
        completed.Node.KillTweens(complete: true);
        destroyed.Node.Destroy();
        _host.Tick(60);
        Assert.Equal(["completed", "plain"], box.Arrived);
    }

    [Fact]
    public void A_recycled_tween_does_not_carry_the_last_state_completion()
    {
        var box = new Box();
        var first = Node("first", box);
        first.Node.MoveXTo(1f, 0.02f).OnComplete(Arrive, first);
        _host.Tick(5);
        // The pooled tween object comes back for this one, which has no completion.
        first.Node.MoveXTo(2f, 0.02f);
        _host.Tick(5);
        Assert.Equal(["first"], box.Arrived);
    }

    [Fact]
    public void A_tween_loop_chained_through_state_completions_allocates_nothing_once_running()
    {
        var node = new SceneNode(_host.Engine, "bouncer");
        int legs = 0;
        Action<SceneNode>? leg = null;
        leg = n =>
        {
            legs++;
            n.MoveXTo(legs % 2 == 0 ? 0f : 1f, 0.05f).OnComplete(leg!, n);
        };
        node.MoveXTo(1f, 0.05f).OnComplete(leg, node);
        // Lets compilation and pool growth happen before the count starts.
        _host.Tick(100);
        int before = legs;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        _host.Tick(500);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // 500 ticks are 5 s, and at 0.05 s a leg that is 100 legs.
        Assert.Equal(100, legs - before);
        Assert.Equal(0, allocated);
    }
}
