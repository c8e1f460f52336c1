/*
 * Turns raw 16-bit samples into floats and measures how loud they are as root-mean-square
 * amplitude. FromS16 builds the recording, Loudness cuts it into back-to-back stretches, and
 * Loudest searches one span of it with overlapping stretches. Times are in seconds and become
 * sample indexes through the rate.
 */
namespace Blockrun.Desktop.Tests.Window;

/// <summary>Recorded mono samples in [-1, 1] and their loudness over stretches of time.</summary>
internal sealed class SoundRecording(float[] samples, int rate)
{
    public double Seconds => samples.Length / (double)rate;

    public static SoundRecording FromS16(byte[] bytes, int rate)
    {
        // Two bytes make a sample; an odd last byte is dropped.
        var samples = new float[bytes.Length / 2];
        // Dividing by 32768 maps -32768 to -1 and 16384 to 0.5.
        for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(bytes, 2 * i) / 32768f;
        return new SoundRecording(samples, rate);
    }

    /// <summary>Root-mean-square amplitude of each whole <paramref name="window"/>-second stretch, in order.</summary>
    public List<double> Loudness(double window)
    {
        int n = Math.Max(1, (int)(window * rate));
        var rms = new List<double>();
        // A tail shorter than the window is left out, so a 1.3 s recording in 0.5 s windows gives
        // two values.
        for (int start = 0; start + n <= samples.Length; start += n)
        {
            double sum = 0;
            for (int i = start; i < start + n; i++) sum += samples[i] * (double)samples[i];
            rms.Add(Math.Sqrt(sum / n));
        }
        return rms;
    }

    /// <summary>The loudest <paramref name="window"/>-second stretch between two times of the recording, as RMS.</summary>
    public double Loudest(double from, double to, double window)
    {
        int n = Math.Max(1, (int)(window * rate));
        // Times outside the recording are clamped to its ends; if no whole stretch fits between
        // them, the result is 0.
        int first = Math.Clamp((int)(from * rate), 0, samples.Length);
        int last = Math.Clamp((int)(to * rate), 0, samples.Length);
        double loudest = 0;
        // Half-window steps keep a short sound from being split evenly between two stretches and
        // measured too quiet.
        for (int start = first; start + n <= last; start += n / 2)
        {
            double sum = 0;
            for (int i = start; i < start + n; i++) sum += samples[i] * (double)samples[i];
            loudest = Math.Max(loudest, Math.Sqrt(sum / n));
        }
        return loudest;
    }

    public string Describe(double window) =>
        $"{Seconds:F1} s recorded; RMS per {window} s: " + string.Join(" ", Loudness(window).Select(r => r.ToString("F3", System.Globalization.CultureInfo.InvariantCulture)));
}
