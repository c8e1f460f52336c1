using Blockrun.Engine.Input;
using Blockrun.Engine.Storage;

namespace Blockrun.Game.Core;

/// <summary>Reads and writes the player's control bindings through their save entries.</summary>
public static class ControlBindingsStore
{
    /// <summary>
    /// Loads every slot from <paramref name="store"/>. A stored code that names no key, or a key that does not
    /// fit its slot (a gamepad button in a keyboard slot), falls back to that slot's default with a log line; a
    /// key stored twice keeps its first place.
    /// </summary>
    public static void Load(InputBindings into, PreferenceStore store, Action<string>? warn = null)
    {
        into.Reset();
        foreach (var action in Enum.GetValues<InputAction>())
            for (int slot = 0; slot < InputBindings.Slots; slot++)
            {
                int code = Entry(action, slot).Get(store);
                var key = (Key)code;
                if (!InputBindings.Fits(slot, key))
                {
                    warn?.Invoke($"Control binding {action} {slot}: stored key code {code} is not a key for this slot; using the default");
                    continue;
                }
                if (key != Key.None && IsBoundBefore(into, action, slot, key)) key = Key.None;
                into.Bind(action, slot, key, out _);
            }
    }

    /// <summary>Writes every slot into <paramref name="store"/>.</summary>
    public static void Save(InputBindings from, PreferenceStore store)
    {
        foreach (var action in Enum.GetValues<InputAction>())
            for (int slot = 0; slot < InputBindings.Slots; slot++)
                Entry(action, slot).Set(store, (int)from.Get(action, slot));
    }

    private static PreferenceInt Entry(InputAction action, int slot) => SaveRegistry.Bindings[InputBindings.SlotIndex(action, slot)];

    // Slots load in order: one already given this key from the file keeps it.
    private static bool IsBoundBefore(InputBindings bindings, InputAction action, int slot, Key key)
    {
        for (int i = 0; i < InputBindings.SlotIndex(action, slot); i++)
        {
            var (earlier, earlierSlot) = InputBindings.SlotAt(i);
            if (bindings.Get(earlier, earlierSlot) == key) return true;
        }
        return false;
    }
}
