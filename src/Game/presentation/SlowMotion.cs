using System.Collections;
using Blockrun.Engine;
using Blockrun.Engine.Audio;
using Blockrun.Game.Core;

namespace Blockrun.Game.Presentation;

/// <summary>
/// Slows the whole game through the global time scale. <see cref="Slow"/> also bends the pitch of the audio
/// sources found at start; <see cref="SlowNoAudio"/> leaves sound alone and counts its length in real time.
/// </summary>
public sealed class SlowMotion : SceneSingleton<SlowMotion>
{
    public float slowMotionTimeScale = 1f;
    public bool slowMotionEnabled;
    public AudioSourceData[] audioSources = Array.Empty<AudioSourceData>();

    /// <summary>An audio source and the pitch it had when the component started.</summary>
    public sealed class AudioSourceData
    {
        public AudioSource? audioSource;
        public float defaultPitch;
    }

    protected override void OnStart()
    {
        var found = new List<AudioSource>();
        Engine.FindComponents(found);
        audioSources = new AudioSourceData[found.Count];
        for (int i = 0; i < found.Count; i++)
            audioSources[i] = new AudioSourceData { audioSource = found[i], defaultPitch = found[i].Pitch };
    }

    /// <summary>Slow motion at <see cref="slowMotionTimeScale"/> for <paramref name="time"/> scaled seconds.</summary>
    public void Slow(float time)
    {
        // The wait counts scaled time, so a time scale of 0 would never let the slow phase end.
        if (!(slowMotionTimeScale > 0f))
        {
            Log.Warning($"Slow motion skipped: time scale {slowMotionTimeScale} must be above 0");
            return;
        }
        slowMotionEnabled = true;
        StartRoutine(delay(time));
    }

    /// <summary>Time scale <paramref name="timescale"/> for <paramref name="timeSlow"/> real seconds; pitches untouched.</summary>
    public void SlowNoAudio(float timeSlow, float timescale) => StartRoutine(delaySlow(timeSlow, timescale));

    public IEnumerator delay(float timeSlow)
    {
        SlowMotionEffect(slowMotionEnabled);
        yield return Wait.Seconds(timeSlow);
        SlowMotionEffect(!slowMotionEnabled);
    }

    public IEnumerator delaySlow(float timeSlow, float timescale)
    {
        Time.TimeScale = timescale;
        yield return Wait.RealSeconds(timeSlow);
        Time.TimeScale = 1f;
    }

    private void SlowMotionEffect(bool enabled)
    {
        Time.TimeScale = enabled ? slowMotionTimeScale : 1f;
        foreach (var entry in audioSources)
        {
            if (entry.audioSource.IsAlive()) entry.audioSource!.Pitch = entry.defaultPitch * Time.TimeScale;
        }
    }
}
