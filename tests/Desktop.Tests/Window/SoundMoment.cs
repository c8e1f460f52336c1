using System.Globalization;

namespace Blockrun.Desktop.Tests.Window;

/// <summary>One line of the game's sound log: when a clip was started (Unix milliseconds and the game's clock) and at what volume.</summary>
internal readonly record struct SoundMoment(long UnixMs, string Clip, float Volume, float GameSeconds)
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
            if (f.Length == 4 && long.TryParse(f[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out long ms)
                && float.TryParse(f[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float volume)
                && float.TryParse(f[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float game))
                moments.Add(new SoundMoment(ms, f[1], volume, game));
        }
        return moments;
    }

    /// <summary>How fast the game's clock ran against the wall clock between the first and last moments (1 is real time).</summary>
    public static double Pace(IReadOnlyList<SoundMoment> moments)
    {
        if (moments.Count < 2) return 1;
        double wall = (moments[^1].UnixMs - moments[0].UnixMs) / 1000.0;
        return wall > 0.5 ? (moments[^1].GameSeconds - moments[0].GameSeconds) / wall : 1;
    }
}
