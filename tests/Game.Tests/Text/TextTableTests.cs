/*
 * Guards the text tables and their formatting. The theories run once per language and hold each
 * table against the English one, for keys and for placeholders. The remaining tests pin exact
 * English and German output, the change event and the list of characters the font must supply.
 * Those that format text switch the static current language, so they name the language they need
 * before reading.
 */
using System.Text.RegularExpressions;
using Blockrun.Game.Content.Text;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Text;

namespace Blockrun.Game.Tests.Text;

[Collection("Statics")]
public sealed partial class TextTableTests
{
    /// <summary>
    /// Built from the enum, so a newly added language is tested without touching this class.
    /// </summary>
    public static TheoryData<GameLanguage> EveryLanguage() => [.. Enum.GetValues<GameLanguage>()];

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void Every_key_has_a_text_and_no_table_holds_a_key_English_lacks(GameLanguage language)
    {
        var table = Languages.Of(language);
        Assert.Equal(language, table.Language);
        // A blank text counts as missing too, since it would leave an empty label on screen.
        var missing = Enum.GetValues<TextKey>().Where(k => !table.Texts.ContainsKey(k) || string.IsNullOrWhiteSpace(table.Texts[k]));
        Assert.Empty(missing);
        Assert.Empty(table.Texts.Keys.Except(Languages.English.Texts.Keys));
    }

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void A_translation_has_the_same_gaps_as_the_English_text(GameLanguage language)
    {
        var wrong = new List<string>();
        foreach (var (key, english) in Languages.English.Texts)
        {
            // Compared as sets, so a translation may reorder or repeat gaps: "{1} of {0}" matches
            // "{0}: {1}", but dropping {1} fails.
            var want = Gaps(english);
            var got = Gaps(Languages.Of(language).Texts[key]);
            if (!want.SetEquals(got)) wrong.Add($"{key}: {string.Join(",", got)} where English has {string.Join(",", want)}");
        }
        Assert.Empty(wrong);
    }

    private static HashSet<string> Gaps(string text) => [.. Gap().Matches(text).Select(m => m.Value)];

    /// <summary>
    /// Matches one digit in braces, {0} to {9}; a gap with a format, such as {0:0.0}, is not
    /// matched.
    /// </summary>
    [GeneratedRegex(@"\{\d\}")]
    private static partial Regex Gap();

    [Fact]
    public void The_English_texts_the_game_must_show_exactly_stay_so()
    {
        Texts.Use(GameLanguage.English);
        string[] ordinals = ["1ST", "2ND", "3RD", "4TH", "5TH", "6TH", "7TH", "8TH", "9TH", "10TH"];
        for (int place = 1; place <= 10; place++)
        {
            Assert.Equal(ordinals[place - 1], Texts.Place(place));
            // The older helper and the text table must agree on every place from 1 to 10.
            Assert.Equal(GameManager.QuyDoi(place), Texts.Place(place));
        }
        // 11 is past the last ordinal, and the result is this word, not an exception.
        Assert.Equal("none", Texts.Place(11));
        Assert.Equal("LEVEL 5/100", Blockrun.Game.Screens.UIController.LevelLabel(4));
        Assert.Equal("Level 3", Texts.Format(TextKey.ShopLevel, Texts.Number(3)));
        Assert.Equal("SPEED 1.6", Texts.Format(TextKey.HudSpeed, Texts.Number(1.6f)));
    }

    [Fact]
    public void German_writes_decimals_with_a_comma_and_places_as_ordinals_and_switches_back()
    {
        var heard = 0;
        void Count() => heard++;
        Texts.Changed += Count;
        try
        {
            Texts.Use(GameLanguage.German);
            Assert.Equal("TEMPO 1,6", Texts.Format(TextKey.HudSpeed, Texts.Number(1.6f)));
            Assert.Equal("3.", Texts.Place(3));
            // 65,420 ms is 1 minute and 5.42 seconds.
            Assert.Equal("1:05,42", Texts.Time(65_420));
            Assert.Equal("STUFE 5/100", Blockrun.Game.Screens.UIController.LevelLabel(4));
            // Choosing the language already in use must not raise the event: three calls, two
            // changes, so 2 is heard.
            Texts.Use(GameLanguage.German);
            Texts.Use(GameLanguage.English);
            Assert.Equal("SPEED 1.6", Texts.Format(TextKey.HudSpeed, Texts.Number(1.6f)));
            Assert.Equal(2, heard);
        }
        finally
        {
            Texts.Changed -= Count;
            Texts.Use(GameLanguage.English);
        }
    }

    [Fact]
    public void The_font_is_asked_for_every_letter_of_every_language_and_printable_ascii()
    {
        var points = Languages.CodePoints();
        // Equal to its own sorted copy means ascending order; the next check rules out duplicates.
        Assert.Equal(points.Order(), points);
        Assert.Equal(points.Length, points.Distinct().Count());
        foreach (int c in new[] { 'A', '~', ' ', 'Ä', 'ß', 0x2026, 0x2013, 0x201E, 0x2190, 0x2022 }) Assert.Contains(c, points);
        // Shows that the list is limited to what is needed and is not simply a wide range.
        Assert.DoesNotContain(0x4E00, points);
    }
}
