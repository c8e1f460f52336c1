using System.Globalization;
using Blockrun.Engine.Storage;
using Blockrun.Game.Content.Text;

namespace Blockrun.Game.Core.Text;

/// <summary>
/// The stored language choice: 0 (or none stored) follows the system's language when the game has it, else
/// English; 1 + a <see cref="GameLanguage"/> is the player's own choice. Any other stored number is read as
/// "follow the system" with a line in the log, and stays in the file until the player chooses.
/// </summary>
public static class LanguageSetting
{
    /// <summary>The stored value that follows the system.</summary>
    public const int FollowSystem = 0;

    /// <summary>The language a stored value and the system's language code give.</summary>
    public static GameLanguage Resolve(int stored, string? systemCode, Action<string> warn)
    {
        if (stored > FollowSystem && stored <= Languages.All.Count) return (GameLanguage)(stored - 1);
        if (stored != FollowSystem)
            warn($"Stored language {stored.ToString(CultureInfo.InvariantCulture)} is not one the game has; following the system's language.");
        return FromCode(systemCode);
    }

    /// <summary>The language of an ISO 639-1 code; English for a code the game has no texts in.</summary>
    public static GameLanguage FromCode(string? code)
    {
        foreach (var table in Languages.All)
            if (string.Equals(table.Code, code, StringComparison.OrdinalIgnoreCase)) return table.Language;
        return GameLanguage.English;
    }

    /// <summary>Speaks the language <paramref name="store"/> holds (or the system's) from now on.</summary>
    public static void Load(PreferenceStore store, Action<string> warn) =>
        Texts.Use(Resolve(SaveRegistry.Language.Get(store), SystemLanguage.Code(), warn));

    /// <summary>Stores the player's choice and speaks it at once.</summary>
    public static void Choose(GameLanguage language)
    {
        SaveRegistry.Language.Value = (int)language + 1;
        Texts.Use(language);
    }

    /// <summary>The language after the one in use, round the list: what the language row switches to.</summary>
    public static GameLanguage Next() => (GameLanguage)(((int)Texts.Current + 1) % Languages.All.Count);
}
