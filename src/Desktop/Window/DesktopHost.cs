using System.Diagnostics;
using Blockrun.Desktop.Audio;
using Blockrun.Desktop.Cli;
using Blockrun.Desktop.Input;
using Blockrun.Desktop.Rendering;
using Blockrun.Desktop.Rendering.Canvas;
using Blockrun.Desktop.Showcase;
using Blockrun.Engine;
using Blockrun.Game.Screens.Settings;
using Blockrun.Engine.Audio;
using Blockrun.Game.Core.Session;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrun.Desktop.Window;

/// <summary>
/// Runs the engine in a Raylib window: real frame deltas, the target frame rate and VSync, the 3D pass, the
/// canvas, F3 debug view, F11 fullscreen, F12 screenshot, pause while the window has lost focus, and the
/// screenshot-and-exit mode used by tests.
/// </summary>
internal static class DesktopHost
{
    /// <summary>The window title (tests find the window by it).</summary>
    public const string Title = "Blockrun";

    /// <summary>Opens the window and runs until it is closed; returns the exit status.</summary>
    public static int Run(CommandLine options)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return DisplayCheck.NoDisplayExitCode;
        }

        var game = options.ToGameOptions(StoreChoice.DataFolder);
        bool capture = options.ScreenshotPath is not null;
        int? frameLimit = options.Frames ?? (capture ? 60 : null);

        SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (options.VSync && !capture && !options.Stats) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, Title);
        SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen) ToggleBorderlessWindowed();
        bool fullscreen = options.Fullscreen;
        bool vsync = options.VSync && !capture && !options.Stats;

        IAudioBackend audio = RaylibAudio.Open(m => Console.Error.WriteLine($"[Info] {m}"));
        var engine = new GameEngine(game.Seed, audio);
        engine.Log.AddSink(e =>
        {
            if (e.Level >= LogLevel.Warning) Console.Error.WriteLine($"[{e.Level}] {e.Message}");
            else Console.WriteLine($"[{e.Level}] {e.Message}");
        });
        engine.AddInputSource(new RaylibInput());
        // The renderer culls by visibility, so every renderer is tested (headless tests only the listened ones).
        Blockrun.Engine.Rendering.RenderWorld.For(engine).TrackAllRenderers = true;

        var session = GameSession.Start(engine, game, e =>
        {
            e.Scenes.Register(ShowcaseScene.BuildIndex, ShowcaseScene.Build);
            e.Scenes.Register(BenchScene.BuildIndex, BenchScene.Build);
        });
        string dataDir = session.DataDirectory;
        // With autoplay a bot also presses the screens' buttons; with autosteer the menus wait for the mouse,
        // the keys or a test's clicks.
        if (game.Autoplay) Blockrun.Game.Screens.Autoplay.MenuAutopilot.Attach(engine);
        // A start-up switch wins over the stored choice; otherwise the settings dialog's stored choice applies.
        if (options.Fullscreen) DisplaySettings.Fullscreen = true;
        if (!session.TryLoadFirstScene(Blockrun.Game.Content.Scenes.GameScenes.FirstScene(engine), out int scene))
        {
            Console.Error.WriteLine($"Scene {scene} does not exist.");
            session.Dispose();
            (audio as IDisposable)?.Dispose();
            CloseWindow();
            return 2;
        }

        var renderer = new SceneRenderer(m => engine.Log.Warning(m));
        var collector = new SceneCollector();
        var frame = new RenderFrame();
        var debug = new DebugView();
        var focus = new FocusPause();
        var stats = new FrameStats();
        var clock = Stopwatch.StartNew();
        var work = new Stopwatch();
        double lastTime = 0;
        int appliedFps = -1;
        int frames = 0;
        int status = 0;

        while (!WindowShouldClose() && !engine.QuitRequested)
        {
            int fps = capture || options.Stats ? 0 : Math.Max(0, engine.Time.TargetFrameRate);
            if (fps != appliedFps)
            {
                SetTargetFPS(fps);
                appliedFps = fps;
            }
            double now = clock.Elapsed.TotalSeconds;
            // A capture run steps a fixed 60th of a second per frame, so frame N shows the same moment on any machine.
            float realDelta = frames == 0 || capture ? 1f / 60f : (float)(now - lastTime);
            lastTime = now;
            work.Restart();

            if (IsKeyPressed(KeyboardKey.F11)) DisplaySettings.Fullscreen = !DisplaySettings.Fullscreen;
            if (!capture && DisplaySettings.Fullscreen != fullscreen)
            {
                ToggleBorderlessWindowed();
                fullscreen = DisplaySettings.Fullscreen;
            }
            if (!capture && !options.Stats && options.VSync && DisplaySettings.VSync != vsync)
            {
                vsync = DisplaySettings.VSync;
                if (vsync) SetWindowState(ConfigFlags.VSyncHint);
                else ClearWindowState(ConfigFlags.VSyncHint);
            }
            if (IsKeyPressed(KeyboardKey.F3)) debug.Toggle(engine);
            bool screenshotKey = IsKeyPressed(KeyboardKey.F12);
            bool paused = !capture && focus.Update(IsWindowFocused());

            if (!paused) engine.Tick(realDelta);
            // Streams are fed even while paused: a starved stream repeats its last buffer.
            audio.Update(realDelta);
            collector.Collect(engine, frame);

            BeginDrawing();
            renderer.Draw(frame, GetScreenWidth(), GetScreenHeight());
            if (paused)
            {
                engine.EndFrame(runGui: false);
                DrawPausedOverlay();
            }
            else
            {
                // The painter runs the engine's GUI pass itself and draws the labels it queues.
                CanvasPainter.Draw(engine, renderer.Font, GetScreenWidth(), GetScreenHeight());
                engine.EndFrame(runGui: false);
            }
            debug.Draw(engine, renderer.LastCamera, renderer.Stats, work.Elapsed.TotalMilliseconds);
            double workMs = work.Elapsed.TotalMilliseconds;
            EndDrawing();
            frames++;
            if (options.Stats) stats.Add(workMs, (clock.Elapsed.TotalSeconds - now) * 1000.0, renderer.Stats.DrawCalls);

            if (screenshotKey) SaveScreenshot(ScreenshotWriter.NextPath(dataDir, DateTime.Now), engine);
            if (frameLimit is int limit && frames >= limit)
            {
                if (capture && !SaveScreenshot(options.ScreenshotPath!, engine)) status = 1;
                break;
            }
        }

        if (options.Stats) Console.WriteLine(stats.Summary() + $", static rebuilds {renderer.Stats.StaticRebuilds}");
        session.Dispose();
        CanvasPainter.Unload();
        renderer.Dispose();
        (audio as IDisposable)?.Dispose();
        CloseWindow();
        return status;
    }

    private static bool SaveScreenshot(string path, GameEngine engine)
    {
        if (ScreenshotWriter.Save(path, out string error))
        {
            Console.WriteLine($"screenshot: {Path.GetFullPath(path)}");
            return true;
        }
        engine.Log.Warning($"Screenshot failed: {error}");
        return false;
    }

    private static void DrawPausedOverlay()
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        DrawRectangle(0, 0, w, h, new Color(0, 0, 0, 110));
        const string text = "Paused";
        int size = Math.Max(20, h / 14);
        DrawText(text, (w - MeasureText(text, size)) / 2, (h - size) / 2, size, Color.RayWhite);
    }
}
