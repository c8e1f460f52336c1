using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.UI;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens.Settings;
using static Blockrun.Game.Content.UI.Widgets;

namespace Blockrun.Game.Content.UI;

/// <summary>
/// Lays out a settings page's rows from <see cref="SettingsRegistry"/> on a grid of buttons, top down and left to
/// right, and hands out the grid's next places to the page's own buttons (the links to other pages).
/// </summary>
internal sealed class SettingRowsLayout
{
    private readonly SceneNode _card;
    private readonly Vector2 _first;
    private readonly Vector2 _step;
    private readonly int _columns;
    private int _next;

    /// <param name="card">The page's card; rows anchor to its top.</param>
    /// <param name="first">The first place's centre from the card's top centre.</param>
    /// <param name="step">Distance between columns (x) and rows (y, downward).</param>
    /// <param name="columns">Places per row.</param>
    /// <param name="size">Each button's size.</param>
    public SettingRowsLayout(SceneNode card, Vector2 first, Vector2 step, int columns, Vector2 size)
    {
        _card = card;
        _first = first;
        _step = step;
        _columns = columns;
        Size = size;
    }

    public Vector2 Size { get; }

    /// <summary>How many places are taken.</summary>
    public int Count => _next;

    /// <summary>The lowest edge the taken places reach, from the card's top (negative, downward).</summary>
    public float Bottom => _first.Y - (_next - 1) / _columns * _step.Y - Size.Y * 0.5f;

    /// <summary>A button for every row of <paramref name="page"/>, wired to <paramref name="view"/>.</summary>
    public void Rows(SettingPage page, SettingRowsView view)
    {
        foreach (var row in SettingsRegistry.On(page))
        {
            var button = Place("btnSetting" + row.Entry.Key, UiTheme.Quiet, "-", null);
            view.Add(row, button, CaptionOf(button));
        }
    }

    /// <summary>A plain button at the next place whose caption says <paramref name="caption"/> in the language in use.</summary>
    public UiButton Place(string name, Engine.Rendering.Color color, TextKey caption, Action? onClick)
    {
        var button = Place(name, color, Texts.Get(caption), onClick);
        if (CaptionOf(button) is { } text) Screens.Widgets.LocalText.Attach(text, caption);
        return button;
    }

    /// <summary>A plain button at the next place.</summary>
    public UiButton Place(string name, Engine.Rendering.Color color, string caption, Action? onClick)
    {
        int col = _next % _columns, line = _next / _columns;
        _next++;
        float x = _first.X + (col - (_columns - 1) * 0.5f) * _step.X;
        return Button(_card, name, Top, new Vector2(x, _first.Y - line * _step.Y), Size, color, caption, onClick, null, UiTheme.Small + 2f);
    }
}
