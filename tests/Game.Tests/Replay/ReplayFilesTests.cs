/*
 * Checks how ReplayFiles keeps races in a folder: one file for the last race and one best per
 * level, written directly or through a worker, with damaged files skipped and old bests dropped
 * once the folder passes its size limit. Races are built by a small factory and told apart by
 * their final hash alone. Both tests work in a temporary folder of their own and delete it even
 * when an assertion fails.
 */
using Blockrun.Engine;
using Blockrun.Game.Core.Replay;

namespace Blockrun.Game.Tests.Replay;

public sealed class ReplayFilesTests
{
    /// <summary>
    /// The hash for step 0 is the final hash itself, since 0 times the constant is 0; later ones
    /// are mixed with a wrapping product. The steps are identical and shrink to almost nothing, so
    /// it is these varied hashes that give the file a size that grows with the step count.
    /// </summary>
    private static RaceReplay Race(int level, int steps, ulong final) => new(
        "test", 5, level, 0, 0f, 0, 0f, 0, 0, new ClockState(1f, 1f, 60, 1f, 1f / 60f, 1f / 60f, 0f),
        new Dictionary<string, string>(), [new ReplayEvent(1, ReplayMoment.Pointer, ReplayEventKind.Start)],
        Enumerable.Repeat(new ReplayStep(1f / 60f, 0f, false), steps).ToArray(),
        Enumerable.Range(0, steps).Select(i => final ^ (ulong)i * 0x9E3779B97F4A7C15UL).ToArray(), [], 1, 30_000, final);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_race_and_each_level_best_are_kept_whole_and_read_back(bool onAWorker)
    {
        string dir = Directory.CreateTempSubdirectory("blockrun-replays-").FullName;
        try
        {
            var log = new DebugLog();
            var files = new ReplayFiles(dir);
            void Keep(RaceReplay replay, bool best)
            {
                if (onAWorker) files.KeepLater(replay, best, log);
                else files.Keep(replay, best, log);
            }
            // A best race is also written as the last one: the level 4 race, kept last with best
            // set, is what Last returns below. The second level 3 race is not a best, so it
            // replaces the last race but leaves the level's best at hash 1.
            Keep(Race(3, 100, 1), best: true);
            Keep(Race(3, 120, 2), best: false);
            Keep(Race(4, 90, 3), best: true);
            // Written by a worker in the order asked for; flushing waits for all of them.
            files.Flush();

            Assert.Equal(3UL, files.Last(log)!.FinalHash);
            Assert.Equal(1UL, files.Best(3, log)!.FinalHash);
            Assert.Equal(3UL, files.Best(4, log)!.FinalHash);
            Assert.Null(files.Best(5, log));
            // Written under a temporary name and renamed: nothing half-written is left beside them.
            Assert.Equal(["best-level-3.replay", "best-level-4.replay", "last.replay"],
                Directory.GetFiles(dir).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray());

            // A damaged file is left out with a line in the log, and the others still read.
            File.WriteAllBytes(files.BestPath(3), [0x1f, 0x8b, 1, 2, 3]);
            // The first line names a version the reader accepts, so this file gets past the
            // version check and is refused for what follows it.
            File.WriteAllText(files.BestPath(4), "blockrun-replay 2\ngame x\n");
            Assert.Null(files.Best(3, log));
            Assert.Null(files.Best(4, log));
            // The count covers the whole log, so it also shows that asking for level 5, which has
            // no file, wrote no such warning.
            Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Replay left out", StringComparison.Ordinal)));
            Assert.NotNull(files.Last(log));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Past_its_size_the_folder_drops_the_oldest_bests_and_keeps_the_last_race()
    {
        string dir = Directory.CreateTempSubdirectory("blockrun-replays-").FullName;
        try
        {
            var log = new DebugLog();
            long one = ReplayFormat.Compress(ReplayFormat.Write(Race(1, 2000, 9))).Length;
            // Room for four and a half files, that is, the last race and three bests. Keeping
            // level 4 makes five files and drops level 1; keeping level 5 makes five again and
            // drops level 2.
            var files = new ReplayFiles(dir, maxFolderBytes: one * 4 + one / 2);
            for (int level = 1; level <= 5; level++)
            {
                files.Keep(Race(level, 2000, (ulong)level), best: true, log);
                // The loop runs faster than file times can be trusted to differ, so ages are set
                // by hand: level 1 becomes nine minutes old and level 5 five.
                File.SetLastWriteTimeUtc(files.BestPath(level), DateTime.UtcNow.AddMinutes(level - 10));
            }
            Assert.Null(files.Best(1, log));
            Assert.Null(files.Best(2, log));
            Assert.All(new[] { 3, 4, 5 }, level => Assert.NotNull(files.Best(level, log)));
            Assert.Equal(5UL, files.Last(log)!.FinalHash);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
