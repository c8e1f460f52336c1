using Blockrun.Engine.Input;

namespace Blockrun.Game.Screens.Settings;

/// <summary>How keys and actions are written on the controls page.</summary>
public static class KeyNames
{
    /// <summary>A key's name; an empty slot is a dash.</summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "-",
        Key.GamepadLeftShoulder => "PAD LB",
        Key.GamepadRightShoulder => "PAD RB",
        >= Key.GamepadA => "PAD " + key.ToString()["Gamepad".Length..].ToUpperInvariant(),
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>An action's name.</summary>
    public static string Of(InputAction action) => action switch
    {
        InputAction.SteerLeft => "STEER LEFT",
        InputAction.SteerRight => "STEER RIGHT",
        InputAction.Booster => "BOOSTER",
        InputAction.Pause => "PAUSE",
        InputAction.Confirm => "CONFIRM",
        _ => "BACK",
    };
}
