/*
 * Runs the built game as a separate process to check its printed balance report, then checks
 * in-process how LevelRange reads a range. The report test passes the same arguments to
 * ExecutableRunner twice, compares the two outputs whole and takes the first one apart line by
 * line. The two range tests call LevelRange directly and start no process.
 */
using Blockrun.Desktop.Headless;

namespace Blockrun.Desktop.Tests.Headless;

public sealed class BalanceReportTests
{
    [Fact]
    public void A_short_report_replays_under_its_seed_and_ends_with_the_places_histogram()
    {
        string[] args = { "--headless", "--autoplay", "--races", "3", "--levels", "2-3", "--seed", "5" };
        var first = ExecutableRunner.Run(args, timeoutMs: 180_000);
        var second = ExecutableRunner.Run(args, timeoutMs: 180_000);
        Assert.True(first.Code == 0, first.Out + first.Err);
        Assert.Equal(first.Out, second.Out);

        var lines = first.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The range is cycled whatever the races give: 2, 3, then 2 again.
        var raceLines = lines.Where(l => l.StartsWith("race ", StringComparison.Ordinal) && l.Contains(", place ")).ToArray();
        // The level is cut out of a line shaped like "race ...: level 2, ...": the text after the
        // first ": ", up to the next comma.
        Assert.Equal(["level 2", "level 3", "level 2"], raceLines.Select(l => l.Split(": ")[1].Split(',')[0]));

        Assert.Contains("balance: 3 races, levels 2-3, seed 5", lines);
        var header = Assert.Single(lines, l => l.StartsWith("places", StringComparison.Ordinal));
        Assert.EndsWith("9TH 10TH", header);
        // Every runner's row counts each race once; the player's and the boss's rows are there.
        var rows = lines.SkipWhile(l => l != header).Skip(1).TakeWhile(l => !l.StartsWith("player by level", StringComparison.Ordinal)).ToArray();
        Assert.Equal(10, rows.Length);
        Assert.StartsWith("player", rows[0]);
        Assert.Contains(rows, r => r.StartsWith("KING (Boss)", StringComparison.Ordinal));
        // Counting ten fields from the end keeps a name with a space in it, such as "KING (Boss)",
        // from shifting the place columns.
        Assert.All(rows, r => Assert.Equal(3, r.Split(' ', StringSplitOptions.RemoveEmptyEntries)[^10..].Sum(int.Parse)));
        Assert.Contains(lines, l => l.StartsWith("stuck rivals: ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("player deaths: ", StringComparison.Ordinal) && l.EndsWith(" in 3 races", StringComparison.Ordinal));
    }

    /// <summary>
    /// Races count from 1. With 3-5, race 5 is (5 - 1) % 3 = 1 step past 3, so level 4; a lone 4 is
    /// a range of one level.
    /// </summary>
    [Theory]
    [InlineData("1-10", 1, 1)]
    [InlineData("1-10", 10, 10)]
    [InlineData("1-10", 11, 1)]
    [InlineData("1-10", 100, 10)]
    [InlineData("4", 7, 4)]
    [InlineData("3-5", 5, 4)]
    public void A_level_range_is_cycled_race_after_race(string text, int race, int level) =>
        Assert.Equal(level, LevelRange.Parse(text)!.Value.LevelOf(race));

    [Theory]
    [InlineData("")]
    [InlineData("0-3")]
    [InlineData("5-2")]
    [InlineData("1-2-3")]
    [InlineData("a-b")]
    [InlineData("-3")]
    public void A_malformed_level_range_is_refused(string text) => Assert.Null(LevelRange.Parse(text));
}
