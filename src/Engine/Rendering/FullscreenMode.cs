namespace Blockrun.Engine.Rendering;

/// <summary>How the game fills the screen. Saves hold these numbers: never reorder.</summary>
public enum FullscreenMode
{
    /// <summary>A window of the chosen size.</summary>
    Window,

    /// <summary>A borderless window over the whole monitor, at the monitor's own mode.</summary>
    Borderless,

    /// <summary>The monitor switched to the chosen size and held by the game alone.</summary>
    Exclusive,
}
