/*
 * Records races with one process of the executable and has another process replay the file, so
 * nothing held in memory can help the two agree. Recorded makes a replay file, ReplayFormat reads
 * it in the test, and --replay checks it. The first test expects every recording to verify. The
 * second alters a copy through Write and expects exit code 1 for a state that differs, or 2 for a
 * format version that is refused.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Blockrun.Game.Core.Replay;

namespace Blockrun.Desktop.Tests.Headless;

public sealed partial class ReplayCheckTests
{
    // One level of each stretch of the level table: the first, the first three-block rows, the last before the even
    // easy/hard mix, the first four-block rows, the longest rows reached by growth, and the far end.
    public static readonly int[] Levels = [1, 9, 24, 25, 40, 100];

    /// <summary>
    /// Plays one race and returns the path of its replay. The file name is fixed, so callers that
    /// keep several recordings must pass a different folder for each.
    /// </summary>
    private static string Recorded(string dir, int level)
    {
        var run = ExecutableRunner.Run(["--headless", "--autoplay", "--races", "1", "--seed", "11", "--level", level.ToString(CultureInfo.InvariantCulture),
            "--data-dir", dir], timeoutMs: 300_000);
        Assert.True(run.Code == 0, run.Out + run.Err);
        string file = Path.Combine(dir, "replays", "last.replay");
        Assert.True(File.Exists(file), $"no replay after level {level}: {run.Out}");
        return file;
    }

    [Fact]
    public void A_race_of_every_level_stretch_recorded_by_one_process_verifies_in_another()
    {
        string root = Directory.CreateTempSubdirectory("blockrun-replays-").FullName;
        try
        {
            // Two levels run at a time, each in its own folder. ToList makes the work finish here,
            // before the folder is deleted. Results may come back in any order, so each one
            // carries its level for the messages below.
            var checks = Levels.AsParallel().WithDegreeOfParallelism(2).Select(level =>
            {
                string file = Recorded(Path.Combine(root, level.ToString(CultureInfo.InvariantCulture)), level);
                // A file that cannot be read gives null and a reason, which becomes the
                // assertion's message.
                var replay = ReplayFormat.ReadFile(file, out string error);
                Assert.True(replay is not null, error);
                return (Level: level, Replay: replay, Check: ExecutableRunner.Run(["--headless", "--replay", file], timeoutMs: 300_000));
            }).ToList();
            foreach (var (level, replay, check) in checks)
            {
                Assert.True(check.Code == 0, $"level {level}: {check.Out}{check.Err}");
                var lines = check.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries);
                Assert.StartsWith($"replay: level {level}, place ", lines[^2]);
                // The hash read from the file, as 16 lower-case hex digits, must be the one the
                // replaying process prints last.
                Assert.Equal($"replay: ok {replay.FinalHash:x16}", lines[^1]);
                // The race itself was recorded, not only its menu: it started and its runner moved down the track.
                Assert.InRange(replay.StartStep, 1, replay.Steps.Count - 60);
                Assert.True(replay.Path[^1].Position.Z > replay.Path[0].Position.Z + 20f, $"level {level} did not run");
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void One_input_changed_fails_at_its_step_and_another_version_is_refused()
    {
        string root = Directory.CreateTempSubdirectory("blockrun-replays-").FullName;
        try
        {
            string file = Recorded(root, 3);
            var replay = ReplayFormat.ReadFile(file, out string error);
            Assert.True(replay is not null, error);
            string text = ReplayFormat.Write(replay);

            // A frame's length is an input: one frame a little longer shows in the clock at once.
            int late = replay.StartStep + 300;
            // The steps are copied to a new array, so the recording stays intact for the later
            // cases.
            var steps = replay.Steps.ToArray();
            steps[late] = steps[late] with { Delta = steps[late].Delta * 1.5f };
            var longer = Write(root, "longer.replay", replay with { Steps = steps });
            var check = ExecutableRunner.Run(["--headless", "--replay", longer]);
            Assert.Equal(1, check.Code);
            Assert.Contains($"replay: state differs at step {late} of {steps.Length}", check.Out);

            // The steering of one frame of the race, turned the other way, moves the runner at once or with the next step.
            int turn = Enumerable.Range(replay.StartStep + 120, steps.Length - replay.StartStep - 240)
                .First(i => MathF.Abs(replay.Steps[i].Steer) > 0.5f);
            // A fresh copy drops the longer frame, so the steering is the only change.
            steps = replay.Steps.ToArray();
            steps[turn] = steps[turn] with { Steer = -steps[turn].Steer };
            var steered = Write(root, "steered.replay", replay with { Steps = steps });
            check = ExecutableRunner.Run(["--headless", "--replay", steered]);
            Assert.Equal(1, check.Code);
            int at = int.Parse(DiffersAt().Match(check.Out).Groups[1].Value, CultureInfo.InvariantCulture);
            Assert.InRange(at, turn, turn + 1);

            string other = Path.Combine(root, "other.replay");
            // Only the version line is altered. The rest is a valid replay, so the refusal can
            // come from nothing but the version.
            File.WriteAllText(other, text.Replace("blockrun-replay 2\n", "blockrun-replay 3\n", StringComparison.Ordinal));
            check = ExecutableRunner.Run(["--headless", "--replay", other]);
            Assert.Equal(2, check.Code);
            Assert.Contains("replay format version 3 is not supported (this game reads version 2)", check.Err);
            Assert.DoesNotContain("replay: ok", check.Out);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Saves an altered replay under its own name, next to the recording, and returns the path for
    /// --replay.
    /// </summary>
    private static string Write(string dir, string name, RaceReplay replay)
    {
        string path = Path.Combine(dir, name);
        File.WriteAllText(path, ReplayFormat.Write(replay));
        return path;
    }

    [GeneratedRegex("state differs at step ([0-9]+)")]
    private static partial Regex DiffersAt();
}
