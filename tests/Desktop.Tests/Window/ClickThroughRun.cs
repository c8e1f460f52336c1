using System.Diagnostics;
using Blockrun.Desktop.Window;
using Xunit.Sdk;

namespace Blockrun.Desktop.Tests.Window;

/// <summary>
/// The game in a window on a private display, driven like a player with a mouse: clicks held 50 ms, F12
/// screenshots read back and kept under a folder of the test's own, and waits that poll the game's output
/// and its analytics log instead of sleeping.
/// </summary>
internal sealed class ClickThroughRun : IDisposable
{
    private const string ScreenshotLine = "screenshot: ";

    private readonly XvfbDisplay _display;
    private readonly WindowProcess _app;
    private readonly string _dataDir;
    private readonly string _shotsDir;
    private string _window = "";
    private readonly Dictionary<string, int> _stageNumbers = new();

    private ClickThroughRun(XvfbDisplay display, WindowProcess app, string dataDir, string shotsDir)
    {
        _display = display;
        _app = app;
        _dataDir = dataDir;
        _shotsDir = shotsDir;
    }

    /// <summary>The last screenshot kept, or null before the first.</summary>
    public string? LastShot { get; private set; }

    public string Output => _app.Output;

    public static ClickThroughRun Start(string dataDir, string shotsDir, IEnumerable<string> args)
    {
        var display = XvfbDisplay.Start();
        try
        {
            return new ClickThroughRun(display, new WindowProcess(display.Display, dataDir, args), dataDir, shotsDir);
        }
        catch
        {
            display.Dispose();
            throw;
        }
    }

    public bool WaitForLine(string fragment, TimeSpan timeout) => _app.WaitForLine(fragment, timeout);

    /// <summary>Finds the game's window; keys reach only the focused window and there is no window manager to give it the focus.</summary>
    public void FindWindow()
    {
        _window = _display.XdoTool("search", "--sync", "--name", $"^{DesktopHost.Title}$").Split('\n')[0].Trim();
        if (_window.Length == 0) throw new XunitException("the game's window was not found");
        Focus();
    }

    /// <summary>Presses and releases the left button at the middle of <paramref name="box"/>, then rests the pointer where no control is.</summary>
    public void Click(ClickThroughBox box)
    {
        var (x, y) = box.CentrePixels;
        var (rx, ry) = ClickThroughLayout.Rest.CentrePixels;
        Focus();
        // The window reads the pointer once a frame, so the release must be seen where the press was: moving away
        // at once would put the release (and so the click) under the resting place.
        _display.XdoTool("mousemove", "--window", _window, x.ToString(), y.ToString(), "sleep", "0.1",
            "mousedown", "1", "sleep", "0.05", "mouseup", "1", "sleep", "0.2",
            "mousemove", "--window", _window, rx.ToString(), ry.ToString());
    }

    /// <summary>
    /// Clicks <paramref name="box"/> until <paramref name="taken"/> holds, at most three times, in case a frame stalled
    /// on a loaded machine swallows a press. Each try waits long enough that a taken click is never repeated.
    /// </summary>
    public bool ClickUntil(ClickThroughBox box, Func<bool> taken, Action<string> log, double secondsPerTry = 4)
    {
        for (int attempt = 1; attempt <= 3; attempt++)
        {
            Click(box);
            if (WaitUntil(taken, TimeSpan.FromSeconds(secondsPerTry))) return true;
            log($"click at {box.CentrePixels} had no effect (try {attempt})");
        }
        return false;
    }

    /// <summary>Lines of the game's output holding <paramref name="fragment"/>.</summary>
    public List<string> Lines(string fragment) =>
        _app.Output.Split('\n').Where(l => l.Contains(fragment, StringComparison.Ordinal)).ToList();

    public int Count(string fragment) => Lines(fragment).Count;

    public List<ClickThroughEvent> Events() => ClickThroughEvent.ReadAll(_dataDir);

    /// <summary>Polls <paramref name="done"/> until it holds; false on timeout or when the game has quit.</summary>
    public bool WaitUntil(Func<bool> done, TimeSpan timeout)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < timeout)
        {
            if (done()) return true;
            if (_app.HasExited) return done();
            Thread.Sleep(100);
        }
        return false;
    }

    /// <summary>
    /// Takes screenshots until <paramref name="check"/> finds nothing wrong (returns null) and returns that one;
    /// screens fade and buttons grow, so one early look is not the verdict. The last one is kept either way.
    /// </summary>
    public PngImage ShotUntil(string name, Func<PngImage, string?> check, TimeSpan timeout)
    {
        var sw = Stopwatch.StartNew();
        string? problem;
        do
        {
            var image = Shot(name);
            problem = check(image);
            if (problem is null) return image;
            Thread.Sleep(250);
        }
        while (sw.Elapsed < timeout && !_app.HasExited);
        throw new XunitException(problem);
    }

    /// <summary>Presses F12, waits for the game to say where it saved the picture and keeps a copy named after the stage.</summary>
    public PngImage Shot(string name)
    {
        var sw = Stopwatch.StartNew();
        int before = Count(ScreenshotLine);
        var lastPress = TimeSpan.FromSeconds(-10);
        while (Count(ScreenshotLine) <= before)
        {
            if (sw.Elapsed > TimeSpan.FromSeconds(15) || _app.HasExited)
                throw new XunitException("the game wrote no screenshot for F12");
            // A key sent while the window was still taking the focus can be lost: press again now and then.
            if (sw.Elapsed - lastPress > TimeSpan.FromSeconds(2))
            {
                Focus();
                // Held over a few frames: a key that goes down and up between two frames is never seen as pressed.
                _display.XdoTool("keydown", "F12", "sleep", "0.15", "keyup", "F12");
                lastPress = sw.Elapsed;
            }
            Thread.Sleep(50);
        }
        string saved = Lines(ScreenshotLine)[^1];
        saved = saved[(saved.IndexOf(ScreenshotLine, StringComparison.Ordinal) + ScreenshotLine.Length)..].Trim();
        Directory.CreateDirectory(_shotsDir);
        // One picture per stage: a stage that looks again replaces its earlier try.
        if (!_stageNumbers.TryGetValue(name, out int number)) _stageNumbers[name] = number = _stageNumbers.Count + 1;
        string kept = Path.Combine(_shotsDir, $"{number:D2}-{name}.png");
        File.Copy(saved, kept, overwrite: true);
        LastShot = kept;
        return PngImage.Load(kept);
    }

    // Giving the focus again to a window that has it still makes it lose the focus for a moment, long enough for
    // the game to pause a frame and miss a click: only a window that has really lost it gets it back.
    private void Focus()
    {
        if (_display.XdoTool("getwindowfocus").Trim() != _window)
            _display.XdoTool("windowfocus", "--sync", _window);
    }

    public void Dispose()
    {
        _app.Dispose();
        _display.Dispose();
    }
}
