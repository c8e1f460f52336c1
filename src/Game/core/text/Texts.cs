using System.Globalization;
using Blockrun.Engine;
using Blockrun.Game.Content.Text;

namespace Blockrun.Game.Core.Text;

/// <summary>
/// The texts of the language in use. Screens take every text they show from here by key; labels that keep a key
/// (<see cref="Screens.Widgets.LocalText"/>) and screens that compose texts listen to <see cref="Changed"/>
/// and say it again in the new language.
/// </summary>
public static class Texts
{
    private static LanguageTable _table = Languages.English;
    private static readonly HashSet<(GameLanguage, TextKey)> Missing = new();

    /// <summary>The language in use.</summary>
    public static GameLanguage Current => _table.Language;

    /// <summary>The table of the language in use.</summary>
    public static LanguageTable Table => _table;

    /// <summary>Raised after the language in use changes.</summary>
    public static event Action? Changed;

    /// <summary>Speaks <paramref name="language"/> from now on.</summary>
    public static void Use(GameLanguage language)
    {
        if (language == _table.Language) return;
        _table = Languages.Of(language);
        Changed?.Invoke();
    }

    /// <summary>The text of <paramref name="key"/>; a key the language lacks reads in English, and says so once in the log.</summary>
    public static string Get(TextKey key)
    {
        if (_table.Texts.TryGetValue(key, out string? text)) return text;
        if (Missing.Add((_table.Language, key))) Log.Warning($"No {_table.NativeName} text for {key}; showing the English one.");
        return Languages.English.Texts.TryGetValue(key, out text) ? text : key.ToString();
    }

    /// <summary>The text of <paramref name="key"/> with <paramref name="value"/> in its gap.</summary>
    public static string Format(TextKey key, string value) => Get(key).Replace("{0}", value, StringComparison.Ordinal);

    /// <summary>The text of <paramref name="key"/> with its two gaps filled.</summary>
    public static string Format(TextKey key, string first, string second) =>
        Get(key).Replace("{0}", first, StringComparison.Ordinal).Replace("{1}", second, StringComparison.Ordinal);

    /// <summary>The text of <paramref name="key"/> with its three gaps filled.</summary>
    public static string Format(TextKey key, string first, string second, string third) =>
        Format(key, first, second).Replace("{2}", third, StringComparison.Ordinal);

    /// <summary>A whole number as the language writes it in a text.</summary>
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A number in general format with the language's decimal separator (1.6 reads "1,6" in German).</summary>
    public static string Number(float value)
    {
        string s = value.ToString(CultureInfo.InvariantCulture);
        return _table.DecimalSeparator == "." ? s : s.Replace(".", _table.DecimalSeparator, StringComparison.Ordinal);
    }

    /// <summary>A race time as the HUD shows it, "1:05.42" ("1:05,42" in German).</summary>
    public static string Time(int ms) => Records.RaceTimeText.Of(ms, _table.DecimalSeparator);

    /// <summary>The ordinal of a race place 1..10 as the HUD shows it; any other place reads "none".</summary>
    public static string Place(int place) => place is >= 1 and <= 10 ? Get(TextKey.Place1 + (place - 1)) : PlaceText.None;

    /// <summary>The name of costume <paramref name="id"/>, or <paramref name="fallback"/> for an id past the named ones.</summary>
    public static string CostumeName(int id, string fallback) =>
        id >= 0 && id <= TextKey.Costume15 - TextKey.Costume0 ? Get(TextKey.Costume0 + id) : fallback;
}
