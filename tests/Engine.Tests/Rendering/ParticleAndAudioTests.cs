/*
 * Drives particle effects and audio sources through a headless host, whose fixed time step per
 * tick makes ages, counts and travelled distances predictable. The particle tests attach an effect
 * to a node, tick the host and read the live particles back. The audio test reads the volume and
 * pitch the host recorded for each one-shot, then follows a looping voice until it is stopped.
 */
using System.Numerics;
using Blockrun.Engine.Audio;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Rendering;

namespace Blockrun.Engine.Tests.Rendering;

public sealed class ParticleAndAudioTests
{
    [Fact]
    public void Particles_burst_age_with_the_playback_speed_and_die()
    {
        var host = new HeadlessHost(realDelta: 0.1f);
        var fx = new SceneNode("fx").AddComponent(new ParticleEffect { Burst = 5, EmissionRate = 0f, Lifetime = 1f, Speed = 2f, Gravity = new Vector3(0, -1, 0) });
        // The burst is there before any tick, as soon as the effect is attached. Four ticks of 0.1
        // s then age it by 0.4 s, and the 0.39 limit leaves room for rounding.
        Assert.Equal(5, fx.ParticleCount);
        host.Tick(4);
        Assert.Equal(5, fx.ParticleCount);
        foreach (var p in fx.Particles) Assert.True(p.Position.Y > 0f && p.Age > 0.39f);

        fx.PlaybackSpeed = 2f;
        host.Tick(4); // 0.4 + 0.8 > 1 s of particle time
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void A_burst_starts_where_the_emitter_is_placed_in_its_frame_and_each_play_scatters_anew()
    {
        // A pooled effect is switched on, then moved to its spot: the burst must start there, not where the
        // instance was left the last time.
        var host = new HeadlessHost(realDelta: 0.02f);
        var node = new SceneNode("fx");
        var fx = node.AddComponent(new ParticleEffect { Burst = 6, EmissionRate = 0f, Lifetime = 1f, Speed = 0.5f, SpreadAngle = 180f });
        // The effect replays here while the node is still at its old place; the move that follows
        // must reach the burst before the first tick shows it.
        node.SetActive(false);
        node.SetActive(true);
        node.Position = new Vector3(0f, 0f, 40f);
        host.Tick(1);
        // At speed 0.5 a particle covers about 0.01 in a tick of 0.02 s, so 0.05 tells a start at
        // the emitter from one at the origin 40 away.
        foreach (var p in fx.Particles) Assert.True(Vector3.Distance(p.Position, node.Position) < 0.05f, $"particle at {p.Position}");
        // Copied out before the replay, so that the second burst can be compared with the first.
        var first = fx.Particles.ToArray().Select(p => p.Velocity).ToArray();

        node.SetActive(false);
        node.SetActive(true);
        host.Tick(1);
        Assert.NotEqual(first, fx.Particles.ToArray().Select(p => p.Velocity).ToArray());
        // Once it has shown a frame, moving the emitter leaves its particles where they are.
        var before = fx.Particles[0].Position;
        // The emitter jumps 5 to the side; a particle carried along would break the 0.1 limit.
        node.Position += new Vector3(5f, 0f, 0f);
        host.Tick(1);
        Assert.True(MathF.Abs(fx.Particles[0].Position.X - before.X) < 0.1f);
    }

    [Fact]
    public void Emission_rate_is_capped_and_stop_ends_it()
    {
        var host = new HeadlessHost(realDelta: 0.1f);
        var fx = new SceneNode("fx").AddComponent(new ParticleEffect { EmissionRate = 100f, MaxParticles = 30, Lifetime = 5f });
        // One second at 100 per second would give 100 particles, and a lifetime of 5 s lets none
        // die, so the count of 30 comes from the cap.
        host.Tick(10);
        Assert.Equal(30, fx.ParticleCount);
        fx.Stop(clear: true);
        host.Tick(3);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Switching_the_node_back_on_replays_from_the_start()
    {
        var host = new HeadlessHost(realDelta: 0.1f);
        var node = new SceneNode("flash");
        var fx = node.AddComponent(new ParticleEffect { Burst = 3, EmissionRate = 0f, Loop = false, Duration = 0.2f, Lifetime = 0.3f });
        // After 0.5 s both the 0.2 s duration and the 0.3 s lifetime have run out.
        host.Tick(5);
        Assert.Equal(0, fx.ParticleCount);
        node.SetActive(false);
        node.SetActive(true);
        Assert.Equal(3, fx.ParticleCount);
        Assert.True(fx.IsPlaying);
    }

    [Fact]
    public void One_shots_mix_at_the_source_volume_and_the_voice_follows_changes()
    {
        var host = new HeadlessHost();
        var clip = new AudioClip("blip", new float[4410]);
        var source = new SceneNode("sound").AddComponent(new AudioSource { Volume = 0.5f, Pitch = 1.5f });
        source.PlayOneShot(clip);
        source.PlayOneShot(clip, 0.5f);
        // The one-shot's own scale multiplies the source volume, 0.5 × 0.5 = 0.25, while the pitch
        // passes through unchanged.
        Assert.Equal([(0.5f, 1.5f), (0.25f, 1.5f)], host.Audio.Played.Select(p => (p.Volume, p.Pitch)).ToArray());

        source.Clip = clip;
        source.Loop = true;
        source.Play();
        Assert.True(source.IsPlaying);
        source.Volume = 2f; // clamped
        // Muting leaves the stored volume alone: it still reads 1, the clamped value of 2.
        source.Mute = true;
        Assert.Equal(1f, source.Volume);
        host.Tick(60);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }
}
