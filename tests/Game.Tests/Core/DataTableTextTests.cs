/*
 * Checks the reader for the upgrade and rival tables, the built-in tables it falls back to, and
 * the costume catalogue. DataTableText turns JSON text into a result with Rows, a Problem that is
 * null after a good read, and a flag that tells whether the built-in table was used. Small inline
 * texts pin how members are matched, broken files pin the fallback, and the remaining tests hold
 * the shipped data to its balance rules.
 */
using Blockrun.Game.Content.Tables;
using Blockrun.Game.Core;

namespace Blockrun.Game.Tests.Core;

public class DataTableTextTests
{
    /// <summary>
    /// Row 0 spells the member Booster_Value and row 1 Booster_value. Matching is case-sensitive,
    /// so 0.7 is dropped and the field stays 0, with no problem reported, while 0.75 is read.
    /// </summary>
    [Fact]
    public void UpgradeRecordsMapByExactNameSoCapitalBoosterValueIsIgnored()
    {
        var read = DataTableText.ReadDataUpgrade("""
            { "DataUpgrade": [
              { "Level_ID": 0, "Speed_Value": 0.5, "Cost_Upgrade_Speed": 10, "Booster_Value": 0.7, "Cost_Upgrade_Booster": 20 },
              { "Level_ID": 1, "Speed_Value": 0.25, "Cost_Upgrade_Speed": 30, "Booster_value": 0.75, "Cost_Upgrade_Booster": 40 }
            ] }
            """);

        Assert.Null(read.Problem);
        Assert.Equal(2, read.Rows.Count);
        Assert.Equal(0f, read.Rows[0].Booster_value);
        Assert.Equal(0.75f, read.Rows[1].Booster_value);
        Assert.Equal(30, read.Rows[1].Cost_Upgrade_Speed);
    }

    [Fact]
    public void MissingMembersAreZeroExtraMembersIgnoredAndArrayOrderKept()
    {
        var read = DataTableText.ReadDataEnemy("""
            { "Version": 3, "DataEnemy": [
              { "Level": 7, "Enemy1": 1.5, "Colour": "red", "Nested": { "a": [1, 2] } },
              { "Level": 5, "Boss": 2 },
              { "Level": 6, "Enemy3": 1.25 }
            ] }
            """);

        Assert.Null(read.Problem);
        // The rows are not sorted by Level. GameManager.GetDataEnemyRow picks them by position, so
        // reordering them would give a map other rival speeds.
        Assert.Equal([7, 5, 6], read.Rows.Select(r => r.Level));
        Assert.Equal(1.5f, read.Rows[0].Enemy1);
        Assert.Equal(0f, read.Rows[0].Boss);
        Assert.Equal(2f, read.Rows[1].Boss);
        Assert.Equal(0f, read.Rows[1].Enemy1);
        Assert.Equal(1.25f, read.Rows[2].Enemy3);
    }

    [Theory]
    [InlineData("Broken/data_enemy_truncated.json")]
    [InlineData("Broken/data_enemy_array_root.json")]
    [InlineData("Broken/data_enemy_strings.json")]
    [InlineData("Broken/data_enemy_no_rows.json")]
    public void UnreadableRivalTextFallsBackToTheBuiltInTable(string file)
    {
        var read = DataTableText.ReadDataEnemy(TestFiles.Read(file));

        Assert.True(read.UsedBuiltInDefault);
        Assert.StartsWith("Data_Enemy unreadable", read.Problem);
        // The expected count comes from reading the built-in JSON with the same reader, so the
        // test keeps up when rows are added to that table.
        Assert.Equal(DataTableText.ReadDataEnemy(DefaultTables.DataEnemyJson).Rows.Count, read.Rows.Count);
    }

    [Theory]
    [InlineData("Broken/data_upgrade_fraction_price.json")]
    [InlineData("Broken/data_upgrade_numbers.json")]
    [InlineData("Broken/data_upgrade_huge_number.json")]
    [InlineData("")]
    [InlineData(null)]
    public void UnreadableUpgradeTextFallsBackToTheBuiltInTable(string? file)
    {
        // Empty and null are themselves the input under test and go to the reader as they are;
        // other values name a file whose text is read first.
        string? text = string.IsNullOrEmpty(file) ? file : TestFiles.Read(file);

        var read = DataTableText.ReadDataUpgrade(text);

        Assert.True(read.UsedBuiltInDefault);
        Assert.StartsWith("Data_Upgrade unreadable", read.Problem);
        Assert.True(read.Rows.Count >= 40);
    }

    [Fact]
    public void BuiltInRivalTableCoversEveryLevelAndStartsWinnableAtBaseSpeed()
    {
        var read = DataTableText.ReadDataEnemy(DefaultTables.DataEnemyJson);

        Assert.Null(read.Problem);
        Assert.True(read.Rows.Count >= 30);
        // The runner's base speed is 1.6: the first levels must be winnable without upgrades.
        foreach (var row in read.Rows.Take(5))
            Assert.All(new[] { row.Enemy1, row.Enemy2, row.Enemy3, row.Enemy4, row.Boss }, s => Assert.InRange(s, 1.0f, 1.59f));
        for (int i = 1; i < read.Rows.Count; i++)
            Assert.True(read.Rows[i].Boss > read.Rows[i - 1].Boss, $"boss speed must rise at row {i}");
        // Boss speeds rise strictly from row to row, so the last row holds the highest one.
        Assert.True(read.Rows[^1].Boss > 2.5f);
    }

    [Fact]
    public void BuiltInUpgradeTableHasRisingPricesFromLevelZero()
    {
        var read = DataTableText.ReadDataUpgrade(DefaultTables.DataUpgradeJson);

        Assert.Null(read.Problem);
        Assert.True(read.Rows.Count >= 40);
        Assert.Equal(0, read.Rows[0].Level_ID);
        // Starts at 1 because each row is compared with the one before it. Equal prices fail as
        // well as falling ones.
        for (int i = 1; i < read.Rows.Count; i++)
        {
            Assert.True(read.Rows[i].Cost_Upgrade_Speed > read.Rows[i - 1].Cost_Upgrade_Speed);
            Assert.True(read.Rows[i].Cost_Upgrade_Booster > read.Rows[i - 1].Cost_Upgrade_Booster);
            Assert.True(read.Rows[i].Speed_Value > 0 && read.Rows[i].Booster_value > 0);
        }
    }

    [Fact]
    public void CostumeCatalogueHasIdsByIndexAndRisingUnlockLevels()
    {
        var catalogue = CostumeCatalogue.Build().characters;

        // WholeBodyCostumes holds the ids 7 and 8, and ids equal indexes, so nine entries are the
        // fewest that make both valid.
        Assert.True(catalogue.Length >= 9);
        Assert.Equal(0, catalogue[0].levelUnlock);
        for (int i = 0; i < catalogue.Length; i++)
            Assert.Equal(i, catalogue[i].Id_Character);
        // With the first costume at level 0 and a strict rise after it, no two costumes unlock at
        // the same level.
        for (int i = 1; i < catalogue.Length; i++)
            Assert.True(catalogue[i].levelUnlock > catalogue[i - 1].levelUnlock);
        Assert.Equal([7, 8], CostumeCatalogue.WholeBodyCostumes);
    }
}
