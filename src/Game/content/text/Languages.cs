using Blockrun.Game.Core.Text;

namespace Blockrun.Game.Content.Text;

/// <summary>The languages the game ships, in <see cref="GameLanguage"/> order.</summary>
public static class Languages
{
    /// <summary>English: the reference table.</summary>
    public static LanguageTable English => EnglishTexts.Table;

    /// <summary>Every language, indexed by <see cref="GameLanguage"/>.</summary>
    public static IReadOnlyList<LanguageTable> All { get; } = [EnglishTexts.Table, GermanTexts.Table];

    /// <summary>The table of <paramref name="language"/>; English for a value past the list.</summary>
    public static LanguageTable Of(GameLanguage language) =>
        (int)language >= 0 && (int)language < All.Count ? All[(int)language] : English;

    /// <summary>
    /// Every code point any language's texts use, with the printable ASCII range that names, numbers and key
    /// names are written in: what the UI font must hold.
    /// </summary>
    public static int[] CodePoints() => [.. All.SelectMany(CodePoints).Distinct().Order()];

    /// <summary>The code points <paramref name="table"/>'s texts use and printable ASCII, in order.</summary>
    public static int[] CodePoints(LanguageTable table)
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        foreach (string text in table.Texts.Values)
            for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
                set.Add(char.ConvertToUtf32(text, i));
        return [.. set];
    }
}
