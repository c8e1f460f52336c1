namespace Blockrun.Game.Track;

/// <summary>The stored theme's rotation from one race-scene load to the next.</summary>
public static class ThemeRules
{
    public const int ThemeCount = 3;

    /// <summary>0 → 1 → 2 → 0; any other stored value stays as it is.</summary>
    public static int Advance(int stored) => stored switch
    {
        0 => 1,
        1 => 2,
        2 => 0,
        _ => stored,
    };

    /// <summary>The theme a stored value dresses the scene in: values outside 0..2 wrap round (5 → 2, −1 → 2).</summary>
    public static int DressIndex(int stored) => ((stored % ThemeCount) + ThemeCount) % ThemeCount;
}
