/*
 * Builds the display dialog and returns its DisplayPage with the dialog hidden. The rows are not
 * listed here: SettingRowsLayout creates them for SettingPage.Display and records them in the
 * SettingRowsView, from which the page takes its first control.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Content.UI.Icons;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens.Settings;
using static Blockrun.Game.Content.UI.Widgets;

namespace Blockrun.Game.Content.UI;

/// <summary>The display page: a row per display setting, a note line and done.</summary>
internal static class DisplayLayout
{
    public static DisplayPage Build(SceneNode canvas)
    {
        var dialog = Screen(canvas, "dialogDisplay", UiTheme.Dim).Node;
        var page = dialog.AddComponent<DisplayPage>();
        var card = Card(dialog, "Card", Center, Vector2.Zero, new Vector2(1040f, 1000f)).Node;
        Label(card, "Title", TextKey.DisplayTitle, Top, new Vector2(0f, -36f), new Vector2(900f, 110f), UiTheme.Heading, UiTheme.Text);

        var rows = card.AddComponent<SettingRowsView>();
        var grid = new SettingRowsLayout(card, new Vector2(0f, -210f), new Vector2(0f, 108f), 1, new Vector2(800f, 92f));
        grid.Rows(SettingPage.Display, rows);
        // With no rows the page's first control is left unset, so this check keeps an empty list
        // from throwing.
        if (rows.Rows.Count > 0) page.firstControl = rows.Rows[0].Button;
        // Placed 50 below the grid's bottom, which is read only after the rows are laid out, so
        // the note follows their number.
        rows.noteText = Label(card, "Note", "", Top, new Vector2(0f, grid.Bottom - 50f), new Vector2(900f, 56f), UiTheme.Small, UiTheme.Gold);

        Button(card, "btnCloseDisplay", Bottom, new Vector2(0f, 50f), new Vector2(420f, 120f), UiTheme.Go, TextKey.SettingsDone, page.Close,
            IconLibrary.Check, UiTheme.Large);
        dialog.SetActive(false);
        return page;
    }
}
