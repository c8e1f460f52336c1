namespace Blockrun.Game.Screens.Settings;

/// <summary>The display page: window size, full screen, VSync, the frame-rate cap and the picture quality, laid out from <see cref="SettingsRegistry"/>.</summary>
public sealed class DisplayPage : SettingsSubPage
{
}
