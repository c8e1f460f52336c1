namespace Blockrun.Game.Screens.Settings;

/// <summary>Which settings page a row sits on.</summary>
public enum SettingPage
{
    /// <summary>The settings dialog itself, under the volumes.</summary>
    General,

    /// <summary>The display page: window, full screen, sync, frame rate, picture quality.</summary>
    Display,
}
