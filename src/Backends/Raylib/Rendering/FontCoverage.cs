using System.Globalization;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// Which code points a font file holds, read from fontconfig's charset text ("20-7e a0-17f 2026"): hexadecimal
/// code points and ranges separated by spaces.
/// </summary>
internal sealed class FontCoverage
{
    private readonly List<(int From, int To)> _ranges;

    private FontCoverage(List<(int From, int To)> ranges) => _ranges = ranges;

    /// <summary>The coverage a charset text describes; words that are not hexadecimal points or ranges are passed over.</summary>
    public static FontCoverage Parse(string charset)
    {
        var ranges = new List<(int From, int To)>();
        foreach (string word in charset.Split([' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            int dash = word.IndexOf('-', StringComparison.Ordinal);
            string a = dash < 0 ? word : word[..dash], b = dash < 0 ? word : word[(dash + 1)..];
            if (int.TryParse(a, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int from)
                && int.TryParse(b, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int to) && from <= to)
                ranges.Add((from, to));
        }
        return new FontCoverage(ranges);
    }

    /// <summary>Whether the font holds <paramref name="codePoint"/>.</summary>
    public bool Covers(int codePoint)
    {
        foreach (var (from, to) in _ranges)
            if (codePoint >= from && codePoint <= to) return true;
        return false;
    }

    /// <summary>The code points of <paramref name="wanted"/> the font lacks, in order.</summary>
    public List<int> Missing(IEnumerable<int> wanted) => [.. wanted.Where(c => !Covers(c))];

    /// <summary>Code points as "U+2026 U+201E", for a log line; at most <paramref name="max"/> of them.</summary>
    public static string Describe(IReadOnlyList<int> codePoints, int max = 12)
    {
        var shown = codePoints.Take(max).Select(c => "U+" + c.ToString("X4", CultureInfo.InvariantCulture));
        string more = codePoints.Count > max ? $" and {codePoints.Count - max} more" : "";
        return string.Join(" ", shown) + more;
    }
}
