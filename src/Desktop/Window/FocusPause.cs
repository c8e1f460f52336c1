namespace Blockrun.Desktop.Window;

/// <summary>
/// Decides when the game pauses for lost focus: only after the window has had focus once, so a window that
/// never receives focus (no window manager, a test display) still runs.
/// </summary>
internal sealed class FocusPause
{
    private bool _hadFocus;

    /// <summary>Feeds this frame's focus state; returns true while the game should stay paused.</summary>
    public bool Update(bool focused)
    {
        if (focused) _hadFocus = true;
        return _hadFocus && !focused;
    }
}
