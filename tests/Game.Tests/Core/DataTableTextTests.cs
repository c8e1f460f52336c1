/*
 * Exercises the JSON reader for the rival and upgrade tables, then the content of the built-in
 * tables and the costume catalogue. Each read returns a result whose Rows can be used even after
 * bad input: Problem says why the whole text was given up for the built-in table, and Dropped says
 * which rows were left out of a text that was otherwise kept. The reader tests feed small inline
 * texts or checked-in broken files, while the later tests hold the shipped data to rules of
 * length, order and range.
 */
using Blockrun.Game.Content.Tables;
using Blockrun.Game.Core;

namespace Blockrun.Game.Tests.Core;

public class DataTableTextTests
{
    /// <summary>
    /// Row 0 spells the member Booster_Value with a capital V, so it counts as unknown and the
    /// field stays 0 instead of 0.7. Row 1 uses the exact name and reads 0.75. Matching that
    /// ignored case would make the first value appear.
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

    /// <summary>
    /// Neither the unknown members, including a nested object, nor the absent ones count as a
    /// problem. Levels come back as 7, 5, 6, so the reader does not sort and a caller sees the
    /// order of the text.
    /// </summary>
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
        Assert.Equal([7, 5, 6], read.Rows.Select(r => r.Level));
        Assert.Equal(1.5f, read.Rows[0].Enemy1);
        Assert.Equal(0f, read.Rows[0].Boss);
        Assert.Equal(2f, read.Rows[1].Boss);
        Assert.Equal(0f, read.Rows[1].Enemy1);
        Assert.Equal(1.25f, read.Rows[2].Enemy3);
    }

    /// <summary>
    /// The rows must be as many as a direct read of the built-in JSON gives, so a partly read
    /// broken file cannot pass as a fallback.
    /// </summary>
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
        // An empty or null argument is passed on as the table text itself, and any other value
        // names a file to read.
        string? text = string.IsNullOrEmpty(file) ? file : TestFiles.Read(file);

        var read = DataTableText.ReadDataUpgrade(text);

        Assert.True(read.UsedBuiltInDefault);
        Assert.StartsWith("Data_Upgrade unreadable", read.Problem);
        Assert.True(read.Rows.Count >= 40);
    }

    // Each case: which table, its text, how many rows it keeps (0: the whole text falls back to the built-in
    // table) and a fragment of the line that says what was left out.
    public static TheoryData<string, string, int, string> OddRowCases => new()
    {
        { "enemy", """{ "DataEnemy": [ { "Level": 1.0, "Boss": 1.5 } ] }""", 1, "" },
        { "enemy", """{ "DataEnemy": [ { "Level": "2", "Enemy1": "1.5", "Boss": " 1.25 " } ] }""", 1, "" },
        { "upgrade", """{ "DataUpgrade": [ { "Level_ID": 0, "Cost_Upgrade_Speed": 1e2, "Booster_value": "0.5" } ] }""", 1, "" },
        { "enemy", """{ "DataEnemy": [ { "Level": 1, "Boss": 1.5 }, { "Level": 2, "Enemy2": null }, { "Level": 3, "Boss": 1.75 } ] }""", 2, "row 1: Enemy2 null" },
        { "enemy", """{ "DataEnemy": [ { "Level": 1, "Boss": 1.5 }, null, 7 ] }""", 1, "2 of 3 DataEnemy rows dropped" },
        { "enemy", """{ "DataEnemy": [ { "Level": 1, "Boss": 1.5 }, { "Level": 2, "Boss": 1e39 } ] }""", 1, "row 1: Boss not a finite number" },
        { "enemy", """{ "DataEnemy": [ { "Level": 1, "Boss": 1.5 }, { "Level": 2, "Boss": "Infinity" } ] }""", 1, "row 1: Boss not a finite number" },
        { "enemy", """{ "DataEnemy": [ { "Level": 1, "Boss": 1.5 }, { "Level": 2, "Enemy3": 50 } ] }""", 1, "Enemy3 50 is outside 0..10" },
        { "enemy", """{ "DataEnemy": [ { "Level": 1, "Boss": 1.5 }, { "Level": 2.5 } ] }""", 1, "row 1: Level 2.5 is not a whole number" },
        { "upgrade", """{ "DataUpgrade": [ { "Level_ID": 0 }, { "Level_ID": 1, "Booster_value": "NaN" } ] }""", 1, "row 1: Booster_value not a finite number" },
        { "upgrade", """{ "DataUpgrade": [ { "Level_ID": 0 }, { "Level_ID": 1, "Cost_Upgrade_Booster": -5 } ] }""", 1, "Cost_Upgrade_Booster -5 is negative" },
        { "upgrade", """{ "DataUpgrade": [ { "Level_ID": 0 }, { "Level_ID": 1, "Cost_Upgrade_Speed": 3e9 } ] }""", 1, "Cost_Upgrade_Speed 3000000000 is not a whole number" },
        { "enemy", "null", 0, "the text is a JSON null, not an object" },
        { "upgrade", """{ "DataUpgrade": null }""", 0, "no DataUpgrade rows" },
        { "enemy", """{ "DataEnemy": [ { "Level": 1, "Boss": 1e39 } ] }""", 0, "no valid DataEnemy row" },
        { "upgrade", """{ "DataUpgrade": [ { "Speed_Value": "Infinity" } ] }""", 0, "no valid DataUpgrade row" },
    };

    /// <summary>
    /// Row numbers in the messages count from zero, so the second array element is row 1. Numbers
    /// must also fit their type: 1e39 is beyond the float range and is reported as not finite, and
    /// 3e9 is beyond the int range and is reported as not a whole number. A bad field costs its
    /// whole row, but the valid rows around it stay.
    /// </summary>
    [Theory]
    [MemberData(nameof(OddRowCases))]
    public void OddRowsAreReadOrDroppedOneByOneAndOnlyATableWithNoValidRowFallsBack(string table, string text, int kept, string said)
    {
        (int rows, string? problem, string? dropped, int builtIn) = table == "enemy"
            ? Summary(DataTableText.ReadDataEnemy(text), DataTableText.ReadDataEnemy(DefaultTables.DataEnemyJson).Rows.Count)
            : Summary(DataTableText.ReadDataUpgrade(text), DataTableText.ReadDataUpgrade(DefaultTables.DataUpgradeJson).Rows.Count);

        // The same bad value is reported in different places. Boss 1e39 beside a valid row gives a
        // Dropped line for row 1, but as the sole row it leaves nothing to keep, so Problem
        // carries the reason and Dropped stays null.
        if (kept == 0)
        {
            Assert.Equal(builtIn, rows);
            Assert.Contains(said, problem);
            Assert.Null(dropped);
            return;
        }
        Assert.Null(problem);
        Assert.Equal(kept, rows);
        // An empty fragment marks a case where no row is lost, which must show as null and not as
        // an empty message.
        if (said.Length == 0)
            Assert.Null(dropped);
        else
            Assert.Contains(said, dropped);
    }

    /// <summary>
    /// Enemy and upgrade reads have different row types, so this reduces either one to the same
    /// tuple and lets the theory share its assertions. The built-in count is passed through
    /// unchanged for the fallback cases.
    /// </summary>
    private static (int, string?, string?, int) Summary<T>(TableRead<T> read, int builtIn) =>
        (read.Rows.Count, read.Problem, read.Dropped, builtIn);

    /// <summary>
    /// Whole-number columns accept 3.0, 120.0 and a quoted 4, and float columns accept quoted
    /// numbers and exponents. The test above counts the rows that survive; this one checks the
    /// values they carry.
    /// </summary>
    [Fact]
    public void NumbersSpelledAnotherWayReadAsThoseNumbers()
    {
        var enemy = DataTableText.ReadDataEnemy("""{ "DataEnemy": [ { "Level": 3.0, "Enemy1": "1.5", "Enemy4": "2", "Boss": 1.25e0 } ] }""").Rows[0];
        var upgrade = DataTableText.ReadDataUpgrade("""{ "DataUpgrade": [ { "Level_ID": "4", "Cost_Upgrade_Speed": 120.0, "Booster_value": "0.25" } ] }""").Rows[0];

        Assert.Equal((3, 1.5f, 2f, 1.25f), (enemy.Level, enemy.Enemy1, enemy.Enemy4, enemy.Boss));
        Assert.Equal((4, 120, 0.25f), (upgrade.Level_ID, upgrade.Cost_Upgrade_Speed, upgrade.Booster_value));
    }

    /// <summary>
    /// Rows and track levels are matched by index, so both tables must have the same length and row
    /// i must carry level i + 1. The closing loop compares averages over ten levels, because a
    /// breather level may lower a single boss speed. Its first pass sets rows 10 to 19 against rows
    /// 0 to 9.
    /// </summary>
    [Fact]
    public void BuiltInRivalTableCoversEveryLevelAndStartsWinnableAtBaseSpeed()
    {
        var read = DataTableText.ReadDataEnemy(DefaultTables.DataEnemyJson);

        Assert.Null(read.Problem);
        var rows = read.Rows;
        var levels = Blockrun.Game.Content.Track.LevelTable.Create();
        Assert.Equal(levels.Count, rows.Count);
        // The runner's base speed is 1.6: the first levels must be winnable without upgrades.
        foreach (var row in rows.Take(5))
            Assert.All(new[] { row.Enemy1, row.Enemy2, row.Enemy3, row.Enemy4, row.Boss }, s => Assert.InRange(s, 1.0f, 1.59f));
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            Assert.Equal(i + 1, r.Level);
            // The four rivals must differ strictly in speed, but the boss may tie with the fastest
            // of them.
            Assert.True(r.Enemy1 < r.Enemy2 && r.Enemy2 < r.Enemy3 && r.Enemy3 < r.Enemy4 && r.Enemy4 <= r.Boss, $"level {i + 1}");
            // The rival block runs cross every block up to this pace.
            Assert.InRange(r.Boss, 1.2f, DefaultTables.FastestRival);
            // The first level has no earlier row to compare with.
            if (i == 0) continue;
            // A breather level's rivals are slower too; on every other level the boss is at least as fast as before.
            bool breather = levels[i].amountBlockVertical < levels[i - 1].amountBlockVertical;
            if (breather) Assert.True(r.Boss < rows[i - 1].Boss, $"breather level {i + 1}");
            else Assert.True(r.Boss >= rows[i - 1].Boss, $"boss speed must not fall at level {i + 1}");
        }
        // And it rises from each ten of levels to the next.
        for (int ten = 1; ten < rows.Count / 10; ten++)
            Assert.True(rows.Skip(ten * 10).Take(10).Average(r => r.Boss) > rows.Skip(ten * 10 - 10).Take(10).Average(r => r.Boss), $"levels {ten * 10 + 1}-{ten * 10 + 10}");
    }

    /// <summary>
    /// Both prices must rise strictly from row to row, so a repeated price fails as well as a lower
    /// one. The loop starts at 1 because each row is compared with the one before it.
    /// </summary>
    [Fact]
    public void BuiltInUpgradeTableHasRisingPricesFromLevelZero()
    {
        var read = DataTableText.ReadDataUpgrade(DefaultTables.DataUpgradeJson);

        Assert.Null(read.Problem);
        Assert.True(read.Rows.Count >= 40);
        Assert.Equal(0, read.Rows[0].Level_ID);
        for (int i = 1; i < read.Rows.Count; i++)
        {
            Assert.True(read.Rows[i].Cost_Upgrade_Speed > read.Rows[i - 1].Cost_Upgrade_Speed);
            Assert.True(read.Rows[i].Cost_Upgrade_Booster > read.Rows[i - 1].Cost_Upgrade_Booster);
            Assert.True(read.Rows[i].Speed_Value > 0 && read.Rows[i].Booster_value > 0);
        }
    }

    /// <summary>
    /// An id must equal its position in the array, so inserting or reordering a costume shifts ids
    /// and fails here. Unlock levels must rise strictly, so no two costumes share one.
    /// </summary>
    [Fact]
    public void CostumeCatalogueHasIdsByIndexAndRisingUnlockLevels()
    {
        var catalogue = CostumeCatalogue.Build().characters;

        Assert.True(catalogue.Length >= 12);
        // The first ten stay as players have known them; the rest spread the unlocks out to the last level.
        Assert.Equal(["Rookie", "Street", "Sprinter", "Forest", "Ember", "Frost", "Night", "Blockbot", "Star Suit", "Champion"],
            catalogue.Take(10).Select(c => c.Name_Character));
        Assert.Equal([0, 2, 4, 6, 9, 12, 15, 20, 25, 30], catalogue.Take(10).Select(c => c.levelUnlock));
        Assert.Equal(100, catalogue[^1].levelUnlock);
        // The first step compares entry 10 with entry 9, which unlocks at 30. Reaching 100 in
        // steps of at most 20 takes at least four more costumes, so the catalogue needs 14 or more
        // entries to pass.
        for (int i = 10; i < catalogue.Length; i++)
            Assert.InRange(catalogue[i].levelUnlock - catalogue[i - 1].levelUnlock, 1, 20);
        for (int i = 0; i < catalogue.Length; i++)
            Assert.Equal(i, catalogue[i].Id_Character);
        for (int i = 1; i < catalogue.Length; i++)
            Assert.True(catalogue[i].levelUnlock > catalogue[i - 1].levelUnlock);
        // By the name list above, these ids are Blockbot and Star Suit.
        Assert.Equal([7, 8], CostumeCatalogue.WholeBodyCostumes);
    }
}
