using Blockrun.Engine;
using Blockrun.Engine.Input;
using Blockrun.Engine.Storage;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Text;

namespace Blockrun.Game.Screens.Settings;

/// <summary>
/// The controls page: each action's two keys and gamepad button. Choosing a slot waits for the next key; Esc
/// cancels the wait, a key bound elsewhere moves here (the page says from where), and reset brings the
/// defaults back. Every change is saved at once.
/// </summary>
public sealed class ControlsPage : SettingsSubPage
{
    /// <summary>What a slot shows while it waits for a key.</summary>
    public static string WaitingText => Texts.Get(TextKey.ControlsPressKey);

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>The slot captions, by action and slot.</summary>
    internal UiText?[] slotTexts = new UiText?[InputBindings.ActionCount * InputBindings.Slots];
    internal UiButton?[] slotButtons = new UiButton?[InputBindings.ActionCount * InputBindings.Slots];
    internal UiText? statusText;

    private int _waiting = -1;
    private int _waitingSince;
    /// <summary>The slot waiting for a key, or null.</summary>
    public (InputAction Action, int Slot)? Waiting =>
        _waiting < 0 ? null : InputBindings.SlotAt(_waiting);

    protected override void OnEnabled()
    {
        _waiting = -1;
        Status("");
        Refresh();
    }

    public override void Close()
    {
        _waiting = -1;
        base.Close();
    }

    /// <summary>Starts waiting for the key of one slot (a second choice of the same slot keeps waiting).</summary>
    public void Choose(InputAction action, int slot)
    {
        _waiting = InputBindings.SlotIndex(action, slot);
        // The press that chose the slot is not its new key.
        _waitingSince = Engine.Time.FrameCount;
        // No focus while waiting, so Enter and the arrows can be bound rather than moving or pressing a button.
        UiSystem.For(Engine).SetFocus(null);
        Status(Texts.Get(slot == InputBindings.PadSlot ? TextKey.ControlsPressPadOrCancel : TextKey.ControlsPressKeyOrCancel));
        Refresh();
    }

    public void ResetDefaults()
    {
        _waiting = -1;
        Engine.Input.Bindings.Reset();
        Save();
        Status(Texts.Get(TextKey.ControlsDefaultsBack));
        Refresh();
        UiSounds.Click();
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (_waiting < 0)
        {
            base.OnFrame();
            return;
        }
        if (Engine.Time.FrameCount == _waitingSince) return;
        if (input.WasKeyPressed(Key.Escape))
        {
            StopWaiting();
            Status("");
            return;
        }
        // A key that fits the slot wins over one pressed with it that does not (F12 for a screenshot, say).
        Key refused = Key.None;
        foreach (var key in AllKeys)
        {
            if (key == Key.None || !input.WasKeyPressed(key)) continue;
            if (InputBindings.Fits(Waiting!.Value.Slot, key))
            {
                Take(key);
                return;
            }
            if (refused == Key.None) refused = key;
        }
        if (refused != Key.None) Take(refused);
    }

    private void Take(Key key)
    {
        var (action, slot) = Waiting!.Value;
        var bindings = Engine.Input.Bindings;
        if (!bindings.Bind(action, slot, key, out var cleared))
        {
            Status(Texts.Format(TextKey.ControlsCannotGoThere, KeyNames.Of(key)));
            return;
        }
        StopWaiting();
        Save();
        Status(cleared is { } from ? Texts.Format(TextKey.ControlsMovedFrom, KeyNames.Of(key), KeyNames.Of(from.Action)) : "");
        UiSounds.Click();
    }

    private void StopWaiting()
    {
        int slot = _waiting;
        _waiting = -1;
        Refresh();
        if (slot >= 0 && slotButtons[slot].IsAlive()) UiSystem.For(Engine).SetFocus(slotButtons[slot]);
    }

    private void Save() => ControlBindingsStore.Save(Engine.Input.Bindings, PreferenceStore.Shared);

    private void Status(string text)
    {
        if (statusText.IsAlive()) statusText!.Text = text;
    }

    internal void Refresh()
    {
        var bindings = Engine.Input.Bindings;
        for (int i = 0; i < slotTexts.Length; i++)
        {
            if (!slotTexts[i].IsAlive()) continue;
            var (action, slot) = InputBindings.SlotAt(i);
            var key = bindings.Get(action, slot);
            slotTexts[i]!.Text = i == _waiting ? WaitingText : KeyNames.Of(key);
        }
    }
}
