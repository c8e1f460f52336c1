using System.Numerics;
using Blockrun.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrun.Backend.Raylib.Input;

/// <summary>
/// Feeds the engine from the window: the mouse is the primary pointer, the keyboard and the first gamepad
/// fill keys and the left stick (of several pads, the first one used: <see cref="PadPicker"/>). Key presses come from the window's queue of pressed keys, so a tap that goes
/// down and up between two frames still acts once. Raylib keeps no such queue for mouse buttons: a click whose
/// press and release both fall between the same two frames is not seen, and a click held for one frame is.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private readonly PressedKeys _keys;
    private readonly IPadDevice _pads;
    private readonly PadPicker _picker;

    public RaylibInput(PressedKeys keys, IPadDevice? pads = null)
    {
        _keys = keys;
        _pads = pads ?? new RaylibPadDevice();
        _picker = new PadPicker(_pads, [.. PadMap.Select(p => (int)p.Button)], [(int)GamepadAxis.LeftX, (int)GamepadAxis.LeftY], StickDeadZone);
    }

    /// <summary>Stick travel below this reads as centred.</summary>
    public const float StickDeadZone = 0.15f;

    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    [
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.W, KeyboardKey.W), (Key.S, KeyboardKey.S),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F4, KeyboardKey.F4),
        (Key.F5, KeyboardKey.F5), (Key.F6, KeyboardKey.F6), (Key.F7, KeyboardKey.F7), (Key.F8, KeyboardKey.F8),
        (Key.F9, KeyboardKey.F9), (Key.F10, KeyboardKey.F10), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        (Key.R, KeyboardKey.R), (Key.P, KeyboardKey.P), (Key.M, KeyboardKey.M),
    ];

    private static readonly (Key Key, GamepadButton Button)[] PadMap =
    [
        (Key.GamepadA, GamepadButton.RightFaceDown), (Key.GamepadB, GamepadButton.RightFaceRight),
        (Key.GamepadStart, GamepadButton.MiddleRight), (Key.GamepadUp, GamepadButton.LeftFaceUp),
        (Key.GamepadDown, GamepadButton.LeftFaceDown), (Key.GamepadLeft, GamepadButton.LeftFaceLeft),
        (Key.GamepadRight, GamepadButton.LeftFaceRight), (Key.GamepadX, GamepadButton.RightFaceLeft),
        (Key.GamepadY, GamepadButton.RightFaceUp), (Key.GamepadLeftShoulder, GamepadButton.LeftTrigger1),
        (Key.GamepadRightShoulder, GamepadButton.RightTrigger1),
    ];

    /// <summary>Whether the keyboard key standing for <paramref name="key"/> went down since the last frame.</summary>
    public bool WasPressed(Key key)
    {
        foreach (var (k, rl) in KeyMap)
            if (k == key) return _keys.WasPressed((int)rl);
        return false;
    }

    /// <summary>Writes the keyboard's held keys and this frame's presses, a tap within the frame included.</summary>
    public void PollKeys(InputState state)
    {
        foreach (var (key, rl) in KeyMap)
        {
            state.SetKey(key, _keys.Device.IsKeyDown((int)rl));
            if (_keys.WasPressed((int)rl)) state.ReportKeyPress(key);
        }
    }

    /// <inheritdoc />
    public void Poll(InputState state)
    {
        state.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());
        state.PointerPosition = GetMousePosition();
        state.PointerHeld = IsMouseButtonDown(MouseButton.Left);
        if (IsMouseButtonPressed(MouseButton.Left)) state.ReportPointerDown();
        if (IsMouseButtonReleased(MouseButton.Left)) state.ReportPointerUp();

        PollKeys(state);
        PollPad(state);
    }

    /// <summary>Writes the driving pad's buttons and left stick, or a centred stick and no buttons while no pad drives.</summary>
    public void PollPad(InputState state)
    {
        int pad = _picker.Update();
        if (pad >= 0)
        {
            state.GamepadLeftX = DeadZone(_pads.Axis(pad, (int)GamepadAxis.LeftX));
            // Raylib reports stick-down as positive; the engine wants up positive.
            state.GamepadLeftY = -DeadZone(_pads.Axis(pad, (int)GamepadAxis.LeftY));
            foreach (var (key, button) in PadMap)
            {
                state.SetKey(key, _pads.IsButtonDown(pad, (int)button));
                if (_pads.IsButtonPressed(pad, (int)button)) state.ReportKeyPress(key);
            }
        }
        else
        {
            state.GamepadLeftX = 0f;
            state.GamepadLeftY = 0f;
            foreach (var (key, _) in PadMap) state.SetKey(key, false);
        }
    }

    /// <summary>Maps stick travel to −1..1 with a centred dead zone and no jump at its edge.</summary>
    public static float DeadZone(float v)
    {
        if (float.IsNaN(v)) return 0f;
        float a = MathF.Abs(v);
        if (a <= StickDeadZone) return 0f;
        return MathF.CopySign(MathF.Min(1f, (a - StickDeadZone) / (1f - StickDeadZone)), v);
    }
}
