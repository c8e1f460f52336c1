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
        if (!Node.ActiveInHierarchy) return;
        slowMotionEnabled = true;
        SlowMotionEffect(slowMotionEnabled);
        CallLater(nameof(EndSlow), time);
    }

    /// <summary>Time scale <paramref name="timescale"/> for <paramref name="timeSlow"/> real seconds; pitches untouched.</summary>
    public void SlowNoAudio(float timeSlow, float timescale)
    {
        if (!Node.ActiveInHierarchy) return;
        Time.TimeScale = timescale;
        CallLaterRealTime(nameof(EndSlowNoAudio), timeSlow);
    }

    // The ends run on delayed calls rather than a routine per slow-down, so slowing costs no allocation; overlapping
    // slow-downs each end at their own time, the first to end restoring normal speed.
    private void EndSlow() => SlowMotionEffect(!slowMotionEnabled);

    private void EndSlowNoAudio() => Time.TimeScale = 1f;

    private void SlowMotionEffect(bool enabled)
    {
        Time.TimeScale = enabled ? slowMotionTimeScale : 1f;
        foreach (var entry in audioSources)
        {
            if (entry.audioSource.IsAlive()) entry.audioSource!.Pitch = entry.defaultPitch * Time.TimeScale;
        }
    }
}
