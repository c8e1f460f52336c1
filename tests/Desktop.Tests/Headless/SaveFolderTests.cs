/*
 * Checks what happens to the saved preferences when the data folder is unusable, shared by two
 * games, filled with bad values or out of space. Short runs go through ExecutableRunner, which
 * returns when the process ends. Tests that must act while the game is running use GameProcess,
 * wait for a certain race line, and then interfere. Rows reads the chosen preferences back, so two
 * folders can be compared by content and not by file bytes.
 */
using System.Diagnostics;
using Blockrun.Engine.Storage;
using Blockrun.Engine.Tests.Storage;

namespace Blockrun.Desktop.Tests.Headless;

/// <summary>The saves under a bad folder name, a second game on the same folder and a disk that fills up.</summary>
public class SaveFolderTests
{
    /// <summary>
    /// "FILE" is replaced by the path of an existing file, since that path is only known once the
    /// test runs.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "   ")]
    [InlineData("--data-dir", "FILE")]
    [InlineData("BLOCKRUN_DATA_DIR", " ")]
    [InlineData("BLOCKRUN_DATA_DIR", "FILE")]
    public void UnusableFolderNameExits2WithOneLineAndNeverTouchesTheDefaultFolder(string source, string folder)
    {
        var home = Directory.CreateTempSubdirectory("blockrun-home-");
        try
        {
            string file = Path.Combine(home.FullName, "a-file");
            File.WriteAllText(file, "x");
            folder = folder == "FILE" ? file : folder;
            // The default folder is redirected into the temporary home, where its creation can be
            // seen. The null keeps a BLOCKRUN_DATA_DIR of the test's own environment from reaching
            // the game.
            var env = new Dictionary<string, string?> { ["HOME"] = home.FullName, ["XDG_DATA_HOME"] = home.FullName, ["BLOCKRUN_DATA_DIR"] = null };
            var args = new List<string> { "--headless", "--autoplay", "--races", "1", "--seed", "2" };
            // The same bad name goes in either as an option or as an environment variable, and the
            // error must name the one that was used.
            if (source == "--data-dir") args.AddRange(["--data-dir", folder]);
            else env[source] = folder;

            var r = ExecutableRunner.Run(args, env);

            Assert.Equal(2, r.Code);
            Assert.Contains(source, Assert.Single(r.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.DoesNotContain("race 1", r.Out);
            // Falling back to the default folder would have created it under the temporary home.
            Assert.False(Directory.Exists(Path.Combine(home.FullName, DataPaths.AppFolderName)));
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }

    [Fact]
    public void SecondGameOnAFolderPlaysInMemoryAndLeavesTheFirstOnesSavesAlone()
    {
        string[] races = ["--headless", "--autoplay", "--races", "6", "--seed", "5"];
        var folder = Directory.CreateTempSubdirectory("blockrun-two-");
        var alone = Directory.CreateTempSubdirectory("blockrun-alone-");
        try
        {
            // Disposed at the end of the try block, so a game still running after a failed
            // assertion is killed before the folders are deleted.
            using var first = new GameProcess([.. races, "--data-dir", folder.FullName]);
            // A finished race shows that the first game is up and using the folder, with five
            // races still to play while the second one runs.
            first.WaitForLine(l => l.StartsWith("race 1:", StringComparison.Ordinal));

            var second = ExecutableRunner.Run(["--headless", "--autoplay", "--races", "1", "--seed", "9", "--data-dir", folder.FullName]);
            first.WaitForExit();

            Assert.Equal(0, second.Code);
            Assert.Contains($"Data folder {folder.FullName} is in use by another running game", second.Err);
            Assert.Equal(0, first.ExitCode);
            // Each race prints one line from the start of the output, so index 5 is the sixth
            // race.
            Assert.Contains("race 6:", first.Lines[5]);
            // The save is the one the first game makes when it plays alone.
            Assert.Equal(0, ExecutableRunner.Run([.. races, "--data-dir", alone.FullName]).Code);
            // Equal rows mean that the second game's race, played with another seed, left no trace
            // in the first game's save.
            Assert.Equal(Rows(alone.FullName), Rows(folder.FullName));
        }
        finally
        {
            folder.Delete(recursive: true);
            alone.Delete(recursive: true);
        }
    }

    [Fact]
    public void SaveWithNullsAndHugeValuesStillRacesAndIsKept()
    {
        var folder = Directory.CreateTempSubdirectory("blockrun-hostile-");
        try
        {
            string path = DataPaths.PreferencesFile(folder.FullName);
            // The inner block closes the connection before the game opens the same file.
            using (var connection = new Microsoft.Data.Sqlite.SqliteConnection(SqliteFile.ConnectionString(path, Microsoft.Data.Sqlite.SqliteOpenMode.ReadWriteCreate)))
            {
                connection.Open();
                // A table that takes NULLs, holding upgrade levels that overflowed on "+ 1" and a coin count past 32 bits.
                SqliteFile.Execute(connection, "CREATE TABLE preferences (key TEXT PRIMARY KEY, kind INTEGER, value);" +
                    "INSERT INTO preferences VALUES ('levelSpeed', 0, 2147483647), ('levelBooster', 0, 2147483647)," +
                    " ('coin', 0, 2147483648), ('mapcurrent', 0, 4), ('firstOpen', 0, 1), ('customUnlock0', 0, 1)," +
                    " ('soundValue', 1, NULL), (NULL, 0, 3), ('musicValue', 1, 'loud');");
            }

            var run = ExecutableRunner.Run(["--headless", "--autoplay", "--races", "1", "--seed", "4", "--data-dir", folder.FullName]);

            Assert.Equal(0, run.Code);
            // The stored mapcurrent of 4 shows up as level 5, so the good values of the save were
            // still used.
            Assert.StartsWith("race 1: level 5,", run.Out);
            Assert.DoesNotContain("   at ", run.Out + run.Err);
            Assert.Contains("\"levelSpeed\" held 2147483647", run.Err);
            Assert.Contains("skipped \"soundValue\"", run.Err);
            // A *.corrupt-* file would mean the save had been moved aside instead of being read
            // around its bad rows.
            Assert.Empty(Directory.GetFiles(folder.FullName, "*.corrupt-*"));
            using PreferenceStore save = PreferenceStore.OpenInFolder(folder.FullName);
            // The stored 2147483648 is one more than an int can hold. It must stop at the maximum,
            // not wrap to a negative number, and the race must not push it over.
            Assert.Equal(int.MaxValue, save.GetInt("coin")); // full, and never negative
            Assert.Equal(1, save.GetInt("firstOpen"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Space is already gone when the game opens its save, and returns after race 2.
    /// </summary>
    [TinyTmpfsFact]
    public void DiskFullAtStartKeepsTheSaveAndCompletesItOnceThereIsSpace() => FullDisk(fillAtStart: true);

    /// <summary>
    /// The game starts with space, loses it after race 1 and gets it back after race 2.
    /// </summary>
    [TinyTmpfsFact]
    public void DiskFullWhileRacingKeepsTheSaveAndCompletesItOnceThereIsSpace() => FullDisk(fillAtStart: false);

    /// <summary>
    /// The same seeded races twice: once in a roomy folder, once in a tiny one that fills up and empties
    /// again while the game runs. The save must never be moved aside and must end up the same.
    /// </summary>
    private static void FullDisk(bool fillAtStart)
    {
        string[] races = ["--headless", "--autoplay", "--races", "4", "--seed", "12"];
        var roomy = Directory.CreateTempSubdirectory("blockrun-roomy-");
        // Declared outside the try block, so it is disposed after the game that writes to it.
        using var tiny = new TinyTmpfs(kilobytes: 512);
        try
        {
            // Both start from the same healthy save of one earlier race.
            foreach (string folder in new[] { roomy.FullName, tiny.Path })
                Assert.Equal(0, ExecutableRunner.Run(["--headless", "--autoplay", "--races", "1", "--seed", "3", "--data-dir", folder]).Code);
            // The undisturbed run supplies both the expected output and the expected save.
            var control = ExecutableRunner.Run([.. races, "--data-dir", roomy.FullName]);

            if (fillAtStart) tiny.Fill();
            using var game = new GameProcess([.. races, "--data-dir", tiny.Path]);
            if (!fillAtStart)
            {
                game.WaitForLine(l => l.StartsWith("race 1:", StringComparison.Ordinal));
                tiny.Fill();
            }
            // Space stays short until race 2 is reported, then returns with races 3 and 4 still to
            // come, so the game has time to write what it could not.
            game.WaitForLine(l => l.StartsWith("race 2:", StringComparison.Ordinal));
            tiny.Free();
            game.WaitForExit();

            Assert.Equal(0, game.ExitCode);
            // The collected lines have lost their line ends, so they are joined again to match the
            // control's raw text.
            Assert.Equal(control.Out, string.Join('\n', game.Lines) + "\n");
            Assert.Empty(Directory.GetFiles(tiny.Path, "*.corrupt-*"));
            Assert.DoesNotContain("   at ", game.Errors);
            // The error output has to name the save file, which shows that the full disk was
            // noticed during the run.
            Assert.Contains("preferences.db", game.Errors);
            Assert.Equal(Rows(roomy.FullName), Rows(tiny.Path));
        }
        finally
        {
            roomy.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Lists each key as an int, as a float and by presence, so a missing key is told apart from a
    /// stored zero. The game must have ended before its folder is read.
    /// </summary>
    private static List<string> Rows(string folder)
    {
        using PreferenceStore save = PreferenceStore.OpenInFolder(folder);
        string[] keys = ["coin", "mapcurrent", "keyReward", "fillKeyReward", "theme", "levelSpeed", "indexUpgradeSpeed", "firstOpen", "customUnlock0"];
        return keys.Select(k => $"{k}={save.GetInt(k)}/{save.GetFloat(k)}/{save.HasKey(k)}").ToList();
    }

    /// <summary>The built game running in the background, its output lines collected as they come.</summary>
    private sealed class GameProcess : IDisposable
    {
        private readonly Process _process;
        /// <summary>
        /// Filled by the process's output callback on another thread, so every access takes the
        /// lock on the list itself.
        /// </summary>
        private readonly List<string> _lines = new();
        private readonly System.Text.StringBuilder _errors = new();

        public GameProcess(IEnumerable<string> args)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(ExecutableRunner.DllPath);
            foreach (string a in args) psi.ArgumentList.Add(a);
            _process = new Process { StartInfo = psi };
            // A null marks the end of the stream and is not a line.
            _process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_lines) _lines.Add(e.Data); };
            _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_errors) _errors.AppendLine(e.Data); };
            _process.Start();
            // Reading can begin only after Start, and the handlers are attached before it so that
            // no early line is missed.
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        /// <summary>
        /// Returns a copy, so callers can search it while new lines keep arriving.
        /// </summary>
        public List<string> Lines
        {
            get { lock (_lines) return _lines.ToList(); }
        }

        public string Errors
        {
            get { lock (_errors) return _errors.ToString(); }
        }

        /// <summary>
        /// Valid only once the process has ended, so call WaitForExit first.
        /// </summary>
        public int ExitCode => _process.ExitCode;

        /// <summary>
        /// Checks every 20 ms until a line matches. It gives up when the game ends without one, or
        /// after two minutes.
        /// </summary>
        public void WaitForLine(Func<string, bool> match)
        {
            var clock = Stopwatch.StartNew();
            while (!Lines.Any(match))
            {
                // The lines are searched again after the exit is seen, since the match may have
                // arrived after the loop's own check.
                if (_process.HasExited && !Lines.Any(match))
                    throw new InvalidOperationException("the game ended before the line came: " + Errors);
                if (clock.Elapsed > TimeSpan.FromMinutes(2))
                    throw new TimeoutException("no such line within two minutes");
                Thread.Sleep(20);
            }
        }

        /// <summary>
        /// Call this before reading ExitCode or the full output. The wait with a limit can return
        /// while lines are still on their way, and the one without a limit waits for both streams
        /// to end.
        /// </summary>
        public void WaitForExit()
        {
            if (!_process.WaitForExit(120_000))
                throw new TimeoutException("the game did not finish");
            _process.WaitForExit(); // drains the output
        }

        /// <summary>
        /// Kills a game that is still running, with its child processes, so a failed test leaves
        /// none behind holding the folder.
        /// </summary>
        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.Dispose();
        }
    }
}
