/*
 * Sets up a windowless engine from the command line, runs one of three jobs and returns the
 * process exit code. The log, the store, the services and the scenes are set up in that order,
 * before anything loads. Then it runs the development course with the bot, a series of autoplay
 * races, or a single scene for a number of frames. A finished job shuts the engine down, closes
 * the store and removes the scratch folder.
 */
using System.Globalization;
using Blockrun.Desktop.Cli;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Storage;

namespace Blockrun.Desktop.Headless;

/// <summary>Runs the game loop with no window for a number of frames and prints one summary line.</summary>
internal static class HeadlessRunner
{
    /// <summary>
    /// Returns 0 on success, 1 when the course or a race does not finish, and 2 for an unknown
    /// scene. The callback adds scenes after the demo scene is registered and before any scene
    /// loads.
    /// </summary>
    public static int Run(CommandLine options, Action<GameEngine>? registerScenes = null)
    {
        int seed = options.Seed ?? Environment.TickCount;
        var host = new HeadlessHost(seed);
        // Added before the store opens, so its warnings are shown too. They go to stderr to stay
        // apart from the result lines on stdout.
        host.Log.AddSink(e =>
        {
            if (e.Level >= LogLevel.Warning) Console.Error.WriteLine($"[{e.Level}] {e.Message}");
        });
        host.Log.Info($"Seed {seed}");
        // Headless runs (bots, benchmarks) keep progress in memory unless a data folder is named, so they
        // never touch the player's own saves.
        bool persistent = options.DataDir is not null || Environment.GetEnvironmentVariable(DataPaths.EnvironmentVariable) is { Length: > 0 };
        // The in-memory store needs no folder, but the services are still given one; the process
        // id keeps parallel runs apart.
        string dataDir = persistent ? DataPaths.Resolve(options.DataDir) : Path.Combine(Path.GetTempPath(), $"blockrun-headless-{Environment.ProcessId}");
        var store = persistent ? PreferenceStore.OpenInFolder(dataDir, host.Log.Warning) : PreferenceStore.CreateInMemory(host.Log.Warning);
        // Set before services and scenes are in place, so code that goes through Shared finds this
        // run's store.
        PreferenceStore.Shared = store;
        Blockrun.Sdk.SdkServices.Install(host.Engine, new Blockrun.Sdk.SdkConfiguration
        {
            DataDirectory = dataDir,
            RemoteConfig = { Url = options.RemoteConfigUrl },
            LowMemory = options.LowMemory,
        });
        var engine = host.Engine;
        engine.Scenes.Register(DemoScene.BuildIndex, DemoScene.Build);
        registerScenes?.Invoke(engine);
        // Level 5 is stored as 4. With a level range, AutoplayRaces overwrites this before its
        // first race.
        if (options.Level is { } level) Blockrun.Game.Core.ProgressStore.SetMap = level - 1;
        // Must be tested before the general autoplay branch, which would otherwise take the course
        // run as well.
        if (options.Autoplay && options.Scene == Blockrun.Game.Content.Scenes.CourseScene.BuildIndex)
        {
            // The development course with the bot, start to podium: one line with the path hash, for replays.
            var result = Blockrun.Game.Player.CourseAutoplay.Run(host);
            Console.WriteLine(result.Describe(seed));
            // The engine shuts down while the store is still open; the folder goes last, after its
            // users.
            engine.Shutdown();
            store.Dispose();
            Cleanup(persistent, dataDir);
            return result.Finished ? 0 : 1;
        }
        if (options.Autoplay)
        {
            int code = AutoplayRaces.Run(host, options.Races ?? 1, seed, options.Levels);
            engine.Shutdown();
            store.Dispose();
            Cleanup(persistent, dataDir);
            return code;
        }
        int scene = options.Scene ?? DemoScene.BuildIndex;
        if (!engine.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"Scene {scene} does not exist.");
            return 2;
        }
        engine.Scenes.LoadScene(scene);
        int frames = options.Frames ?? 600;
        // Stops early when the engine asks to quit, so the summary prints the engine's own frame
        // count, not the number asked for.
        for (int i = 0; i < frames && !engine.QuitRequested; i++) host.Tick();
        int nodes = 0;
        // Nodes and checksum are taken before the shutdown, while the scene tree is still there.
        void Count(SceneNode n)
        {
            nodes++;
            foreach (var c in n.Children) Count(c);
        }
        foreach (var r in engine.Roots) Count(r);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless: scene {scene}, {engine.Time.FrameCount} frames, seed {seed}, game time {engine.Time.TimeSinceStart:F2} s, {nodes} nodes, checksum {DemoScene.Checksum(engine):x8}"));
        engine.Shutdown();
        store.Dispose();
        Cleanup(persistent, dataDir);
        return 0;
    }

    /// <summary>
    /// Does nothing for a persistent run, whose folder holds real saves.
    /// </summary>
    private static void Cleanup(bool persistent, string dataDir)
    {
        if (persistent) return;
        // The services were given this folder, so they are reset before it is deleted.
        Blockrun.Sdk.SdkServices.Reset();
        try
        {
            // The folder may never have been created, and Delete throws on a missing one.
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder that cannot go now is left to the system's temp cleaning.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
