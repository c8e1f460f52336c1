/*
 * Checks that a wait instruction can be shared or reused without the routines disturbing one
 * another. Owner's routine bodies note the frame in which each wait ended, and the tests compare
 * those frames with a count from the start. With frames of 0.01 s, a wait converts directly into
 * frames, such as 0.1 s into 10. The last test measures that a steady loop allocates no memory.
 */
using System.Collections;
using Blockrun.Engine.Headless;

namespace Blockrun.Engine.Tests.Core;

public sealed class SharedWaitTests
{
    private sealed class Owner : Component
    {
        public readonly List<(string Name, int Frame)> Done = new();
        public int Ticks;

        public IEnumerator WaitOn(string name, WaitInstruction wait)
        {
            yield return wait;
            Done.Add((name, Time.FrameCount));
        }

        public IEnumerator Repeat(WaitInstruction wait, int times)
        {
            for (int i = 0; i < times; i++)
            {
                yield return wait;
                Done.Add(("tick", Time.FrameCount));
            }
        }

        /// <summary>
        /// Takes a function rather than a routine, so that the other routine starts only when this
        /// body gets that far, after Inner has finished.
        /// </summary>
        public IEnumerator Outer(Func<TimedRoutine> other)
        {
            yield return Inner("a");
            Done.Add(("after inner", Time.FrameCount));
            yield return other();
            Done.Add(("after other", Time.FrameCount));
        }

        private IEnumerator Inner(string name)
        {
            yield return null;
            yield return Wait.Seconds(0.05f);
            Done.Add((name, Time.FrameCount));
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.Seconds(0.03f);
            }
        }
    }

    /// <summary>
    /// Ticks once before returning, so the owner's first frame is over and the frame counts in the
    /// tests start from a running component.
    /// </summary>
    private static (HeadlessHost Host, Owner Owner) Make(float realDelta = 0.01f)
    {
        var host = new HeadlessHost(realDelta: realDelta);
        var owner = new SceneNode(host.Engine, "o").AddComponent(new Owner());
        host.Tick();
        return (host, owner);
    }

    [Theory]
    [InlineData(false, 1f, 10)]
    [InlineData(false, 0.5f, 20)]
    [InlineData(true, 0.5f, 10)]
    public void One_wait_yielded_by_routines_started_at_different_times_times_each_from_its_own_start(bool real, float timeScale, int framesPerWait)
    {
        var (host, owner) = Make();
        host.Engine.Time.TimeScale = timeScale;
        // A single instruction serves both routines, so the elapsed time has to be kept per
        // routine and not in the wait.
        var wait = real ? Wait.RealSeconds(0.1f) : Wait.Seconds(0.1f);
        int start = host.Engine.Time.FrameCount;
        owner.StartRoutine(owner.WaitOn("first", wait));
        host.Tick(3);
        owner.StartRoutine(owner.WaitOn("second", wait));
        host.Tick(framesPerWait * 2);
        // At half speed a scaled 0.1 s takes 20 frames, while the real one still takes 10. The
        // second routine began three frames later and must end three frames later.
        Assert.Equal([("first", start + framesPerWait), ("second", start + 3 + framesPerWait)], owner.Done);
    }

    [Fact]
    public void A_kept_wait_yielded_again_waits_its_full_time_every_time()
    {
        var (host, owner) = Make();
        int start = host.Engine.Time.FrameCount;
        owner.StartRoutine(owner.Repeat(Wait.Seconds(0.05f), 3));
        host.Tick(40);
        // Three full waits of 5 frames each; a wait that remembered being finished would bring the
        // later ticks too early.
        Assert.Equal([("tick", start + 5), ("tick", start + 10), ("tick", start + 15)], owner.Done);
    }

    [Fact]
    public void Stopping_a_routine_mid_wait_leaves_others_on_the_same_wait_alone_and_a_later_one_waits_afresh()
    {
        var (host, owner) = Make();
        var wait = Wait.Seconds(0.1f);
        int start = host.Engine.Time.FrameCount;
        var stopped = owner.StartRoutine(owner.WaitOn("stopped", wait));
        owner.StartRoutine(owner.WaitOn("kept", wait));
        host.Tick(5);
        owner.StopRoutine(stopped);
        var other = new SceneNode(host.Engine, "other").AddComponent(new Owner());
        other.StartRoutine(other.WaitOn("new owner", wait));
        host.Tick(30);
        Assert.Equal([("kept", start + 10)], owner.Done);
        // Started after 5 ticks, so its own 10 frames end at 15, even though the wait it uses was
        // already in progress for another owner.
        Assert.Equal([("new owner", start + 15)], other.Done);
    }

    [Fact]
    public void Switching_the_node_off_mid_wait_stops_the_routine_for_good()
    {
        var (host, owner) = Make();
        owner.StartRoutine(owner.WaitOn("never", Wait.Seconds(0.05f)));
        host.Tick(2);
        owner.Node.SetActive(false);
        host.Tick(2);
        owner.Node.SetActive(true);
        host.Tick(20);
        Assert.Empty(owner.Done);
        // The routine is dropped from the engine's count, not merely paused.
        Assert.Equal(0, host.Engine.RunningRoutines);
    }

    [Fact]
    public void Nested_routines_and_waits_on_another_routine_resume_the_outer_body_in_order()
    {
        var (host, owner) = Make();
        int start = host.Engine.Time.FrameCount;
        // Inner takes 1 + 5 frames and ends at 6, and the outer body goes on in that same frame.
        // The other routine then runs 10 frames to 16, but waiting on a started routine resumes
        // the outer body one frame later, at 17.
        owner.StartRoutine(owner.Outer(() => owner.StartRoutine(owner.WaitOn("other", Wait.Seconds(0.1f)))));
        host.Tick(30);
        // Inner: one frame, then 0.05 s; the other routine starts right after and runs 0.1 s.
        Assert.Equal(
            [("a", start + 6), ("after inner", start + 6), ("other", start + 16), ("after other", start + 17)],
            owner.Done);
    }

    [Fact]
    public void A_looping_routine_on_a_fixed_wait_allocates_nothing_once_running()
    {
        var (host, owner) = Make();
        owner.StartRoutine(owner.Forever());
        // A warm-up, so that one-time allocations fall outside the measurement.
        host.Tick(200);
        int ticks = owner.Ticks;
        // Counts this thread only, so tests running on other threads do not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Tick(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // A wait of 0.03 s is 3 frames, so 600 frames make 200 passes. This proves that the loop
        // was running while nothing was allocated.
        Assert.Equal(200, owner.Ticks - ticks);
        // Forever calls Wait.Seconds on each pass, so that call must not create a new object
        // either.
        Assert.Equal(0, allocated);
    }
}
