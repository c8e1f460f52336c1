namespace Blockrun.Game.Screens.Settings;

/// <summary>
/// What the window's back-end offers the display page: the current monitor's size and whether it can take the
/// screen over exclusively. The desktop host fills it in once the window is open; headless runs keep the
/// defaults (a 1920×1080 monitor, no exclusive mode).
/// </summary>
public static class DisplayModes
{
    // Common window sizes, smallest first; the page offers those that fit the monitor.
    private static readonly (int W, int H)[] Presets =
    [
        (800, 600), (1024, 768), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1080), (2560, 1440), (3440, 1440),
        (3840, 2160),
    ];

    /// <summary>The current monitor's width and height in pixels.</summary>
    public static (int Width, int Height) Monitor { get; set; } = (1920, 1080);

    /// <summary>Whether this run follows the VSync setting (off for the run when the command line turned VSync off).</summary>
    public static bool VSyncFollowsSetting { get; set; } = true;

    /// <summary>Whether the back-end can switch the monitor to the window's size and hold it alone.</summary>
    public static bool ExclusiveFullscreen { get; set; }

    /// <summary>
    /// The window sizes to offer: the presets that fit the monitor, the monitor's own size, and
    /// <paramref name="current"/> when it is none of these (a size given on the command line), smallest first.
    /// </summary>
    public static List<(int Width, int Height)> Sizes((int Width, int Height) current)
    {
        var (mw, mh) = Monitor;
        var sizes = new List<(int Width, int Height)>();
        foreach (var p in Presets)
            if (p.W <= mw && p.H <= mh) sizes.Add(p);
        if (mw > 0 && mh > 0 && !sizes.Contains((mw, mh))) sizes.Add((mw, mh));
        if (!sizes.Contains(current)) sizes.Add(current);
        sizes.Sort((a, b) => a.Width != b.Width ? a.Width.CompareTo(b.Width) : a.Height.CompareTo(b.Height));
        return sizes;
    }
}
