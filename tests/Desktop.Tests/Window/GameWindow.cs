using System.Diagnostics;
using System.Globalization;
using Blockrun.Desktop.Window;
using Xunit.Sdk;

namespace Blockrun.Desktop.Tests.Window;

/// <summary>
/// The game in a window on a private display, driven like a player with a mouse: clicks, F12 screenshots read
/// back (and, given a folder, kept there), and waits that poll the game's output and its analytics log instead
/// of sleeping.
/// </summary>
/// <remarks>
/// The window reads the mouse once a frame and keeps only each frame's state, so a click whose press and release
/// land between the same two frames is never seen (keys are taken from a queue of presses and are not lost). On a loaded machine a frame can take far longer than any fixed
/// hold, so gestures here are paced by the game's own frames: F12 is held down until the game reports the
/// picture, which proves a frame has read everything sent before it.
/// </remarks>
internal sealed class GameWindow : IDisposable
{
    /// <summary>The start of the line the game writes for each saved screenshot.</summary>
    public const string ScreenshotLine = "screenshot: ";

    private const string ShotNamePrefix = "blockrun-";
    private const string ShotStampFormat = "yyyyMMdd-HHmmss-fff";

    // A held key is seen by the next frame however slow it is; pressing again is only for a key that never
    // reached the window, so it waits long enough that a slow frame is not taken for a lost key.
    private static readonly TimeSpan PressAgainAfter = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan FrameTimeout = TimeSpan.FromSeconds(40);

    private readonly XvfbDisplay _display;
    private readonly WindowProcess _app;
    private readonly string _dataDir;
    private readonly string? _shotsDir;
    private readonly Dictionary<string, int> _stageNumbers = new();

    private GameWindow(XvfbDisplay display, WindowProcess app, string dataDir, string? shotsDir)
    {
        _display = display;
        _app = app;
        _dataDir = dataDir;
        _shotsDir = shotsDir;
    }

    /// <summary>The game's window id, once found.</summary>
    public string Window { get; private set; } = "";

    /// <summary>The last screenshot looked at, or null before the first.</summary>
    public string? LastShot { get; private set; }

    public string Output => _app.Output;

    /// <summary>Starts the game on a display of its own; screenshots are kept in <paramref name="shotsDir"/> when given.</summary>
    public static GameWindow Start(string dataDir, string? shotsDir, IEnumerable<string> args)
    {
        var display = XvfbDisplay.Start();
        try
        {
            return new GameWindow(display, new WindowProcess(display.Display, dataDir, args), dataDir, shotsDir);
        }
        catch
        {
            display.Dispose();
            throw;
        }
    }

    public bool WaitForLine(string fragment, TimeSpan timeout) => _app.WaitForLine(fragment, timeout);

    /// <summary>Runs xdotool on the game's display.</summary>
    public string XdoTool(params string[] args) => _display.XdoTool(args);

    /// <summary>Finds the game's window; keys reach only the focused window and there is no window manager to give it the focus.</summary>
    public void FindWindow()
    {
        Window = _display.XdoTool("search", "--sync", "--name", $"^{DesktopHost.Title}$").Split('\n')[0].Trim();
        if (Window.Length == 0) throw new XunitException("the game's window was not found");
        Focus();
    }

    /// <summary>Clicks the middle of <paramref name="box"/>.</summary>
    public void Click(ClickThroughBox box) => Click(box.CentrePixels);

    /// <summary>
    /// Presses the left button at <paramref name="at"/> (window pixels) and lets it go only after a frame has
    /// seen it down, so the press and the release always fall in different frames. The pointer stays put: the
    /// release is read where the pointer is in its frame, and it must be where the press was.
    /// </summary>
    public void Click((int X, int Y) at)
    {
        Focus();
        _display.XdoTool("mousemove", "--window", Window, at.X.ToString(CultureInfo.InvariantCulture), at.Y.ToString(CultureInfo.InvariantCulture),
            "mousedown", "1");
        try
        {
            AwaitFrame();
        }
        finally
        {
            _display.XdoTool("mouseup", "1");
        }
    }

    /// <summary>
    /// Taps <paramref name="key"/> the way xdotool types: down and straight up again, well inside one frame, so
    /// only a window that takes presses from its queue of pressed keys sees it.
    /// </summary>
    public void Tap(string key)
    {
        Focus();
        _display.XdoTool("key", "--delay", "0", key);
    }

    /// <summary>Rests the pointer where no control is, so no button is drawn grown under it.</summary>
    public void Rest()
    {
        var (x, y) = ClickThroughLayout.Rest.CentrePixels;
        _display.XdoTool("mousemove", "--window", Window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Clicks <paramref name="box"/> until <paramref name="taken"/> holds, at most three times, then rests the pointer.
    /// </summary>
    public bool ClickUntil(ClickThroughBox box, Func<bool> taken, Action<string> log, double secondsPerTry = 4) =>
        ClickUntil(box.CentrePixels, taken, log, secondsPerTry);

    /// <summary>
    /// Clicks at <paramref name="at"/> (window pixels) until <paramref name="taken"/> holds, at most three times,
    /// in case the control was not ready yet. Before clicking again a frame drawn after the click is awaited, so
    /// a click still queued behind a slow frame is never taken twice.
    /// </summary>
    public bool ClickUntil((int X, int Y) at, Func<bool> taken, Action<string> log, double secondsPerTry = 4)
    {
        for (int attempt = 1; attempt <= 3; attempt++)
        {
            Click(at);
            bool done = WaitUntil(taken, TimeSpan.FromSeconds(secondsPerTry));
            if (!done)
            {
                AwaitFrame();
                done = taken();
            }
            if (done)
            {
                Rest();
                return true;
            }
            log($"click at {at} had no effect (try {attempt})");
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
        return done();
    }

    /// <summary>
    /// Takes screenshots until <paramref name="check"/> finds nothing wrong (returns null) and returns that one;
    /// screens fade and buttons grow, so one early look is not the verdict.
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

    /// <summary>Takes a screenshot and reads it back; with a folder given, keeps a copy named after the stage.</summary>
    public PngImage Shot(string name)
    {
        string saved = AwaitFrame();
        if (_shotsDir is null)
        {
            LastShot = saved;
            return PngImage.Load(saved);
        }
        Directory.CreateDirectory(_shotsDir);
        // One picture per stage: a stage that looks again replaces its earlier try.
        if (!_stageNumbers.TryGetValue(name, out int number)) _stageNumbers[name] = number = _stageNumbers.Count + 1;
        string kept = Path.Combine(_shotsDir, $"{number:D2}-{name}.png");
        File.Copy(saved, kept, overwrite: true);
        LastShot = kept;
        return PngImage.Load(kept);
    }

    /// <summary>
    /// Holds F12 until the game reports a screenshot saved after the press and returns its path. The game reads
    /// input in order, so by then a frame has taken in everything sent before, and the picture shows it.
    /// </summary>
    public string AwaitFrame()
    {
        var sw = Stopwatch.StartNew();
        int before = Count(ScreenshotLine);
        // Stamps are whole milliseconds of local time, as the game names its files.
        var pressed = DateTime.Now;
        pressed = pressed.AddTicks(-(pressed.Ticks % TimeSpan.TicksPerMillisecond));
        while (true)
        {
            Focus();
            _display.XdoTool("keydown", "--delay", "0", "F12");
            try
            {
                var held = Stopwatch.StartNew();
                while (held.Elapsed < PressAgainAfter)
                {
                    if (SavedSince(before, pressed) is { } path) return path;
                    if (_app.HasExited) throw new XunitException("the game quit while a screenshot was awaited");
                    Thread.Sleep(20);
                }
            }
            finally
            {
                _display.XdoTool("keyup", "--delay", "0", "F12");
            }
            if (sw.Elapsed > FrameTimeout) throw new XunitException("the game wrote no screenshot for F12");
        }
    }

    // The first picture reported after line `before` and saved no earlier than `since`: a late answer to an
    // earlier press is not a frame drawn after this one.
    private string? SavedSince(int before, DateTime since)
    {
        foreach (string line in Lines(ScreenshotLine).Skip(before))
        {
            string path = line[(line.IndexOf(ScreenshotLine, StringComparison.Ordinal) + ScreenshotLine.Length)..].Trim();
            string name = Path.GetFileNameWithoutExtension(path);
            if (!name.StartsWith(ShotNamePrefix, StringComparison.Ordinal)
                || !DateTime.TryParseExact(name[ShotNamePrefix.Length..], ShotStampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var saved)
                || saved >= since)
                return path;
        }
        return null;
    }

    // Giving the focus again to a window that has it still makes it lose the focus for a moment, long enough for
    // the game to pause a frame and miss a click: only a window that has really lost it gets it back.
    private void Focus()
    {
        if (_display.XdoTool("getwindowfocus").Trim() != Window)
            _display.XdoTool("windowfocus", "--sync", Window);
    }

    public void Dispose()
    {
        _app.Dispose();
        _display.Dispose();
    }
}
