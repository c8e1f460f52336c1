/*
 * Builds whole tracks from small level records and checks the number, place and kind of their
 * blocks, along with the logged lines. Each test makes a GeneratorFixture from a seed and a record
 * of difficulty, rows, width and total blocks, adjusts the generator or the stored level if
 * needed, and calls Build. Generator.Blocks then holds the begin block first, the track blocks row
 * by row and the finish block last. Tests that depend on random draws repeat over several seeds.
 */
using Blockrun.Game.Core;
using Blockrun.Game.Track;

namespace Blockrun.Game.Tests.Track;

[Collection("Statics")]
public sealed class RandomMapControllerTests
{
    [Fact]
    public void Total_not_above_rows_puts_one_block_per_row_at_x_zero()
    {
        using var t = new GeneratorFixture(3, new ListBlockLevel(1.3f, 6, 3, 4)).Build();
        // The record asks for 4 blocks in 6 rows, but a row is not left empty, so 6 are built, and
        // the finish block makes 7.
        Assert.Equal(6 + 1, t.Generator.Blocks.Count);
        Assert.All(t.Generator.Blocks, b => Assert.Equal(0f, b.Position.X));
        Assert.Equal(Enumerable.Repeat(1, 6), t.Generator.blockAmountPerRow);
    }

    [Fact]
    public void Rows_stand_ten_apart_at_height_minus_two_with_the_finish_beyond_the_last()
    {
        using var t = new GeneratorFixture(5, new ListBlockLevel(1.5f, 5, 3, 11));
        t.Generator.offsetToPlayerPos = 2f;
        t.Build();
        var blocks = t.Generator.Blocks;
        Assert.All(blocks, b => Assert.Equal(-2f, b.Position.Y));
        Assert.Equal(new System.Numerics.Vector3(0, -2, 2), blocks[0].Position);
        // Block 0 is the begin block, alone in row 0 and checked above, so the walk starts at
        // block 1 and row 1.
        int k = 1;
        for (int row = 1; row < 5; row++)
        {
            int n = t.Generator.blockAmountPerRow[row];
            // The expected places come from RowLayout itself, so this checks that the generator
            // uses that layout, not the layout's own arithmetic.
            var xs = RowLayout.XPositions(n, 4f);
            for (int i = 0; i < n; i++, k++)
            {
                Assert.Equal(10f * row + 2f, blocks[k].Position.Z);
                Assert.Equal(xs[i], blocks[k].Position.X);
            }
        }
        Assert.Equal(11, k);
        Assert.Equal("finish", blocks[k].Name);
        // The finish takes the place of a row after the last: 10 × 5 + 2 = 52.
        Assert.Equal(52f, blocks[k].Position.Z);
        Assert.Same(blocks[k], t.Generator.FinishBlock);
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(0.4f)]
    public void Difficulty_one_or_below_builds_only_easy_blocks(float difficulty)
    {
        for (int seed = 1; seed <= 10; seed++)
        {
            using var t = new GeneratorFixture(seed, new ListBlockLevel(difficulty, 8, 3, 18), storedLevel: 4).Build();
            Assert.All(t.TrackBlocks(), name => Assert.Equal("easy", name));
            Assert.Equal(0, t.Generator.AmountBlockNormal);
            // The logged budget is the level's whole total, begin block included. At difficulty
            // 0.4 the share (2 - difficulty) × total would be 28.8, so it has to stop at 18.
            Assert.True(t.Host.Log.Contains("số block dễ: 18"));
            Assert.True(t.Host.Log.Contains("số block khó: 0"));
        }
    }

    /// <summary>
    /// The expected counts follow easy = (2 - difficulty) × total, rounded, with the rest hard; the
    /// begin block then uses up one easy. For 1.25 and 40 that is 30 easy and 10 hard, leaving 29
    /// and 10.
    /// </summary>
    [Theory]
    // difficulty, rows, width, blocks, stored level → easy and hard (special included) blocks built after the begin block
    [InlineData(1.1f, 8, 3, 20, 1, 17, 2)]
    [InlineData(1.25f, 15, 3, 40, 2, 29, 10)]
    [InlineData(1.5f, 5, 3, 11, 1, 5, 5)]     // 5.5 easy rounds to 6
    [InlineData(1.9f, 12, 3, 30, 1, 2, 27)]
    [InlineData(1.9f, 12, 3, 30, 4, 2, 27)]   // from level index 3 some hard draws turn special
    public void Below_difficulty_two_the_track_is_built_of_exactly_the_easy_and_hard_blocks_budgeted(
        float difficulty, int rows, int width, int total, int level, int easy, int hard)
    {
        for (int seed = 1; seed <= 6; seed++)
        {
            using var t = new GeneratorFixture(seed, new ListBlockLevel(difficulty, rows, width, total), storedLevel: level).Build();
            var names = t.TrackBlocks();
            Assert.Equal(easy, names.Count(n => n == "easy"));
            Assert.Equal(hard, names.Count(n => n is "hard" or "special"));
            // Each block placed takes one from its budget, and a special takes it from the hard
            // one, so both end at exactly zero.
            Assert.Equal((0, 0), (t.Generator.AmountBlockNormal, t.Generator.AmountBlockHard));
        }
    }

    /// <summary>
    /// Half of 5 is 2.5, which rounds to the even 2, just as 5.5 rounds to 6 in the cases above.
    /// Rounding halves up would give 3 easy and 2 hard.
    /// </summary>
    [Fact]
    public void One_and_a_half_with_five_blocks_logs_two_easy_and_three_hard()
    {
        using var t = new GeneratorFixture(2, new ListBlockLevel(1.5f, 3, 2, 5)).Build();
        var lines = t.Host.Log.Entries.Select(e => e.Message).ToList();
        int easy = lines.IndexOf("số block dễ: 2");
        int hard = lines.IndexOf("số block khó: 3");
        Assert.True(easy >= 0 && hard == easy + 1, string.Join(" | ", lines));
        Assert.Equal([2, 3], t.Generator.BlocksInfo.Select(b => b.blockAmount));
    }

    /// <summary>
    /// The first begin entry is kept for level zero. With three entries a later level has two left
    /// to draw from, hence the many seeds; with two it has just one.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Level_zero_opens_with_begin_zero_and_later_levels_never_do(int beginCount)
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            using (var first = new GeneratorFixture(seed, new ListBlockLevel(1f, 2, 1, 2), storedLevel: 0, beginCount: beginCount).Build())
                Assert.Equal("begin0", first.Generator.Blocks[0].Name);
            using (var later = new GeneratorFixture(seed, new ListBlockLevel(1f, 2, 1, 2), storedLevel: 1, beginCount: beginCount).Build())
                Assert.NotEqual("begin0", later.Generator.Blocks[0].Name);
        }
    }

    [Fact]
    public void A_single_begin_entry_serves_later_levels()
    {
        using var t = new GeneratorFixture(1, new ListBlockLevel(1f, 2, 1, 2), storedLevel: 2, beginCount: 1).Build();
        Assert.Equal("begin0", t.Generator.Blocks[0].Name);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void Specials_replace_about_one_hard_draw_in_ten_from_level_index_three(int level, bool expectSpecials)
    {
        // Half easy and half hard, so nearly every hard block comes from a draw that may turn special.
        int special = 0, hard = 0;
        for (int seed = 1; seed <= 4; seed++)
        {
            using var t = new GeneratorFixture(seed, new ListBlockLevel(1.5f, 101, 2, 201), storedLevel: level).Build();
            var names = t.TrackBlocks();
            special += names.Count(n => n == "special");
            hard += names.Count(n => n == "hard");
        }
        if (!expectSpecials)
        {
            Assert.Equal(0, special);
            return;
        }
        double share = special / (double)(special + hard);
        // Four tracks give about 404 hard or special blocks, so a true share of 0.10 has a
        // standard deviation near 0.015 and the range leaves over three of them on either side.
        Assert.InRange(share, 0.05, 0.16);
    }

    [Fact]
    public void Difficulty_two_and_above_draws_easy_or_hard_evenly_and_never_special()
    {
        int easy = 0, hard = 0;
        for (int seed = 1; seed <= 4; seed++)
        {
            using var t = new GeneratorFixture(seed, new ListBlockLevel(2.4f, 101, 2, 201), storedLevel: 6).Build();
            var names = t.TrackBlocks();
            Assert.DoesNotContain("special", names);
            easy += names.Count(n => n == "easy");
            hard += names.Count(n => n == "hard");
            // No budget is set at this difficulty, yet each block placed still lowers a counter.
            // The two therefore add up to minus the blocks placed, begin block included: -201 +
            // 200 + 1 = 0.
            Assert.Equal(0, t.Generator.AmountBlockNormal + t.Generator.AmountBlockHard + names.Count + 1);
        }
        Assert.InRange(easy / (double)(easy + hard), 0.44, 0.56);
    }

    [Fact]
    public void The_remaining_easy_budget_is_logged_and_the_hud_gets_the_finish()
    {
        using var t = new GeneratorFixture(8, new ListBlockLevel(1f, 4, 2, 6));
        t.Ui.fillTienTrinh = new Blockrun.Engine.SceneNode("Fill").AddComponent<Blockrun.Engine.UI.UiImage>();
        t.Build();
        // The remaining budget is logged as a bare number, so the length filter picks it out from
        // the worded lines.
        Assert.Equal("0", t.Host.Log.Entries.Last(e => e.Message.Length < 4).Message);
        // runner starts at 0; the finish is at row 4
        t.Runner.Position = new System.Numerics.Vector3(0, 0, 20f);
        // The fill is read after a tick. With the finish at 40, a runner at 20 is half way, and
        // one at 70, beyond it, still shows 1.
        t.Host.Tick();
        Assert.Equal(0.5f, t.Ui.ProgressFill, 4);
        Assert.Equal(0.5f, t.Ui.fillTienTrinh.FillAmount, 4);
        t.Runner.Position = new System.Numerics.Vector3(0, 0, 70f);
        t.Host.Tick();
        Assert.Equal(1f, t.Ui.fillTienTrinh.FillAmount);
    }

    [Fact]
    public void Broken_records_and_a_stored_level_past_the_table_are_mended_not_hung()
    {
        using var t = new GeneratorFixture(1, new ListBlockLevel(1.2f, 3, 2, 40), storedLevel: 2);
        // Replaces the fixture's stored level before Build reads it; an index past the table is
        // set back to 0 and logged.
        ProgressStore.SetMap = 57;
        t.Build();
        Assert.Equal(0, ProgressStore.SetMap);
        Assert.True(t.Host.Log.Contains("Stored level 57"));
        Assert.Equal(3, t.Host.Log.Count("out of range"));
        // Row 0 holds only the begin block and the two other rows hold two each, so the 40 blocks
        // asked for are cut to 1 + 2 + 2 = 5, plus the finish.
        Assert.Equal(5 + 1, t.Generator.Blocks.Count);
        Assert.Equal(5, t.Generator.blockAmountPerRow.Sum());
    }

    [Fact]
    public void An_empty_level_table_builds_a_begin_and_a_finish_block_with_a_line()
    {
        using var t = new GeneratorFixture(1, new ListBlockLevel(1.5f, 5, 3, 11));
        t.Generator.listBlockLevels = [];
        t.Build();
        Assert.True(t.Host.Log.Contains("Level table is empty, building a single-block track"));
        Assert.Equal(["begin0", "finish"], t.Generator.Blocks.Select(b => b.Name));
        // The begin block is the only row, so the finish stands one row spacing behind it.
        Assert.Equal(10f, t.Generator.Blocks[1].Position.Z);
    }

    [Fact]
    public void Missing_templates_fall_back_to_the_other_lists_then_to_empty_blocks_each_with_a_line()
    {
        var record = new ListBlockLevel(1f, 4, 2, 6);
        using (var noEasy = new GeneratorFixture(1, record, storedLevel: 1))
        {
            noEasy.Generator.ArrayBlockEasy = [];
            noEasy.Build();
            // The budget is all easy at difficulty 1, so each of the five blocks after the begin
            // block is an easy draw served from the hard list.
            Assert.Equal(Enumerable.Repeat("hard", 5), noEasy.TrackBlocks());
        }
        using (var noHard = new GeneratorFixture(1, new ListBlockLevel(1.5f, 4, 2, 6), storedLevel: 1))
        {
            noHard.Generator.ArrayBlockHard = [];
            noHard.Build();
            Assert.Equal(Enumerable.Repeat("easy", 5), noHard.TrackBlocks());
        }

        using var none = new GeneratorFixture(1, record, storedLevel: 1, beginCount: 0);
        none.Generator.ArrayBlockEasy = [];
        none.Generator.ArrayBlockHard = [];
        none.Generator.ArrayBlockSpecial = [];
        none.Generator.winBlock = null;
        none.Build();
        var blocks = none.Generator.Blocks;
        // One empty block replaces the begin block and five replace the track blocks. The capital
        // in Finish marks the plain node made without a template, as the fixture's own is named
        // finish.
        Assert.Equal([.. Enumerable.Repeat("EmptyBlock", 6), "Finish"], blocks.Select(b => b.Name));
        Assert.Equal(new System.Numerics.Vector3(0f, -2f, 40f), blocks[^1].Position);
        Assert.Same(blocks[^1], none.Generator.FinishBlock);
        Assert.Equal(1, none.Host.Log.Count("No begin block template to draw from, placing an empty block"));
        Assert.Equal(5, none.Host.Log.Count("No track block template to draw from, placing an empty block"));
    }
}
