namespace Blockrun.Game.Content.Audio;

/// <summary>
/// Small additive synthesiser for the game's sounds: oscillators, envelopes and a seeded noise source,
/// writing into float buffers that are mixed and then levelled.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 22050;

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    public static int Index(float seconds) => (int)(seconds * SampleRate);

    public static float NoteHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Attack-decay envelope: linear rise over <paramref name="attack"/>, then exponential fall.</summary>
    public static float Envelope(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Adds a tone whose pitch glides from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static void Tone(float[] into, float start, float length, float fromHz, float toHz, float gain,
        Wave wave = Wave.Sine, float attack = 0.005f, float decay = 0.1f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int first = Index(start);
        int count = Index(length);
        double phase = 0;
        for (int i = 0; i < count && first + i < into.Length; i++)
        {
            float t = i / (float)SampleRate;
            float u = t / length;
            float hz = fromHz + (toHz - fromHz) * u;
            if (vibratoHz > 0f) hz *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t);
            phase += hz / SampleRate;
            float env = Envelope(t, attack, decay) * Tail(i, count);
            into[first + i] += gain * env * Oscillate(wave, phase);
        }
    }

    /// <summary>Adds noise through a one-pole low-pass whose cut-off glides between two values.</summary>
    public static void Noise(float[] into, float start, float length, float gain, float fromCut, float toCut,
        ref uint seed, float attack = 0.005f, float decay = 0.1f)
    {
        int first = Index(start);
        int count = Index(length);
        float low = 0f;
        for (int i = 0; i < count && first + i < into.Length; i++)
        {
            float t = i / (float)SampleRate;
            float cut = fromCut + (toCut - fromCut) * (t / length);
            float k = 1f - MathF.Exp(-2f * MathF.PI * cut / SampleRate);
            low += (NextNoise(ref seed) - low) * k;
            into[first + i] += gain * Envelope(t, attack, decay) * Tail(i, count) * low;
        }
    }

    /// <summary>Scales a buffer so its loudest sample sits at <paramref name="peak"/>.</summary>
    public static float[] Level(float[] samples, float peak)
    {
        float max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return samples;
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }

    /// <summary>Uniform noise in −1..1 from a 32-bit xorshift; content stays the same on every run.</summary>
    public static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    private static float Oscillate(Wave wave, double phase)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Square => p < 0.5 ? 0.6f : -0.6f,
            Wave.Triangle => (float)(4.0 * Math.Abs(p - 0.5) - 1.0),
            Wave.Saw => (float)(2.0 * p - 1.0) * 0.7f,
            _ => MathF.Sin((float)(2.0 * Math.PI * p)),
        };
    }

    // A short fade at the very end removes the click of a tone cut off mid-wave.
    private static float Tail(int i, int count)
    {
        const int fade = 64;
        int left = count - i;
        return left < fade ? left / (float)fade : 1f;
    }
}
