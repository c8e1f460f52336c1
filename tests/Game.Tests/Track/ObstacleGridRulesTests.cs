/*
 * Tests the pure calculations behind obstacle placement, without an engine host. Columns and Rows
 * size the grid, Build shuffles the columns and marks the taken cells, and RowZ turns rows into
 * positions. As Build is random but seeded, its rules are checked over 200 seeds, and one test
 * compares how many random draws it uses.
 */
using Blockrun.Engine;
using Blockrun.Game.Track;

namespace Blockrun.Game.Tests.Track;

public sealed class ObstacleGridRulesTests
{
    [Fact]
    public void Default_area_is_three_columns_by_two_rows()
    {
        // The quotients are truncated: 1 / 0.3 = 3.33 gives 3, 3.6 / 1.7 = 2.12 gives 2, and 3.6 /
        // 3.7 = 0.97 gives 0.
        Assert.Equal(3, ObstacleGridRules.Columns(1f, 0.3f));
        Assert.Equal(2, ObstacleGridRules.Rows(3.6f, 1.7f));
        Assert.Equal(0, ObstacleGridRules.Rows(3.6f, 3.7f));
    }

    [Fact]
    public void Default_grid_has_one_obstacle_per_row_never_below_the_previous_one()
    {
        for (int seed = 1; seed <= 200; seed++)
        {
            var grid = ObstacleGridRules.Build(new GameRandom(seed), 2, 3, out var order);
            // Sorting the returned column order must give 0, 1, 2, which shows it is a
            // permutation. The unsorted order is used below: its first entry is the column taken
            // in row 0.
            Assert.Equal([0, 1, 2], order.Order());
            int c0 = SingleColumn(grid, 0), c1 = SingleColumn(grid, 1);
            Assert.NotEqual(c0, c1);
            Assert.Equal(order[0], c0);
        }
    }

    [Fact]
    public void Five_columns_take_one_or_two_per_row_and_avoid_the_previous_row()
    {
        var counts = new HashSet<int>();
        for (int seed = 1; seed <= 200; seed++)
        {
            var grid = ObstacleGridRules.Build(new GameRandom(seed), 6, 5, out _);
            for (int j = 0; j < 6; j++)
            {
                int n = 0;
                for (int k = 0; k < 5; k++)
                {
                    if (!grid[j, k]) continue;
                    n++;
                    if (j > 0) Assert.False(grid[j - 1, k], $"seed {seed} row {j} col {k}");
                }
                Assert.InRange(n, 1, 2);
                counts.Add(n);
            }
        }
        // The range check alone would pass if every row held one obstacle. The set proves that
        // both counts do occur over the seeds.
        Assert.Equal([1, 2], counts.Order());
    }

    [Fact]
    public void Zero_rows_still_draw_the_first_count()
    {
        // Two generators with the same seed stay in step only while they make the same draws, so b
        // replays by hand what Build should take from a.
        var a = new GameRandom(9);
        var b = new GameRandom(9);
        var grid = ObstacleGridRules.Build(a, 0, 5, out _);
        Assert.Equal(0, grid.GetLength(0));
        // Same draws as the shuffle of five columns followed by one count draw.
        ShuffleRules.Shuffle(b, new[] { 0, 1, 2, 3, 4 });
        b.Range(1, 2);
        // Equal next values show that both have used up the same draws. Dropping the count draw
        // for zero rows would shift all later random results of a seeded run.
        Assert.Equal(b.Range(0, 1000), a.Range(0, 1000));
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(1, 1)]
    public void Narrow_areas_place_only_what_fits(int rows, int columns)
    {
        // With 0 columns there is nothing to take, and the call must still return a grid of the
        // asked size without throwing.
        var grid = ObstacleGridRules.Build(new GameRandom(4), rows, columns, out _);
        Assert.Equal((rows, columns), (grid.GetLength(0), grid.GetLength(1)));
        if (columns == 1)
        {
            // the single column alternates: taken, then no candidate, then taken again
            Assert.True(grid[0, 0]);
            if (rows > 1) Assert.False(grid[1, 0]);
        }
    }

    [Fact]
    public void Row_offsets_follow_the_speed()
    {
        // The first row is 1.5 × speed / base speed past the near edge, here -0.3, and the next is
        // one speed further, at 1.4. At twice the base speed the offset doubles to 3, giving 1.2.
        Assert.Equal([-1.8f + 1.5f, -1.8f + 1.5f + 1.7f], ObstacleGridRules.RowZ(2, -1.8f, 1.7f, 1.7f));
        var fast = ObstacleGridRules.RowZ(1, -1.8f, 3.4f, 1.7f);
        Assert.Equal(-1.8f + 3f, fast[0], 5);
    }

    [Fact]
    public void Shuffles_are_permutations_and_the_overloads_agree()
    {
        var arr = Enumerable.Range(0, 10).ToArray();
        var list = Enumerable.Range(0, 10).ToList();
        // Each overload gets its own generator with the same seed. Sharing one would give the
        // second shuffle different draws.
        ShuffleRules.Shuffle(new GameRandom(5), arr);
        ShuffleRules.Shuffle(new GameRandom(5), list);
        Assert.Equal(arr, list);
        Assert.Equal(Enumerable.Range(0, 10), arr.Order());
    }

    /// <summary>
    /// Returns the one taken column of a row. -1 stands for none found yet, so the assert in the
    /// loop fails on a second taken cell and the one after it fails on an empty row.
    /// </summary>
    private static int SingleColumn(bool[,] grid, int row)
    {
        int found = -1;
        for (int k = 0; k < grid.GetLength(1); k++)
        {
            if (!grid[row, k]) continue;
            Assert.Equal(-1, found);
            found = k;
        }
        Assert.NotEqual(-1, found);
        return found;
    }
}
