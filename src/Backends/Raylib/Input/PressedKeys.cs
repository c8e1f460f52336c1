namespace Blockrun.Backend.Raylib.Input;

/// <summary>
/// The keys pressed since the last poll of window events, taken from the device's queue of presses rather than
/// from two frames' held states: a tap that goes down and up between two frames is held in neither, but it is in
/// the queue, so it still acts once. The queue is read once a frame, right after the events are polled, and
/// every reader in the frame (the engine's input and the window loop's own keys) sees the same presses.
/// </summary>
internal sealed class PressedKeys(IKeyDevice device)
{
    // Raylib's queue holds at most 16 presses a frame; anything beyond is dropped there, never here.
    private const int MaxPerFrame = 64;
    private readonly HashSet<int> _pressed = new();

    /// <summary>The keyboard these presses come from.</summary>
    public IKeyDevice Device => device;

    /// <summary>Empties the device's queue into this frame's presses, replacing the last frame's.</summary>
    public void Refresh()
    {
        _pressed.Clear();
        for (int i = 0; i < MaxPerFrame; i++)
        {
            int code = device.NextPressedKey();
            if (code == 0) break;
            _pressed.Add(code);
        }
    }

    /// <summary>Whether the key with this Raylib code was pressed in this frame.</summary>
    public bool WasPressed(int code) => _pressed.Contains(code);
}
