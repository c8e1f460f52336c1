/*
 * Turns each table text into checked rows, with one public reader per table. The reader maps the
 * given text first and, if that yields a problem, maps the built-in text and reports the problem
 * beside those rows. The private mappers return null for success or the reason for failure.
 */
using Blockrun.Game.Content.Tables;

namespace Blockrun.Game.Core;

/// <summary>
/// Reads the two remote table texts. A text that does not map, or maps to no rows, is replaced by the
/// built-in default so the race always has rival speeds and upgrade prices.
/// </summary>
public static class DataTableText
{
    public static TableRead<DataEnemy> ReadDataEnemy(string? text)
    {
        string? problem = MapEnemies(text, out var rows);
        if (problem is null)
            return new TableRead<DataEnemy>(rows, null);
        // The result is not looked at, so the built-in text must itself pass these checks;
        // otherwise the rows would come back empty.
        MapEnemies(DefaultTables.DataEnemyJson, out rows);
        return new TableRead<DataEnemy>(rows, $"Data_Enemy unreadable ({problem}); using the built-in table");
    }

    public static TableRead<DataUpgrade> ReadDataUpgrade(string? text)
    {
        string? problem = MapUpgrades(text, out var rows);
        if (problem is null)
            return new TableRead<DataUpgrade>(rows, null);
        MapUpgrades(DefaultTables.DataUpgradeJson, out rows);
        return new TableRead<DataUpgrade>(rows, $"Data_Upgrade unreadable ({problem}); using the built-in table");
    }

    private static string? MapEnemies(string? text, out IReadOnlyList<DataEnemy> rows)
    {
        // Stays empty until every row has passed, so a failure never hands out part of a table.
        rows = [];
        if (!PlainRecordJson.TryMap<SetDataEnemy>(text, out var set, out var problem))
            return problem;
        var list = set!.GetDataEnemy;
        if (list.Count == 0)
            return "no DataEnemy rows";
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            // One bad row rejects the whole table: rows are picked by position, so skipping one
            // would shift all later levels.
            if (r is null)
                return $"row {i} is null";
            // A number such as 1e99 is valid JSON but too large for a float, and can arrive as
            // infinity.
            if (!AllFinite(r.Enemy1, r.Enemy2, r.Enemy3, r.Enemy4, r.Boss))
                return $"row {i} has a speed that is not a finite number";
        }
        rows = list;
        return null;
    }

    private static string? MapUpgrades(string? text, out IReadOnlyList<DataUpgrade> rows)
    {
        rows = [];
        if (!PlainRecordJson.TryMap<SetDataUpgarde>(text, out var set, out var problem))
            return problem;
        var list = set!.GetDataUpgrade;
        if (list.Count == 0)
            return "no DataUpgrade rows";
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r is null)
                return $"row {i} is null";
            // Only the floats need this; a cost that does not fit an int already fails in TryMap.
            if (!AllFinite(r.Speed_Value, r.Booster_value))
                return $"row {i} has a value that is not a finite number";
        }
        rows = list;
        return null;
    }

    private static bool AllFinite(params ReadOnlySpan<float> values)
    {
        foreach (float v in values)
            if (!float.IsFinite(v))
                return false;
        return true;
    }
}
