namespace Blockrun.Game.Screens.Preview;

/// <summary>The screens a preview scene opens on (for screenshots and looking at the layout).</summary>
public enum ScreenPreview
{
    Menu,
    Hud,
    Win,
    Lose,
    NewCostume,
    Settings,
    Pause,
    Ad,
    Interstitial,
    Controls,
    Display,
    Stats,
    /// <summary>The race running with the booster full and on offer.</summary>
    BoosterReady,
}
