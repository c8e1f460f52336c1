using System.Globalization;

namespace Blockrun.Game.Core.Records;

/// <summary>Race times as the HUD and the end panel show them: minutes, seconds and hundredths, "1:05.42".</summary>
public static class RaceTimeText
{
    /// <summary>The time of <paramref name="ms"/> milliseconds; a negative time reads as zero.</summary>
    /// <param name="separator">What stands before the hundredths: the language's decimal separator.</param>
    public static string Of(int ms, string separator = ".")
    {
        int hundredths = Math.Max(0, ms) / 10;
        int minutes = hundredths / 6000;
        int seconds = hundredths / 100 % 60;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{seconds:D2}{separator}{hundredths % 100:D2}");
    }

    /// <summary>The time of <paramref name="seconds"/> game seconds.</summary>
}
