/*
 * Assembles the settings dialog once on the given canvas and leaves it hidden. Build stores the
 * dialog, both sliders and the two sub-pages on the UIController, which also receives the slider
 * changes and the close press. The registry's General rows fill the button grid first, and the
 * display and controls links take the places after them.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Text;
using Blockrun.Game.Content.UI.Icons;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens;
using Blockrun.Game.Screens.Settings;
using static Blockrun.Game.Content.UI.Widgets;

namespace Blockrun.Game.Content.UI;

/// <summary>The settings dialog: music and sound volumes, then its rows of settings, the display and controls pages and a close button.</summary>
internal static class SettingsLayout
{
    public static void Build(SceneNode canvas, UIController ui)
    {
        var dialog = Screen(canvas, "dialogSound", UiTheme.Dim).Node;
        ui.dialogSound = dialog;
        var card = Card(dialog, "Card", Center, Vector2.Zero, new Vector2(1040f, 1000f)).Node;
        Label(card, "Title", TextKey.SettingsTitle, Top, new Vector2(0f, -36f), new Vector2(900f, 110f), UiTheme.Heading, UiTheme.Text);

        ui.sliderMusic = VolumeRow(card, "sliderMusic", TextKey.SettingsMusic, IconLibrary.Music, -175f);
        ui.sliderMusic.OnValueChanged.AddListener(_ => ui.ChangeValueMusic());
        ui.sliderSound = VolumeRow(card, "sliderSound", TextKey.SettingsSound, IconLibrary.Speaker, -300f);
        ui.sliderSound.OnValueChanged.AddListener(_ => ui.ChangeValueSound());

        var rows = card.AddComponent<SettingRowsView>();
        // The columns centre at x = -240 and 240, leaving 40 units between the 440-wide buttons.
        // Places are taken in call order: after three General rows, the display link would land at
        // (240, -540) and the controls link at (-240, -640).
        var grid = new SettingRowsLayout(card, new Vector2(0f, -440f), new Vector2(480f, 100f), 2, new Vector2(440f, 88f));
        grid.Rows(SettingPage.General, rows);

        // The page has to exist before its button is placed, because the button binds to the
        // page's Open method.
        var display = ui.displayPage = DisplayLayout.Build(canvas);
        display.returnTo = dialog;
        grid.Place("btnDisplay", UiTheme.Calm, TextKey.SettingsDisplay, display.Open);
        var controls = ui.controlsPage = ControlsLayout.Build(canvas);
        controls.returnTo = dialog;
        grid.Place("btnControls", UiTheme.Calm, TextKey.SettingsControls, controls.Open);

        Button(card, "btnClose", Bottom, new Vector2(0f, 30f), new Vector2(420f, 120f), UiTheme.Go, TextKey.SettingsDone, ui.Close,
            IconLibrary.Check, UiTheme.Large);
        dialog.SetActive(false);
    }

    private static UiSlider VolumeRow(SceneNode card, string name, TextKey caption, Sprite icon, float y)
    {
        // Within the 900-wide row the caption ends at 340 and the slider starts at 900 - 30 - 500
        // = 370, so only 30 units are free before the two overlap.
        var row = Group(card, name + "Row", Top, new Vector2(0f, y), new Vector2(900f, 110f));
        Icon(row, "Icon", icon, Left, Vector2.Zero, 84f);
        Label(row, "Caption", caption, Left, new Vector2(100f, 0f), new Vector2(240f, 80f), UiTheme.Body, UiTheme.Text,
            TextAlignment.MiddleLeft);
        var slider = UiBuild.Slider(row, name, Right, new Vector2(-30f, 0f), new Vector2(500f, 34f), UiTheme.Track, UiTheme.Calm,
            Color.White);
        slider.KeyStep = 0.1f;
        slider.Node.AddComponent<Screens.Widgets.ButtonJuice>().HoverScale = 1.03f;
        return slider;
    }

}
