namespace Blockrun.Game.Core;

/// <summary>Ordinal texts of the race places 1 to 10.</summary>
internal static class PlaceText
{
    private static readonly string[] Ordinals = ["1ST", "2ND", "3RD", "4TH", "5TH", "6TH", "7TH", "8TH", "9TH", "10TH"];

    public const string None = "none";

    public static string Of(int place) => place is >= 1 and <= 10 ? Ordinals[place - 1] : None;
}
