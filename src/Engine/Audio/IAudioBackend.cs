namespace Blockrun.Engine.Audio;

/// <summary>Sound output: one-shots that mix, and voices that can be changed and stopped.</summary>
public interface IAudioBackend
{
    /// <summary>Whether a device plays sound (false when silent).</summary>
    bool IsAvailable { get; }

    /// <summary>Plays a clip once, mixing with whatever plays.</summary>
    void PlayOneShot(AudioClip clip, float volume, float pitch);

    /// <summary>Starts a voice and returns its handle (&gt; 0).</summary>
    int StartVoice(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Changes a voice's volume and pitch.</summary>
    void SetVoice(int voice, float volume, float pitch);

    /// <summary>Stops a voice.</summary>
    void StopVoice(int voice);

    /// <summary>Whether a voice still plays.</summary>
    bool IsVoicePlaying(int voice);

    /// <summary>Called once per frame with the real delta (streaming, bookkeeping).</summary>
    void Update(float realDelta);
}
