using System.Globalization;

namespace Blockrun.Game.Track;

/// <summary>
/// Keeps level records inside what the generator can build: at least one row and one block per row,
/// and no more blocks than the rows can hold (otherwise the row distribution could never finish).
/// </summary>
public static class LevelRecordRules
{
    /// <summary>
    /// Returns the record brought into range (the same object when it already was) and a one-line
    /// description of what changed, or null.
    /// </summary>
    public static ListBlockLevel Sanitise(ListBlockLevel? record, int index, out string? problem)
    {
        if (record is null)
        {
            problem = $"Level {Text(index)}: missing record, using a single-block track";
            return new ListBlockLevel(1f, 1, 1, 1);
        }

        float difficulty = float.IsFinite(record.levelOfDifficult) ? record.levelOfDifficult : 1f;
        int rows = Math.Max(1, record.amountBlockVertical);
        int width = Math.Max(1, record.amountBlockHorizotal);
        int total = Math.Clamp(record.totalBlock, 1, RowDistribution.Capacity(rows, width));

        if (difficulty == record.levelOfDifficult && rows == record.amountBlockVertical
            && width == record.amountBlockHorizotal && total == record.totalBlock)
        {
            problem = null;
            return record;
        }

        var fixedRecord = new ListBlockLevel(difficulty, rows, width, total);
        problem = $"Level {Text(index)}: record ({record}) out of range, using ({fixedRecord})";
        return fixedRecord;
    }

    /// <summary>Sanitises every record in place, logging one line per record that had to change.</summary>
    public static void SanitiseAll(List<ListBlockLevel> levels, Action<string> log)
    {
        for (int i = 0; i < levels.Count; i++)
        {
            levels[i] = Sanitise(levels[i], i, out var problem);
            if (problem is not null) log(problem);
        }
    }

    /// <summary>
    /// A stored level index the table does not have (a win of the last level, a stale value) starts over
    /// at level 0, as the next-level button would.
    /// </summary>
    public static int WrapLevelIndex(int stored, int levelCount) =>
        stored >= 0 && stored < levelCount ? stored : 0;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
