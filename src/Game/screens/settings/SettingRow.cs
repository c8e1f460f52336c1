using Blockrun.Engine;
using Blockrun.Engine.Storage;
using Blockrun.Game.Core.Text;

namespace Blockrun.Game.Screens.Settings;

/// <summary>
/// One player-facing setting: its caption, page and kind, the save entry it keeps its value in (key, default,
/// range), the values it offers, and what changing it does at once. The settings pages lay their rows out from
/// these; the store's entry keeps the value between runs.
/// </summary>
public sealed class SettingRow
{
    private readonly Func<IReadOnlyList<SettingChoice>> _choices;
    private readonly Func<int> _read;
    private readonly Action<int> _write;

    /// <param name="label">The row's caption before its value.</param>
    /// <param name="page">The page the row sits on.</param>
    /// <param name="kind">Switch or choice.</param>
    /// <param name="entry">The save entry holding the value.</param>
    /// <param name="choices">The values offered, in stepping order; asked each time, as they may depend on the display.</param>
    /// <param name="fixedChoices">True when the list never changes: a stored value outside it is refused on load.</param>
    /// <param name="read">Reads the value (default: the entry).</param>
    /// <param name="write">Writes the value (default: the entry).</param>
    public SettingRow(TextKey label, SettingPage page, SettingKind kind, PreferenceInt entry, Func<IReadOnlyList<SettingChoice>> choices,
        bool fixedChoices = true, Func<int>? read = null, Action<int>? write = null)
    {
        LabelKey = label;
        Page = page;
        Kind = kind;
        Entry = entry;
        FixedChoices = fixedChoices;
        _choices = choices;
        _read = read ?? (() => entry.Value);
        _write = write ?? (v => entry.Value = v);
    }

    /// <summary>The key of the row's caption.</summary>
    public TextKey LabelKey { get; }

    /// <summary>The row's caption in the language in use.</summary>
    public string Label => Texts.Get(LabelKey);

    public SettingPage Page { get; }

    public SettingKind Kind { get; }

    /// <summary>The save entry that keeps the value.</summary>
    public PreferenceInt Entry { get; }

    /// <summary>Whether the offered values never change (so a stored value outside them is refused on load).</summary>
    public bool FixedChoices { get; }

    /// <summary>What changing the value does at once, beyond storing it (the window loop reads display values itself).</summary>
    public Action<GameEngine>? Effect { get; init; }

    /// <summary>
    /// Whether a change takes effect now; when it returns false the page notes that the value applies at the next
    /// start. Null: always now.
    /// </summary>
    public Func<bool>? AppliesNow { get; init; }

    /// <summary>The values the row offers now.</summary>
    public IReadOnlyList<SettingChoice> Choices => _choices();

    /// <summary>The stored value.</summary>
    public int Value => _read();

    /// <summary>The row's text: its label and the caption of its value ("?" for a value it does not offer).</summary>
    public string Caption
    {
        get
        {
            int value = Value;
            foreach (var c in Choices)
                if (c.Value == value) return Texts.Format(TextKey.SwitchState, Label, c.Caption);
            return Texts.Format(TextKey.SwitchState, Label, "?");
        }
    }

    /// <summary>Whether a switch is on (stored 1); a choice is never on or off.</summary>
    public bool IsOn => Kind == SettingKind.Switch && Value == 1;

    /// <summary>Moves to the next pickable value in <paramref name="direction"/> (wrapping), stores it and applies it.</summary>
    public void Step(GameEngine engine, int direction)
    {
        var choices = Choices;
        int at = IndexOf(choices, Value);
        int count = choices.Count;
        if (count == 0) return;
        int step = direction < 0 ? -1 : 1;
        // A value the row does not offer (or one the player cannot pick) steps to the first pickable one forward.
        int i = at < 0 ? (step > 0 ? -1 : 0) : at;
        for (int n = 0; n < count; n++)
        {
            i = ((i + step) % count + count) % count;
            if (!choices[i].Pickable) continue;
            Set(engine, choices[i].Value);
            return;
        }
    }

    /// <summary>Stores <paramref name="value"/> and applies it.</summary>
    public void Set(GameEngine engine, int value)
    {
        _write(value);
        Effect?.Invoke(engine);
    }

    /// <summary>
    /// A stored value this row does not offer goes back to the entry's default, with a log line; true when one did.
    /// </summary>
    public bool Check(PreferenceStore store, Action<string>? warn)
    {
        if (!FixedChoices || !store.HasKey(Entry.Key)) return false;
        int stored = Entry.Get(store);
        if (IndexOf(Choices, stored) >= 0) return false;
        warn?.Invoke($"Setting {Entry.Key}: stored value {stored} is not one of its values; using {Entry.Default}");
        Entry.Set(store, Entry.Default);
        return true;
    }

    private static int IndexOf(IReadOnlyList<SettingChoice> choices, int value)
    {
        for (int i = 0; i < choices.Count; i++)
            if (choices[i].Value == value) return i;
        return -1;
    }
}
