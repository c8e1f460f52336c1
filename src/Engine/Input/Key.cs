namespace Blockrun.Engine.Input;

/// <summary>
/// Keys the game and the desktop shell read. Saved control bindings hold these numbers: new keys go at the end
/// and existing ones never move.
/// </summary>
public enum Key
{
    None,
    Left, Right, Up, Down,
    A, D, W, S,
    Space, Enter, Escape, Tab, Backspace,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    R, P, M,
    GamepadA, GamepadB, GamepadStart, GamepadUp, GamepadDown, GamepadLeft, GamepadRight,
    GamepadX, GamepadY, GamepadLeftShoulder, GamepadRightShoulder,
}
