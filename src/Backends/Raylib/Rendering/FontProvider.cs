using System.Diagnostics;
using Blockrun.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// Finds a system TTF through fontconfig that holds every code point the game's languages are written in, and
/// bakes exactly those; falls back to Raylib's built-in font, with a line saying which language the system's
/// fonts cannot write, when there is none.
/// </summary>
internal sealed class FontProvider : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; text is scaled from it.</summary>
    public const int BaseSize = 48;

    private const string Face = "sans-serif:style=Bold";

    /// <summary>The face the release archives carry next to the executable, for systems without fontconfig.</summary>
    private static readonly string Carried = Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans-Bold.ttf");

    private readonly bool _owned;

    private FontProvider(Font font, bool owned, string source)
    {
        Font = font;
        _owned = owned;
        Source = source;
    }

    /// <summary>The font to draw with.</summary>
    public Font Font { get; }

    /// <summary>The file loaded, or "built-in".</summary>
    public string Source { get; }

    /// <summary>Loads the best font for <paramref name="glyphs"/>; <paramref name="log"/> gets one line on fallback.</summary>
    public static FontProvider Load(Action<string> log, IReadOnlyList<GlyphSet>? glyphs = null)
    {
        IReadOnlyList<GlyphSet> sets = glyphs is { Count: > 0 } ? glyphs : [new GlyphSet("Latin-1", DefaultCodepoints())];
        int[] codepoints = [.. sets.SelectMany(s => s.CodePoints).Distinct().Order()];
        string? path = Choose(sets, FindSystemFont, Charset, log);
        if (path is not null)
        {
            Font f = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (IsFontValid(f) && f.Texture.Id != GetFontDefault().Texture.Id)
            {
                SetTextureFilter(f.Texture, TextureFilter.Bilinear);
                return new FontProvider(f, true, path);
            }
            log($"The font {path} did not load; using the built-in font.");
        }
        return new FontProvider(GetFontDefault(), false, "built-in");
    }

    /// <summary>
    /// The font file to bake: fontconfig's sans-serif face when it holds every set; else the face it matches for
    /// the code points the first lacks, when that one holds them all; else null, with a line naming the languages
    /// no font found can write. A font whose coverage cannot be read is taken on trust.
    /// </summary>
    /// <param name="find">Asks fontconfig for a face, optionally one holding the given code points.</param>
    /// <param name="charset">Reads a font file's coverage, or null.</param>
    internal static string? Choose(IReadOnlyList<GlyphSet> sets, Func<IReadOnlyList<int>?, string?> find, Func<string, FontCoverage?> charset,
        Action<string> log)
    {
        string? first = find(null);
        if (first is null)
        {
            log("No system TrueType font found through fc-match; using the built-in font.");
            return null;
        }
        var missing = Missing(sets, charset(first));
        if (missing.Count == 0) return first;

        var lacking = missing.SelectMany(m => m.Points).Distinct().Order().ToList();
        string? other = find(lacking);
        if (other is not null && other != first && Missing(sets, charset(other)).Count == 0)
        {
            log($"{Path.GetFileName(first)} cannot write {Names(missing)} ({FontCoverage.Describe(lacking)}); using {other}.");
            return other;
        }
        log($"No font found through fontconfig can write {Names(missing)}: {Path.GetFileName(first)} lacks {FontCoverage.Describe(lacking)}; using the built-in font.");
        return null;
    }

    private static List<(string Name, List<int> Points)> Missing(IReadOnlyList<GlyphSet> sets, FontCoverage? coverage)
    {
        var missing = new List<(string, List<int>)>();
        if (coverage is null) return missing;
        foreach (var set in sets)
            if (coverage.Missing(set.CodePoints) is { Count: > 0 } points) missing.Add((set.Name, points));
        return missing;
    }

    private static string Names(List<(string Name, List<int> Points)> missing) => string.Join(" and ", missing.Select(m => m.Name));

    /// <summary>The file fontconfig picks for a bold sans-serif face, else the face the release carries, or null.</summary>
    public static string? FindSystemFont() => FindSystemFont(null);

    /// <summary>
    /// The file fontconfig picks for a bold sans-serif face holding <paramref name="codepoints"/> if it can; asked for
    /// no code points where fontconfig finds nothing, the face the release carries; else null.
    /// </summary>
    internal static string? FindSystemFont(IReadOnlyList<int>? codepoints)
    {
        string pattern = codepoints is { Count: > 0 }
            ? Face + ":charset=" + string.Join(" ", codepoints.Select(c => c.ToString("x", System.Globalization.CultureInfo.InvariantCulture)))
            : Face;
        string? file = Run("fc-match", ["--format=%{file}", pattern]);
        if (file is null) return codepoints is null && File.Exists(Carried) ? Carried : null;
        bool ttf = file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
        return ttf && File.Exists(file) ? file : null;
    }

    /// <summary>What fontconfig says <paramref name="file"/> holds, or null when it cannot say.</summary>
    internal static FontCoverage? Charset(string file) =>
        Run("fc-query", ["--format=%{charset}", file]) is { Length: > 0 } charset ? FontCoverage.Parse(charset) : null;

    private static string? Run(string program, string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(program, args)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p is null) return null;
            string output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { p.Kill(); return null; }
            return p.ExitCode == 0 ? output : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static int[] DefaultCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        return [.. list];
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_owned) UnloadFont(Font);
    }
}
