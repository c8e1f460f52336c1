/*
 * Checks routines and delayed calls against scaled and real time, and how they end. Owner offers
 * routine bodies that record when they finish or how often they ran, and the tests start them and
 * advance a HeadlessHost. StartRoutine runs a body up to its first yield at once; later parts run
 * during ticks.
 */
using System.Collections;
using Blockrun.Engine.Headless;

namespace Blockrun.Engine.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Owner : Component
    {
        public float? ScaledDoneAt;
        public float? RealDoneAt;
        public int Calls;
        public int RealCalls;
        public int Steps;

        public IEnumerator Scaled(float s)
        {
            yield return Wait.Seconds(s);
            // Stamped with the unscaled clock, as in Real, so both results can be compared in the
            // same seconds.
            ScaledDoneAt = Time.UnscaledTime;
        }

        public IEnumerator Real(float s)
        {
            yield return Wait.RealSeconds(s);
            RealDoneAt = Time.UnscaledTime;
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }

        /// <summary>
        /// CallLater finds this by its name as a string, so a rename must change the string in the
        /// tests too.
        /// </summary>
        private void Ping() => Calls++;

        private void PingReal() => RealCalls++;
    }

    [Fact]
    public void Under_time_scale_scaled_waits_stretch_and_real_waits_do_not()
    {
        var host = new HeadlessHost(realDelta: 0.01f);
        var owner = new SceneNode("o").AddComponent(new Owner());
        host.Engine.Time.TimeScale = 0.3f;
        owner.StartRoutine(owner.Scaled(0.3f));
        owner.StartRoutine(owner.Real(0.3f));
        owner.CallLater("Ping", 0.3f);
        owner.CallLaterRealTime("PingReal", 0.3f);
        host.RunSeconds(0.25f);
        Assert.Equal(0, owner.RealCalls);
        host.RunSeconds(0.25f);
        Assert.Equal(0.3f, owner.RealDoneAt!.Value, 2);
        Assert.Equal(1, owner.RealCalls);
        // After 0.5 real seconds only 0.5 * 0.3 = 0.15 scaled seconds have passed. The scaled wait
        // of 0.3 ends at 0.3 / 0.3 = 1 real second.
        Assert.Null(owner.ScaledDoneAt);
        Assert.Equal(0, owner.Calls);
        host.RunSeconds(0.6f);
        Assert.Equal(1.0f, owner.ScaledDoneAt!.Value, 2);
        Assert.Equal(1, owner.Calls);
    }

    [Fact]
    public void A_wait_shorter_than_a_frame_lasts_one_frame()
    {
        var host = new HeadlessHost(realDelta: 0.1f);
        var owner = new SceneNode("o").AddComponent(new Owner());
        host.Tick();
        owner.StartRoutine(owner.Scaled(0.001f));
        // The body is already waiting, but even a tiny wait does not finish inside StartRoutine.
        Assert.Null(owner.ScaledDoneAt);
        host.Tick();
        Assert.NotNull(owner.ScaledDoneAt);
    }

    [Fact]
    public void Switching_the_node_off_stops_its_routines_and_stop_by_handle_works()
    {
        var host = new HeadlessHost();
        var node = new SceneNode("o");
        var owner = node.AddComponent(new Owner());
        var r = owner.StartRoutine(owner.Forever());
        host.Tick(3);
        // One step from StartRoutine itself plus one for each of the three ticks.
        Assert.Equal(4, owner.Steps);
        node.SetActive(false);
        node.SetActive(true);
        host.Tick(3);
        // Switching the node on again does not revive the routine.
        Assert.Equal(4, owner.Steps);
        Assert.True(r.IsFinished);

        var again = owner.StartRoutine(owner.Forever());
        host.Tick();
        owner.StopRoutine(again);
        host.Tick(2);
        // Four from before, one at the start and one in the tick before the stop; the last two
        // ticks add nothing.
        Assert.Equal(6, owner.Steps);
    }

    [Fact]
    public void Delayed_calls_are_cancelled_with_their_component()
    {
        var host = new HeadlessHost();
        var owner = new SceneNode("o").AddComponent(new Owner());
        owner.CallLater("Ping", 0.1f);
        owner.CallLater("Missing", 0.1f);
        // An unknown method name is logged when the call is requested, not when the delay runs
        // out.
        Assert.True(host.Log.Contains("Missing"));
        owner.Node.Destroy();
        host.RunSeconds(0.5f);
        Assert.Equal(0, owner.Calls);
        Assert.Equal(0, host.Engine.PendingDelayedCalls);
    }
}
