using Blockrun.Desktop.Cli;

namespace Blockrun.Desktop.Window;

/// <summary>How <see cref="WindowLoop"/> runs its frames.</summary>
internal sealed record WindowLoopSettings
{
    /// <summary>Folder of the saves; the screenshot key's pictures go below it.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes or the game quits.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>
    /// Every frame steps a 60th of a second whatever the clock says, so frame N shows the same moment on any machine;
    /// the loop then also ignores the focus, the frame-rate cap and the display switches.
    /// </summary>
    public bool FixedStep { get; init; }

    /// <summary>Save a PNG here after the last frame; failing to is a failed run.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Run uncapped and print frame figures at the end.</summary>
    public bool Stats { get; init; }

    /// <summary>Write one CSV row per frame here (phases, draw calls, bytes, collections); null writes none.</summary>
    public string? FrameLogPath { get; init; }

    /// <summary>Finish each pass before the next and print the mean time of each (shadow, scene, UI, swap) at the end.</summary>
    public bool PassTimes { get; init; }

    /// <summary>Leave out moving things the fog hides completely (the picture is the same either way).</summary>
    public bool CullFogged { get; init; } = true;

    /// <summary>Whether a race is running this frame (the figures from the first race frame start there); null: never.</summary>
    public Func<bool>? Racing { get; init; }

    /// <summary>Follow the VSync setting (off for the whole run when false).</summary>
    public bool VSync { get; init; }

    /// <summary>The window opened full screen.</summary>
    public bool StartFullscreen { get; init; }

    /// <summary>The window's size was given on the command line (it wins over a stored size until the player picks one).</summary>
    public bool SizeFromCommandLine { get; init; }

    /// <summary>Runs once the renderer exists, before the first frame (the renderer's warm-up); null: nothing.</summary>
    public Action<Blockrun.Platform.IFrameRenderer>? BeforeFirstFrame { get; init; }

    /// <summary>The settings the command line asks for: a screenshot run steps fixed frames, 60 of them unless told.</summary>
    public static WindowLoopSettings From(CommandLine options, string dataDirectory)
    {
        bool capture = options.ScreenshotPath is not null;
        return new WindowLoopSettings
        {
            DataDirectory = dataDirectory,
            FrameLimit = options.Frames ?? (capture ? 60 : null),
            FixedStep = capture,
            ScreenshotPath = options.ScreenshotPath,
            Stats = options.Stats,
            FrameLogPath = options.FrameLog,
            PassTimes = options.PassTimes,
            CullFogged = !options.DrawFogged,
            Racing = RaceRunning,
            VSync = options.VSync,
            StartFullscreen = options.Fullscreen,
            SizeFromCommandLine = options.SizeGiven,
        };
    }

    /// <summary>Whether the player's race is running (what the frame figures count as race frames).</summary>
    internal static bool RaceRunning() => Blockrun.Game.Player.PlayerController.Instance is { _isRun: true };
}
