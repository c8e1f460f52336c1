using Blockrun.Engine.Input;
using Blockrun.Game.Core.Text;

namespace Blockrun.Game.Screens.Settings;

/// <summary>
/// The texts that name the keys to press: the menu's controls line and the race's steering prompt. On the default
/// keys they read as written; once the player has moved steering, the booster or pause to other keys, they name the
/// keys now bound instead.
/// </summary>
public static class KeyHints
{
    /// <summary>The texts this class writes.</summary>
    public enum Hint
    {
        /// <summary>The menu's line: steering, booster and pause keys.</summary>
        Menu,

        /// <summary>The race's first-run prompt: the steering keys.</summary>
        Steer,
    }

    private static readonly InputAction[] Named = [InputAction.SteerLeft, InputAction.SteerRight, InputAction.Booster, InputAction.Pause];

    /// <summary>The text of <paramref name="hint"/> for <paramref name="bindings"/> in the language in use.</summary>
    public static string Of(Hint hint, InputBindings bindings)
    {
        bool defaults = Array.TrueForAll(Named, a => SameAsDefault(bindings, a));
        return hint switch
        {
            Hint.Menu when defaults => Texts.Get(TextKey.MenuHint),
            Hint.Menu => Texts.Format(TextKey.MenuHintBound, SteerKeys(bindings), KeysOf(bindings, InputAction.Booster),
                KeysOf(bindings, InputAction.Pause)),
            _ when defaults => Texts.Get(TextKey.HudSteerHintKeys),
            _ => Texts.Format(TextKey.HudSteerHintBound, SteerKeys(bindings)),
        };
    }

    /// <summary>A value that changes whenever a key the hints name is bound elsewhere (to notice a remap cheaply).</summary>
    public static int Signature(InputBindings bindings)
    {
        var hash = new HashCode();
        foreach (InputAction action in Named)
            for (int slot = 0; slot < InputBindings.PadSlot; slot++)
                hash.Add(bindings.Get(action, slot));
        return hash.ToHashCode();
    }

    private static bool SameAsDefault(InputBindings bindings, InputAction action)
    {
        for (int slot = 0; slot < InputBindings.PadSlot; slot++)
            if (bindings.Get(action, slot) != InputBindings.DefaultOf(action, slot)) return false;
        return true;
    }

    // Left and right key side by side, slot by slot ("← →, A D"); a slot with one side bound names that one.
    private static string SteerKeys(InputBindings bindings)
    {
        var pairs = new List<string>(InputBindings.PadSlot);
        for (int slot = 0; slot < InputBindings.PadSlot; slot++)
        {
            Key left = bindings.Get(InputAction.SteerLeft, slot), right = bindings.Get(InputAction.SteerRight, slot);
            string pair = string.Join(' ', new[] { left, right }.Where(k => k != Key.None).Select(Name));
            if (pair.Length > 0) pairs.Add(pair);
        }
        return pairs.Count > 0 ? string.Join(", ", pairs) : Texts.Get(TextKey.KeyNone);
    }

    private static string KeysOf(InputBindings bindings, InputAction action)
    {
        var keys = new List<string>(InputBindings.PadSlot);
        for (int slot = 0; slot < InputBindings.PadSlot; slot++)
            if (bindings.Get(action, slot) is var key && key != Key.None) keys.Add(Name(key));
        return keys.Count > 0 ? string.Join(", ", keys) : Texts.Get(TextKey.KeyNone);
    }

    // The arrows read as arrows here, as in the default texts.
    private static string Name(Key key) => key switch
    {
        Key.Left => "\u2190",
        Key.Right => "\u2192",
        _ => KeyNames.Of(key),
    };
}
