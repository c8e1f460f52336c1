/*
 * Starts the executable with different command lines and checks its exit code, its output and the
 * files it writes. A good run exits with 0, while bad options or a missing scene exit with 2 and a
 * message on stderr. Runs that could touch saved state get a temporary data folder, and two tests
 * start a second process to see what the first one left behind.
 */
namespace Blockrun.Desktop.Tests.Headless;

public sealed class HeadlessRunTests
{
    [Fact]
    public void Headless_run_prints_one_summary_line_and_replays_under_a_seed()
    {
        var dir = Directory.CreateTempSubdirectory("blockrun-headless-");
        // Both runs use the same data folder, so the second must print the same line even though
        // the first has already run there.
        string[] args = { "--headless", "--frames", "600", "--seed", "1", "--data-dir", dir.FullName };
        var first = ExecutableRunner.Run(args);
        var second = ExecutableRunner.Run(args);
        Assert.Equal(0, first.Code);
        var line = Assert.Single(first.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("600 frames", line);
        Assert.Contains("seed 1", line);
        Assert.Equal(first.Out, second.Out);
    }

    [Fact]
    public void Headless_autoplay_with_a_frame_log_races_through_the_window_loop_a_row_a_frame()
    {
        var dir = Directory.CreateTempSubdirectory("blockrun-headless-log-");
        string log = Path.Combine(dir.FullName, "frames.csv");
        var r = ExecutableRunner.Run(["--headless", "--autoplay", "--frames", "400", "--seed", "3", "--frame-log", log]);
        string[] rows = File.ReadAllLines(log);
        // The rows are already in memory, so the folder can go before the assertions and a failing
        // one leaves nothing behind.
        dir.Delete(recursive: true);

        Assert.True(r.Code == 0, r.Out + r.Err);
        // One header row and one row for each of the 400 frames.
        Assert.Equal(401, rows.Length);
        // The loading scene and the menu come first; the bot starts the race well within the frames.
        int racing = Array.IndexOf(rows[0].Split(','), "racing");
        var flags = rows.Skip(1).Select(row => row.Split(',')[racing]).ToArray();
        Assert.Equal("0", flags[0]);
        Assert.Equal("1", flags[^1]);
    }

    /// <summary>
    /// Three ways to be refused: an unknown option, a value that is not a number, and a file
    /// address where the remote configuration is expected.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "x")]
    [InlineData("--remote-config", "file:///etc/passwd")]
    public void Bad_options_exit_2_with_a_message(params string[] args)
    {
        var r = ExecutableRunner.Run(args);
        Assert.Equal(2, r.Code);
        Assert.Contains("--help", r.Err);
    }

    [Fact]
    public void A_scene_that_does_not_exist_exits_2_and_leaves_the_data_folder_free_for_the_next_run()
    {
        var dir = Directory.CreateTempSubdirectory("blockrun-headless-");
        try
        {
            var missing = ExecutableRunner.Run(["--headless", "--scene", "998", "--data-dir", dir.FullName]);
            Assert.Equal(2, missing.Code);
            Assert.Contains("Scene 998 does not exist.", missing.Err);

            // Two frames are enough here, since the run only has to open the folder and find it
            // not marked as in use.
            var next = ExecutableRunner.Run(["--headless", "--frames", "2", "--data-dir", dir.FullName]);
            Assert.Equal(0, next.Code);
            Assert.DoesNotContain("in use by another running game", next.Err);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Help_lists_the_headless_option()
    {
        var r = ExecutableRunner.Run(new[] { "--help" });
        Assert.Equal(0, r.Code);
        Assert.Contains("--headless", r.Out);
    }
}
