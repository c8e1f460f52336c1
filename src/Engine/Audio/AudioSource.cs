namespace Blockrun.Engine.Audio;

/// <summary>
/// Plays clips through the engine's audio back-end: one voice for <see cref="Play"/> (volume, pitch and loop
/// can change while it plays) and any number of overlapping one-shots.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private int _voice;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Loudness 0..1 (clamped); applies to the voice at once and to later one-shots.</summary>
    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); PushSettings(); }
    }

    /// <summary>Playback rate (1 = as recorded, 2 = an octave up); kept within 0.01..4.</summary>
    public float Pitch
    {
        get => _pitch;
        set { _pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, 0.01f, 4f); PushSettings(); }
    }

    /// <summary>Silences the source without losing its volume.</summary>
    public bool Mute
    {
        get => _mute;
        set { _mute = value; PushSettings(); }
    }

    /// <summary>Start the clip again when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>Play <see cref="Clip"/> whenever the component is switched on.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Whether the clip started by <see cref="Play"/> is still playing.</summary>
    public bool IsPlaying => _voice > 0 && Engine.Audio.IsVoicePlaying(_voice);

    private float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Plays <see cref="Clip"/> from the start (stopping what this source's voice played).</summary>
    public void Play()
    {
        Stop();
        if (Clip is null) return;
        _voice = Engine.Audio.StartVoice(Clip, EffectiveVolume, _pitch, Loop);
    }

    /// <summary>Stops the clip started by <see cref="Play"/>; one-shots play on.</summary>
    public void Stop()
    {
        if (_voice > 0) Engine.Audio.StopVoice(_voice);
        _voice = 0;
    }

    /// <summary>Plays a clip once on top of anything playing, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        float v = EffectiveVolume * Math.Clamp(volumeScale, 0f, 1f);
        Engine.Audio.PlayOneShot(clip, v, _pitch);
    }

    /// <inheritdoc />
    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisabled() => Stop();

    private void PushSettings()
    {
        if (_voice > 0 && Node is not null) Engine.Audio.SetVoice(_voice, EffectiveVolume, _pitch);
    }
}
