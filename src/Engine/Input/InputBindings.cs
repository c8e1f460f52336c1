namespace Blockrun.Engine.Input;

/// <summary>
/// Which keys drive each <see cref="InputAction"/>: up to two keyboard keys and one gamepad button each. A key
/// drives one action only: binding it somewhere clears it where it was. Escape cancels a key prompt, so it can
/// only sit where it starts (pause); the menus keep it as their way back whatever is bound.
/// </summary>
public sealed class InputBindings
{
    /// <summary>Binding slots per action: two keyboard keys, then the gamepad button.</summary>
    public const int Slots = 3;

    /// <summary>The slot that holds the gamepad button.</summary>
    public const int PadSlot = 2;

    /// <summary>Number of actions.</summary>
    public static readonly int ActionCount = Enum.GetValues<InputAction>().Length;

    private static readonly Key[] Defaults =
    [
        Key.Left, Key.A, Key.GamepadLeft,
        Key.Right, Key.D, Key.GamepadRight,
        Key.Space, Key.W, Key.GamepadX,
        Key.Escape, Key.P, Key.GamepadStart,
        Key.Enter, Key.None, Key.GamepadA,
        Key.Backspace, Key.None, Key.GamepadB,
    ];

    private readonly Key[] _keys = (Key[])Defaults.Clone();

    /// <summary>The key in a slot (<see cref="Key.None"/> when empty).</summary>
    public Key Get(InputAction action, int slot) => _keys[SlotIndex(action, slot)];

    /// <summary>The default key of a slot.</summary>
    public static Key DefaultOf(InputAction action, int slot) => Defaults[SlotIndex(action, slot)];

    /// <summary>Whether <paramref name="key"/> may sit in <paramref name="slot"/>: keyboard keys in the first two, gamepad buttons in the last.</summary>
    public static bool Fits(int slot, Key key) => key == Key.None || (Enum.IsDefined(key) && IsPad(key) == (slot == PadSlot) && IsBindable(key));

    /// <summary>
    /// Binds <paramref name="key"/> to a slot. Where another slot held it, that slot is cleared and returned as the
    /// conflict; a key that does not fit the slot changes nothing and returns false.
    /// </summary>
    public bool Bind(InputAction action, int slot, Key key, out (InputAction Action, int Slot)? cleared)
    {
        cleared = null;
        if (!Fits(slot, key)) return false;
        int at = SlotIndex(action, slot);
        if (key != Key.None)
            for (int i = 0; i < _keys.Length; i++)
                if (i != at && _keys[i] == key)
                {
                    _keys[i] = Key.None;
                    cleared = SlotAt(i);
                }
        _keys[at] = key;
        return true;
    }

    /// <summary>Whether any action holds <paramref name="key"/>.</summary>
    public bool IsBound(Key key) => key != Key.None && Array.IndexOf(_keys, key) >= 0;

    /// <summary>Puts every action back on its default keys.</summary>
    public void Reset() => Defaults.CopyTo(_keys, 0);

    /// <summary>Whether any key of the action is held.</summary>
    public bool IsHeld(InputState input, InputAction action)
    {
        int at = SlotIndex(action, 0);
        for (int i = at; i < at + Slots; i++)
            if (_keys[i] != Key.None && input.IsKeyHeld(_keys[i])) return true;
        return false;
    }

    /// <summary>Whether any key of the action went down this frame.</summary>
    public bool WasPressed(InputState input, InputAction action)
    {
        int at = SlotIndex(action, 0);
        for (int i = at; i < at + Slots; i++)
            if (_keys[i] != Key.None && input.WasKeyPressed(_keys[i])) return true;
        return false;
    }

    private static bool IsPad(Key key) => key >= Key.GamepadA;

    // Function keys belong to the window (debug view, fullscreen, screenshots); Tab and the arrows up and down
    // move the menu focus.
    private static bool IsBindable(Key key) => key is not (>= Key.F1 and <= Key.F12) and not Key.Tab and not Key.Up
        and not Key.Down and not Key.GamepadUp and not Key.GamepadDown;

    /// <summary>Where a slot sits in the flat order every stored or laid-out list of slots follows (action by action).</summary>
    public static int SlotIndex(InputAction action, int slot)
    {
        if ((uint)action >= (uint)ActionCount || (uint)slot >= Slots) throw new ArgumentOutOfRangeException(nameof(slot));
        return (int)action * Slots + slot;
    }

    /// <summary>The action and slot at a place of <see cref="SlotIndex"/>'s order.</summary>
    public static (InputAction Action, int Slot) SlotAt(int index) => ((InputAction)(index / Slots), index % Slots);
}
