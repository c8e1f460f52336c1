namespace Blockrun.Desktop.Window;

/// <summary>
/// Decides when the game pauses for lost focus: only after the window has had focus once, so a window that
/// never receives focus (no window manager, a test display) still runs. The frame focus goes away is not
/// frozen, so the game sees the loss and can open its own pause menu.
/// </summary>
internal sealed class FocusPause
{
    private bool _hadFocus;
    private bool _lost;

    /// <summary>True on the one frame the focus went away.</summary>
    public bool JustLost { get; private set; }

    /// <summary>Feeds this frame's focus state; returns true while the game should stay frozen.</summary>
    public bool Update(bool focused)
    {
        if (focused) _hadFocus = true;
        bool lost = _hadFocus && !focused;
        JustLost = lost && !_lost;
        _lost = lost;
        return lost && !JustLost;
    }
}
