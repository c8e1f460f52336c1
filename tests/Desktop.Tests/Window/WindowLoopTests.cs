using System.Numerics;
using Blockrun.Desktop.Window;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Platform.Canvas;
using Blockrun.Platform.Null;

namespace Blockrun.Desktop.Tests.Window;

[Collection("Statics")]
public sealed class WindowLoopTests
{
    private static HeadlessHost Scene()
    {
        var host = new HeadlessHost();
        new SceneNode("camera").AddComponent(new MainCamera());
        new SceneNode("box") { LocalPosition = new Vector3(0, 0, 5) }.AddComponent(new MeshRenderer());
        UiBuild.Text(UiBuild.Canvas("Canvas").Node, "coins", "12", UiBuild.Center, Vector2.Zero, new(200, 80), 40, Color.White);
        return host;
    }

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
        Assert.Equal(30 / 60f, host.Engine.Time.TimeSinceStart, 4);
        Assert.Equal(["12"], window.Renderer.LastTexts);
    }

    [Fact]
    public void A_screenshot_the_back_end_cannot_take_fails_the_run_with_a_log_line()
    {
        var host = Scene();
        var warnings = new List<string>();
        host.Log.AddSink(e => { if (e.Level >= LogLevel.Warning) warnings.Add(e.Message); });

        int status = WindowLoop.Run(new NullWindow(640, 480), host.Engine, host.Audio, Fixed(3, Path.Combine(Path.GetTempPath(), "never.png")));

        Assert.Equal(1, status);
        Assert.Contains(warnings, w => w.StartsWith("Screenshot failed:", StringComparison.Ordinal));
    }

    [Fact]
    public void Losing_the_focus_freezes_the_game_under_the_paused_overlay_until_it_comes_back()
    {
        var host = Scene();
        var window = new NullWindow(1280, 720);
        int frozenAt = -1;
        var shown = new List<string>();
        window.Presented = w =>
        {
            if (w.FramesPresented == 5) w.IsFocused = false;
            if (w.FramesPresented == 6) frozenAt = host.Engine.Time.FrameCount;
            if (w.FramesPresented == 9)
            {
                shown.AddRange(w.Renderer.LastTexts);
                w.IsFocused = true;
            }
        };

        WindowLoop.Run(window, host.Engine, host.Audio, new WindowLoopSettings { DataDirectory = Path.GetTempPath(), FrameLimit = 12 });

        Assert.Equal(5, frozenAt);
        Assert.Equal([PausedOverlay.Text], shown);
        // Frames 6 to 9 were paused; the other eight stepped the game.
        Assert.Equal(8, host.Engine.Time.FrameCount);
    }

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
            if (w.FramesPresented == 100) at100 = GC.GetAllocatedBytesForCurrentThread();
            if (w.FramesPresented == 200) at200 = GC.GetAllocatedBytesForCurrentThread();
        };

        WindowLoop.Run(window, host.Engine, host.Audio, Fixed(200));

        Assert.Equal(0, at200 - at100);
    }
}
