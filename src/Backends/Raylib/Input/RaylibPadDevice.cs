using Raylib_cs;

namespace Blockrun.Backend.Raylib.Input;

/// <summary>The window's gamepads through Raylib.</summary>
internal sealed class RaylibPadDevice : IPadDevice
{
    /// <inheritdoc />
    public bool IsAvailable(int pad) => Raylib_cs.Raylib.IsGamepadAvailable(pad);

    /// <inheritdoc />
    public bool IsButtonDown(int pad, int button) => Raylib_cs.Raylib.IsGamepadButtonDown(pad, (GamepadButton)button);

    /// <inheritdoc />
    public bool IsButtonPressed(int pad, int button) => Raylib_cs.Raylib.IsGamepadButtonPressed(pad, (GamepadButton)button);

    /// <inheritdoc />
    public float Axis(int pad, int axis) => Raylib_cs.Raylib.GetGamepadAxisMovement(pad, (GamepadAxis)axis);
}
