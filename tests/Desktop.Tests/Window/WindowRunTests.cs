using System.Globalization;
using System.Numerics;
using Blockrun.Desktop.Showcase;
using Blockrun.Desktop.Tests.Headless;
using Blockrun.Desktop.Window;
using Xunit.Abstractions;

namespace Blockrun.Desktop.Tests.Window;

/// <summary>Runs the real executable in a window on a private Xvfb display.</summary>
public sealed class WindowRunTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("blockrun-window-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void Without_a_display_the_window_refuses_with_a_pointer_to_headless()
    {
        var (code, _, err) = ExecutableRunner.Run(["--scene", "90", "--data-dir", _dir], new Dictionary<string, string?> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" });
        Assert.Equal(DesktopHost.NoWindowExitCode, code);
        Assert.Contains("--headless", err);
    }

    [SkippableFact]
    public void Showcase_screenshot_shows_fogged_geometry_and_the_panel_in_its_corner()
    {
        XvfbDisplay.SkipUnlessAvailable();
        using var display = XvfbDisplay.Start();
        string png = Path.Combine(_dir, "shots", "showcase.png");
        using (var app = new WindowProcess(display.Display, _dir, ["--scene", "90", "--seed", "3", "--screenshot", png, "--frames", "30", "--data-dir", _dir, "--quality", "low"]))
        {
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(90)), app.Output);
            output.WriteLine(app.Output);
            Assert.Equal(0, app.ExitCode);
        }
        var img = PngImage.Load(png);
        Assert.Equal((1280, 720), (img.Width, img.Height));

        var distinct = new HashSet<(int, int, int)>();
        for (int y = 0; y < img.Height; y += 8)
            for (int x = 0; x < img.Width; x += 8)
                distinct.Add(img[x, y]);
        Assert.True(distinct.Count > 200, $"only {distinct.Count} colours: not a rendered scene");

        var fog = ShowcaseScene.FogColor.ToColor32();
        // Far down the track, near the vanishing point, the blocks dissolve into the fog colour...
        var far = img.Mean(610, 150, 60, 30);
        Assert.True(Distance(far, fog) < 30, $"far region {far} is not fogged toward {fog}");
        // ...while the block under the camera keeps its own colour.
        var near = img.Mean(600, 660, 80, 40);
        Assert.True(Distance(near, fog) > 60, $"near region {near} looks fogged");

        // The panel sits in the upper-left corner: dark blue below its button, and not elsewhere.
        float scale = 720 / 1080f;
        int px = (int)((ShowcaseScene.PanelOffset.X + 60) * scale), py = (int)((ShowcaseScene.PanelOffset.Y + ShowcaseScene.PanelSize.Y - 40) * scale);
        var panel = img.Mean(px, py, 40, 10);
        var panel32 = ShowcaseScene.PanelColor.ToColor32();
        Assert.True(Distance(panel, panel32) < 45, $"panel area {panel} is not the panel colour {panel32}");
        var outside = img.Mean(px, (int)((ShowcaseScene.PanelOffset.Y + ShowcaseScene.PanelSize.Y + 60) * scale), 40, 10);
        Assert.True(Distance(outside, panel32) > 60, $"area below the panel {outside} looks like the panel");
        // The button is its green.
        Vector2 button = ShowcaseScene.ButtonCentrePixels(720);
        var green = img.Mean((int)button.X - 60, (int)button.Y + 18, 20, 8);
        Assert.True(green.G > 150 && green.R < 140, $"button area {green} is not green");
    }

    [SkippableFact]
    public void Holding_the_mouse_on_the_canvas_button_for_50_ms_clicks_it()
    {
        XvfbDisplay.SkipUnlessAvailable();
        using var game = GameWindow.Start(_dir, null, ["--scene", "90", "--seed", "3", "--frames", "6000", "--data-dir", _dir]);
        Assert.True(game.WaitForLine("Seed 3", TimeSpan.FromSeconds(60)), game.Output);
        game.FindWindow();
        // A first picture: the scene is drawing and its canvas is laid out.
        game.AwaitFrame();
        Vector2 centre = ShowcaseScene.ButtonCentrePixels(720);
        string x = ((int)centre.X).ToString(CultureInfo.InvariantCulture), y = ((int)centre.Y).ToString(CultureInfo.InvariantCulture);
        string first = $"{ShowcasePanel.ClickLogPrefix} (1)";
        bool Clicked() => game.Count(first) > 0;

        for (int attempt = 1; !Clicked(); attempt++)
        {
            // F12 goes down after the button and up before it, so the picture it takes marks the hold in the output.
            // Keys come from a queue of presses and the mouse from each frame's state, so the picture does not prove
            // a frame read the button down: a frame longer than the hold (a stalled machine) reads the press and the
            // release together, which a window never takes for a click. Such a hold is tried again.
            game.XdoTool("mousemove", "--window", game.Window, x, y, "sleep", "0.1", "mousedown", "1", "keydown", "--delay", "0", "F12",
                "sleep", "0.05", "keyup", "--delay", "0", "F12", "mouseup", "1");
            bool clicked = game.WaitUntil(Clicked, TimeSpan.FromSeconds(5));
            output.WriteLine($"hold {attempt}: {(clicked ? "clicked" : "no click yet")}");
            if (clicked) break;
            // Two pictures after the hold, at least one for a press sent after it: the hold has been read in full.
            game.AwaitFrame();
            game.AwaitFrame();
            if (Clicked()) break;
            Assert.True(attempt < 6, "six 50 ms holds in a row made no click: " + game.Output);
            output.WriteLine($"hold {attempt} fell between two frames; holding again");
        }
        // A frame after the click: a second click from the same hold would be in the output by now.
        game.AwaitFrame();
        Assert.False(game.Output.Contains($"{ShowcasePanel.ClickLogPrefix} (2)"), "one hold must be one click");
    }

    private static double Distance((double R, double G, double B) a, Blockrun.Engine.Rendering.Color32 b) =>
        Math.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
