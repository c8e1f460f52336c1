/*
 * Runs the built executable twice as a separate process for a short autoplayed series and reads
 * the text it prints, then calls StoryFigures and LevelRange directly in the test process. The
 * report is parsed by fixed wording and column position, so changing a label, a separator or the
 * column order in the output breaks these checks. The direct tests need no process and pin the
 * arithmetic with small hand-made inputs.
 */
using System.Globalization;
using Blockrun.Desktop.Headless;

namespace Blockrun.Desktop.Tests.Headless;

public sealed class BalanceReportTests
{
    [Fact]
    public void A_short_report_replays_under_its_seed_and_ends_with_the_places_histogram()
    {
        // Three races over two levels, so the range has to wrap once within the run.
        string[] args = { "--headless", "--autoplay", "--races", "3", "--levels", "2-3", "--seed", "5" };
        var first = ExecutableRunner.Run(args, timeoutMs: 180_000);
        var second = ExecutableRunner.Run(args, timeoutMs: 180_000);
        // The exit code comes before any parsing, with the whole output as the message, so a
        // failed run shows its own error.
        Assert.True(first.Code == 0, first.Out + first.Err);
        Assert.Equal(first.Out, second.Out);

        var lines = first.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The range is cycled whatever the races give: 2, 3, then 2 again.
        var raceLines = lines.Where(l => l.StartsWith("race ", StringComparison.Ordinal) && l.Contains(", place ")).ToArray();
        // A line such as "race 1: level 2, place ..." is cut after ": " and then at the first
        // comma, which leaves "level 2".
        Assert.Equal(["level 2", "level 3", "level 2"], raceLines.Select(l => l.Split(": ")[1].Split(',')[0]));

        Assert.Contains("balance: 3 races, levels 2-3, seed 5", lines);
        var header = Assert.Single(lines, l => l.StartsWith("places", StringComparison.Ordinal));
        Assert.EndsWith("9TH 10TH", header);
        // Every runner's row counts each race once; the player's and the boss's rows are there.
        var rows = lines.SkipWhile(l => l != header).Skip(1).TakeWhile(l => !l.StartsWith("player by level", StringComparison.Ordinal)).ToArray();
        Assert.Equal(10, rows.Length);
        Assert.StartsWith("player", rows[0]);
        Assert.Contains(rows, r => r.StartsWith("KING (Boss)", StringComparison.Ordinal));
        // A name can hold spaces, as "KING (Boss)" does, so the ten place counts are taken from
        // the end of the row.
        Assert.All(rows, r => Assert.Equal(3, r.Split(' ', StringSplitOptions.RemoveEmptyEntries)[^10..].Sum(int.Parse)));
        Assert.Contains(lines, l => l.StartsWith("stuck rivals: ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("player deaths: ", StringComparison.Ordinal) && l.EndsWith(" in 3 races", StringComparison.Ordinal));
        // The place at each quarter: live places run 1..10, and the final column is the mean of the race lines' places.
        var quarters = lines.SkipWhile(l => !l.StartsWith("player by quarter", StringComparison.Ordinal)).ElementAt(1)
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)[^4..].Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        Assert.All(quarters, q => Assert.InRange(q, 1.0, 10.0));
        // The last two characters of the place are its ordinal ending: "10TH" becomes 10.
        double meanFinal = raceLines.Average(l => int.Parse(l.Split(", place ")[1].Split(',')[0][..^2], CultureInfo.InvariantCulture));
        // Compared to one decimal, because the mean of three places may not end: 7/3 and a printed
        // 2.3 agree.
        Assert.Equal(meanFinal, quarters[3], 1);
        Assert.Contains(lines, l => l.StartsWith("half way to final: median ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("wins after running last over a quarter of the race: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The race length is fixed at 40 s, so a quarter of it, the limit for a win from last, is 10
    /// s.
    /// </summary>
    private static RaceStory Story(int quarter, int half, int threeQuarters, int final, float secondsLast = 0f) =>
        new([quarter, half, threeQuarters, final], secondsLast, 40f);

    [Fact]
    public void Story_figures_take_the_median_half_way_gap_and_the_wins_that_came_from_last()
    {
        // Gaps 0, 5, 1, 9: median of an even count is the mean of the middle two.
        var f = StoryFigures.Of([Story(10, 1, 1, 1), Story(10, 6, 2, 1, secondsLast: 10.5f), Story(5, 4, 4, 3), Story(10, 10, 10, 1, secondsLast: 30f)]);
        Assert.Equal(3.0, f.MedianHalfToFinal);
        // Each column is averaged over the four stories: the first is (10 + 10 + 5 + 10) / 4 =
        // 8.75.
        Assert.Equal([8.75, 5.25, 4.25, 1.5], f.MeanQuarters);
        // Last for 10.5 s of 40 is over a quarter; the first win never ran last.
        Assert.Equal((3, 2), (f.Wins, f.WinsFromLast));

        // Gaps 1, 7, 3; last for exactly a quarter is not over it.
        var odd = StoryFigures.Of([Story(3, 3, 2, 2), Story(9, 8, 3, 1, secondsLast: 10f), Story(1, 1, 1, 4)]);
        Assert.Equal(3.0, odd.MedianHalfToFinal);
        Assert.Equal((1, 0), (odd.Wins, odd.WinsFromLast));
        // With no stories there are no wins to divide by, and the share must come out as 0, not
        // NaN.
        Assert.Equal(0, StoryFigures.Of([]).WinsFromLastShare);
    }

    /// <summary>
    /// Races count from 1. For "3-5", race 5 is four steps past the first, 4 mod 3 is 1, and 3 + 1
    /// gives level 4. A single number is a range of one level.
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

    /// <summary>
    /// Refusal is a null result, not an exception. The rows cover empty text, a start below 1, a
    /// reversed range, a third part, letters and a missing start.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0-3")]
    [InlineData("5-2")]
    [InlineData("1-2-3")]
    [InlineData("a-b")]
    [InlineData("-3")]
    public void A_malformed_level_range_is_refused(string text) => Assert.Null(LevelRange.Parse(text));
}
