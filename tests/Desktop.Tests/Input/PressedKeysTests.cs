using Blockrun.Backend.Raylib.Input;
using Blockrun.Engine;
using Blockrun.Engine.Input;

namespace Blockrun.Desktop.Tests.Input;

public sealed class PressedKeysTests
{
    /// <summary>A keyboard whose presses are queued by the test, as the window's events would queue them.</summary>
    private sealed class FakeKeys : IKeyDevice
    {
        public readonly Queue<int> Queue = new();
        public readonly HashSet<int> Down = new();

        public bool IsKeyDown(int code) => Down.Contains(code);

        public int NextPressedKey() => Queue.Count > 0 ? Queue.Dequeue() : 0;
    }

    // Raylib's key codes (GLFW's): the test compiles without Raylib's types.
    private const int Escape = 256, Space = 32, F3 = 292, Left = 263;

    private readonly FakeKeys _device = new();
    private readonly PressedKeys _keys;
    private readonly RaylibInput _input;
    private readonly GameEngine _engine = new();

    public PressedKeysTests()
    {
        _keys = new PressedKeys(_device);
        _input = new RaylibInput(_keys);
        _engine.AddInputSource(new KeysOnly(_input));
    }

    /// <summary>The keyboard part of the window's input; the rest of its poll needs an open window.</summary>
    private sealed class KeysOnly(RaylibInput input) : IInputSource
    {
        public void Poll(InputState state) => input.PollKeys(state);
    }

    /// <summary>Polls the window's events (the fake's queue as it stands) and runs one frame.</summary>
    private void Frame()
    {
        _keys.Refresh();
        _engine.Tick(1f / 60f);
    }

    [Fact]
    public void A_tap_between_two_frames_acts_once()
    {
        // Down and up again before the frame reads the keyboard: never held, but queued.
        _device.Queue.Enqueue(Escape);
        Frame();
        Assert.True(_engine.Input.WasKeyPressed(Key.Escape));
        Assert.False(_engine.Input.IsKeyHeld(Key.Escape));
        Assert.True(_input.WasPressed(Key.Escape)); // the window loop's own keys see it in the same frame

        Frame();
        Assert.False(_engine.Input.WasKeyPressed(Key.Escape));
        Assert.False(_input.WasPressed(Key.Escape));
    }

    [Fact]
    public void A_held_key_presses_once_and_several_taps_in_a_frame_each_count()
    {
        _device.Queue.Enqueue(Space);
        _device.Down.Add(Space);
        _device.Queue.Enqueue(F3);
        _device.Queue.Enqueue(999); // a key the game has no name for is passed over
        _device.Queue.Enqueue(Left);
        Frame();
        Assert.True(_engine.Input.WasKeyPressed(Key.Space));
        Assert.True(_engine.Input.IsKeyHeld(Key.Space));
        Assert.True(_engine.Input.WasKeyPressed(Key.Left));
        Assert.True(_input.WasPressed(Key.F3));
        Assert.False(_engine.Input.WasKeyPressed(Key.Right));

        // Still held, no new press in the queue: no second press.
        Frame();
        Assert.True(_engine.Input.IsKeyHeld(Key.Space));
        Assert.False(_engine.Input.WasKeyPressed(Key.Space));
        Assert.False(_engine.Input.WasKeyPressed(Key.Left));
    }
}
