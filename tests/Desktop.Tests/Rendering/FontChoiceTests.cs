/*
 * Checks how a font file is picked so that the letters of each language can be drawn. FontCoverage
 * turns a charset string into the code points a face holds, and FontProvider.Choose compares that
 * with the glyph sets, looks for another face if letters are missing, and returns null for the
 * built-in font. The finder, the charset reader and the log are passed in as delegates, so only
 * the last test touches the machine's own fonts.
 */
using Blockrun.Backend.Raylib.Rendering;
using Blockrun.Platform;

namespace Blockrun.Desktop.Tests.Rendering;

public sealed class FontChoiceTests
{
    private static readonly GlyphSet English = new("English", [0x41, 0x42]);
    private static readonly GlyphSet German = new("Deutsch", [0x41, 0xC4, 0x2026]);

    /// <summary>
    /// Tokens are hexadecimal, single or as inclusive ranges, in any order. The reversed range
    /// 41-40 and the unreadable zz are skipped without spoiling the rest: c4, 41 and 2020-2030
    /// still cover German.
    /// </summary>
    [Theory]
    [InlineData("20-7e a0-17f 2026", true)]
    [InlineData("20-7e a0-ff", false)]
    [InlineData("2026 41 c4", true)]
    [InlineData("41-40 zz c4 41 2020-2030", true)]
    [InlineData("", false)]
    public void Coverage_reads_fontconfig_charsets(string charset, bool holdsGerman)
    {
        Assert.Equal(holdsGerman, FontCoverage.Parse(charset).Missing(German.CodePoints).Count == 0);
    }

    [Fact]
    public void The_sans_serif_face_is_kept_when_it_holds_every_language()
    {
        var log = new List<string>();
        string? chosen = FontProvider.Choose([English, German], _ => "/f/DejaVuSans-Bold.ttf", _ => FontCoverage.Parse("20-7e a0-17f 2000-206f"), log.Add);
        Assert.Equal("/f/DejaVuSans-Bold.ttf", chosen);
        Assert.Empty(log);
    }

    [Fact]
    public void A_face_lacking_a_language_gives_way_to_one_fontconfig_finds_for_the_missing_letters()
    {
        var log = new List<string>();
        IReadOnlyList<int>? askedFor = null;
        // The first request carries null, meaning the plain sans-serif face; only the second
        // carries the missing code points. Narrow holds 0x41 but neither 0xC4 nor 0x2026, so just
        // those two are asked for.
        string? chosen = FontProvider.Choose([English, German],
            wanted => (askedFor = wanted) is null ? "/f/Narrow.ttf" : "/f/Wide.ttf",
            file => FontCoverage.Parse(file.Contains("Wide") ? "20-7e a0-ff 2026" : "20-7e"), log.Add);
        Assert.Equal("/f/Wide.ttf", chosen);
        Assert.Equal([0xC4, 0x2026], askedFor);
        Assert.Contains("Deutsch", Assert.Single(log));
    }

    [Fact]
    public void When_no_face_holds_a_language_the_log_names_it_and_the_built_in_font_is_used()
    {
        var log = new List<string>();
        // The finder offers the same file again on the second request, so 0x2026 stays missing and
        // the search must end in null.
        string? chosen = FontProvider.Choose([English, German], _ => "/f/Narrow.ttf", _ => FontCoverage.Parse("20-7e c4"), log.Add);
        Assert.Null(chosen);
        string line = Assert.Single(log);
        Assert.Contains("Deutsch", line);
        Assert.Contains("U+2026", line);
        Assert.Contains("built-in", line);
        Assert.DoesNotContain("English", line);
    }

    [Fact]
    public void Without_any_font_or_any_coverage_reading_the_choice_is_plain()
    {
        var log = new List<string>();
        Assert.Null(FontProvider.Choose([German], _ => null, _ => null, log.Add));
        Assert.Contains("built-in", Assert.Single(log));
        log.Clear();
        // A face whose charset cannot be read is taken on trust, without a log line.
        Assert.Equal("/f/a.ttf", FontProvider.Choose([German], _ => "/f/a.ttf", _ => null, log.Add));
        Assert.Empty(log);
    }

    [SkippableFact]
    public void The_systems_sans_serif_face_writes_every_language_the_game_speaks()
    {
        Skip.If(FontProvider.FindSystemFont() is null, "no TrueType font found through fontconfig on this machine");
        var log = new List<string>();
        string? chosen = FontProvider.Choose(Blockrun.Desktop.Window.GameGlyphs.All(), FontProvider.FindSystemFont, FontProvider.Charset, log.Add);
        Assert.True(log.Count == 0, string.Join("\n", log));
        Assert.Equal(FontProvider.FindSystemFont(), chosen);
    }
}
