namespace Blockrun.Game.Core.Text;

/// <summary>One language: its code, its own name for itself, how it writes decimals, and its texts.</summary>
/// <param name="Language">Which language.</param>
/// <param name="Code">The ISO 639-1 code the system's locale names it by ("en", "de").</param>
/// <param name="NativeName">The name the language's speakers give it, as the language row shows it.</param>
/// <param name="DecimalSeparator">What stands between whole and fraction in a number.</param>
/// <param name="Texts">One text per key.</param>
public sealed record LanguageTable(
    GameLanguage Language, string Code, string NativeName, string DecimalSeparator, IReadOnlyDictionary<TextKey, string> Texts);
