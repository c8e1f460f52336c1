/*
 * Checks that a reserved tween pool lets 40 moves start in one go without allocating on the
 * managed heap, and that those moves still reach their target.
 */
using System.Numerics;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Tweening;

namespace Blockrun.Engine.Tests.Tweening;

public sealed class TweenPoolTests
{
    [Fact]
    public void Reserved_tweens_let_that_many_start_at_once_without_allocating_and_they_still_run()
    {
        var host = new HeadlessHost(realDelta: 0.01f);
        var tweens = TweenSystem.For(host.Engine);
        var nodes = new SceneNode[40];
        for (int i = 0; i < nodes.Length; i++) nodes[i] = new SceneNode(host.Engine, "n" + i);
        tweens.Reserve(nodes.Length);
        // One tween first, so the JIT's own first-call work is not counted.
        nodes[0].MoveTo(Vector3.One, 0.01f);
        // Three ticks outlast the 0.01 s warm-up tween, so it no longer counts as active when the
        // 40 are counted below.
        host.Tick(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var node in nodes) node.MoveTo(new Vector3(2f), 0.1f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(nodes.Length, tweens.ActiveCount);
        host.Tick(20);
        Assert.All(nodes, n => Assert.Equal(new Vector3(2f), n.Position));
    }
}
