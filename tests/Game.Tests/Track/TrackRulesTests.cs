/*
 * Pins the arithmetic behind track generation with worked values, without a scene or engine. It
 * covers rounding, the split of a block total into difficulty tiers, the sharing of blocks among
 * rows and the X positions within a row. Random distribution gets its generator passed in with a
 * fixed seed, so each case repeats exactly.
 */
using Blockrun.Engine;
using Blockrun.Game.Track;

namespace Blockrun.Game.Tests.Track;

public sealed class TrackRulesTests
{
    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 but 3.5 gives 4; rounding away from zero
    /// would break the first and third cases.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.51f, 3)]
    public void Nearest_rounds_halves_to_even(float x, int expected) => Assert.Equal(expected, TrackMath.Nearest(x));

    /// <summary>
    /// The easy share matches (2 - difficulty) * total, rounded and held to the total: 1.5 with 5
    /// gives 2.5, so 2 easy and 3 hard. At 0.4 it would be 16, and the cap leaves 10.
    /// </summary>
    [Theory]
    // difficulty, total, easy, hard
    [InlineData(1.0f, 10, 10, 0)]
    [InlineData(0.4f, 10, 10, 0)]
    [InlineData(1.5f, 5, 2, 3)]
    [InlineData(1.5f, 7, 4, 3)]   // 3.5 rounds up to the even 4
    [InlineData(1.9f, 10, 1, 9)]
    public void Below_two_splits_easy_and_hard(float difficulty, int total, int easy, int hard)
    {
        var b = BlockBudgetRules.Calculate(difficulty, total);
        Assert.True(b.SetsBudgets);
        Assert.Equal(easy, b.Easy);
        Assert.Equal(hard, b.Hard);
        Assert.Equal(2, b.Tiers.Length);
        Assert.Equal(easy, b.Tiers[0].blockAmount);
        Assert.Equal(hard, b.Tiers[1].blockAmount);
        Assert.Equal(1, b.Tiers[0].blockDifficulty);
        Assert.Equal(2, b.Tiers[1].blockDifficulty);
        Assert.Equal(["số block dễ: " + easy, "số block khó: " + hard], b.LogLines);
    }

    [Theory]
    // difficulty, total, tier amounts; the last tier takes what is left and may go negative
    [InlineData(2.3f, 10, 2, 13, -5)]
    [InlineData(2.0f, 9, 2, 14, -7)]
    [InlineData(2.5f, 12, 8, 2, 2)]
    [InlineData(2.7f, 10, 0, 3, 7)]
    [InlineData(3.2f, 10, 2, 4, 4)]
    public void Two_and_above_makes_three_tiers_and_leaves_budgets(float difficulty, int total, int t0, int t1, int t2)
    {
        // The three amounts still add up to the total even when the last is negative: 2 + 13 - 5 =
        // 10.
        var b = BlockBudgetRules.Calculate(difficulty, total);
        Assert.False(b.SetsBudgets);
        Assert.Equal([t0, t1, t2], b.Tiers.Select(t => t.blockAmount));
        // The cast drops the fraction, so 3.2 gives tiers of difficulty 2, 3 and 4.
        int d = (int)difficulty;
        Assert.Equal([d - 1, d, d + 1], b.Tiers.Select(t => t.blockDifficulty));
        Assert.Equal([t0.ToString(), t1.ToString(), t2.ToString()], b.LogLines);
    }

    [Theory]
    [InlineData(5, 5, 3)]
    [InlineData(3, 5, 3)]
    [InlineData(1, 4, 2)]
    public void One_block_per_row_when_total_does_not_exceed_rows(int total, int rows, int width)
    {
        // Rows are never left empty: a total of 1 over 4 rows still gives four blocks.
        var perRow = RowDistribution.Distribute(new GameRandom(1), total, rows, width);
        Assert.Equal(Enumerable.Repeat(1, rows), perRow);
    }

    [Fact]
    public void Distribution_reaches_the_sum_within_the_width_and_keeps_row_zero_single()
    {
        for (int seed = 1; seed <= 50; seed++)
        {
            // Row zero stays at 1 and five rows hold up to 3, so capacity is 16 and a sum of 14
            // can be reached with little to spare.
            var perRow = RowDistribution.Distribute(new GameRandom(seed), 14, 6, 3);
            Assert.Equal(14, perRow.Sum());
            Assert.Equal(1, perRow[0]);
            Assert.All(perRow, n => Assert.InRange(n, 1, 3));
        }
    }

    /// <summary>
    /// Four rows of width 2 hold 1 + 3 * 2 = 7, so asking for 20 must end there instead of looping
    /// on.
    /// </summary>
    [Theory]
    [InlineData(20, 4, 2, new[] { 1, 2, 2, 2 })]
    [InlineData(5, 1, 3, new[] { 1 })]          // one row only
    [InlineData(9, 3, 0, new[] { 1, 1, 1 })]    // rows that may not grow
    public void Distribution_of_an_impossible_sum_stops_at_capacity(int sum, int rows, int width, int[] expected)
    {
        var perRow = RowDistribution.Distribute(new GameRandom(3), sum, rows, width);
        Assert.Equal(expected, perRow);
    }

    /// <summary>
    /// Order counts here. Odd rows start at 0 and then go right before left; even rows start with
    /// the pair around the centre, left first. Spacing loses its fraction, so 4.9 gives the same
    /// places as 4.
    /// </summary>
    [Theory]
    [InlineData(1, 4f, new[] { 0 })]
    [InlineData(2, 4f, new[] { -2, 2 })]
    [InlineData(3, 4f, new[] { 0, 4, -4 })]
    [InlineData(4, 4f, new[] { -2, 2, -6, 6 })]
    [InlineData(2, 4.9f, new[] { -2, 2 })]
    [InlineData(4, 4.9f, new[] { -2, 2, -6, 6 })]
    [InlineData(5, 4f, new[] { 0, 4, -4, 8, -8 })]
    [InlineData(2, 5f, new[] { -2, 2 })]    // 5 / 2 truncates to 2
    public void Row_x_positions(int count, float spacing, int[] expected) =>
        Assert.Equal(expected, RowLayout.XPositions(count, spacing));
}
