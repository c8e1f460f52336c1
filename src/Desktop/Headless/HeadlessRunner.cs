using System.Globalization;
using Blockrun.Desktop.Cli;
using Blockrun.Desktop.Window;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Game.Core.Session;
using Blockrun.Platform;
using Blockrun.Platform.Null;

namespace Blockrun.Desktop.Headless;

/// <summary>Runs the game loop with no window for a number of frames and prints one summary line.</summary>
internal static class HeadlessRunner
{
    public static int Run(CommandLine options)
    {
        // Headless runs (bots, benchmarks) keep progress in memory unless a data folder is named.
        var game = options.ToGameOptions(StoreChoice.InMemoryUnlessNamed);
        int seed = game.Seed;
        var host = new HeadlessHost(seed);
        host.Log.AddSink(e =>
        {
            if (e.Level >= LogLevel.Warning) Console.Error.WriteLine($"[{e.Level}] {e.Message}");
        });
        using var session = GameSession.Start(host.Engine, game, engine => engine.Scenes.Register(DemoScene.BuildIndex, DemoScene.Build));
        var engine = host.Engine;
        // With a frame log the bot plays through the window's own loop, as a window with fixed steps does, so the
        // two logs compare frame for frame; without one, race by race with a line each.
        bool sameAsWindow = game.Autoplay && options.FrameLog is not null;
        // Bot races show nothing, so what only shapes the picture is left out; the window's own loop gathers the
        // scene as a window would and keeps it.
        engine.Presented = sameAsWindow || !game.Autoplay;
        if (game.Autoplay && game.Scene == Blockrun.Game.Content.Scenes.CourseScene.BuildIndex)
        {
            // The development course with the bot, start to podium: one line with the path hash, for replays.
            var result = Blockrun.Game.Player.CourseAutoplay.Run(host);
            Console.WriteLine(result.Describe(seed));
            return result.Finished ? 0 : 1;
        }
        if (game.Autoplay && !sameAsWindow) return AutoplayRaces.Run(host, options.Races ?? 1, seed, options.Levels, memoryReport: options.MemoryReport);
        if (sameAsWindow) Blockrun.Game.Screens.Autoplay.MenuAutopilot.Attach(engine);
        if (!session.TryLoadFirstScene(sameAsWindow ? Blockrun.Game.Content.Scenes.GameScenes.FirstScene(engine) : DemoScene.BuildIndex, out int scene))
        {
            Console.Error.WriteLine($"Scene {scene} does not exist.");
            return 2;
        }
        // The frames run through the window's own loop on the null back-end: the same engine steps and GUI pass,
        // with the scene gathered and the canvas recorded each frame, and nothing drawn.
        var screen = engine.Input.ScreenSize;
        using (IGameWindow window = new NullPlatform().OpenWindow(
                   new WindowSettings((int)screen.X, (int)screen.Y, DesktopHost.Title, VSync: false, Fullscreen: false), out _)!)
        {
            WindowLoop.Run(window, engine, host.Audio, new WindowLoopSettings
            {
                DataDirectory = session.DataDirectory,
                FrameLimit = options.Frames ?? 600,
                FixedStep = true,
                FrameLogPath = options.FrameLog,
                Racing = sameAsWindow ? WindowLoopSettings.RaceRunning : null,
            });
        }
        int nodes = 0;
        void Count(SceneNode n)
        {
            nodes++;
            foreach (var c in n.Children) Count(c);
        }
        foreach (var r in engine.Roots) Count(r);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless: scene {scene}, {engine.Time.FrameCount} frames, seed {seed}, game time {engine.Time.TimeSinceStart:F2} s, {nodes} nodes, checksum {DemoScene.Checksum(engine):x8}"));
        return 0;
    }
}
