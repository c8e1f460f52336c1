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
        Assert.Equal(5, fx.ParticleCount);
        host.Tick(4);
        Assert.Equal(5, fx.ParticleCount);
        foreach (var p in fx.Particles) Assert.True(p.Position.Y > 0f && p.Age > 0.39f);

        fx.PlaybackSpeed = 2f;
        host.Tick(4); // 0.4 + 0.8 > 1 s of particle time
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void Emission_rate_is_capped_and_stop_ends_it()
    {
        var host = new HeadlessHost(realDelta: 0.1f);
        var fx = new SceneNode("fx").AddComponent(new ParticleEffect { EmissionRate = 100f, MaxParticles = 30, Lifetime = 5f });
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
        Assert.Equal([(0.5f, 1.5f), (0.25f, 1.5f)], host.Audio.Played.Select(p => (p.Volume, p.Pitch)).ToArray());

        source.Clip = clip;
        source.Loop = true;
        source.Play();
        Assert.True(source.IsPlaying);
        source.Volume = 2f; // clamped
        source.Mute = true;
        Assert.Equal(1f, source.Volume);
        host.Tick(60);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }
}
