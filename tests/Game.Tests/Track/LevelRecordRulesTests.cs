/*
 * Pins down how level records are repaired before a track is built from them. Sanitise returns a
 * usable record plus a message, or a null message when nothing was wrong, and SanitiseAll applies
 * it to a list in place. WrapLevelIndex turns a stored level into an index that is valid for the
 * table.
 */
using Blockrun.Game.Track;

namespace Blockrun.Game.Tests.Track;

public sealed class LevelRecordRulesTests
{
    /// <summary>
    /// The expected totals fit (rows - 1) × width + 1 after rows and width are raised to at least
    /// 1. Five rows of three hold 4 × 3 + 1 = 13, and a single row holds 1 whatever its width.
    /// </summary>
    [Theory]
    // rows, width, total -> rows, width, total
    [InlineData(5, 3, 20, 5, 3, 13)]    // more blocks than the rows hold
    [InlineData(1, 3, 4, 1, 3, 1)]      // a single row with more than one block
    [InlineData(0, 0, 0, 1, 1, 1)]
    [InlineData(-3, 2, 6, 1, 2, 1)]
    public void Broken_records_are_clamped_with_a_message(int rows, int width, int total, int eRows, int eWidth, int eTotal)
    {
        var r = LevelRecordRules.Sanitise(new ListBlockLevel(1.2f, rows, width, total), 7, out var problem);
        Assert.Equal((eRows, eWidth, eTotal), (r.amountBlockVertical, r.amountBlockHorizotal, r.totalBlock));
        Assert.NotNull(problem);
        Assert.StartsWith("Level 7:", problem);
    }

    [Fact]
    public void Valid_records_are_kept_as_they_are()
    {
        var record = new ListBlockLevel(1.5f, 6, 3, 16);
        Assert.Same(record, LevelRecordRules.Sanitise(record, 0, out var problem));
        Assert.Null(problem);
    }

    [Fact]
    public void Non_finite_difficulty_and_missing_records_get_a_plain_level()
    {
        // The shape 4, 2, 5 is within its limit of 7, so the NaN difficulty alone causes the
        // message.
        var r = LevelRecordRules.Sanitise(new ListBlockLevel(float.NaN, 4, 2, 5), 1, out var p1);
        Assert.Equal(1f, r.levelOfDifficult);
        Assert.NotNull(p1);
        var m = LevelRecordRules.Sanitise(null, 2, out var p2);
        Assert.Equal(1, m.totalBlock);
        Assert.NotNull(p2);
    }

    [Fact]
    public void SanitiseAll_logs_one_line_per_broken_record()
    {
        var levels = new List<ListBlockLevel>
        {
            new(1f, 4, 2, 5), new(1f, 4, 2, 50), new(1f, 1, 2, 2),
        };
        var lines = new List<string>();
        LevelRecordRules.SanitiseAll(levels, lines.Add);
        Assert.Equal(2, lines.Count);
        // Four rows of two hold 3 × 2 + 1 = 7, so 50 is cut to 7. The first record, with 5, logs
        // nothing.
        Assert.Equal(7, levels[1].totalBlock);
        Assert.Equal(1, levels[2].totalBlock);
    }

    /// <summary>
    /// An index past the end goes to 0 and not to its remainder: 57 in a table of 30 gives 0, not
    /// 27.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 0)]
    [InlineData(29, 30, 29)]
    [InlineData(30, 30, 0)]
    [InlineData(57, 30, 0)]
    [InlineData(-1, 30, 0)]
    public void Stored_level_wraps_to_zero_outside_the_table(int stored, int count, int expected) =>
        Assert.Equal(expected, LevelRecordRules.WrapLevelIndex(stored, count));
}
