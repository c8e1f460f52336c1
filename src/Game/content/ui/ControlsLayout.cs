/*
 * Builds the controls dialog under the canvas and returns its ControlsPage, which sits on the
 * dialog node itself. The page is created before the buttons because their handlers call it, and
 * the loops then fill its button and caption arrays through InputBindings.SlotIndex. The dialog is
 * handed back hidden.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Input;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Text;
using Blockrun.Game.Content.UI.Icons;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens.Settings;
using static Blockrun.Game.Content.UI.Widgets;

namespace Blockrun.Game.Content.UI;

/// <summary>The controls page: a row per action with its two keys and gamepad button, reset and done.</summary>
internal static class ControlsLayout
{
    private const float FirstRowY = -250f;
    private const float RowStep = 96f;
    /// <summary>
    /// Column centres shared by the headers and the buttons. InputBindings.Slots must not exceed
    /// the three entries here or in the headers array, or the loops index past the end.
    /// </summary>
    private static readonly float[] SlotX = [-60f, 250f, 560f];

    public static ControlsPage Build(SceneNode canvas)
    {
        var dialog = Screen(canvas, "dialogControls", UiTheme.Dim).Node;
        var page = dialog.AddComponent<ControlsPage>();
        var card = Card(dialog, "Card", Center, Vector2.Zero, new Vector2(1440f, 1000f)).Node;
        Label(card, "Title", TextKey.ControlsTitle, Top, new Vector2(0f, -36f), new Vector2(1200f, 110f), UiTheme.Heading, UiTheme.Text);
        TextKey[] headers = [TextKey.ControlsKey, TextKey.ControlsKey, TextKey.ControlsGamepad];
        for (int s = 0; s < InputBindings.Slots; s++)
            Label(card, "Header" + s, headers[s], Top, new Vector2(SlotX[s], -165f), new Vector2(290f, 60f), UiTheme.Small,
                UiTheme.TextSoft);

        foreach (var action in Enum.GetValues<InputAction>())
        {
            // The row comes from the action's numeric value, so value 2 lands at -250 - 2 * 96 =
            // -442. A gap in the enum's values would leave an empty row.
            float y = FirstRowY - (int)action * RowStep;
            Label(card, "Action" + action, KeyNames.KeyOf(action), Top, new Vector2(-500f, y), new Vector2(360f, 80f), UiTheme.Small + 2f,
                UiTheme.Text, TextAlignment.MiddleLeft);
            for (int s = 0; s < InputBindings.Slots; s++)
            {
                var a = action;
                // The lambda needs its own copy, since the loop variable is shared and would equal
                // InputBindings.Slots by the time a button is pressed.
                int slot = s;
                var button = Button(card, $"btnBind{action}{s}", Top, new Vector2(SlotX[s], y), new Vector2(290f, 80f), UiTheme.Quiet, "-",
                    () => page.Choose(a, slot), null, UiTheme.Small);
                int i = InputBindings.SlotIndex(action, s);
                page.slotButtons[i] = button;
                page.slotTexts[i] = CaptionOf(button);
                if (i == 0) page.firstControl = button;
            }
        }
        // The fixed 6 puts this line at -250 - 576 + 34 = -792, whatever the number of actions, so
        // an action with value 6 (row at -826) would run into it.
        page.statusText = Label(card, "Status", "", Top, new Vector2(0f, FirstRowY - 6 * RowStep + 34f), new Vector2(1300f, 48f),
            UiTheme.Small, UiTheme.Gold);

        Button(card, "btnResetControls", Bottom, new Vector2(-260f, 50f), new Vector2(420f, 110f), UiTheme.Action, TextKey.ControlsReset,
            page.ResetDefaults, null, UiTheme.Body);
        Button(card, "btnCloseControls", Bottom, new Vector2(260f, 50f), new Vector2(420f, 110f), UiTheme.Go, TextKey.ControlsDone, page.Close,
            IconLibrary.Check, UiTheme.Large);
        dialog.SetActive(false);
        return page;
    }
}
