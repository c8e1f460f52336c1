using Blockrun.Engine.Input;
using Blockrun.Game.Core.Text;

namespace Blockrun.Game.Screens.Settings;

/// <summary>How keys and actions are written on the controls page.</summary>
public static class KeyNames
{
    /// <summary>A key's name in the language in use; an empty slot is a dash.</summary>
    public static string Of(Key key) => key switch
    {
        Key.None => Texts.Get(TextKey.KeyNone),
        Key.GamepadLeftShoulder => Texts.Format(TextKey.KeyPad, "LB"),
        Key.GamepadRightShoulder => Texts.Format(TextKey.KeyPad, "RB"),
        Key.GamepadUp => Texts.Format(TextKey.KeyPad, Texts.Get(TextKey.KeyUp)),
        Key.GamepadDown => Texts.Format(TextKey.KeyPad, Texts.Get(TextKey.KeyDown)),
        Key.GamepadLeft => Texts.Format(TextKey.KeyPad, Texts.Get(TextKey.KeyLeft)),
        Key.GamepadRight => Texts.Format(TextKey.KeyPad, Texts.Get(TextKey.KeyRight)),
        >= Key.GamepadA => Texts.Format(TextKey.KeyPad, key.ToString()["Gamepad".Length..].ToUpperInvariant()),
        _ => Named(key) is { } named ? Texts.Get(named) : key.ToString().ToUpperInvariant(),
    };

    // Keys whose caps carry a word; letters and function keys read as they are printed.
    private static TextKey? Named(Key key) => key switch
    {
        Key.Left => TextKey.KeyLeft,
        Key.Right => TextKey.KeyRight,
        Key.Up => TextKey.KeyUp,
        Key.Down => TextKey.KeyDown,
        Key.Space => TextKey.KeySpace,
        Key.Enter => TextKey.KeyEnter,
        Key.Escape => TextKey.KeyEscape,
        Key.Tab => TextKey.KeyTab,
        Key.Backspace => TextKey.KeyBackspace,
        _ => null,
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
