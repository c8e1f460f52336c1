using Blockrun.Game.Content.Tables;

namespace Blockrun.Game.Core;

/// <summary>
/// Reads the two remote table texts. Rows that do not map or hold values no table would choose are
/// dropped one by one; only a text with no valid row at all is replaced by the built-in default, so the
/// race always has rival speeds and upgrade prices.
/// </summary>
public static class DataTableText
{
    public static TableRead<DataEnemy> ReadDataEnemy(string? text) =>
        Read(text, DefaultTables.DataEnemyJson, MapEnemies, "Data_Enemy");

    public static TableRead<DataUpgrade> ReadDataUpgrade(string? text) =>
        Read(text, DefaultTables.DataUpgradeJson, MapUpgrades, "Data_Upgrade");

    private delegate IReadOnlyList<T>? Mapper<T>(string? text, out string? problem, out string? dropped);

    private static TableRead<T> Read<T>(string? text, string builtIn, Mapper<T> map, string key)
    {
        var rows = map(text, out string? problem, out string? dropped);
        if (rows is not null)
            return new TableRead<T>(rows, null, dropped is null ? null : $"{key}: {dropped}");
        rows = map(builtIn, out _, out _) ?? [];
        return new TableRead<T>(rows, $"{key} unreadable ({problem}); using the built-in table");
    }

    private static IReadOnlyList<DataEnemy>? MapEnemies(string? text, out string? problem, out string? dropped)
    {
        var rows = TableRows.Read(text, nameof(SetDataEnemy.DataEnemy), TableJsonContext.Default.DataEnemy, TableLimits.Check,
            out problem, out dropped);
        return rows is null ? null : new SetDataEnemy { DataEnemy = rows }.GetDataEnemy;
    }

    private static IReadOnlyList<DataUpgrade>? MapUpgrades(string? text, out string? problem, out string? dropped)
    {
        var rows = TableRows.Read(text, nameof(SetDataUpgarde.DataUpgrade), TableJsonContext.Default.DataUpgrade, TableLimits.Check,
            out problem, out dropped);
        return rows is null ? null : new SetDataUpgarde { DataUpgrade = rows }.GetDataUpgrade;
    }
}
