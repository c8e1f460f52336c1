/*
 * Checks how SlowMotion lowers the engine's time scale and brings it back to 1. SlowNoAudio takes
 * its scale as an argument, leaves pitch alone and lasts real seconds; Slow uses the component's
 * own scale, lowers the pitch of the audio sources it has collected and lasts scaled seconds. The
 * sources are collected by the first tick, so tests create them and tick before they start a slow
 * phase.
 */
using Blockrun.Engine;
using Blockrun.Engine.Audio;
using Blockrun.Engine.Headless;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Tests.Presentation;

[Collection("Statics")]
public sealed class SlowMotionTests : SceneFixture
{
    /// <summary>
    /// Changes the frame length of the fixture's host and adds the component; the caller still has
    /// to tick.
    /// </summary>
    private (HeadlessHost, SlowMotion) Scene(float realDelta, float timeScale = 1f)
    {
        var host = Host;
        host.RealDelta = realDelta;
        var slow = new SceneNode("slow").AddComponent(new SlowMotion { slowMotionTimeScale = timeScale });
        return (host, slow);
    }

    /// <summary>
    /// Measures in unscaled time until the scale is exactly 1 again. Start the slow phase first,
    /// since a scale of 1 already meets the condition.
    /// </summary>
    private static float RealSecondsWhileSlowed(HeadlessHost host)
    {
        float start = host.Engine.Time.UnscaledTime;
        Assert.True(host.RunUntil(() => host.Engine.Time.TimeScale == 1f, 10_000));
        return host.Engine.Time.UnscaledTime - start;
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 20f)]
    [InlineData(0.25f)]
    public void SlowNoAudio_holds_its_time_scale_for_real_seconds_at_any_frame_rate(float realDelta)
    {
        var (host, slow) = Scene(realDelta);
        var music = new SceneNode("music").AddComponent(new AudioSource { Pitch = 0.9f });
        host.Tick();
        slow.SlowNoAudio(2f, 0.3f);
        Assert.Equal(0.3f, host.Engine.Time.TimeScale);
        float lasted = RealSecondsWhileSlowed(host);
        // The end falls on a frame boundary, so it may come up to one frame late: with 0.25 second
        // frames, between 2 and 2.25.
        Assert.InRange(lasted, 2f - 1e-3f, 2f + realDelta + 1e-3f);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(0.9f, music.Pitch);
        Assert.False(slow.slowMotionEnabled);
    }

    [Fact]
    public void Slow_lowers_every_collected_pitch_with_the_time_scale_and_restores_it()
    {
        var (host, slow) = Scene(1f / 60f, timeScale: 0.5f);
        var a = new SceneNode("a").AddComponent(new AudioSource { Pitch = 1f });
        var b = new SceneNode("b").AddComponent(new AudioSource { Pitch = 1.2f });
        var off = new SceneNode("off");
        var hidden = off.AddComponent(new AudioSource { Pitch = 1f });
        off.SetActive(false);
        host.Tick();
        Assert.Equal(2, slow.audioSources.Length);

        // Created after the first tick, so it is not among the collected sources and keeps its
        // pitch, as does the one on the inactive node.
        var late = new SceneNode("late").AddComponent(new AudioSource { Pitch = 1f });
        slow.Slow(1f);
        Assert.True(slow.slowMotionEnabled);
        Assert.Equal(0.5f, host.Engine.Time.TimeScale);
        Assert.Equal((0.5f, 0.6f), (a.Pitch, b.Pitch));
        Assert.Equal(1f, late.Pitch);
        Assert.Equal(1f, hidden.Pitch);

        // One scaled second at half speed lasts two real seconds.
        float lasted = RealSecondsWhileSlowed(host);
        Assert.InRange(lasted, 2f - 1e-3f, 2f + 1f / 60f + 1e-3f);
        Assert.Equal((1f, 1.2f), (a.Pitch, b.Pitch));
    }

    [Fact]
    public void A_source_destroyed_during_the_slow_phase_is_skipped_on_restore()
    {
        var (host, slow) = Scene(1f / 60f, timeScale: 0.5f);
        var gone = new SceneNode("gone").AddComponent(new AudioSource());
        var kept = new SceneNode("kept").AddComponent(new AudioSource());
        host.Tick();
        slow.Slow(0.5f);
        gone.Node.Destroy();
        // Half a scaled second at half speed is one real second, so 1.2 runs past the restore.
        host.RunSeconds(1.2f);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(1f, kept.Pitch);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_first_overlapping_SlowNoAudio_to_end_restores_normal_speed_for_both()
    {
        var (host, slow) = Scene(0.01f);
        host.Tick();
        slow.SlowNoAudio(2f, 0.3f);
        host.RunSeconds(1f);
        slow.SlowNoAudio(2f, 0.5f);
        Assert.Equal(0.5f, host.Engine.Time.TimeScale);
        // The first call ends 2 seconds after its start, which is 1 second from here; the second
        // alone would have lasted 2.
        float lasted = RealSecondsWhileSlowed(host);
        Assert.InRange(lasted, 0.99f, 1.02f);
    }

    [Fact]
    public void Slow_with_a_time_scale_of_zero_would_never_end_and_is_refused()
    {
        var (host, slow) = Scene(1f / 60f, timeScale: 0f);
        host.Tick();
        // Slow counts scaled time, which stands still at zero, so the call must leave the scale at
        // 1 and log a message.
        slow.Slow(1f);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.True(host.Log.Contains("Slow motion skipped"));
    }
}
