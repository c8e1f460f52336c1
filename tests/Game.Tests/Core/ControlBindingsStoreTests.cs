/*
 * Checks that key bindings survive a trip through a preference store and that bad stored codes are
 * replaced on loading. The first half saves changed bindings and loads them into a new object,
 * comparing action by action and slot by slot. The second half spoils three entries in that same
 * store and loads again into the already filled object, so the two halves must run in this order.
 */
using Blockrun.Engine.Input;
using Blockrun.Engine.Storage;
using Blockrun.Game.Core;

namespace Blockrun.Game.Tests.Core;

public sealed class ControlBindingsStoreTests
{
    [Fact]
    public void Saved_bindings_come_back_and_bad_codes_fall_back_to_the_slot_default_with_a_log_line()
    {
        var store = PreferenceStore.CreateInMemory(_ => { }, SaveRegistry.Schema);
        var bindings = new InputBindings();
        bindings.Bind(InputAction.Booster, 0, Key.R, out _);
        bindings.Bind(InputAction.Booster, InputBindings.PadSlot, Key.GamepadRightShoulder, out _);
        bindings.Bind(InputAction.Pause, 1, Key.A, out _); // clears A from steering
        ControlBindingsStore.Save(bindings, store);

        var loaded = new InputBindings();
        ControlBindingsStore.Load(loaded, store);
        foreach (var action in Enum.GetValues<InputAction>())
            for (int slot = 0; slot < InputBindings.Slots; slot++)
                Assert.Equal(bindings.Get(action, slot), loaded.Get(action, slot));

        // An unknown code, a gamepad button in a keyboard slot and a key bound twice in the file.
        store.SetInt(SaveRegistry.Bindings[(int)InputAction.Booster * InputBindings.Slots].Key, 4242);
        // SaveRegistry.Bindings is one flat list indexed by action times Slots plus slot, so this
        // writes slot 0, where a gamepad button is not accepted.
        store.SetInt(SaveRegistry.Bindings[(int)InputAction.SteerRight * InputBindings.Slots].Key, (int)Key.GamepadB);
        store.SetInt(SaveRegistry.Bindings[(int)InputAction.Confirm * InputBindings.Slots + 1].Key, (int)Key.A);
        var warnings = new List<string>();
        ControlBindingsStore.Load(loaded, store, warnings.Add);
        // The first load left R in this slot, so Space proves that the default replaces an earlier
        // value.
        Assert.Equal(Key.Space, loaded.Get(InputAction.Booster, 0));
        Assert.Equal(Key.Right, loaded.Get(InputAction.SteerRight, 0));
        Assert.Equal(Key.A, loaded.Get(InputAction.Pause, 1));
        // Pause slot 1 already holds A, so the second claim ends up empty.
        Assert.Equal(Key.None, loaded.Get(InputAction.Confirm, 1));
        Assert.Equal(Key.None, loaded.Get(InputAction.SteerLeft, 1));
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("4242", StringComparison.Ordinal));
    }
}
