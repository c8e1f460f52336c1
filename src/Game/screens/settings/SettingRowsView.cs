using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Game.Core.Text;

namespace Blockrun.Game.Screens.Settings;

/// <summary>
/// The rows of one settings page: a button per <see cref="SettingRow"/> that shows the row's value, steps it when
/// pressed (left and right step either way while focused) and tints on or off; a note says when a change waits
/// for the next start.
/// </summary>
public sealed class SettingRowsView : Component
{
    /// <summary>What the note says while a changed value waits for the next start.</summary>
    public static string NextStartNote => Texts.Get(TextKey.SettingsNextStart);

    private readonly List<(SettingRow Row, UiButton Button, UiText? Text)> _rows = new();
    private readonly HashSet<SettingRow> _waiting = new();

    /// <summary>The line under the rows for notes; may be null.</summary>
    internal UiText? noteText;

    /// <summary>The rows as laid out, in order.</summary>
    public IReadOnlyList<(SettingRow Row, UiButton Button, UiText? Text)> Rows => _rows;

    /// <summary>Wires a row's button to its setting.</summary>
    internal void Add(SettingRow row, UiButton button, UiText? text)
    {
        _rows.Add((row, button, text));
        button.OnClick.AddListener(() => Step(row, 1));
        button.OnStep.AddListener(d => Step(row, d));
    }

    /// <summary>The button of a row, or null when the page does not show it.</summary>
    public UiButton? ButtonOf(SettingRow row)
    {
        foreach (var r in _rows)
            if (r.Row == row) return r.Button;
        return null;
    }

    protected override void OnEnabled() => Refresh();

    /// <summary>Steps a row's value as its button would and shows the result.</summary>
    public void Step(SettingRow row, int direction)
    {
        row.Step(Engine, direction);
        if (row.AppliesNow is { } now && !now()) _waiting.Add(row);
        Refresh();
        UiSounds.Click();
    }

    internal void Refresh()
    {
        foreach (var (row, _, text) in _rows)
        {
            if (!text.IsAlive()) continue;
            text!.Text = row.Caption;
            Tint(text, row.Kind == SettingKind.Choice ? ChoiceColor : row.IsOn ? OnColor : OffColor);
        }
        if (noteText.IsAlive()) noteText!.Text = _waiting.Count > 0 ? NextStartNote : "";
    }

    internal static readonly Color OnColor = new(0.2f, 0.62f, 0.36f);
    internal static readonly Color OffColor = new(0.3f, 0.34f, 0.46f);
    internal static readonly Color ChoiceColor = new(0.16f, 0.44f, 0.72f);

    // The row's face is the button image two levels up from its caption text.
    private static void Tint(UiText label, Color color)
    {
        if (label.Node.Parent?.Parent?.GetComponent<UiImage>() is { } face) face.Color = color;
    }
}
