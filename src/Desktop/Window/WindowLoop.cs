/*
 * Drives each frame through one fixed order: key and setting switches, engine tick, audio, scene
 * collection, 3D pass, canvas, swap, then figures and screenshots. Run holds all the loop's state
 * in locals, and its collector, render frame, canvas and debug overlay are made once and reused by
 * every frame. Timestamps taken between the phases feed the statistics, the frame log and the pass
 * times. The renderer and the frame log belong to Run and are disposed when it returns.
 */
using System.Diagnostics;
using Blockrun.Engine;
using Blockrun.Engine.Audio;
using Blockrun.Engine.Input;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens.Settings;
using Blockrun.Platform;
using Blockrun.Platform.Canvas;
using Blockrun.Platform.Debug;
using Blockrun.Platform.Rendering;

namespace Blockrun.Desktop.Window;

/// <summary>
/// The frame loop of an open window, on any back-end: real frame deltas, the target frame rate and VSync, the
/// 3D pass, the canvas, F3 debug view, F11 fullscreen, F12 screenshot, pause while the window has lost focus, and
/// the screenshot-and-exit mode used by tests.
/// </summary>
internal static class WindowLoop
{
    /// <summary>Runs frames until the window closes, the game quits or the frame limit is reached; returns the exit status.</summary>
    public static int Run(IGameWindow window, GameEngine engine, IAudioBackend audio, WindowLoopSettings settings)
    {
        bool fixedStep = settings.FixedStep;
        var screen = new ScreenModeSwitch(window, settings.StartFullscreen, settings.SizeFromCommandLine);
        // The VSync state the loop last knows of; the window is called only when the stored
        // setting differs from it. Fixed-step and statistics runs start at false and never follow
        // the setting.
        bool vsync = settings.VSync && !fixedStep && !settings.Stats;

        using IFrameRenderer renderer = window.CreateRenderer(m => engine.Log.Warning(m));
        var collector = new SceneCollector { CullFogged = settings.CullFogged };
        var frame = new RenderFrame();
        var painter = new CanvasPainter();
        var canvas = new CanvasDrawList();
        var debug = new DebugOverlay();
        var focus = new FocusPause();
        var stats = new FrameStats();
        PassTimes? passes = settings.PassTimes ? new PassTimes() : null;
        renderer.Stats.FinishPasses = passes is not null;
        var quality = new QualityProbe(Blockrun.Game.Presentation.CheckDevice.IsThisDeviceLow());
        using FrameLog? log = OpenLog(settings.FrameLogPath, engine);
        // A log that failed to open counts as none, so the per-frame counters are then read only
        // for a statistics run.
        bool measure = settings.Stats || log is not null;
        var clock = Stopwatch.StartNew();
        double lastTime = 0;
        // Differs from 0, so the first frame passes a rate to the window even when there is no
        // cap.
        int appliedFps = -1;
        int frames = 0;
        int status = 0;
        settings.BeforeFirstFrame?.Invoke(renderer);

        while (!window.CloseRequested && !engine.QuitRequested)
        {
            // Read again every frame, so a cap changed in the settings reaches the window on the
            // next frame, and only when the number changed.
            int fps = fixedStep || settings.Stats ? 0 : FrameCap(engine);
            if (fps != appliedFps)
            {
                window.SetTargetFrameRate(fps);
                appliedFps = fps;
            }
            double now = clock.Elapsed.TotalSeconds;
            // The first frame has no predecessor: the clock already ran during the warm-up, so a
            // two-second warm-up would otherwise arrive as a two-second step.
            float realDelta = frames == 0 || fixedStep ? 1f / 60f : (float)(now - lastTime);
            // Moves on during paused frames too, so the first tick after a pause gets one frame's
            // length and not the whole pause.
            lastTime = now;
            // Allocation and JIT baselines cover this thread only; work done on other threads does
            // not show in the sample.
            long bytes0 = measure ? GC.GetAllocatedBytesForCurrentThread() : 0;
            TimeSpan jit0 = measure ? System.Runtime.JitInfo.GetCompilationTime(currentThread: true) : default;
            long methods0 = measure ? System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) : 0;
            long t0 = Stopwatch.GetTimestamp();

            // Changes only the stored setting; the Apply call that follows reads it and switches
            // the window in the same frame.
            if (window.WasPressed(Key.F11)) DisplaySettings.Fullscreen = !DisplaySettings.Fullscreen;
            if (!fixedStep) screen.Apply(window);
            if (!fixedStep && !settings.Stats && settings.VSync && DisplaySettings.VSync != vsync)
            {
                vsync = DisplaySettings.VSync;
                window.SetVSync(vsync);
            }
            if (window.WasPressed(Key.F3)) debug.Toggle(engine);
            // Read here but acted on after EndFrame, once this frame has been drawn.
            bool screenshotKey = window.WasPressed(Key.F12);
            // Update must run before JustLost is read. A fixed-step run skips it and so never
            // pauses.
            bool paused = !fixedStep && focus.Update(window.IsFocused);
            if (!fixedStep && focus.JustLost) engine.Input.ReportFocusLost();

            // A race played back from a recording steps the frame lengths it was recorded with.
            if (!paused) engine.Tick(Blockrun.Game.Core.Replay.ReplayPlayback.DeltaFor(engine, realDelta));
            // Fixed-step frames say nothing about the machine, so only a window on the clock is measured.
            if (!paused && !fixedStep && frames > 0) quality.Observe(realDelta);
            long ticked = Stopwatch.GetTimestamp();
            // Streams are fed even while paused: a starved stream repeats its last buffer.
            audio.Update(realDelta);
            long t1 = Stopwatch.GetTimestamp();
            collector.Collect(engine, frame);
            frame.Quality = GraphicsQuality.Current;
            long t2 = Stopwatch.GetTimestamp();

            window.BeginFrame();
            // Read once, after any mode switch above, so the scene and the canvas are laid out for
            // the same size.
            int width = window.Width, height = window.Height;
            renderer.DrawScene(frame, width, height);
            // Finishing here charges the scene's work to t2–t3 instead of letting it spill into
            // the canvas time.
            if (passes is not null) renderer.Finish();
            long t3 = Stopwatch.GetTimestamp();
            if (paused)
            {
                // A paused frame runs no GUI pass; the overlay is drawn in its place over a scene
                // the engine has not moved on.
                engine.EndFrame(runGui: false);
                PausedOverlay.Record(canvas, renderer.Text, width, height, Texts.Get(TextKey.WindowPaused));
                renderer.DrawCanvas(canvas);
            }
            else
            {
                // The painter runs the engine's GUI pass itself and records the labels it queues.
                painter.Record(engine, renderer.Text, width, height, canvas);
                renderer.DrawCanvas(canvas);
                engine.EndFrame(runGui: false);
            }
            // The time shown runs from t0 to this point, so it leaves out the swap.
            debug.Draw(engine, renderer, canvas, height, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            if (passes is not null) renderer.Finish();
            long t4 = Stopwatch.GetTimestamp();
            window.EndFrame();
            long t5 = Stopwatch.GetTimestamp();
            // Asked once per frame, so the pass times and the sample agree on whether it was a
            // race frame.
            bool racing = settings.Racing?.Invoke() ?? false;
            passes?.Add(renderer.Stats.ShadowMs, Ms(t2, t3), Ms(t3, t4), Ms(t4, t5), racing);
            frames++;
            if (measure)
            {
                // Bytes and JIT figures are differences over this frame, while the three
                // collection counts are running totals for the process.
                var sample = new FrameSample(frames, Ms(t0, ticked), Ms(ticked, t1), Ms(t1, t2), Ms(t2, t3), Ms(t3, t4), Ms(t4, t5),
                    (clock.Elapsed.TotalSeconds - now) * 1000.0, renderer.Stats.DrawCalls, frame.FoggedOut,
                    GC.GetAllocatedBytesForCurrentThread() - bytes0, GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2),
                    racing,
                    (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit0).TotalMilliseconds,
                    (int)(System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - methods0));
                if (settings.Stats) stats.Add(sample);
                log?.Write(sample);
            }

            if (screenshotKey) SaveScreenshot(window, ScreenshotPaths.Next(settings.DataDirectory, DateTime.Now), engine);
            // Tested after the count goes up: a limit of 60 stops after the 60th frame is drawn,
            // and a limit of 0 still draws one.
            if (settings.FrameLimit is int limit && frames >= limit)
            {
                if (settings.ScreenshotPath is { } shot && !SaveScreenshot(window, shot, engine)) status = 1;
                break;
            }
        }

        if (settings.Stats) Console.WriteLine(stats.Summary() + $", static rebuilds {renderer.Stats.StaticRebuilds}");
        if (passes is not null) Console.WriteLine(passes.Summary());
        return status;
    }

    /// <summary>The player's frame-rate cap once one is chosen, else the game's own target; 0 is none.</summary>
    internal static int FrameCap(GameEngine engine) =>
        Blockrun.Game.Core.SaveRegistry.FrameCap.Exists ? DisplaySettings.FrameCap : Math.Max(0, engine.Time.TargetFrameRate);

    /// <summary>
    /// Multiplying by 1000.0 first keeps the division in floating point: 25,000 ticks at 10,000,000
    /// per second give 2.5 ms.
    /// </summary>
    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Null means no path was given or the file could not be opened; the second case only logs a
    /// warning and the run goes on.
    /// </summary>
    private static FrameLog? OpenLog(string? path, GameEngine engine)
    {
        if (path is null) return null;
        FrameLog? log = FrameLog.Open(path, out string error);
        if (log is null) engine.Log.Warning(error);
        return log;
    }

    /// <summary>
    /// Reports failure by its result: the F12 key ignores it, while the frame-limit screenshot
    /// turns it into exit status 1.
    /// </summary>
    private static bool SaveScreenshot(IGameWindow window, string path, GameEngine engine)
    {
        if (window.SaveScreenshot(path, out string error))
        {
            Console.WriteLine($"screenshot: {Path.GetFullPath(path)}");
            return true;
        }
        engine.Log.Warning($"Screenshot failed: {error}");
        return false;
    }
}
