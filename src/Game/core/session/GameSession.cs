using System.Globalization;
using Blockrun.Engine;
using Blockrun.Engine.Storage;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core.Text;
using Blockrun.Sdk;

namespace Blockrun.Game.Core.Session;

/// <summary>
/// One run of the game on an engine a host made: the save store, the online services, every scene, the modes
/// and the starting level, set up once from <see cref="GameOptions"/>. A host adds only its own loop (a window or
/// a headless one) and disposes the session when the loop ends.
/// </summary>
public sealed class GameSession : IDisposable
{
    // Numbers the scratch folders, so two sessions in one process never clear each other's.
    private static int s_scratchCount;

    private readonly bool _scratch;
    // Held for the session's life: a second game on the same folder plays in memory instead of overwriting this one's saves.
    private readonly DataFolderLock? _folderLock;
    private bool _disposed;

    private readonly LogFileSink? _logFile;

    private GameSession(GameEngine engine, GameOptions options, PreferenceStore store, string dataDirectory, bool scratch,
        LogFileSink? logFile, DataFolderLock? folderLock)
    {
        _logFile = logFile;
        _folderLock = folderLock;
        Engine = engine;
        Options = options;
        Store = store;
        DataDirectory = dataDirectory;
        _scratch = scratch;
    }

    /// <summary>The engine the session runs on.</summary>
    public GameEngine Engine { get; }

    /// <summary>What the run was started with.</summary>
    public GameOptions Options { get; }

    /// <summary>The store holding the player's saves (also the process-wide one).</summary>
    public PreferenceStore Store { get; }

    /// <summary>The folder of the saves, the services' caches and screenshots (a scratch folder for memory-only saves).</summary>
    public string DataDirectory { get; }

    /// <summary>Whether the saves outlive the run.</summary>
    public bool Persistent => !_scratch;

    /// <summary>The modes the engine plays in.</summary>
    public PlayModes Modes => PlayModes.Of(Engine);

    /// <summary>
    /// Sets the game up on <paramref name="engine"/>: opens the store the options choose and makes it the shared
    /// one, installs the services, registers the host's own scenes (<paramref name="hostScenes"/>) and the game's,
    /// sets the modes and, when a level is asked for, makes it the saved level. No scene is loaded yet.
    /// </summary>
    public static GameSession Start(GameEngine engine, GameOptions options, Action<GameEngine>? hostScenes = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        bool scratch = options.Store switch
        {
            StoreChoice.InMemory => true,
            StoreChoice.InMemoryUnlessNamed => options.DataDir is null
                && string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(DataPaths.EnvironmentVariable)),
            _ => false,
        };
        // Saves that outlive the run keep a log file too: under the named data folder, else in the state folder.
        LogFileSink? logFile = scratch ? null : LogFileSink.TryAttach(engine.Log, DataPaths.LogFolder(options.DataDir));
        engine.Log.Info($"Seed {options.Seed}");

        string dataDir = scratch ? ScratchFolder() : DataPaths.Resolve(options.DataDir);
        DataFolderLock? folderLock = null;
        if (!scratch)
        {
            folderLock = DataFolderLock.TryAcquire(dataDir, out bool heldElsewhere);
            if (heldElsewhere)
            {
                engine.Log.Warning($"Data folder {dataDir} is in use by another running game; this one plays with its progress in memory and saves nothing there.");
                scratch = true;
                dataDir = ScratchFolder();
            }
        }
        var store = scratch
            ? PreferenceStore.CreateInMemory(engine.Log.Warning, SaveRegistry.Schema)
            : PreferenceStore.OpenInFolder(dataDir, engine.Log.Warning, SaveRegistry.Schema);
        PreferenceStore.Shared = store;
        ControlBindingsStore.Load(engine.Input.Bindings, store, engine.Log.Warning);
        Blockrun.Game.Screens.Settings.SettingsRegistry.Check(store, engine.Log.Warning);
        LanguageSetting.Load(store, engine.Log.Warning);
        SdkServices.Install(engine, new SdkConfiguration
        {
            DataDirectory = dataDir,
            RemoteConfig = { Url = options.RemoteConfigUrl },
            LowMemory = options.LowMemory,
        });

        // Every race is recorded; the saves' own folder keeps the last one and each level's best.
        var recorder = Replay.RaceRecorder.For(engine);
        recorder.SessionSeed = options.Seed;
        recorder.Files = scratch ? null : new Replay.ReplayFiles(Path.Combine(dataDir, "replays"));

        var modes = PlayModes.Of(engine);
        modes.Autoplay = options.Autoplay;
        modes.Autosteer = options.Autosteer;
        modes.MarkPlayer = options.MarkPlayer;
        modes.CourseAutostart = options.CourseAutostart || Environment.GetEnvironmentVariable("BLOCKRUN_COURSE_AUTOPLAY") == "1";
        modes.CourseStartRow = options.CourseStartRow ?? CourseRowFromEnvironment(engine);

        hostScenes?.Invoke(engine);
        GameScenes.Register(engine);
        if (options.Level is { } level)
        {
            // Asked for at start-up, so it is the level the saves go on from, as the next-level button would.
            ProgressStore.SetMap = level - 1;
            engine.Log.Info($"Starting at level {level}; the saved level is now {level}.");
        }
        return new GameSession(engine, options, store, dataDir, scratch, logFile, folderLock);
    }

    private static string ScratchFolder() =>
        Path.Combine(Path.GetTempPath(), $"blockrun-headless-{Environment.ProcessId}-{Interlocked.Increment(ref s_scratchCount)}");

    /// <summary>
    /// Loads the first scene: the one the options ask for, else <paramref name="hostDefault"/>. False, with nothing
    /// loaded, when no scene has that build index.
    /// </summary>
    public bool TryLoadFirstScene(int hostDefault, out int scene)
    {
        scene = Options.Scene ?? hostDefault;
        if (!Engine.Scenes.IsRegistered(scene)) return false;
        Engine.Scenes.LoadScene(scene);
        return true;
    }

    /// <summary>Shuts the engine down, closes the store and, for memory-only saves, clears the scratch folder.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // The last race's replay may still be on its way to the disk.
        Replay.RaceRecorder.For(Engine).Files?.Flush();
        Engine.Shutdown();
        Store.Dispose();
        _logFile?.Dispose();
        _folderLock?.Dispose();
        if (!_scratch) return;
        SdkServices.Reset();
        try
        {
            if (Directory.Exists(DataDirectory)) Directory.Delete(DataDirectory, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A scratch folder that cannot go now is left to the system's temp cleaning.
        }
    }

    private static int CourseRowFromEnvironment(GameEngine engine)
    {
        string? row = Environment.GetEnvironmentVariable("BLOCKRUN_COURSE_ROW");
        if (string.IsNullOrEmpty(row)) return 0;
        if (int.TryParse(row, NumberStyles.Integer, CultureInfo.InvariantCulture, out int r) && r >= 0) return r;
        engine.Log.Warning($"BLOCKRUN_COURSE_ROW '{row}' is not a row number; the course starts at row 0");
        return 0;
    }
}
