namespace Blockrun.Engine.Audio;

/// <summary>A sound as PCM samples (mono or interleaved), made in code.</summary>
public sealed class AudioClip
{
    /// <summary>Creates a clip from samples in −1..1.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = Math.Max(1, channels);
    }

    /// <summary>Clip name.</summary>
    public string Name { get; }

    /// <summary>Samples in −1..1.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second per channel.</summary>
    public int SampleRate { get; }

    /// <summary>Channel count.</summary>
    public int Channels { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)(SampleRate * Channels);

    /// <summary>Back-end data (a loaded device sound), owned by the back-end.</summary>
    public object? BackendData { get; set; }
}
