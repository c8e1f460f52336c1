using System.Globalization;

namespace Blockrun.Desktop.Tests.Window;

/// <summary>One line of the game's sound log: when a clip was started (Unix milliseconds) and at what volume.</summary>
internal readonly record struct SoundMoment(long UnixMs, string Clip, float Volume)
{
    /// <summary>Every well-formed line of the log at <paramref name="path"/>; none when the file is not there yet.</summary>
    public static List<SoundMoment> ReadAll(string path)
    {
        var moments = new List<SoundMoment>();
        if (!File.Exists(path)) return moments;
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        while (reader.ReadLine() is { } line)
        {
            string[] f = line.Split(' ');
            if (f.Length == 3 && long.TryParse(f[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out long ms)
                && float.TryParse(f[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float volume))
                moments.Add(new SoundMoment(ms, f[1], volume));
        }
        return moments;
    }
}
