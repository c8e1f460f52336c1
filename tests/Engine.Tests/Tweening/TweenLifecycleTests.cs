/*
 * Pins how tweens end: by running out, by being killed, by losing their target or by giving way to
 * a later tween. Each test starts tweens on nodes or images, advances the headless host in steps
 * of 0.01 s and looks at the values, the completion callbacks or the count of active tweens. One
 * handle is kept past the end of its tween to show that it cannot touch the next one.
 */
using System.Numerics;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Mathx;
using Blockrun.Engine.Tweening;

namespace Blockrun.Engine.Tests.Tweening;

public sealed class TweenLifecycleTests
{
    private readonly HeadlessHost _host = new(realDelta: 0.01f);

    private TweenSystem Tweens => TweenSystem.For(_host.Engine);

    [Fact]
    public void Completions_run_in_order_of_ending_then_of_creation()
    {
        var node = new SceneNode(_host.Engine, "A");
        var order = new List<string>();
        // Created first but ends last, so creation order alone cannot give the expected list; it
        // only settles the tie at 0.1 s.
        node.MoveXTo(1f, 0.3f).OnComplete(() => order.Add("0.3"));
        node.MoveYTo(1f, 0.1f).OnComplete(() => order.Add("0.1 first"));
        node.MoveZTo(1f, 0.1f).OnComplete(() => order.Add("0.1 second"));
        node.ScaleTo(2f, 0.2f).OnComplete(() => order.Add("0.2"));
        _host.Tick(40);
        Assert.Equal(["0.1 first", "0.1 second", "0.2", "0.3"], order);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_completion_can_chain_the_next_tween()
    {
        var node = new SceneNode(_host.Engine, "Button");
        node.ScaleTo(1.2f, 0.3f).OnComplete(() =>
        {
            node.LocalMoveXTo(-1000f, 0.5f);
            node.ScaleTo(0f, 0.5f);
        });
        // 30 ticks end the 0.3 s tween and run its callback, yet the scale still reads 1.2: the
        // chained tweens only move on later ticks.
        _host.Tick(30);
        Assert.Equal(new Vector3(1.2f), node.LocalScale);
        _host.Tick(50);
        Assert.Equal(-1000f, node.LocalPosition.X);
        Assert.Equal(Vector3.Zero, node.LocalScale);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_quietly()
    {
        var node = new SceneNode(_host.Engine, "Coin");
        var image = new SceneNode(_host.Engine, "Bar").AddComponent(new FakeImage());
        int completions = 0;
        var move = node.MoveTo(Vector3.One, 0.2f).OnComplete(() => completions++);
        image.FillTo(1f, 0.2f).OnComplete(() => completions++);
        // 5 of 20 ticks, so both tweens are still running when their nodes go.
        _host.Tick(5);
        node.Destroy();
        image.Node.Destroy();
        _host.Tick(40);
        Assert.Equal(0, completions);
        Assert.False(move.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.False(_host.Log.Contains("Tween"));
    }

    [Fact]
    public void Kill_by_target_stops_or_completes()
    {
        var node = new SceneNode(_host.Engine, "A");
        int completions = 0;
        node.MoveXTo(4f, 1f).OnComplete(() => completions++);
        node.MoveYTo(4f, 1f).OnComplete(() => completions++);
        _host.Tick(10);
        // A plain kill must leave the value where it stood, so it is kept to compare after 2 s
        // more.
        float x = node.Position.X;
        Assert.Equal(2, node.KillTweens());
        _host.Tick(200);
        Assert.Equal(x, node.Position.X);
        Assert.Equal(0, completions);

        node.MoveZTo(4f, 1f).OnComplete(() => completions++);
        Assert.Equal(1, node.KillTweens(complete: true));
        Assert.Equal(4f, node.Position.Z);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_handle_outlives_its_tween_harmlessly()
    {
        var node = new SceneNode(_host.Engine, "A");
        var old = node.MoveXTo(1f, 0.05f);
        _host.Tick(10);
        Assert.False(old.IsActive);
        // The pooled object is reused; the stale handle must not reach the new tween.
        var fresh = node.MoveXTo(5f, 0.5f).SetEase(Ease.Linear);
        // Both calls go through the stale handle; if either got through, fresh would be killed or
        // held back.
        old.Kill();
        old.SetDelay(10f);
        Assert.True(fresh.IsActive);
        // 25 ticks are half of 0.5 s, so the linear move from 1 to 5 stands at 3.
        _host.Tick(25);
        Assert.Equal(3f, node.Position.X, 1e-3f);
    }

    [Fact]
    public void Fill_and_colour_tween_images_and_the_later_tween_wins()
    {
        var image = new SceneNode(_host.Engine, "Bar").AddComponent(new FakeImage { FillAmount = 0.2f });
        image.FillTo(0.3f, 0.1f);
        // Takes over the fill from the tween above, which aimed at 0.3.
        image.FillTo(0.8f, 0.5f).SetEase(Ease.Linear);
        image.ColorTo(new Vector4(0f, 0f, 0f, 0f), 0.5f).SetEase(Ease.Linear);
        _host.Tick(25);
        Assert.True(Vector4.Distance(new Vector4(0.5f), image.TweenColor) < 1e-4f);
        _host.Tick(30);
        Assert.Equal(0.8f, image.FillAmount);
        Assert.Equal(Vector4.Zero, image.TweenColor);
    }

    [Fact]
    public void A_failing_completion_is_logged_and_the_rest_still_run()
    {
        var node = new SceneNode(_host.Engine, "A");
        bool second = false;
        // Created first, so it throws before the second callback has had its turn.
        node.MoveXTo(1f, 0.05f).OnComplete(() => throw new InvalidOperationException("boom"));
        node.MoveYTo(1f, 0.05f).OnComplete(() => second = true);
        _host.Tick(10);
        Assert.True(second);
        Assert.True(_host.Log.Contains("boom"));
    }
}
