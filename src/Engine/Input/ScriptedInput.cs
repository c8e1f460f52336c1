using System.Numerics;

namespace Blockrun.Engine.Input;

/// <summary>Input for headless runs and tests: a script sets the state that the next frames read.</summary>
public sealed class ScriptedInput : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _taps = new();
    private bool _pointerHeld;
    private Vector2 _pointer;

    /// <summary>Horizontal stick value fed as the gamepad's left stick.</summary>
    public float StickX { get; set; }

    /// <summary>Vertical stick value fed as the gamepad's left stick (up positive).</summary>
    public float StickY { get; set; }

    /// <summary>Holds a key down until released.</summary>
    public void Hold(Key key) => _held.Add(key);

    /// <summary>Releases a held key.</summary>
    public void Release(Key key) => _held.Remove(key);

    /// <summary>Presses a key for exactly the next frame.</summary>
    public void Tap(Key key) => _taps.Add(key);

    /// <summary>Moves the pointer.</summary>
    public void MovePointer(Vector2 position) => _pointer = position;

    /// <summary>Presses the pointer at a position (held until <see cref="PointerRelease"/>).</summary>
    public void PointerPress(Vector2 position)
    {
        _pointer = position;
        _pointerHeld = true;
    }

    /// <summary>Releases the pointer.</summary>
    public void PointerRelease() => _pointerHeld = false;

    /// <inheritdoc />
    public void Poll(InputState state)
    {
        foreach (var key in AllKeys) state.SetKey(key, _held.Contains(key) || _taps.Contains(key));
        _taps.Clear();
        state.PointerPosition = _pointer;
        state.PointerHeld = _pointerHeld;
        state.GamepadLeftX = StickX;
        state.GamepadLeftY = StickY;
    }
}
