using System.Text.RegularExpressions;

namespace Blockrun.Desktop.Tests.Headless;

public sealed partial class CourseReplayTests
{
    // Same value as the in-process course test in the game's tests: a fresh process must replay the same race.
    private const string PinnedPathHash = "6e8da41d080253b7";

    [Fact]
    public void Two_processes_run_the_course_along_the_same_pinned_path()
    {
        string[] args = { "--headless", "--scene", "10", "--autoplay", "--seed", "1" };
        var first = ExecutableRunner.Run(args, timeoutMs: 180_000);
        var second = ExecutableRunner.Run(args, timeoutMs: 180_000);
        Assert.True(first.Code == 0, first.Out + first.Err);
        var line = Assert.Single(first.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("course: finished", line);
        Assert.Equal(PinnedPathHash, HashOf().Match(line).Groups[1].Value);
        Assert.Equal(first.Out, second.Out);
    }

    [GeneratedRegex("path hash ([0-9a-f]{16})")]
    private static partial Regex HashOf();
}
