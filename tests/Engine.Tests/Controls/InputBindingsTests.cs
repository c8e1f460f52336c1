/*
 * Checks that input bindings can be changed while running and that an invalid change is refused.
 * One test goes through a whole HeadlessHost, tapping keys and ticking so that the engine turns
 * them into actions. The others work on a bare InputBindings and read the slots back. Slots are
 * numbered per action, with PadSlot holding the gamepad button and the others keyboard keys.
 */
using Blockrun.Engine.Headless;
using Blockrun.Engine.Input;

namespace Blockrun.Engine.Tests.Controls;

public sealed class InputBindingsTests
{
    [Theory]
    [InlineData(InputAction.SteerLeft)]
    [InlineData(InputAction.SteerRight)]
    [InlineData(InputAction.Booster)]
    [InlineData(InputAction.Pause)]
    [InlineData(InputAction.Confirm)]
    [InlineData(InputAction.Back)]
    public void Every_action_follows_a_remapped_key_and_gamepad_button_and_leaves_its_old_ones(InputAction action)
    {
        var host = new HeadlessHost();
        var bindings = host.Engine.Input.Bindings;
        // Read before Bind overwrites both slots; the last two rows of the loop need the keys that
        // used to work.
        Key oldKey = bindings.Get(action, 0), oldPad = bindings.Get(action, InputBindings.PadSlot);
        Assert.True(bindings.Bind(action, 0, Key.M, out _));
        Assert.True(bindings.Bind(action, InputBindings.PadSlot, Key.GamepadY, out _));

        foreach (var (key, expected) in new[] { (Key.M, true), (Key.GamepadY, true), (oldKey, false), (oldPad, false) })
        {
            host.Input.Tap(key);
            host.Tick();
            Assert.Equal(expected, host.Engine.Input.WasPressed(action));
            Assert.Equal(expected, host.Engine.Input.IsHeld(action));
            // A press lasts one frame, so this second tick must end it. It also stops one row's
            // press from leaking into the next, since the rows share one host.
            host.Tick();
            Assert.False(host.Engine.Input.WasPressed(action));
        }
    }

    [Fact]
    public void A_key_bound_elsewhere_is_cleared_where_it_was_and_reset_brings_the_defaults_back()
    {
        var bindings = new InputBindings();
        Assert.Equal(Key.A, bindings.Get(InputAction.SteerLeft, 1));

        // A is a default of SteerLeft, slot 1. Giving it to Booster takes it from there, and
        // cleared names the action and slot that lost it.
        Assert.True(bindings.Bind(InputAction.Booster, 0, Key.A, out var cleared));
        Assert.Equal((InputAction.SteerLeft, 1), cleared);
        Assert.Equal(Key.None, bindings.Get(InputAction.SteerLeft, 1));
        Assert.Equal(Key.A, bindings.Get(InputAction.Booster, 0));

        // Binding a key where it already is, or clearing a slot, clears nothing else.
        Assert.True(bindings.Bind(InputAction.Booster, 0, Key.A, out cleared));
        Assert.Null(cleared);
        Assert.True(bindings.Bind(InputAction.Confirm, InputBindings.PadSlot, Key.None, out cleared));
        Assert.Null(cleared);

        bindings.Reset();
        Assert.Equal(Key.A, bindings.Get(InputAction.SteerLeft, 1));
        Assert.Equal(Key.Space, bindings.Get(InputAction.Booster, 0));
        Assert.Equal(Key.GamepadA, bindings.Get(InputAction.Confirm, InputBindings.PadSlot));
    }

    [Theory]
    [InlineData(0, Key.GamepadX)] // a gamepad button in a keyboard slot
    [InlineData(InputBindings.PadSlot, Key.R)] // a key in the gamepad slot
    [InlineData(1, Key.F11)] // the window's own keys
    [InlineData(1, Key.Tab)]
    [InlineData(0, (Key)999)] // no such key
    public void A_key_that_does_not_fit_the_slot_changes_nothing(int slot, Key key)
    {
        var bindings = new InputBindings();
        Assert.False(bindings.Bind(InputAction.Booster, slot, key, out var cleared));
        Assert.Null(cleared);
        // Comparing with DefaultOf lets one assertion serve each slot in the rows above.
        Assert.Equal(InputBindings.DefaultOf(InputAction.Booster, slot), bindings.Get(InputAction.Booster, slot));
    }
}
