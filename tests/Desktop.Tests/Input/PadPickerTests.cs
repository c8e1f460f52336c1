using Blockrun.Backend.Raylib.Input;
using Blockrun.Engine.Input;

namespace Blockrun.Desktop.Tests.Input;

public sealed class PadPickerTests
{
    /// <summary>Pads whose buttons and sticks the test sets, as Raylib would report them.</summary>
    private sealed class FakePads : IPadDevice
    {
        public readonly bool[] Plugged = new bool[4];
        public readonly HashSet<(int Pad, int Button)> Down = new();
        public readonly Dictionary<(int Pad, int Axis), float> Axes = new();

        public bool IsAvailable(int pad) => Plugged[pad];

        public bool IsButtonDown(int pad, int button) => Down.Contains((pad, button));

        public bool IsButtonPressed(int pad, int button) => Down.Contains((pad, button));

        public float Axis(int pad, int axis) => Axes.GetValueOrDefault((pad, axis));
    }

    // Raylib's codes: the face button on the right's bottom (A), and the left stick's axes.
    private const int ButtonA = 7, LeftX = 0;

    [Fact]
    public void The_first_pad_used_drives_the_game_until_it_is_unplugged_and_the_others_are_not_read()
    {
        var pads = new FakePads();
        pads.Plugged[0] = pads.Plugged[2] = true;
        var input = new RaylibInput(new PressedKeys(new NoKeys()), pads);
        var state = new InputState();

        // Both plugged, neither used: nothing drives; a drifting stick inside the dead zone is no use.
        pads.Axes[(0, LeftX)] = 0.1f;
        input.PollPad(state);
        Assert.False(state.IsKeyHeld(Key.GamepadA));

        pads.Down.Add((2, ButtonA));
        input.PollPad(state);
        Assert.True(state.IsKeyHeld(Key.GamepadA));

        // Pad 0 now steers hard, but pad 2 keeps the game.
        pads.Down.Clear();
        pads.Axes[(0, LeftX)] = 1f;
        input.PollPad(state);
        Assert.Equal(0f, state.GamepadLeftX);

        // Pad 2 goes: the next one used takes over.
        pads.Plugged[2] = false;
        input.PollPad(state);
        Assert.Equal(1f, state.GamepadLeftX);
    }

    private sealed class NoKeys : IKeyDevice
    {
        public bool IsKeyDown(int code) => false;

        public int NextPressedKey() => 0;
    }
}
