using Blockrun.Engine.Rendering;
using Blockrun.Game.Screens.Settings;
using Blockrun.Platform;

namespace Blockrun.Desktop.Window;

/// <summary>
/// Keeps the window in the stored screen mode and window size: each frame it compares what is stored with what
/// it last applied and asks the window for the difference, so a change on the display page (or F11) takes
/// effect at once.
/// </summary>
internal sealed class ScreenModeSwitch
{
    private FullscreenMode _mode;
    private (int Width, int Height) _size;

    /// <param name="window">The window, as it opened.</param>
    /// <param name="startFullscreen">It opened full screen (borderless).</param>
    /// <param name="sizeFromCommandLine">Its size was asked for on the command line: that wins over a stored size until the player picks another.</param>
    public ScreenModeSwitch(IGameWindow window, bool startFullscreen, bool sizeFromCommandLine)
    {
        _mode = startFullscreen ? FullscreenMode.Borderless : FullscreenMode.Window;
        // A stored size the window did not open at is applied on the first frame.
        _size = !sizeFromCommandLine && DisplaySettings.WindowSizeChosen ? (window.Width, window.Height) : DisplaySettings.WindowSize;
    }

    /// <summary>Applies what changed since the last call; true when the window was asked to change.</summary>
    public bool Apply(IGameWindow window)
    {
        FullscreenMode mode = DisplaySettings.FullscreenMode;
        if (mode == FullscreenMode.Exclusive && !window.SupportsExclusiveFullscreen) mode = FullscreenMode.Borderless;
        var size = DisplaySettings.WindowSize;
        // A new size shows in a window and in exclusive full screen; a borderless full screen keeps the monitor's.
        bool sizeMatters = mode != FullscreenMode.Borderless && size != _size;
        if (mode == _mode && !sizeMatters) return false;
        window.SetScreenMode(mode, size.Width, size.Height);
        _mode = mode;
        _size = size;
        return true;
    }
}
