using Blockrun.Desktop.Window;
using Xunit.Abstractions;

namespace Blockrun.Desktop.Tests.Window;

/// <summary>The game's own screens in a real window: the menu from the loading scene, then mouse clicks on start and on pause.</summary>
public sealed class ScreensWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("blockrun-screens-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void Menu_start_click_and_pause_menu_show_on_screen()
    {
        if (!XvfbDisplay.IsAvailable)
        {
            output.WriteLine("Xvfb or xdotool is not installed (.ci/run installs them); the window run was not tried.");
            return;
        }
        using var display = XvfbDisplay.Start();
        using var app = new WindowProcess(display.Display, _dir, ["--seed", "5", "--data-dir", _dir]);
        // The loading scene opens the race scene, whose tuning gives the runner its speed; the cover then fades.
        Assert.True(app.WaitForLine("speed: 1.6", TimeSpan.FromSeconds(90)), app.Output);
        string window = display.XdoTool("search", "--sync", "--name", $"^{DesktopHost.Title}$").Split('\n')[0].Trim();
        Assert.NotEmpty(window);
        // Keys reach the focused window only; there is no window manager to give it the focus.
        display.XdoTool("windowfocus", "--sync", window);
        Thread.Sleep(1500);

        var menu = Shot(display, app, window, 1);
        // The start button (lower middle) is green.
        var start = menu.Mean(790, 425, 20, 10);
        Assert.True(start.G > 150 && start.R < 140, $"start button area {start} is not green");

        display.XdoTool("mousemove", "--window", window, "640", "403", "mousedown", "1", "sleep", "0.05", "mouseup", "1");
        Thread.Sleep(1500);
        var hud = Shot(display, app, window, 2);
        var where = hud.Mean(790, 425, 20, 10);
        Assert.False(where.G > 150 && where.R < 140 && where.B < 120, $"start button still there: {where}");
        // The progress bar's dark track runs across the top middle.
        var bar = hud.Mean(760, 46, 30, 6);
        Assert.True(bar.R < 90 && bar.G < 90, $"progress bar area {bar} is not the dark track");

        // The HUD's pause button, upper right (Esc does the same; keys are covered by the headless tests).
        display.XdoTool("mousemove", "--window", window, "1217", "171", "mousedown", "1", "sleep", "0.05", "mouseup", "1");
        Thread.Sleep(800);
        var pause = Shot(display, app, window, 3);
        // The settings button of the pause menu is blue.
        var settings = pause.Mean(790, 358, 14, 8);
        Assert.True(settings.B > 170 && settings.R < 110, $"pause menu settings button {settings} is not blue");
    }

    private PngImage Shot(XvfbDisplay display, WindowProcess app, string window, int count)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var lastPress = TimeSpan.FromSeconds(-10);
        string? path = null;
        while (sw.Elapsed < TimeSpan.FromSeconds(20))
        {
            // A key sent while the window was still taking the focus can be lost: press again now and then.
            if (sw.Elapsed - lastPress > TimeSpan.FromSeconds(2))
            {
                display.XdoTool("windowfocus", "--sync", window);
                display.XdoTool("key", "F12");
                lastPress = sw.Elapsed;
            }
            var files = Directory.Exists(Path.Combine(_dir, "screenshots"))
                ? Directory.GetFiles(Path.Combine(_dir, "screenshots"), "*.png").Order().ToArray()
                : [];
            if (files.Length >= count)
            {
                path = files[count - 1];
                Thread.Sleep(300);
                break;
            }
            Thread.Sleep(100);
        }
        Assert.True(path is not null, "no screenshot written: " + app.Output);
        output.WriteLine("screenshot " + path);
        return PngImage.Load(path!);
    }
}
