using System.Globalization;
using Blockrun.Engine;

namespace Blockrun.Game.Core.Replay;

/// <summary>
/// The replays folder: the last race that reached its end panel ("last.replay") and the best race of each level
/// ("best-level-N.replay"), gzip-compressed. Files are written whole to a temporary name and then renamed over the old one, so a
/// crash never leaves half a replay. The folder is kept under <see cref="MaxFolderBytes"/>: past it the bests
/// not written for longest go first. A file that cannot be read is logged and left out, never a crash.
/// </summary>
public sealed class ReplayFiles(string folder, long maxFolderBytes = ReplayFiles.MaxFolderBytes)
{
    /// <summary>Most bytes the folder holds unless told otherwise: some hundreds of races.</summary>
    public const long MaxFolderBytes = 64L * 1024 * 1024;

    /// <summary>The last race's file name.</summary>
    public const string LastName = "last.replay";

    /// <summary>The folder.</summary>
    public string Folder { get; } = folder;

    /// <summary>The file of the best race of level <paramref name="level"/> (from 1).</summary>
    public string BestPath(int level) => Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"best-level-{level}.replay"));

    /// <summary>The last race's file.</summary>
    public string LastPath => Path.Combine(Folder, LastName);

    private readonly object _gate = new();
    private Task _writing = Task.CompletedTask;

    /// <summary>
    /// Keeps <paramref name="replay"/> as <see cref="Keep"/> does, on a worker: the frame a race ends in does not
    /// wait for the compression and the disk. Writes run one after another in the order they were asked for;
    /// <see cref="Flush"/> waits for them.
    /// </summary>
    public void KeepLater(RaceReplay replay, bool best, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(log);
        lock (_gate) _writing = _writing.ContinueWith(_ => KeepLogged(replay, best, log), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Waits until every replay handed to <see cref="KeepLater"/> so far is on disk (or its failure logged).</summary>
    public void Flush()
    {
        Task writing;
        lock (_gate) writing = _writing;
        writing.Wait();
    }

    private void KeepLogged(RaceReplay replay, bool best, DebugLog log)
    {
        // The game goes on whatever happens to a replay on its way to the disk.
        try { Keep(replay, best, log); }
#pragma warning disable CA1031 // a replay that cannot be kept must never stop the game
        catch (Exception e) { log.Error($"Replay of level {replay.Level} could not be kept: {e.Message}"); }
#pragma warning restore CA1031
    }

    /// <summary>Keeps <paramref name="replay"/> as the last race and, when <paramref name="best"/>, as its level's best.</summary>
    public void Keep(RaceReplay replay, bool best, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(log);
        byte[] text = ReplayFormat.Compress(ReplayFormat.Write(replay));
        if (!Write(LastPath, text, log)) return;
        if (best) Write(BestPath(replay.Level), text, log);
        Trim(log);
    }

    /// <summary>The best race of a level, or null when there is none or its file is bad (logged).</summary>
    public RaceReplay? Best(int level, DebugLog log) => Read(BestPath(level), log);

    /// <summary>The last race kept, or null when there is none or its file is bad (logged).</summary>
    public RaceReplay? Last(DebugLog log) => Read(LastPath, log);

    private static RaceReplay? Read(string path, DebugLog log)
    {
        if (!File.Exists(path)) return null;
        RaceReplay? replay = ReplayFormat.ReadFile(path, out string error);
        if (replay is null) log.Warning($"Replay left out: {error}");
        return replay;
    }

    private bool Write(string path, byte[] text, DebugLog log)
    {
        string temp = path + string.Create(CultureInfo.InvariantCulture, $".{Environment.ProcessId}.tmp");
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(temp, text);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning($"Replay {path} could not be written: {e.Message}");
            try
            {
                if (File.Exists(temp)) File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Left for the next trim.
            }
            return false;
        }
    }

    // Oldest bests (and stray temporary files) go first until the folder fits; the last race always stays.
    private void Trim(DebugLog log)
    {
        try
        {
            var files = new DirectoryInfo(Folder).GetFiles();
            long total = files.Sum(f => f.Length);
            foreach (var f in files.Where(f => f.Name != LastName).OrderBy(f => f.Name.EndsWith(".tmp", StringComparison.Ordinal) ? 0 : 1)
                         .ThenBy(f => f.LastWriteTimeUtc))
            {
                if (total <= maxFolderBytes) break;
                total -= f.Length;
                f.Delete();
                log.Info($"Replays folder over {maxFolderBytes} bytes: {f.Name} removed");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Replays folder {Folder} could not be tidied: {e.Message}");
        }
    }
}
