namespace Blockrun.Game.Screens.Settings;

/// <summary>How a setting's row behaves on its page.</summary>
public enum SettingKind
{
    /// <summary>On or off; a press flips it.</summary>
    Switch,

    /// <summary>One of a list; a press steps to the next, left and right step either way.</summary>
    Choice,
}
