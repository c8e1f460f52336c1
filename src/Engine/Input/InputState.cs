using System.Numerics;

namespace Blockrun.Engine.Input;

/// <summary>
/// This frame's input: the primary pointer (mouse, touch), keys and the gamepad. Sources write held states;
/// presses and releases are derived against the previous frame, or reported directly when a device saw a
/// press and release within one frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _wasHeld = new bool[KeyCount];
    private readonly bool[] _pressedDirect = new bool[KeyCount];
    private bool _pointerWasHeld;
    private bool _pointerDownDirect;
    private bool _pointerUpDirect;
    private bool _focusLostPending;

    /// <summary>Pointer position in window pixels (origin top left).</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the primary pointer button is held.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Pressed this frame.</summary>
    public bool PointerDown => _pointerDownDirect || (PointerHeld && !_pointerWasHeld);

    /// <summary>Released this frame.</summary>
    public bool PointerUp => _pointerUpDirect || (!PointerHeld && _pointerWasHeld);

    /// <summary>Gamepad left stick, horizontal, −1..1.</summary>
    public float GamepadLeftX { get; set; }

    /// <summary>Gamepad left stick, vertical, −1..1 (up positive).</summary>
    public float GamepadLeftY { get; set; }

    /// <summary>The window lost the focus since the last frame (reported by the host).</summary>
    public bool FocusLost { get; private set; }

    /// <summary>Window size in pixels (set by the host; 1280×720 headless).</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>The player's keys for each action.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>Whether any key bound to the action is held.</summary>
    public bool IsHeld(InputAction action) => Bindings.IsHeld(this, action);

    /// <summary>Whether any key bound to the action went down this frame.</summary>
    public bool WasPressed(InputAction action) => Bindings.WasPressed(this, action);

    /// <summary>Whether a key is held.</summary>
    public bool IsKeyHeld(Key key) => _held[(int)key];

    /// <summary>Whether a key went down this frame.</summary>
    public bool WasKeyPressed(Key key) => _pressedDirect[(int)key] || (_held[(int)key] && !_wasHeld[(int)key]);

    /// <summary>Sets a key's held state.</summary>
    public void SetKey(Key key, bool held) => _held[(int)key] = held;

    /// <summary>Reports a press seen by the device this frame even if the key is already up again.</summary>
    public void ReportKeyPress(Key key) => _pressedDirect[(int)key] = true;

    /// <summary>Reports that the window lost the focus; the next frame reads it as <see cref="FocusLost"/>.</summary>
    public void ReportFocusLost() => _focusLostPending = true;

    /// <summary>Reports a pointer press seen by the device this frame.</summary>
    public void ReportPointerDown() => _pointerDownDirect = true;

    /// <summary>Reports a pointer release seen by the device this frame.</summary>
    public void ReportPointerUp() => _pointerUpDirect = true;

    /// <summary>Marks a press as consumed so later readers in the frame do not act on it again.</summary>
    public void ConsumePointer()
    {
        _pointerDownDirect = false;
        _pointerUpDirect = false;
        _pointerWasHeld = PointerHeld;
    }

    /// <summary>
    /// Clears everything the sources wrote this frame (keys, pointer, gamepad, a lost focus), as if no device
    /// were attached: a race played back from a recording takes no live input.
    /// </summary>
    public void Blank()
    {
        Array.Clear(_held);
        Array.Clear(_pressedDirect);
        PointerHeld = false;
        _pointerWasHeld = false;
        _pointerDownDirect = false;
        _pointerUpDirect = false;
        GamepadLeftX = 0f;
        GamepadLeftY = 0f;
        FocusLost = false;
    }

    internal void BeginFrame()
    {
        Array.Copy(_held, _wasHeld, KeyCount);
        Array.Clear(_pressedDirect);
        _pointerWasHeld = PointerHeld;
        _pointerDownDirect = false;
        _pointerUpDirect = false;
        FocusLost = _focusLostPending;
        _focusLostPending = false;
    }
}
