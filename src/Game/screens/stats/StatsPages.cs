namespace Blockrun.Game.Screens.Stats;

/// <summary>
/// Which levels the stats panel lists and how they fall into pages: every level from the first up to the furthest
/// one the player has reached or holds a record for, a fixed number to a page.
/// </summary>
public static class StatsPages
{
    /// <summary>Levels on one page.</summary>
    public const int PerPage = 8;

    /// <summary>
    /// Levels listed: at least up to the current level (counted from 1) and the highest level with a record, never
    /// past the table's <paramref name="levelCount"/>, and at least one.
    /// </summary>
    public static int LevelsListed(int currentLevel, int highestRecorded, int levelCount) =>
        Math.Clamp(Math.Max(currentLevel, highestRecorded), 1, Math.Max(1, levelCount));

    public static int PageCount(int levels) => Math.Max(1, (levels + PerPage - 1) / PerPage);

    /// <summary>The page that holds <paramref name="level"/> (from 1), within the pages there are.</summary>
    public static int PageOf(int level, int levels) => Math.Clamp((level - 1) / PerPage, 0, PageCount(levels) - 1);

    /// <summary>The level (from 1) in row <paramref name="row"/> of <paramref name="page"/>, or 0 past the last.</summary>
    public static int LevelAt(int page, int row, int levels)
    {
        int level = page * PerPage + row + 1;
        return level <= levels ? level : 0;
    }
}
