using Blockrun.Engine.Audio;

namespace Blockrun.Backend.Raylib.Audio;

/// <summary>Packs a clip's float samples into a 16-bit PCM RIFF file image, the form Raylib loads from memory.</summary>
internal static class WavEncoder
{
    /// <summary>The WAV bytes of <paramref name="clip"/> (samples clamped to −1..1).</summary>
    public static byte[] Encode(AudioClip clip)
    {
        int channels = clip.Channels, rate = Math.Max(1, clip.SampleRate);
        float[] s = clip.Samples;
        int dataBytes = s.Length * 2;
        var bytes = new byte[44 + dataBytes];
        using var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels); w.Write(rate);
        w.Write(rate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        foreach (float v in s)
        {
            float c = float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
            w.Write((short)MathF.Round(c * 32767f));
        }
        return bytes;
    }
}
