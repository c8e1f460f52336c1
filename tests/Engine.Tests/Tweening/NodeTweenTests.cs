/*
 * Checks the tweens that move, turn and scale a SceneNode by running frames by hand and comparing
 * the node with values worked out in advance. Each test starts a tween, calls Tick on the headless
 * host for a number of frames, and looks at the node midway and after the end. A frame is 0.01
 * seconds, so a one-second tween is halfway after 50 ticks. Most tests set a linear ease to keep
 * the midway values simple, and many tick beyond the duration, so the end does not hang on
 * rounding in the summed time.
 */
using System.Numerics;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Mathx;
using Blockrun.Engine.Tweening;

namespace Blockrun.Engine.Tests.Tweening;

public sealed class NodeTweenTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's engine,
    /// nodes or time scale.
    /// </summary>
    private readonly HeadlessHost _host = new(realDelta: 0.01f);

    private SceneNode Node(Vector3 position = default) =>
        new(_host.Engine, "Mover") { LocalPosition = position };

    [Fact]
    public void Jump_peaks_at_its_height_midway_and_lands_on_the_target()
    {
        var node = Node();
        var target = new Vector3(2f, 0f, 4f);
        node.JumpTo(target, 1f, 1, 1f).SetEase(Ease.Linear);

        float peak = float.MinValue;
        for (int i = 0; i < 50; i++)
        {
            _host.Tick();
            peak = Math.Max(peak, node.Position.Y);
        }

        // Half the time gives half the way along X and Z, with the full jump height of 1 on top.
        EulerAssert.Close(new Vector3(1f, 1f, 2f), node.Position, 1e-3f);
        _host.Tick(60);
        Assert.Equal(target, node.Position);
        Assert.Equal(1f, peak, 1e-3f);
    }

    /// <summary>
    /// Each hop takes half a second. After 25 ticks the first is at its top, 2 + 0.5 = 2.5; after
    /// 50 the node is back at its starting height, halfway along Z.
    /// </summary>
    [Fact]
    public void Two_hop_jump_touches_down_midway()
    {
        var node = Node(new Vector3(0f, 2f, 0f));
        node.JumpTo(new Vector3(0f, 2f, 4f), 0.5f, 2, 1f).SetEase(Ease.Linear);
        _host.Tick(25);
        Assert.Equal(2.5f, node.Position.Y, 1e-3f);
        _host.Tick(25);
        EulerAssert.Close(new Vector3(0f, 2f, 2f), node.Position, 1e-3f);
    }

    [Fact]
    public void Path_passes_through_every_point_and_ends_on_the_last()
    {
        var node = Node(new Vector3(0f, 1f, 0f));
        Vector3[] points = [new(1f, 2f, 2f), new(-1f, 3f, 4f), new(0f, 1f, 6f), new(2f, 2f, 7f), new(0f, 4f, 9f)];
        node.PathTo(points, 2f, 10).SetEase(Ease.Linear);

        var visited = new List<Vector3>();
        for (int i = 0; i < 210; i++)
        {
            _host.Tick();
            visited.Add(node.Position);
        }

        // Frames rarely fall exactly on a path point. A point passed between two frames is at most
        // about half a step from the nearer one, so half the longest step, plus a little for
        // rounding, is the allowed miss.
        float longestStep = 0f;
        for (int i = 1; i < visited.Count; i++) longestStep = Math.Max(longestStep, Vector3.Distance(visited[i - 1], visited[i]));
        foreach (var p in points)
        {
            float nearest = visited.Min(v => Vector3.Distance(v, p));
            Assert.True(nearest <= longestStep / 2f + 1e-4f, $"path missed {p} by {nearest}");
        }

        Assert.Equal(points[^1], node.Position);
    }

    /// <summary>
    /// From 350 to 10 degrees the short way is 20 degrees through 0, the long way 340 back. The yaw
    /// may therefore never leave the narrow band around 0.
    /// </summary>
    [Fact]
    public void Local_rotation_turns_the_short_way_across_360()
    {
        var node = Node();
        node.LocalRotation = Euler.ToQuaternion(0f, 350f, 0f);
        node.LocalRotateTo(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);

        for (int i = 0; i < 100; i++)
        {
            _host.Tick();
            float yaw = node.LocalEulerAngles.Y;
            Assert.True(yaw >= 349.9f || yaw <= 10.1f, $"frame {i}: yaw {yaw} went the long way");
            // The fiftieth tick, halfway. DeltaAngle treats 359.98 and 0.02 as equally near to 0,
            // which plain subtraction would not.
            if (i == 49) Assert.Equal(0f, Euler.DeltaAngle(0f, yaw), 0.05f);
        }

        Assert.Equal(10f, node.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void World_rotation_reaches_its_angles_under_a_turned_parent()
    {
        var parent = Node();
        parent.LocalRotation = Euler.ToQuaternion(0f, 90f, 0f);
        var child = new SceneNode(_host.Engine, "Camera", parent);
        child.RotateTo(new Vector3(12f, -180f, 0f), 0.5f).SetEase(Ease.Linear);
        _host.Tick(60);
        // Yaw -180 and 180 are the same direction, so the rotations are compared by the angle
        // between them and not by their Euler numbers. A tween that took the target as local would
        // end 90 degrees off, because of the parent.
        Assert.True(Rotation.AngleBetween(Euler.ToQuaternion(12f, 180f, 0f), child.Rotation) < 0.01f);
    }

    /// <summary>
    /// Three tweens run on one node at once. If one wrote the whole position, it would undo the
    /// others. After 5 ticks X is halfway from 1 to -5, which is -2.
    /// </summary>
    [Fact]
    public void Per_axis_moves_leave_the_other_axes_to_others()
    {
        var node = Node(new Vector3(1f, 2f, 3f));
        node.MoveYTo(2.12f, 0.2f);
        node.MoveZTo(3.02f, 0.2f);
        node.LocalMoveXTo(-5f, 0.1f).SetEase(Ease.Linear);
        _host.Tick(5);
        Assert.Equal(-2f, node.Position.X, 1e-4f);
        _host.Tick(30);
        EulerAssert.Close(new Vector3(-5f, 2.12f, 3.02f), node.Position, 1e-5f);
    }

    [Fact]
    public void Default_ease_is_out_quad_and_scale_tweens_every_axis()
    {
        var node = Node();
        node.ScaleTo(0.03f, 0.2f);
        _host.Tick(10);
        // Out-quad at half time is 1 - 0.5 * 0.5 = 0.75, so the scale has gone 0.75 of the way
        // from 1 to 0.03, to 0.2725.
        Assert.Equal(1f + (0.03f - 1f) * 0.75f, node.LocalScale.Y, 1e-4f);
        _host.Tick(10);
        Assert.Equal(new Vector3(0.03f), node.LocalScale);
    }

    [Fact]
    public void Game_time_stretches_tweens_and_real_time_does_not()
    {
        _host.Engine.Time.TimeScale = 0.5f;
        var slow = Node();
        var real = Node();
        slow.MoveXTo(1f, 0.5f).SetEase(Ease.Linear);
        real.MoveXTo(1f, 0.5f).SetEase(Ease.Linear).UseRealTime();
        // Fifty ticks are 0.5 seconds of real time but only 0.25 of game time at half speed, so
        // the slow node is halfway when the other has arrived.
        _host.Tick(50);
        Assert.Equal(1f, real.Position.X);
        Assert.Equal(0.5f, slow.Position.X, 1e-3f);
        _host.Tick(50);
        Assert.Equal(1f, slow.Position.X);
    }

    [Fact]
    public void A_delayed_tween_starts_from_where_the_node_is_when_the_delay_ends()
    {
        var node = Node();
        node.MoveXTo(10f, 0.1f).SetEase(Ease.Linear).SetDelay(0.2f);
        _host.Tick(10);
        Assert.Equal(0f, node.Position.X);
        // Moved while the delay still runs. At tick 25 the tween is halfway through its 10 frames:
        // 9 if it starts from 8, but 5 if it had kept the 0 from its creation.
        node.LocalPosition = new Vector3(8f, 0f, 0f);
        _host.Tick(15);
        Assert.Equal(9f, node.Position.X, 1e-3f);
        _host.Tick(10);
        Assert.Equal(10f, node.Position.X);
    }

    /// <summary>
    /// One tick must both set the final value and call OnComplete; neither may wait for a second
    /// frame.
    /// </summary>
    [Fact]
    public void A_zero_duration_tween_lands_in_the_same_frame()
    {
        var node = Node(new Vector3(300f, 0f, 0f));
        bool done = false;
        node.LocalMoveXTo(0f, 0f).OnComplete(() => done = true);
        _host.Tick();
        Assert.Equal(0f, node.LocalPosition.X);
        Assert.True(done);
    }
}

/// <summary>
/// Compares vectors by straight-line distance, not axis by axis and not as angles: 359 and 1 would
/// count as 358 apart. A NaN in either vector fails the check.
/// </summary>
internal static class EulerAssert
{
    public static void Close(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
