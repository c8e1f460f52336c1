using Blockrun.Desktop.Cli;
using Blockrun.Desktop.Showcase;
using Blockrun.Engine;
using Blockrun.Game.Screens.Settings;
using Blockrun.Engine.Audio;
using Blockrun.Game.Core.Session;
using Blockrun.Platform;

namespace Blockrun.Desktop.Window;

/// <summary>
/// Runs the game in a window of the back-end it is given: opens the window and the sound, starts the session,
/// then hands over to <see cref="WindowLoop"/> until the window closes.
/// </summary>
internal static class DesktopHost
{
    /// <summary>The window title (tests find the window by it).</summary>
    public const string Title = "Blockrun";

    /// <summary>How long the start, once the window and the sound are open, waits for the rehearsal race before cutting it short.</summary>
    public static readonly TimeSpan WarmupWait = TimeSpan.FromSeconds(1.5);

    /// <summary>Exit status when the window cannot be opened.</summary>
    public const int NoWindowExitCode = 2;

    // A replay file named on the command line: none asked for, or read; false (and why, on stderr) when unreadable.
    private static bool TryRead(string? path, out Blockrun.Game.Core.Replay.RaceReplay? replay)
    {
        replay = null;
        if (path is null) return true;
        replay = Blockrun.Game.Core.Replay.ReplayFormat.ReadFile(path, out string error);
        if (replay is null) Console.Error.WriteLine(error);
        return replay is not null;
    }

    /// <summary>Opens the window and runs until it is closed; returns the exit status.</summary>
    public static int Run(CommandLine options, IPlatform platform)
    {
        var game = options.ToGameOptions(StoreChoice.DataFolder);
        if (!TryRead(options.ReplayPath, out var replay) || !TryRead(options.GhostPath, out var ghost)) return 2;
        bool capture = options.ScreenshotPath is not null;
        bool vsync = options.VSync && !capture && !options.Stats;
        // A rehearsal race compiles and loads what the first menu frame and the race start need while the window
        // and the sound come up; picture runs step fixed frames and have no hitches to hide.
        var startUp = System.Diagnostics.Stopwatch.StartNew();
        using var stopWarmup = new CancellationTokenSource();
        Task<RaceWarmupResult>? warmup = capture ? null : RaceWarmup.Start(stopWarmup.Token);

        IGameWindow? window = platform.OpenWindow(
            new WindowSettings(options.Width, options.Height, Title, vsync, options.Fullscreen,
                [.. Blockrun.Game.Content.Brand.AppIcon.Sizes.Where(s => s <= 128).Select(Blockrun.Game.Content.Brand.AppIcon.Render)],
                GameGlyphs.All()), out string error);
        if (window is null)
        {
            Console.Error.WriteLine(error);
            return NoWindowExitCode;
        }

        DisplayModes.Monitor = window.MonitorSize;
        DisplayModes.ExclusiveFullscreen = window.SupportsExclusiveFullscreen;
        DisplayModes.VSyncFollowsSetting = vsync;
        // The JIT works through the game's code while the window, the sound and the loading bar come up.
        _ = JitWarmup.Start();
        IAudioBackend audio = platform.OpenAudio(m => Console.Error.WriteLine($"[Info] {m}"));
        // The rehearsal shares the process's statics (the store, the services, the single instances): it ends before
        // the game's own engine and session exist.
        double opened = startUp.Elapsed.TotalMilliseconds;
        // On a slow or busy machine the rehearsal is cut short rather than keep the window empty for long.
        if (warmup is not null && !warmup.Wait(WarmupWait)) stopWarmup.Cancel();
        RaceWarmupResult? rehearsal = warmup?.GetAwaiter().GetResult();
        GameEngine? clockOf = null;
        if (options.SoundLog is { } soundLog)
        {
            audio = SoundLog.Wrap(audio, soundLog, () => clockOf?.Time.UnscaledTime ?? 0f, out string soundLogError);
            if (soundLogError.Length > 0) Console.Error.WriteLine($"[Warning] {soundLogError}");
        }
        var engine = new GameEngine(game.Seed, audio);
        clockOf = engine;
        engine.Log.AddSink(e =>
        {
            if (e.Level >= LogLevel.Warning) Console.Error.WriteLine($"[{e.Level}] {e.Message}");
            else Console.WriteLine($"[{e.Level}] {e.Message}");
        });
        engine.AddInputSource(window.Input);
        if (rehearsal is { } r)
        {
            if (r.Problem is not null) engine.Log.Warning(r.Problem);
            engine.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Race warm-up: {r.Milliseconds:F0} ms{(r.CutShort ? ", cut short" : "")}; the window and the sound were ready after {opened:F0} ms"));
        }

        var session = GameSession.Start(engine, game, e =>
        {
            e.Scenes.Register(ShowcaseScene.BuildIndex, ShowcaseScene.Build);
            e.Scenes.Register(BenchScene.BuildIndex, BenchScene.Build);
        });
        // With autoplay a bot also presses the screens' buttons; with autosteer the menus wait for the mouse,
        // the keys or a test's clicks.
        if (game.Autoplay) Blockrun.Game.Screens.Autoplay.MenuAutopilot.Attach(engine);
        // A replay named at start-up plays as the first race, on a copy of the saves; the menu follows it.
        if (replay is not null) Blockrun.Game.Core.Replay.ReplayPlayback.For(engine).Begin(replay, watch: true);
        // A ghost named at start-up runs beside the first race, on its own track and level.
        if (ghost is not null)
        {
            Blockrun.Game.Core.Replay.RaceRecorder.For(engine).ArmGhost(ghost);
            Blockrun.Game.Core.ProgressStore.SetMap = ghost.Level - 1;
        }
        // A start-up switch wins over the stored choice; otherwise the settings dialog's stored choice applies.
        if (options.Fullscreen) DisplaySettings.Fullscreen = true;
        GraphicsQuality.Override = options.Quality;
        int status = 2;
        if (session.TryLoadFirstScene(Blockrun.Game.Content.Scenes.GameScenes.FirstScene(engine), out int scene))
            status = WindowLoop.Run(window, engine, audio, WindowLoopSettings.From(options, session.DataDirectory) with
            {
                BeforeFirstFrame = renderer =>
                {
                    RendererWarmup.Draw(window, renderer, rehearsal?.Seen);
                    rehearsal = null;
                    // The rehearsal's garbage, the scene it saw included, goes now, before the first frame, rather
                    // than in a collection of the oldest generation that the first race's allocations would set off.
                    if (warmup is not null) GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
                },
            });
        else
            Console.Error.WriteLine($"Scene {scene} does not exist.");

        session.Dispose();
        (audio as IDisposable)?.Dispose();
        window.Dispose();
        return status;
    }
}
