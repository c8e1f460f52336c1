/*
 * Drives the window loop against a null window and a headless engine, so frame counts, focus
 * handling, logging and allocation can be checked without a display. Each test builds a fresh
 * small scene, runs the loop to a frame limit and then reads counters from the window, its
 * renderer and the engine clock. Tests that must act in the middle of a run do so through
 * callbacks: the window's Presented hook, or the BeforeFirstFrame and Racing settings.
 */
using System.Numerics;
using Blockrun.Desktop.Window;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Platform.Canvas;
using Blockrun.Platform.Null;

namespace Blockrun.Desktop.Tests.Window;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters here because
/// the console's output writer, replaced below, is shared by the whole process.
/// </summary>
[Collection("Statics")]
public sealed class WindowLoopTests
{
    /// <summary>
    /// Gives the loop something of each sort to gather: a camera, a box five units along z, and one
    /// canvas text, "12", which the first test looks for in the renderer.
    /// </summary>
    private static HeadlessHost Scene()
    {
        var host = new HeadlessHost();
        new SceneNode("camera").AddComponent(new MainCamera());
        new SceneNode("box") { LocalPosition = new Vector3(0, 0, 5) }.AddComponent(new MeshRenderer());
        UiBuild.Text(UiBuild.Canvas("Canvas").Node, "coins", "12", UiBuild.Center, Vector2.Zero, new(200, 80), 40, Color.White);
        return host;
    }

    /// <summary>
    /// With the fixed step, game time depends on the frame count alone and not on how fast the
    /// machine runs.
    /// </summary>
    private static WindowLoopSettings Fixed(int frames, string? screenshot = null) =>
        new() { DataDirectory = Path.GetTempPath(), FrameLimit = frames, FixedStep = true, ScreenshotPath = screenshot };

    [Fact]
    public void Every_frame_is_stepped_gathered_recorded_and_presented_on_the_null_back_end()
    {
        var host = Scene();
        var window = new NullWindow(1280, 720);

        int status = WindowLoop.Run(window, host.Engine, host.Audio, Fixed(30));

        Assert.Equal(0, status);
        Assert.Equal(30, window.FramesPresented);
        Assert.Equal(30, window.Renderer.ScenePasses);
        Assert.Equal(30, host.Engine.Time.FrameCount);
        // Thirty steps of 1/60 s make half a second, compared to four decimal places.
        Assert.Equal(30 / 60f, host.Engine.Time.TimeSinceStart, 4);
        Assert.Equal(["12"], window.Renderer.LastTexts);
    }

    [Fact]
    public void The_renderers_warm_up_draws_before_the_first_frame_and_is_never_shown()
    {
        var host = Scene();
        var window = new NullWindow(1280, 720);
        // Starts at a positive version, so the negative one checked at the end can only have been
        // set by the warm-up.
        var seen = new Blockrun.Platform.Rendering.RenderFrame { StaticVersion = 1 };
        (int Passes, int Presented) atStart = (-1, -1);

        WindowLoop.Run(window, host.Engine, host.Audio, Fixed(3) with
        {
            BeforeFirstFrame = renderer =>
            {
                RendererWarmup.Draw(window, renderer, null);
                RendererWarmup.Draw(window, renderer, seen);
                atStart = (window.Renderer.ScenePasses, window.FramesPresented);
            },
        });

        // The scene and an empty one after it, nothing presented; the game's frames follow as without it.
        Assert.Equal((2, 0), atStart);
        Assert.Equal(3, window.FramesPresented);
        // Two warm-up passes plus three game frames make five, while only the three frames were
        // presented.
        Assert.Equal(5, window.Renderer.ScenePasses);
        // Its static set can never be taken for one the game's frames collect (theirs count up from 0).
        Assert.True(seen.StaticVersion < 0);
    }

    [Fact]
    public void A_screenshot_the_back_end_cannot_take_fails_the_run_with_a_log_line()
    {
        var host = Scene();
        var warnings = new List<string>();
        // Keeps warnings and anything more severe, so ordinary log lines cannot satisfy the check.
        host.Log.AddSink(e => { if (e.Level >= LogLevel.Warning) warnings.Add(e.Message); });

        int status = WindowLoop.Run(new NullWindow(640, 480), host.Engine, host.Audio, Fixed(3, Path.Combine(Path.GetTempPath(), "never.png")));

        Assert.Equal(1, status);
        Assert.Contains(warnings, w => w.StartsWith("Screenshot failed:", StringComparison.Ordinal));
    }

    [Fact]
    public void Losing_the_focus_tells_the_game_then_freezes_it_under_the_paused_overlay_until_it_comes_back()
    {
        var host = Scene();
        var window = new NullWindow(1280, 720);
        int frozenAt = -1;
        bool told = false;
        var shown = new List<string>();
        window.Presented = w =>
        {
            // The hook runs after a frame is presented, so a focus change made at frame 5 is first
            // met by frame 6, and the return at frame 9 by frame 10.
            if (w.FramesPresented == 5) w.IsFocused = false;
            if (w.FramesPresented == 6)
            {
                frozenAt = host.Engine.Time.FrameCount;
                told = host.Engine.Input.FocusLost;
            }
            if (w.FramesPresented == 9)
            {
                shown.AddRange(w.Renderer.LastTexts);
                w.IsFocused = true;
            }
        };

        // Frozen frames count toward the limit too: of 12 presented, 1 to 6 and 10 to 12 step the
        // game, which gives the 9 expected below.
        WindowLoop.Run(window, host.Engine, host.Audio, new WindowLoopSettings { DataDirectory = Path.GetTempPath(), FrameLimit = 12 });

        // Frame 6 still stepped, reading the loss; frames 7 to 9 were frozen; the other nine stepped the game.
        Assert.Equal(6, frozenAt);
        Assert.True(told);
        Assert.Equal([PausedOverlay.Text], shown);
        Assert.Equal(9, host.Engine.Time.FrameCount);
    }

    [Fact]
    public void The_frame_log_has_a_row_per_frame_and_the_stats_count_the_race_from_its_first_frame()
    {
        var host = Scene();
        // The folder does not exist yet, so the run has to create it before it can write the log.
        string log = Path.Combine(Path.GetTempPath(), $"blockrun-frame-log-{Guid.NewGuid():N}", "frames.csv");
        var window = new NullWindow(1280, 720);
        var output = new StringWriter();
        TextWriter stdout = Console.Out;
        Console.SetOut(output);
        try
        {
            WindowLoop.Run(window, host.Engine, host.Audio, Fixed(40) with
            {
                Stats = true,
                FrameLogPath = log,
                Racing = () => window.FramesPresented >= 25,
            });
        }
        finally
        {
            // Restored even when the run throws, or later tests would write into this test's
            // buffer.
            Console.SetOut(stdout);
        }

        string[] rows = File.ReadAllLines(log);
        Directory.Delete(Path.GetDirectoryName(log)!, recursive: true);
        Assert.Equal(FrameLog.Header, rows[0]);
        // One header and forty frames; with the header at index 0, a row's index equals its frame
        // number.
        Assert.Equal(41, rows.Length);
        Assert.All(rows.Skip(1), r => Assert.Equal(FrameLog.Header.Split(',').Length, r.Split(',').Length));
        Assert.StartsWith("1,", rows[1], StringComparison.Ordinal);
        // The racing flag is read after the frame is presented: frame 25 is the first race frame.
        int racing = Array.IndexOf(FrameLog.Header.Split(','), "racing");
        Assert.Equal(["0", "1"], new[] { rows[24], rows[25] }.Select(r => r.Split(',')[racing]));
        string stats = output.ToString();
        Assert.Contains("fps ", stats, StringComparison.Ordinal);
        Assert.Contains("all frames 40 mean ", stats, StringComparison.Ordinal);
        // Frames 25 to 40 inclusive are 16.
        Assert.Contains("race from 25 frames 16 mean ", stats, StringComparison.Ordinal);
    }

    [Fact]
    public void A_frame_log_that_cannot_be_written_is_a_warning_and_the_run_goes_on()
    {
        var host = Scene();
        var warnings = new List<string>();
        host.Log.AddSink(e => { if (e.Level >= LogLevel.Warning) warnings.Add(e.Message); });
        // This creates a real file, and the log path below treats it as a folder, so the log
        // cannot be opened.
        string blocker = Path.GetTempFileName();

        int status = WindowLoop.Run(new NullWindow(640, 480), host.Engine, host.Audio, Fixed(3) with { FrameLogPath = Path.Combine(blocker, "frames.csv") });

        File.Delete(blocker);
        Assert.Equal(0, status);
        Assert.Equal(3, host.Engine.Time.FrameCount);
        Assert.Contains(warnings, w => w.StartsWith("Frame log ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rank is the share times the count, rounded up, in sorted order. For ten values, 0.99
    /// gives 9.9 and so the tenth, 9.0, while 0.9 gives the ninth, 1.0; the unsorted input shows
    /// that order does not matter.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5.0 }, 0.99, 5.0)]
    [InlineData(new[] { 1.0, 2.0, 3.0, 4.0 }, 0.5, 2.0)]
    [InlineData(new[] { 9.0, 1.0, 1.0, 1.0, 1.0, 1.0, 1.0, 1.0, 1.0, 1.0 }, 0.99, 9.0)]
    [InlineData(new[] { 9.0, 1.0, 1.0, 1.0, 1.0, 1.0, 1.0, 1.0, 1.0, 1.0 }, 0.9, 1.0)]
    public void Percentiles_take_the_nearest_rank(double[] values, double share, double expected) =>
        Assert.Equal(expected, FrameStats.Percentile(values, share));

    [Fact]
    public void A_steady_frame_allocates_nothing_from_tick_to_present()
    {
        var host = Scene();
        for (int i = 0; i < 20; i++)
            new SceneNode($"coin {i}") { LocalPosition = new Vector3(i % 5 - 2, 0, 4 + i) }.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Sphere });
        var window = new NullWindow(1280, 720);
        long at100 = 0, at200 = 0;
        window.Presented = w =>
        {
            // The first hundred frames are left for buffers to grow and code to be compiled; only
            // the next hundred are measured. The counter covers the calling thread alone, so work
            // on other threads does not disturb it.
            if (w.FramesPresented == 100) at100 = GC.GetAllocatedBytesForCurrentThread();
            if (w.FramesPresented == 200) at200 = GC.GetAllocatedBytesForCurrentThread();
        };

        string log = Path.GetTempFileName();
        // Writing the frame log is part of the frame and must not allocate either.
        WindowLoop.Run(window, host.Engine, host.Audio, Fixed(200) with { FrameLogPath = log });

        File.Delete(log);
        Assert.Equal(0, at200 - at100);
    }
}
