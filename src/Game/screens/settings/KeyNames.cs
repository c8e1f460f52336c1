using Blockrun.Engine.Input;
using Blockrun.Game.Core.Text;

namespace Blockrun.Game.Screens.Settings;

/// <summary>How keys and actions are written on the controls page.</summary>
public static class KeyNames
{
    /// <summary>A key's name; an empty slot is a dash.</summary>
    public static string Of(Key key) => key switch
    {
        Key.None => Texts.Get(TextKey.KeyNone),
        Key.GamepadLeftShoulder => Texts.Format(TextKey.KeyPad, "LB"),
        Key.GamepadRightShoulder => Texts.Format(TextKey.KeyPad, "RB"),
        >= Key.GamepadA => Texts.Format(TextKey.KeyPad, key.ToString()["Gamepad".Length..].ToUpperInvariant()),
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>An action's name in the language in use.</summary>
    public static string Of(InputAction action) => Texts.Get(KeyOf(action));

    /// <summary>The text key of an action's name.</summary>
    public static TextKey KeyOf(InputAction action) => action switch
    {
        InputAction.SteerLeft => TextKey.ActionSteerLeft,
        InputAction.SteerRight => TextKey.ActionSteerRight,
        InputAction.Booster => TextKey.ActionBooster,
        InputAction.Pause => TextKey.ActionPause,
        InputAction.Confirm => TextKey.ActionConfirm,
        _ => TextKey.ActionBack,
    };
}
