using System.Globalization;

namespace Blockrun.Game.Core.Text;

/// <summary>
/// The language the system asks for, as POSIX locales name it: LC_ALL, then LC_MESSAGES, then LANG ("de_DE.UTF-8"),
/// then the process's UI culture. "C" and "POSIX" name no language and are passed over.
/// </summary>
public static class SystemLanguage
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The ISO 639-1 code the system asks for ("de"), or null when it names none.</summary>
    public static string? Code(Func<string, string?> environment, CultureInfo uiCulture)
    {
        foreach (string name in Variables)
        {
            string? value = environment(name);
            if (string.IsNullOrWhiteSpace(value)) continue;
            // The first set variable decides, as in the C library: LC_ALL=C means untranslated whatever LANG says.
            return LanguageOfLocale(value);
        }
        string culture = uiCulture.TwoLetterISOLanguageName;
        return culture.Length == 2 && culture != "iv" ? culture.ToLowerInvariant() : null;
    }

    /// <summary>"de_AT.UTF-8@euro" → "de"; "C", "POSIX" and malformed names → null.</summary>
    public static string? LanguageOfLocale(string locale)
    {
        string s = locale.Trim();
        int end = s.IndexOfAny(['_', '.', '@', '-']);
        string lang = (end < 0 ? s : s[..end]).ToLowerInvariant();
        if (lang is "c" or "posix" || lang.Length is < 2 or > 3) return null;
        foreach (char c in lang)
            if (c is < 'a' or > 'z') return null;
        return lang;
    }

    /// <summary>The environment and culture of this process.</summary>
    public static string? Code() => Code(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);
}
