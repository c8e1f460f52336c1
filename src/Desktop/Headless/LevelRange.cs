using System.Globalization;

namespace Blockrun.Desktop.Headless;

/// <summary>Levels (1-based, both ends included) that a run of autoplay races cycles through.</summary>
internal readonly record struct LevelRange(int From, int To)
{
    /// <summary>The level of race <paramref name="race"/> (from 1): the range from its start, over and over.</summary>
    public int LevelOf(int race) => From + (race - 1) % (To - From + 1);

    /// <summary>"A-B" or a single level "A"; null for anything else or a range running backwards.</summary>
    public static LevelRange? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        string[] parts = text.Split('-');
        if (parts.Length > 2 || !Level(parts[0], out int from)) return null;
        int to = from;
        if (parts.Length == 2 && !Level(parts[1], out to)) return null;
        return to < from ? null : new LevelRange(from, to);
    }

    private static bool Level(string s, out int level) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level is >= 1 and <= 100000;

    public override string ToString() => From == To
        ? From.ToString(CultureInfo.InvariantCulture)
        : string.Create(CultureInfo.InvariantCulture, $"{From}-{To}");
}
