/*
 * Runs the executable with --crash-test and inspects what is left behind: the exit code, stderr,
 * crash-*.txt files and logs/blockrun.log. One test expects an exception to end the process with a
 * report, the other expects a component that fails again and again to be logged while the run
 * completes. Each run gets its own temporary data folder, so whatever is found there belongs to
 * that run.
 */
namespace Blockrun.Desktop.Tests.Headless;

public sealed class CrashReportTests
{
    /// <summary>
    /// The kind selects the failure, the message is the exception's text after "crash drill: ", and
    /// the last value is how the report names the source.
    /// </summary>
    [Theory]
    [InlineData("worker", "thrown on a worker thread", "unhandled exception on thread \"crash drill\"")]
    [InlineData("task", "thrown in a task nobody waits for", "unobserved exception of a task")]
    public void An_uncaught_exception_writes_a_crash_report_with_its_stack_and_exits_non_zero(string kind, string message, string what)
    {
        var dir = Directory.CreateTempSubdirectory("blockrun-crash-");
        try
        {
            // Far more frames than the drill needs, so the run cannot end on its own first.
            var run = ExecutableRunner.Run(["--headless", "--frames", "1000000", "--data-dir", dir.FullName, "--crash-test", kind]);

            Assert.True(run.Code == 70, $"exit {run.Code}; stderr:\n{run.Err}");
            // Exactly one report may exist, named by eight digits, a dash and six digits.
            string report = Assert.Single(Directory.GetFiles(dir.FullName, "crash-*.txt"));
            Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", report);
            string text = File.ReadAllText(report);
            Assert.Contains(what, text);
            Assert.Contains("System.InvalidOperationException: crash drill: " + message, text);
            Assert.Contains("at Blockrun.Desktop.Crash.CrashDrill.Fail", text);
            // One line on stderr names the report; the stack stays in the files.
            string line = Assert.Single(run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("crashed"));
            Assert.EndsWith("the report is in " + report, line.TrimEnd());
            // Three spaces and "at" start each frame of a .NET stack trace, so finding them here
            // would mean a trace reached the console.
            Assert.False((run.Out + run.Err).Contains("   at "), "stdout and stderr:\n" + run.Out + run.Err);
            string log = File.ReadAllText(Path.Combine(dir.FullName, "logs", "blockrun.log"));
            Assert.True(log.Contains("[Fatal]") && log.Contains("at Blockrun.Desktop.Crash.CrashDrill.Fail"), "log:\n" + log);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_component_failing_every_frame_is_logged_with_its_stack_once_and_the_game_goes_on()
    {
        var dir = Directory.CreateTempSubdirectory("blockrun-crash-");
        try
        {
            // 300 frames with a failure in each pass the count of 100 but stay short of 1000,
            // which the two "times so far" checks below rely on.
            var run = ExecutableRunner.Run(["--headless", "--frames", "300", "--data-dir", dir.FullName, "--crash-test", "component"]);

            Assert.Equal(0, run.Code);
            Assert.Empty(Directory.GetFiles(dir.FullName, "crash-*.txt"));
            string log = File.ReadAllText(Path.Combine(dir.FullName, "logs", "blockrun.log"));
            // A single match over the whole log shows that the repeated failures did not write the
            // stack again.
            Assert.Single(System.Text.RegularExpressions.Regex.Matches(log, "at Blockrun.Desktop.Crash.CrashDrill.FailingComponent.OnFrame"));
            Assert.Contains("failed in frame: System.InvalidOperationException: crash drill: thrown by a component every frame", log);
            Assert.Contains("(100 times so far)", log);
            Assert.DoesNotContain("(1000 times so far)", log);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
